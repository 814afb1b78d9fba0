using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>
/// One entry of a machine's presentation queue. It is activated once: its start callback runs and its presentation
/// starts; it is finished when the presentation has completed, or, for an event that plays none, when
/// <see cref="End"/> is called (a bonus game ends the event it serves).
/// </summary>
public sealed class SlotEvent
{
    readonly Action<SlotEvent>? _start;
    readonly Func<Tween?>? _play;
    readonly Action? _end;
    readonly bool _waitsForEnd;
    Tween? _tween;

    public SlotEvent(Action<SlotEvent>? start = null, Func<Tween?>? play = null, Action? end = null, bool waitsForEnd = false)
    {
        _start = start;
        _play = play;
        _end = end;
        _waitsForEnd = waitsForEnd;
    }

    public bool activated { get; private set; }
    public bool ended { get; private set; }

    /// <summary>Activated and not yet finished.</summary>
    public bool isActive
    {
        get
        {
            if (!activated || ended) return false;
            if (_tween != null && !_tween.IsActive) End();
            return !ended;
        }
    }

    public void Activate()
    {
        if (activated) return;
        activated = true;
        _start?.Invoke(this);
        if (ended) return;
        _tween = _play?.Invoke();
        if (_tween == null && !_waitsForEnd) End();
    }

    /// <summary>Finishes the event (its end callback runs once).</summary>
    public void End()
    {
        if (ended) return;
        ended = true;
        _end?.Invoke();
    }

    /// <summary>A wait of <paramref name="seconds"/> on <paramref name="owner"/>, with callbacks at its start and end.</summary>
    public static SlotEvent Wait(GameObject owner, float seconds, Action? start = null, Action? end = null) =>
        new(start == null ? null : _ => start(), () => Tweens.DelayedCall(seconds, static () => { }, owner), end);
}

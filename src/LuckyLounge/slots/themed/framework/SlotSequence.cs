using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>
/// A presentation put together before it plays: its steps are made into tweens only when it starts, so a hit's
/// presentation can be added to while it waits in the machine's queue.
/// </summary>
public sealed class SlotSequence
{
    readonly List<(Func<Tween?> make, bool join)> _steps = new();

    public int Count => _steps.Count;

    /// <summary>A step that starts with the one before it.</summary>
    public SlotSequence Join(Func<Tween?> step)
    {
        _steps.Add((step, true));
        return this;
    }

    /// <summary>A step that starts when everything before it has ended.</summary>
    public SlotSequence Append(Func<Tween?> step)
    {
        _steps.Add((step, false));
        return this;
    }

    /// <summary>Makes the tweens and plays them on <paramref name="owner"/>'s timeline.</summary>
    public TweenSequence Play(GameObject owner)
    {
        var sequence = Tweens.Sequence(owner);
        foreach (var (make, join) in _steps)
        {
            var tween = make();
            if (tween == null) continue;
            if (join) sequence.Join(tween); else sequence.Append(tween);
        }
        return sequence;
    }
}

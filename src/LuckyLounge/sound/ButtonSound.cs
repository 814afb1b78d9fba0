using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Sound;

/// <summary>
/// Gives every button of the scene the lounge's click: the buttons there when the scene starts, shown or hidden,
/// and every button made later (a row added to a list, a panel built on demand). A press whose own handler
/// already made a sound (its click, a popup's whoosh, a refusal) is not clicked over it. Lifecycle: Start hooks the scene's buttons; LateUpdate hooks new ones
/// whenever components have been made since (a count of what is alive would miss a panel swapped for one as big); OnDestroy unhooks them all.
/// </summary>
public sealed class ButtonSound : Component
{
    readonly HashSet<Button> _hooked = new();
    readonly Action _before, _click;
    int _seen = -1;
    int _soundsBefore;

    public ButtonSound()
    {
        _before = () => _soundsBefore = SoundController.Sound?.audiosource?.oneShotCount ?? 0;
        _click = PlaySoundButtonOnClick;
    }

    #region Lifecycle

    protected internal override void Start() => HookNewButtons();

    protected internal override void LateUpdate()
    {
        if (Engine.ComponentsMade != _seen) HookNewButtons();
    }

    protected internal override void OnDestroy()
    {
        foreach (var b in _hooked)
        {
            b.onClick.RemoveListener(_before);
            b.onClick.RemoveListener(_click);
        }
        _hooked.Clear();
    }

    #endregion

    void HookNewButtons()
    {
        _seen = Engine.ComponentsMade;
        _hooked.RemoveWhere(b => !b.IsAlive);
        foreach (var b in Engine.FindObjectsOfType<Button>(includeInactive: true))
            if (_hooked.Add(b))
            {
                b.onClick.AddListenerFirst(_before);
                b.onClick.AddListener(_click);
            }
    }

    /// <summary>Plays the click, unless the press has already made its own sound.</summary>
    public void PlaySoundButtonOnClick()
    {
        var sound = SoundController.Sound;
        if (sound == null || (sound.audiosource?.oneShotCount ?? 0) != _soundsBefore) return;
        sound.ClickBtn();
    }
}

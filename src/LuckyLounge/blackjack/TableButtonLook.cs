using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Blackjack;

/// <summary>
/// How a table button reads at a glance. A button that cannot be pressed shows its grey skin with faded
/// lettering. HIT and STAND can be pressed before the first hand and while the cards are being dealt or the dealer
/// draws, but do nothing then; they fade out as a whole until it is the player's turn, so the button that acts
/// (PLAY, DEAL) is the one that stands out.
/// Lifecycle: Start finds the button's lettering; LateUpdate sets the fades from the button and the table's state.
/// </summary>
public sealed class TableButtonLook : Component
{
    const float Faded = 0.5f;

    /// <summary>For HIT and STAND: they act only on the player's turn.</summary>
    public bool waitsForTurn;

    Button? _button;
    CanvasGroup? _whole;
    CanvasGroup[] _lettering = [];
    bool _usable = true, _idle;

    protected internal override void Start()
    {
        _button = GetComponent<Button>();
        _whole = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        _lettering = gameObject.GetComponentsInChildren<Text>(includeInactive: true)
            .Select(t => t.GetComponent<CanvasGroup>() ?? t.gameObject.AddComponent<CanvasGroup>()).ToArray();
    }

    protected internal override void LateUpdate()
    {
        if (_button == null || _whole == null) return;
        var usable = _button.IsInteractable();
        var idle = waitsForTurn && usable && CardGame.Instance is { m_state: not GameState.Started };
        if (usable == _usable && idle == _idle) return;
        _usable = usable;
        _idle = idle;
        _whole.alpha = idle ? Faded : 1f;
        foreach (var group in _lettering) group.alpha = usable ? 1f : Faded;
    }
}

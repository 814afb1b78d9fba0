using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// Esc at the table: it closes what lies on top (the how-to-play panel, else the options, else the SET BET
/// panel) and, on the table itself, opens the options, the way back to the lobby. It acts only where a click
/// could: while a dimmer covers the options button (a hand's win, the double-up), Esc on the table does nothing.
/// </summary>
public sealed class TableEscape : Component
{
    public Button? optionsButton;
    public Button? optionsClose;
    public Animator? howTo;
    public Button? howToClose;

    protected internal override void OnEnable() => Engine.BackRequested += Back;

    protected internal override void OnDisable() => Engine.BackRequested -= Back;

    void Back()
    {
        var common = Common.common;
        if (common == null) return;
        if (common.isOpen && howTo != null && howTo.transform.localScale.X > 0.5f) howToClose?.Click();
        else if (common.isOpen && (common.OptionsObj?.activeSelf ?? false)) optionsClose?.Click();
        else if (SliderScript.sliderScipt is { } bet && bet.parentSlider is { } panel && panel.localScale.Y > 0f) CloseBetPanel(bet, panel);
        else if (Reachable(optionsButton)) optionsButton!.Click();
    }

    static void CloseBetPanel(SliderScript bet, Transform panel)
    {
        bet.ClickBet();
        // Outside the betting stage the panel's button refuses; the panel still goes.
        if (panel.localScale.Y >= 1f) panel.gameObject.GetComponent<Animator>()?.Play("up down");
    }

    bool Reachable(Button? button)
    {
        if (button == null || !button.isActiveAndEnabled) return false;
        var p = button.transform.position;
        return Engine.Events.HandlerAt(new Vector2(p.X, p.Y)) == button;
    }
}

using System.Numerics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// A line machine's controls: a press on one of its buttons (the pointer in the world, or a key through
/// <see cref="Press"/>) becomes the machine's operation of that button, with a click; dimmed buttons refuse it, and
/// so do all of them while something covers the machine's buttons (the reel machine's bonus game). A spin the
/// balance does not cover says so instead of doing nothing. Leaving for the lobby starts here, after which nothing
/// is pressed any more.
/// </summary>
public sealed class MachineControls
{
    readonly LineMachine _machine;
    readonly MachineTexts _texts;
    readonly Action<ButtonInfo.FunctionType> _run;

    /// <summary>The machine is on its way to the lobby.</summary>
    bool _leaving;

    public MachineControls(LineMachine machine, MachineTexts texts)
    {
        _machine = machine;
        _texts = texts;
        _run = Run;
    }

    /// <summary>A press of the primary pointer button this frame, unless the buttons are covered, goes to <see cref="Click"/>.</summary>
    public void PointerStep()
    {
        var engine = _machine.Engine;
        if (_machine.ButtonsCovered || _leaving || !engine.Input.GetMouseButtonDown()) return;
        // A press on the canvas (a panel, the curtain) belongs to the canvas, not to the machine beneath it.
        if (engine.Events.RaycastTop(engine.Input.mousePosition) != null) return;
        Click(engine.Input.screenMousePosition);
    }

    /// <summary>A pointer press at a window point (pixels, y from the bottom).</summary>
    public void Click(Vector3 position) => MachineButtons.Click(_machine.buttonInfo, _machine.MachineCamera, position, _run);

    /// <summary>
    /// Presses the machine's button of a function as a pointer press on it would (the keyboard's way in): nothing
    /// when the button is dimmed, hidden or covered; with no such button the operation runs.
    /// </summary>
    public bool Press(ButtonInfo.FunctionType function)
    {
        if (_machine.ButtonsCovered || _leaving) return false;
        var button = MachineButtons.Find(_machine.buttonInfo, function);
        if (button != null && (MachineButtons.IsDimmed(button) || !button.sprite!.activeInHierarchy)) return false;
        SlotAudio.Play(SlotAudio.Fx?.ButtonClick);
        Run(function);
        return true;
    }

    void Run(ButtonInfo.FunctionType function)
    {
        var m = _machine;
        switch (function)
        {
            case ButtonInfo.FunctionType.Spin:
                // During free spins the spin button does nothing.
                if (m.scattersLeft != 0) break;
                if (m.ReadyToSpin && m.TotalBet > (double)m.Balance) TooLittle();
                else m.Spin(m.TotalBet);
                break;
            case ButtonInfo.FunctionType.DecreaseLines: m.DecreaseLines(); break;
            case ButtonInfo.FunctionType.IncreaseLines: m.IncreaseLines(); break;
            case ButtonInfo.FunctionType.DecreaseBet: m.DecreaseBet(); break;
            case ButtonInfo.FunctionType.IncreaseBet: m.IncreaseBet(); break;
            case ButtonInfo.FunctionType.PayTable: m.PayTable(); break;
            case ButtonInfo.FunctionType.MaxBet:
                if (!m.BetsLocked && m.ReadyToSpin && m.LargestBetOnAllLines == BetLadder.NoAffordableBet) TooLittle();
                else m.MaxBet();
                break;
            case ButtonInfo.FunctionType.AutoSpin: m.AutoSpin(); break;
            case ButtonInfo.FunctionType.Lobby: Lobby(); break;
            case ButtonInfo.FunctionType.StopAuto: m.StopAuto(); break;
            case ButtonInfo.FunctionType.CloseButton: m.CloseButton(); break;
            case ButtonInfo.FunctionType.Settings: Preferences.SettingsPanel.Open(m.Engine, Preferences.SoundFamily.Slots); break;
        }
    }

    /// <summary>A refused spin says why, instead of doing nothing: a dull click and a line in the header.</summary>
    void TooLittle()
    {
        SlotAudio.Play(SlotAudio.Fx?.Click2);
        _texts.TooLittle();
    }

    /// <summary>Esc: closes the pay table when it is open, otherwise leaves for the lobby, as the buttons would.</summary>
    public void Back()
    {
        if (_machine.payTableImage is { activeInHierarchy: true }) Press(ButtonInfo.FunctionType.CloseButton);
        else Press(ButtonInfo.FunctionType.Lobby);
    }

    /// <summary>Back to the slot lobby: an interstitial, the machine's camera off, the curtain down.</summary>
    public void Lobby()
    {
        _leaving = true;
        MachinePanels.Leave(_machine.SlotCam, _machine.LoadingAnimator);
    }
}

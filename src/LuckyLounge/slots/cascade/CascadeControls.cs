using System.Numerics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade machine's controls: a press on one of its buttons (the pointer in the world, or a key through
/// <see cref="Press"/>) becomes the machine's operation of that button, with a click; dimmed buttons refuse it. A
/// spin the balance does not cover says so instead of doing nothing. Leaving for the lobby starts here, after
/// which nothing is pressed any more.
/// </summary>
public sealed class CascadeControls
{
    readonly DropSlots _machine;
    readonly MachineTexts _texts;
    readonly Action<ButtonInfo.FunctionType> _run;
    bool _leaving;

    public CascadeControls(DropSlots machine, MachineTexts texts)
    {
        _machine = machine;
        _texts = texts;
        _run = Run;
    }

    /// <summary>A press of the primary pointer button this frame goes to <see cref="Click"/>.</summary>
    public void PointerStep()
    {
        var engine = _machine.Engine;
        if (_leaving || !engine.Input.GetMouseButtonDown()) return;
        // A press on the canvas (a panel, the curtain) belongs to the canvas, not to the machine beneath it.
        if (engine.Events.RaycastTop(engine.Input.mousePosition) != null) return;
        Click(engine.Input.screenMousePosition);
    }

    /// <summary>A pointer press at a window point (pixels, y from the bottom).</summary>
    public void Click(Vector3 position) => MachineButtons.Click(_machine.buttonInfo, _machine.MachineCamera, position, _run);

    /// <summary>Presses the machine's button of a function as a pointer press on it would: nothing when it is dimmed or hidden.</summary>
    public bool Press(ButtonInfo.FunctionType function)
    {
        if (_leaving) return false;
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
                if (!m.Busy && m.TotalBet > (double)m.Balance) TooLittle();
                else m.Spin(m.TotalBet);
                break;
            case ButtonInfo.FunctionType.DecreaseLines: m.DecreaseLines(); break;
            case ButtonInfo.FunctionType.IncreaseLines: m.IncreaseLines(); break;
            case ButtonInfo.FunctionType.DecreaseBet: m.DecreaseBet(); break;
            case ButtonInfo.FunctionType.IncreaseBet: m.IncreaseBet(); break;
            case ButtonInfo.FunctionType.PayTable: m.PayTable(); break;
            case ButtonInfo.FunctionType.MaxBet:
                if (!m.Busy && m.scattersLeft == 0 && m.LargestBetOnAllLines == BetLadder.NoAffordableBet) TooLittle();
                else m.MaxBet();
                break;
            case ButtonInfo.FunctionType.AutoSpin: m.AutoSpin(); break;
            case ButtonInfo.FunctionType.Lobby: Lobby(); break;
            case ButtonInfo.FunctionType.StopAuto: m.StopAuto(); break;
            case ButtonInfo.FunctionType.CloseButton: m.CloseButton(); break;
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

    public void Lobby()
    {
        _leaving = true;
        MachinePanels.Leave(_machine.SlotCam, _machine.LoadingAnimator);
    }
}

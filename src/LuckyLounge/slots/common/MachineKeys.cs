using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// The keyboard at a line machine (the reel machine and the cascade machine alike): Space spins, A switches
/// auto-spin, Up and Down change the bet, Right and Left the lines, P opens and closes the pay table (Esc backs out,
/// through the machine). Each key presses the machine's button of that function, so it is refused whenever the
/// button would be.
/// </summary>
public sealed class MachineKeys : Component
{
    public LineMachine? machine;

    protected internal override void Awake() => machine ??= GetComponent<LineMachine>();

    protected internal override void Update()
    {
        if (machine == null) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Space)) machine.Press(ButtonInfo.FunctionType.Spin);
        if (input.GetKeyDown(Key.A)) machine.Press(machine.isAutoSpin ? ButtonInfo.FunctionType.StopAuto : ButtonInfo.FunctionType.AutoSpin);
        if (input.GetKeyDown(Key.Up)) machine.Press(ButtonInfo.FunctionType.IncreaseBet);
        if (input.GetKeyDown(Key.Down)) machine.Press(ButtonInfo.FunctionType.DecreaseBet);
        if (input.GetKeyDown(Key.Right)) machine.Press(ButtonInfo.FunctionType.IncreaseLines);
        if (input.GetKeyDown(Key.Left)) machine.Press(ButtonInfo.FunctionType.DecreaseLines);
        if (input.GetKeyDown(Key.P))
            machine.Press(machine.payTableImage is { activeInHierarchy: true } ? ButtonInfo.FunctionType.CloseButton : ButtonInfo.FunctionType.PayTable);
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>The keyboard in the slot lobby: Left and Right turn the machine list, Enter or Space opens the machine in front.</summary>
public sealed class SlotLobbyKeys : Component
{
    public CircularList? list;
    public HomeScript? home;

    protected internal override void Update()
    {
        if (list is not { enabled: true } || home == null) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Left)) { home.ClickBtn(); list.ScrollBy(-1); }
        if (input.GetKeyDown(Key.Right)) { home.ClickBtn(); list.ScrollBy(1); }
        if (!input.GetKeyDown(Key.Enter) && !input.GetKeyDown(Key.Space)) return;
        switch (SlotLobbyScene.Machines[list.Centre].number)
        {
            case 1: home.SlotMachine1(); break;
            case 2: home.SlotMachine2(); break;
            case 3: home.SlotMachine3(); break;
        }
    }
}

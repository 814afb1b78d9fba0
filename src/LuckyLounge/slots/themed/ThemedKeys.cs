using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The keyboard at Kitty Catch: Space spins (and stops the reels early), Up and Down change the bet, Right and Left the
/// lines, A switches auto-play, P the pay table, S the shop, L the language; Esc closes the shop, the pay table or the
/// menu, else goes back to the slot lobby.
/// </summary>
public sealed class ThemedKeys : Component
{
    public KittyCatch? game;

    protected internal override void OnEnable() => Engine.BackRequested += Back;

    protected internal override void OnDisable() => Engine.BackRequested -= Back;

    protected internal override void Update()
    {
        if (game == null) return;
        var input = Engine.Input;
        if (input.GetKeyDown(Key.L)) game.ToggleLanguage();
        if (game.ShopOpen || game.MenuOpen)
        {
            if (input.GetKeyDown(Key.S) && game.ShopOpen) game.shop?.Deactivate();
            return;
        }
        if (input.GetKeyDown(Key.P)) game.ui?.TogglePayTable();
        if (game.PayTableOpen) return;
        if (input.GetKeyDown(Key.Space)) game.Spin();
        if (input.GetKeyDown(Key.Up)) game.ui?.RaiseBet();
        if (input.GetKeyDown(Key.Down)) game.ui?.LowerBet();
        if (input.GetKeyDown(Key.Right)) game.ui?.EnableNextLine();
        if (input.GetKeyDown(Key.Left)) game.ui?.DisableCurrentLine();
        if (input.GetKeyDown(Key.A)) game.ToggleAuto();
        if (input.GetKeyDown(Key.S)) game.OpenShop();
    }

    void Back()
    {
        if (game == null) return;
        if (game.ShopOpen) game.shop?.Deactivate();
        else if (game.PayTableOpen) game.ui?.TogglePayTable();
        else if (game.MenuOpen) game.CloseMenu();
        else game.settings?.LoadHomeScene();
    }
}

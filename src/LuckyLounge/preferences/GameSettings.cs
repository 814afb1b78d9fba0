using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;

namespace LuckyLounge.Preferences;

/// <summary>The player's settings beside the sound: each a stored key, read where it is used.</summary>
public static class GameSettings
{
    public static bool ReducedMotion(IKeyValueStore store) => store.GetInt(StoredKeys.ReducedMotion) == 1;

    /// <summary>Stores reduced motion and gives it to the engine at once (the effects read it there every frame).</summary>
    public static void SetReducedMotion(Engine engine, bool on)
    {
        engine.Store.SetInt(StoredKeys.ReducedMotion, on ? 1 : 0);
        engine.ReducedMotion = on;
    }

    public static bool FullScreen(IKeyValueStore store) => store.GetInt(StoredKeys.FullScreen) == 1;

    /// <summary>Puts the window in or out of full screen and stores it, so the next start opens the same way.</summary>
    public static void SetFullScreen(Engine engine, bool on)
    {
        engine.App.FullScreen = on;
        engine.Store.SetInt(StoredKeys.FullScreen, on ? 1 : 0);
    }

    /// <summary>Whether the card games show their cards in four colours (diamonds blue, clubs green).</summary>
    public static bool FourColourDeck(IKeyValueStore store) => store.GetInt(StoredKeys.FourColourDeck) == 1;

    /// <summary>Minutes between reality checks, 0 when they are off (anything stored that is not a choice is off).</summary>
    public static int RealityCheckMinutes(IKeyValueStore store)
    {
        var m = store.GetInt(StoredKeys.RealityCheckMinutes);
        return Array.IndexOf(SettingsPanel.RealityCheckChoices, m) >= 0 ? m : 0;
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Preferences;

/// <summary>
/// Lives for the whole run: F1 or O opens the settings panel in any scene (not while a field takes the keyboard,
/// nor under an advert); at start it gives the engine the stored reduced motion, puts the window in full screen when
/// it was left so, and makes the panel, hidden.
/// </summary>
public sealed class SettingsKeys : Component
{
    static SettingsKeys? _shared;

    static SettingsKeys() => Engine.OnNewEngine(() => _shared = null);

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        Engine.ReducedMotion = GameSettings.ReducedMotion(Engine.Store);
        if (GameSettings.FullScreen(Engine.Store)) Engine.App.FullScreen = true;
        // The panel is made now, hidden: its sound switches are the ones the lobby and the tables apply as they open.
        SettingsPanel.Of(Engine);
    }

    protected internal override void Update()
    {
        var input = Engine.Input;
        if (!input.GetKeyDown(Key.F1) && !input.GetKeyDown(Key.O)) return;
        if (Engine.Events.Focused != null) return;
        SettingsPanel.Open(Engine);
    }
}

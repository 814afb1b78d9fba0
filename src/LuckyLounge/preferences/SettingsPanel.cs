using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;

namespace LuckyLounge.Preferences;

/// <summary>
/// The one settings panel of the game, over every scene: the music and effects (the scene family's switch and a
/// volume for each), full screen, reduced motion, the four-colour deck of the card games and the reality check. Every scene's options
/// or settings button opens it, and F1 or O anywhere (<see cref="SettingsKeys"/>). It is built the first time it
/// opens and lives for the rest of the run. While it shows it holds the input (<see cref="IModalLayer"/>): the scene
/// under it gets no keys and no clicks, and Esc, F1 or O close it. Everything it changes is stored at once and
/// applied at once.
/// </summary>
public sealed class SettingsPanel : ModalPanel
{
    public const string ObjectName = "SettingsPanel";
    public const int SortingOrder = 20000;

    /// <summary>The reality check's choices, in minutes (0: off).</summary>
    public static readonly int[] RealityCheckChoices = [0, 30, 60, 120];

    internal SettingsPanelBuilder.Parts Parts = null!;
    SoundMusicButtonControll _mainSwitches = null!;
    Settings _slotSwitches = null!;

    protected override GameObject Window => Parts.Window;
    public SoundFamily Family { get; private set; }

    #region Opening

    /// <summary>The panel of this run, built on first use.</summary>
    public static SettingsPanel Of(Engine engine)
    {
        var found = engine.FindObjectOfType<SettingsPanel>(includeInactive: true);
        return found is { IsAlive: true } ? found : SettingsPanelBuilder.Build(engine);
    }

    /// <summary>Opens the panel for the scene on screen (its sound family unless one is given).</summary>
    public static SettingsPanel Open(Engine engine, SoundFamily? family = null)
    {
        var panel = Of(engine);
        panel.Show(family ?? (SlotSoundFamily.InScene(engine) ? SoundFamily.Slots : SoundFamily.Main));
        return panel;
    }

    void Show(SoundFamily family)
    {
        Family = family;
        ShowWindow();
        Refresh();
        Click(popup: true);
    }

    protected override void OnClosed() => Click(popup: false);

    protected override bool ClosesOn(InputState input) => input.RawKeyDown(Key.Escape) || input.RawKeyDown(Key.F1) || input.RawKeyDown(Key.O);

    #endregion

    #region Lifecycle

    protected internal override void Awake()
    {
        _mainSwitches = AddComponent<SoundMusicButtonControll>();
        _slotSwitches = AddComponent<Settings>();
    }

    #endregion

    #region What the rows do

    public void ToggleMusic()
    {
        if (Family == SoundFamily.Main) _mainSwitches.BMusic();
        else _slotSwitches.ButtonMusicClicked();
        SoundLevels.Apply(Engine);
        Refresh();
    }

    public void ToggleSound()
    {
        if (Family == SoundFamily.Main) _mainSwitches.BSound();
        else _slotSwitches.ButtonBackgroundMusicClicked();
        SoundLevels.Apply(Engine);
        Refresh();
    }

    public void SetMusicLevel(float level)
    {
        SoundLevels.SetMusic(Engine, (int)MathF.Round(level));
        ShowLevels();
    }

    public void SetEffectsLevel(float level)
    {
        SoundLevels.SetEffects(Engine, (int)MathF.Round(level));
        ShowLevels();
    }

    public void ToggleFullScreen()
    {
        GameSettings.SetFullScreen(Engine, !Engine.App.FullScreen);
        Click();
        Refresh();
    }

    public void ToggleReducedMotion()
    {
        var on = !GameSettings.ReducedMotion(Engine.Store);
        GameSettings.SetReducedMotion(Engine, on);
        Click();
        Refresh();
    }

    public void ToggleFourColourDeck()
    {
        Engine.Store.SetInt(StoredKeys.FourColourDeck, GameSettings.FourColourDeck(Engine.Store) ? 0 : 1);
        Click();
        Refresh();
    }

    /// <summary>The reality check's next (or, with <paramref name="step"/> -1, previous) choice, round.</summary>
    public void StepRealityCheck(int step)
    {
        var i = Array.IndexOf(RealityCheckChoices, GameSettings.RealityCheckMinutes(Engine.Store));
        var next = RealityCheckChoices[((i < 0 ? 0 : i) + step + RealityCheckChoices.Length) % RealityCheckChoices.Length];
        Engine.Store.SetInt(StoredKeys.RealityCheckMinutes, next);
        Click();
        Refresh();
    }

    #endregion

    #region Showing the state

    void Refresh()
    {
        var store = Engine.Store;
        var p = Parts;
        var music = Family == SoundFamily.Main ? store.GetInt(StoredKeys.MusicOff) != 1 : store.GetInt(StoredKeys.MusicVolume) == 1;
        var sound = Family == SoundFamily.Main ? store.GetInt(StoredKeys.SoundOff) != 1 : store.GetInt(StoredKeys.SoundVolume) == 1;
        p.Family.text = Family == SoundFamily.Main ? "MUSIC AND SOUND OF THE LOBBY AND THE CARD TABLES" : "MUSIC AND SOUND OF THE SLOT MACHINES";
        Show(p.MusicSwitch, music);
        Show(p.SoundSwitch, sound);
        Show(p.FullScreenSwitch, Engine.App.FullScreen);
        Show(p.MotionSwitch, GameSettings.ReducedMotion(store));
        Show(p.FourColourSwitch, GameSettings.FourColourDeck(store));
        var minutes = GameSettings.RealityCheckMinutes(store);
        p.RealityCheck.text = minutes == 0 ? "OFF" : $"EVERY {minutes} MIN";
        p.MusicSlider.SetValueWithoutNotify(SoundLevels.Music(store));
        p.EffectsSlider.SetValueWithoutNotify(SoundLevels.Effects(store));
        ShowLevels();
    }

    void ShowLevels()
    {
        var store = Engine.Store;
        Parts.MusicLevel.text = LevelText(SoundLevels.Music(store));
        Parts.EffectsLevel.text = LevelText(SoundLevels.Effects(store));
    }

    static readonly string[] LevelTexts = Enumerable.Range(0, SoundLevels.Full + 1).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static string LevelText(int level) => LevelTexts[Math.Clamp(level, 0, SoundLevels.Full)];

    void Show(Image image, bool on)
    {
        var sprite = Engine.Assets.Sprite(on ? "ui/switch_on" : "ui/switch_off");
        if (image.sprite != sprite) image.sprite = sprite;
    }

    /// <summary>The family's own click (the slot family's button click, the main family's click or popup sound).</summary>
    void Click(bool? popup = null)
    {
        if (Family == SoundFamily.Slots) FXSound.THIS?.Play(popup == false ? FXSound.THIS.Click2 : FXSound.THIS.ButtonClick);
        else if (popup == true) SoundController.Sound?.PopupShow();
        else if (popup == false) SoundController.Sound?.CloseBtn();
        else SoundController.Sound?.ClickBtn();
    }

    #endregion
}

/*
 * Builds the settings panel's widgets in code and wires them to the panel's own methods. Build
 * creates a lasting canvas, adds the SettingsPanel component, then lays out the rows from top to
 * bottom through Switch, Level and Hint. Widgets whose look changes later are handed over in a
 * Parts record, which the panel's Refresh reads to show the stored state. Build does no lookup for
 * an existing panel, so callers go through SettingsPanel.Of, which builds only when it finds none.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Preferences;

/// <summary>
/// Builds the settings panel once, on its own canvas over every scene (under the adverts): a dimmer that takes the
/// pointer, and a frame with the title, the family the sound rows switch, a row per setting and the close button.
/// </summary>
public static class SettingsPanelBuilder
{
    static readonly Vector2 FrameSize = new(1180, 960);
    /// <summary>
    /// Positions are offsets from the frame's centre with y growing downwards: the 960-high frame
    /// runs from -480 to 480, so the title at -410 is near the top. LabelX and HintLeft are left
    /// edges, the other X values centres; the slider at 250, 360 wide, covers 70 to 430.
    /// </summary>
    const float TitleY = -410, FamilyY = -346, FirstRowY = -236, RowStep = 104, LabelX = -530, SwitchX = -40, SliderX = 250,
        SliderWidth = 360, LevelX = 490, ValueX = 250, HintLeft = 70, HintWidth = 470;
    const float LabelSize = 38, HintSize = 26, ValueSize = 36;
    static readonly Vector2 SwitchSize = new(150, 76), LabelBox = new(420, 56);
    static readonly Color HintColour = new(1, 1, 1, 0.78f);

    /// <summary>
    /// Several neighbours share a type, so two swapped arguments would still compile and make
    /// Refresh draw one setting's state on another's switch.
    /// </summary>
    public sealed record Parts(GameObject Window, Text Family, Image MusicSwitch, Image SoundSwitch, Slider MusicSlider, Slider EffectsSlider,
        Text MusicLevel, Text EffectsLevel, Image FullScreenSwitch, Image MotionSwitch, Image FourColourSwitch, Text RealityCheck, Button Close);

    public static SettingsPanel Build(Engine engine)
    {
        var root = Widgets.Canvas(engine, SettingsPanel.ObjectName, SettingsPanel.SortingOrder);
        Component.DontDestroyOnLoad(root);
        // The panel must exist before the widgets, since their callbacks are bound to it. Its
        // Parts stay null until the end of Build, so nothing here may show or refresh it earlier.
        var panel = root.AddComponent<SettingsPanel>();
        var (window, frame) = Widgets.ModalWindow(root.transform, FrameSize, 0.65f);
        Widgets.Label(frame, "Title", "SETTINGS", new Vector2(0, TitleY), new Vector2(700, 84), 60, Theme.Gold);
        // The widget's own click is turned off because closing plays the sound family's sound
        // through OnClosed.
        var close = Widgets.IconButton(frame, "Close", "ui/close", new Vector2(FrameSize.X / 2 - 62, TitleY), new Vector2(88), panel.Close, click: false);
        var family = Widgets.Label(frame, "Family", "", new Vector2(0, FamilyY), new Vector2(1000, 40), HintSize, HintColour, bold: false);

        // Six rows, 104 apart, put their centres at -236, -132, -28, 76, 180 and 284.
        var y = FirstRowY;
        var musicSwitch = Switch(frame, "Music", "MUSIC", y, panel.ToggleMusic);
        var (musicSlider, musicLevel) = Level(frame, "MusicLevel", y, panel.SetMusicLevel);
        y += RowStep;
        var soundSwitch = Switch(frame, "Sound", "SOUND", y, panel.ToggleSound);
        var (effectsSlider, effectsLevel) = Level(frame, "EffectsLevel", y, panel.SetEffectsLevel);
        y += RowStep;
        var fullScreen = Switch(frame, "FullScreen", "FULL SCREEN", y, panel.ToggleFullScreen);
        Hint(frame, "FullScreenHint", "F11 does the same", y);
        y += RowStep;
        var motion = Switch(frame, "ReducedMotion", "REDUCED MOTION", y, panel.ToggleReducedMotion);
        Hint(frame, "ReducedMotionHint", "No blinking, pulsing, shaking or coin showers", y);
        y += RowStep;
        var fourColours = Switch(frame, "FourColourDeck", "FOUR-COLOUR DECK", y, panel.ToggleFourColourDeck);
        Hint(frame, "FourColourDeckHint", "Card games: diamonds blue, clubs green", y);
        y += RowStep;
        Widgets.Label(frame, "RealityCheckLabel", "REALITY CHECK", new Vector2(LabelX + LabelBox.X / 2, y), LabelBox, LabelSize, Theme.Cream,
            align: TextAnchor.MiddleLeft);
        // Steps wrap round: from off (index 0), -1 gives (0 - 1 + 4) % 4 = 3, which is 120
        // minutes.
        Widgets.IconButton(frame, "RealityCheckDown", "ui/arrow_left", new Vector2(SwitchX - 40, y), new Vector2(72), () => panel.StepRealityCheck(-1),
            click: false);
        var check = Widgets.Label(frame, "RealityCheck", "OFF", new Vector2(ValueX - 20, y), new Vector2(340, 56), ValueSize, Theme.Gold);
        Widgets.IconButton(frame, "RealityCheckUp", "ui/arrow_right", new Vector2(LevelX + 10, y), new Vector2(72), () => panel.StepRealityCheck(1),
            click: false);
        y += RowStep * 0.75f;
        Widgets.Label(frame, "Keys", "F1 or O opens and closes these settings anywhere; Esc closes them", new Vector2(0, y), new Vector2(1000, 40),
            HintSize, HintColour, bold: false);

        panel.Parts = new Parts(window, family, musicSwitch, soundSwitch, musicSlider, effectsSlider, musicLevel, effectsLevel, fullScreen, motion,
            fourColours, check, close);
        // Only the window is hidden; Show brings it back and then calls Refresh, which replaces
        // the placeholder texts and switch pictures.
        window.SetActive(false);
        return panel;
    }

    /// <summary>A few words on what a switch does, to its right.</summary>
    static void Hint(Transform frame, string name, string words, float y) =>
        Widgets.Label(frame, name, words, new Vector2(HintLeft + HintWidth / 2, y), new Vector2(HintWidth, 40), HintSize, HintColour, bold: false,
            align: TextAnchor.MiddleLeft);

    /// <summary>A row's name on the left and its on-off switch.</summary>
    static Image Switch(Transform frame, string name, string label, float y, Action toggle)
    {
        Widgets.Label(frame, name + "Label", label, new Vector2(LabelX + LabelBox.X / 2, y), LabelBox, LabelSize, Theme.Cream, align: TextAnchor.MiddleLeft);
        var button = Widgets.IconButton(frame, name + "Switch", "ui/switch_off", new Vector2(SwitchX, y), SwitchSize, toggle, click: false);
        // Refresh swaps this picture between on and off, so the button's target graphic has to be
        // an Image or the cast throws.
        return (Image)button.targetGraphic!;
    }

    /// <summary>A volume from 0 to 100: a slider and its figure.</summary>
    static (Slider slider, Text level) Level(Transform frame, string name, float y, Action<float> changed)
    {
        var track = Widgets.Image(frame, name, "ui/slider_track", new Vector2(SliderX, y), new Vector2(SliderWidth, 36), sliced: true, raycast: true).gameObject;
        var fill = Widgets.Image(track.transform, "Fill", "ui/slider_fill", Vector2.Zero, new Vector2(SliderWidth, 36), sliced: true);
        var handle = Widgets.Image(track.transform, "Handle", "ui/slider_handle", Vector2.Zero, new Vector2(60), raycast: true);
        var slider = track.AddComponent<Slider>(s =>
        {
            s.minValue = 0f;
            s.maxValue = 100f;
            s.wholeNumbers = true;
            s.fillRect = fill;
            s.handleRect = handle.transform;
        });
        // Runs when the value changes with notification; Refresh uses SetValueWithoutNotify, so
        // showing a stored level doesn't store it again.
        slider.onValueChanged.AddListener(v => changed(v));
        var level = Widgets.Label(frame, name + "Value", "100", new Vector2(LevelX, y), new Vector2(100, 50), ValueSize, Theme.Gold);
        return (slider, level);
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>
/// The switch of a card table's coach: a button with a lamp, COACH ON or OFF and its key cap C, green with its lamp
/// lit while the coach is on. The coach keeps its choice in the store under its own key.
/// </summary>
public sealed class CoachSwitch
{
    public const string Name = "COACH";
    /// <summary>What stands before every line a coach says.</summary>
    public const string Prefix = "<color=#7CF0A8>" + Name + "</color>   ";
    public const string OnText = Name + " ON", OffText = Name + " OFF";

    public Button? button;
    public Text? state;
    public Image? lamp;
    public Sprite? lampOn, lampOff;

    /// <summary>Where the switch stands on its parent, and where its lamp, its words and its key cap stand on it.</summary>
    public sealed record Layout(Vector2 At, Vector2 Size, float LampX, float LampSize, float LabelX, Vector2 LabelBox, float LabelSize, float CapX);

    /// <summary>The switch on <paramref name="parent"/>, off; <paramref name="toggle"/> is its click.</summary>
    public static CoachSwitch Build(Transform parent, Layout layout, Action toggle)
    {
        var button = Widgets.Button(parent, "Coach", "blue", "", layout.At, layout.Size, toggle);
        var lamp = Widgets.Image(button.transform, "Lamp", "ui/dot_off", new Vector2(layout.LampX, Theme.ButtonLabelLift), new Vector2(layout.LampSize));
        var state = Widgets.Label(button.transform, "Label", OffText, new Vector2(layout.LabelX, Theme.ButtonLabelLift), layout.LabelBox, layout.LabelSize);
        KeyCap.On(button.transform, "C").localPosition = new Vector3(layout.CapX, Theme.ButtonLabelLift, 0);
        var assets = parent.gameObject.Engine.Assets;
        return new CoachSwitch
        {
            button = button,
            state = state,
            lamp = lamp,
            lampOn = assets.Sprite("ui/dot_on"),
            lampOff = assets.Sprite("ui/dot_off"),
        };
    }

    /// <summary>Whether the coach stored under <paramref name="key"/> was left on.</summary>
    public static bool WasOn(IKeyValueStore store, string key) => store.GetInt(key) == 1;

    /// <summary>Keeps the choice under <paramref name="key"/> and says it in the log.</summary>
    public static void Keep(Engine engine, string key, bool on)
    {
        engine.Store.SetInt(key, on ? 1 : 0);
        engine.Log.Write(on ? "Coach on" : "Coach off");
    }

    /// <summary>The lamp, the words and the button's colour for a coach that is <paramref name="on"/>.</summary>
    public void Show(bool on)
    {
        if (lamp != null) lamp.sprite = on ? lampOn : lampOff;
        if (state != null) state.text = on ? OnText : OffText;
        if (button != null) Widgets.Reskin(button, on ? "green" : "blue");
    }
}

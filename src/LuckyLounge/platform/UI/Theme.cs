using System.Runtime.CompilerServices;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// The one look of every screen's widgets: the palette (with its one gold), the font size of a button's
/// label, the skins of the buttons and the click a button plays. <see cref="Widgets"/> builds with it.
/// </summary>
public static class Theme
{
    #region Palette

    /// <summary>Titles, values and highlights.</summary>
    public static readonly Color Gold = Color.FromHex("#FFD34D");
    /// <summary>Labels and button words.</summary>
    public static readonly Color Cream = Color.FromHex("#FFF4D6");
    /// <summary>The dark outline that keeps a label readable on busy art.</summary>
    public static readonly Color Outline = new(0, 0, 0, 0.85f);
    /// <summary>The dimmer laid over a table under a popup.</summary>
    public static readonly Color Dim = new(0.02f, 0.02f, 0.06f, 0.62f);

    #endregion

    #region Sizes and skins

    /// <summary>The label size of a button unless its builder names another.</summary>
    public const float ButtonText = 40f;

    /// <summary>How far a button's words sit above its middle, and how much smaller their box is than the button.</summary>
    public const float ButtonLabelLift = -2f;
    public static readonly System.Numerics.Vector2 ButtonLabelInset = new(24, 16);

    /// <summary>The button skins ("green", "red", "gold", "blue", "purple"): the picture "ui/button_" + skin and its "_pressed" and "_disabled" looks.</summary>
    public const string ButtonSkinPrefix = "ui/button_";

    /// <summary>Buttons narrower than this take the skin's two rounded ends only; a stretched middle would show a seam.</summary>
    public const float NarrowButton = 150f;

    #endregion

    #region Click

    static readonly ConditionalWeakTable<Engine, Action> Clicks = new();

    /// <summary>Sets the click every themed button of this engine plays (the game's sound player sets it when it starts).</summary>
    public static void SetClick(Engine engine, Action play) => Clicks.AddOrUpdate(engine, play);

    /// <summary>Plays this engine's button click, when one has been set.</summary>
    public static void PlayClick(Engine engine)
    {
        if (Clicks.TryGetValue(engine, out var play)) play();
    }

    #endregion
}

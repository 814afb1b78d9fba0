using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// Immediate drawing for the GUI pass (<see cref="Component.OnGUI"/>): rectangles in window pixels measured from
/// the top left, drawn over the frame's canvas. Outside the GUI pass the calls draw nothing.
/// </summary>
public static class GUI
{
    sealed class Pass
    {
        public DrawList? List;
        public float Scale = 1, OffsetX, OffsetY;
        public int Number;
        public readonly Dictionary<string, Texts> Runs = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// The runs a text is drawn with, one a time it is written in the pass: each is coloured as it is written (the
    /// colour is read when the pass is drawn), so a label fading in makes nothing new frame after frame.
    /// </summary>
    sealed class Texts
    {
        public readonly List<TextRun[]> Runs = new();
        public int Used, Pass;
    }

    [ThreadStatic] static Pass? _pass;

    /// <summary>The label style (<c>GUI.skin.label</c>), as in the usual immediate-mode kits.</summary>
    public static readonly GUISkin skin = new();

    /// <summary>Tints everything drawn after it in the pass.</summary>
    public static Color color { get; set; } = Color.white;

    public sealed class GUISkin
    {
        public GUIStyle label { get; } = new();
    }

    /// <summary>Opens the pass for a window of this size; the canvas fills it uniformly, centred, as the window draws it.</summary>
    internal static void Begin(DrawList list, int windowWidth, int windowHeight)
    {
        var pass = _pass ??= new Pass();
        pass.List = list;
        pass.Number++;
        pass.Scale = Math.Min(Math.Max(1, windowWidth) / Canvas.ReferenceWidth, Math.Max(1, windowHeight) / Canvas.ReferenceHeight);
        pass.OffsetX = (windowWidth - Canvas.ReferenceWidth * pass.Scale) / 2;
        pass.OffsetY = (windowHeight - Canvas.ReferenceHeight * pass.Scale) / 2;
        color = Color.white;
    }

    internal static void End()
    {
        if (_pass != null) _pass.List = null;
    }

    /// <summary>Draws a texture stretched over <paramref name="position"/> (window pixels from the top left).</summary>
    public static void DrawTexture(RectF position, Texture? texture, Color? tint = null)
    {
        if (_pass?.List is not { } list || texture == null) return;
        var (centre, size) = ToCanvas(_pass, position);
        list.Quad(texture, new RectF(0, 0, texture.Width, texture.Height), Matrix3x2.CreateTranslation(centre), size, (tint ?? Color.white) * color);
    }

    /// <summary>Draws a sprite's picture stretched over <paramref name="position"/> (window pixels from the top left).</summary>
    public static void DrawTexture(RectF position, Sprite? sprite, Color? tint = null)
    {
        if (_pass?.List is not { } list || sprite == null) return;
        var (centre, size) = ToCanvas(_pass, position);
        var r = sprite.rect;
        list.Quad(sprite.texture, new RectF(r.x, r.y, r.width, r.height), Matrix3x2.CreateTranslation(centre), size, (tint ?? Color.white) * color);
    }

    /// <summary>Writes <paramref name="text"/> in <paramref name="position"/> (window pixels from the top left).</summary>
    public static void Label(RectF position, string text, GUIStyle? style = null)
    {
        if (_pass?.List is not { } list || string.IsNullOrEmpty(text)) return;
        style ??= skin.label;
        var pass = _pass;
        var (centre, size) = ToCanvas(pass, position);
        var tint = style.textColor * color;
        if (!pass.Runs.TryGetValue(text, out var texts))
        {
            if (pass.Runs.Count > 512) pass.Runs.Clear();
            pass.Runs[text] = texts = new Texts();
        }
        if (texts.Pass != pass.Number) (texts.Pass, texts.Used) = (pass.Number, 0);
        if (texts.Used == texts.Runs.Count) texts.Runs.Add(new TextRun[1]);
        var runs = texts.Runs[texts.Used++];
        runs[0] = new TextRun(text, tint);
        var pixels = style.fontSize > 0 ? style.fontSize : GUIStyle.DefaultFontSize;
        list.AddText(new TextCommand
        {
            Runs = runs,
            FontSize = pixels / pass.Scale,
            Bold = style.bold,
            Align = style.alignment,
            Transform = Matrix3x2.CreateTranslation(centre),
            Size = size,
            Outline = Color.clear,
            LineSpacing = 1,
        }, tint);
    }

    static (Vector2 centre, Vector2 size) ToCanvas(Pass pass, RectF r) =>
        (new Vector2((r.x + r.width / 2 - pass.OffsetX) / pass.Scale, (r.y + r.height / 2 - pass.OffsetY) / pass.Scale),
         new Vector2(r.width, r.height) / pass.Scale);
}

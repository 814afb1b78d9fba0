using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// The immediate GUI, for a component's <see cref="Component.OnGUI"/>: pictures and labels in window pixels (x from
/// the left, y from the top), drawn over the canvas in the order the calls are made. Outside the GUI pass the
/// calls draw nothing. A line box over a reel machine: <c>GUI.color = lineColour; GUI.DrawTexture(new RectF(sx - w / 2,
/// Screen.height - sy - h / 2, w, h), box); GUI.Label(..., "7");</c>. The canvas is clipped to its area, so what is
/// drawn in the bars beside a canvas of another shape than the window does not show.
/// </summary>
public static class GUI
{
    static DrawContext? _context;
    static (float scale, float x, float y) _fit;
    // Labels keep their runs from frame to frame, so the window lays each text out once.
    static readonly Dictionary<(string, Color), TextRun[]> Runs = new();

    static GUI() => Engine.OnNewEngine(Reset);

    /// <summary>Multiplies everything drawn after it (textures and labels).</summary>
    public static Color color { get; set; } = Color.white;
    public static GUISkin skin { get; private set; } = new();

    static void Reset()
    {
        color = Color.white;
        skin = new GUISkin();
        lock (Runs) Runs.Clear();
    }

    internal static void Begin(DrawContext context, (int width, int height) screen)
    {
        _context = context;
        var w = Math.Max(1, screen.width);
        var h = Math.Max(1, screen.height);
        var scale = Math.Min(w / Canvas.ReferenceWidth, h / Canvas.ReferenceHeight);
        _fit = (scale, (w - Canvas.ReferenceWidth * scale) / 2, (h - Canvas.ReferenceHeight * scale) / 2);
    }

    internal static void End() => _context = null;

    /// <summary>A window-pixel rectangle's centre and size on the canvas.</summary>
    static (Vector2 centre, Vector2 size) ToCanvas(RectF r)
    {
        var (s, x, y) = _fit;
        return (new Vector2((r.x + r.width / 2 - x) / s, (r.y + r.height / 2 - y) / s), new Vector2(r.width / s, r.height / s));
    }

    public static void DrawTexture(RectF position, Texture? image)
    {
        if (_context == null || image == null) return;
        var (centre, size) = ToCanvas(position);
        _context.List.Quad(image, new RectF(0, 0, image.Width, image.Height), Matrix3x2.CreateTranslation(centre), size, color);
    }

    public static void DrawTexture(RectF position, Sprite? sprite)
    {
        if (_context == null || sprite == null) return;
        var (centre, size) = ToCanvas(position);
        var r = sprite.rect;
        _context.List.Quad(sprite.texture, new RectF(r.x, r.y, r.width, r.height), Matrix3x2.CreateTranslation(centre), size, color);
    }

    public static void Label(RectF position, string? text) => Label(position, text, skin.label);

    public static void Label(RectF position, string? text, GUIStyle style)
    {
        if (_context == null || string.IsNullOrEmpty(text)) return;
        var (centre, size) = ToCanvas(position);
        var tint = style.textColor * color;
        TextRun[]? runs;
        lock (Runs)
        {
            if (!Runs.TryGetValue((text, tint), out runs))
            {
                if (Runs.Count > 512) Runs.Clear();
                Runs[(text, tint)] = runs = [new TextRun(text, tint)];
            }
        }
        _context.List.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Runs = runs,
            FontSize = (style.fontSize > 0 ? style.fontSize : 20) / _fit.scale,
            Bold = style.bold,
            Align = style.alignment,
            Transform = Matrix3x2.CreateTranslation(centre),
            Size = size,
            Color = tint,
            Outline = Color.clear,
            LineSpacing = 1f,
        });
    }
}

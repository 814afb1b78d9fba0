using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A label laid out in the object's rectangle. Supports colour markup; long lines shrink to fit the
/// rectangle's width when <see cref="bestFit"/> is on, so nothing is clipped.
/// </summary>
public sealed class Text : Graphic
{
    RichTextRuns _runs;

    public float fontSize = 36f;
    public bool bold;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool richText = true;
    public bool bestFit = true;
    public Color outline = Color.clear;
    public float lineSpacing = 1f;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _runs.Text;
        set => _runs.SetText(value);
    }

    // The fitted size is measured again only when the words, the font size or the box change, not every frame.
    (string text, float fontSize, bool bold, System.Numerics.Vector2 box, ITextMeasurer measurer)? _fitKey;
    float _fitted;

    float FittedSize(ITextMeasurer measurer)
    {
        var key = (text, fontSize, bold, transform.size, measurer);
        if (_fitKey == key) return _fitted;
        var size = fontSize;
        var plain = richText ? RichText.Strip(text) : text;
        var measured = measurer.Measure(plain, size, bold);
        if (measured.X > transform.size.X) size *= transform.size.X / measured.X;
        if (transform.size.Y > 0 && measured.Y * (size / fontSize) > transform.size.Y)
            size *= transform.size.Y / (measured.Y * (size / fontSize));
        _fitKey = key;
        _fitted = size;
        return size;
    }

    public override void Draw(DrawContext ctx)
    {
        if (text.Length == 0) return;
        var color = FinalColor(ctx);
        if (color.a <= 0.001f) return;
        var runs = _runs.Get(richText, color);
        var size = bestFit && transform.size.X > 0 ? FittedSize(ctx.Text) : fontSize;
        ctx.List.AddText(new TextCommand
        {
            Runs = runs,
            FontSize = size,
            Bold = bold,
            Align = alignment,
            Transform = transform.LocalToWorld,
            Size = transform.size,
            Outline = outline.WithAlpha(outline.a * ctx.Alpha),
            LineSpacing = lineSpacing,
        }, color);
    }
}

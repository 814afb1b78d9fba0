using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A label laid out in the object's rectangle. Supports colour markup; long lines shrink to fit the
/// rectangle's width when <see cref="bestFit"/> is on, so nothing is clipped.
/// </summary>
public sealed class Text : Graphic
{
    string _text = "";
    // The words are parsed once per change; a change of colour (a fade) only recolours the runs in place, so the
    // window keeps their layout and a frame makes no garbage.
    (string text, Color? color)[]? _markup;
    TextRun[]? _runs;
    Color _runsColor;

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
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            _markup = null;
            _runs = null;
        }
    }

    // The fitted size is measured again only when the words, the font size or the box change, not every frame.
    (string text, float fontSize, bool bold, System.Numerics.Vector2 box, ITextMeasurer measurer)? _fitKey;
    float _fitted;

    float FittedSize(ITextMeasurer measurer)
    {
        var key = (_text, fontSize, bold, transform.size, measurer);
        if (_fitKey == key) return _fitted;
        var size = fontSize;
        var plain = richText ? RichText.Strip(_text) : _text;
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
        if (_text.Length == 0) return;
        var color = FinalColor(ctx);
        if (color.a <= 0.001f) return;
        if (_runs == null)
        {
            _markup = richText ? RichText.ParseMarkup(_text) : [(_text, null)];
            _runs = new TextRun[_markup.Length];
            for (var i = 0; i < _runs.Length; i++) _runs[i] = new TextRun(_markup[i].text, RichText.Colour(_markup[i].color, color));
            _runsColor = color;
        }
        else if (_runsColor != color)
        {
            for (var i = 0; i < _runs.Length; i++) _runs[i] = _runs[i] with { color = RichText.Colour(_markup![i].color, color) };
            _runsColor = color;
        }
        var size = bestFit && transform.size.X > 0 ? FittedSize(ctx.Text) : fontSize;
        ctx.List.AddText(new TextCommand
        {
            Runs = _runs,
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

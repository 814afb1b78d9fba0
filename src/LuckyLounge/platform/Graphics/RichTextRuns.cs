namespace LuckyLounge.Platform.Graphics;

/// <summary>
/// A text and its coloured runs, kept between frames by the canvas's labels and the world's texts alike. The words
/// are parsed once per change (<see cref="SetText"/>); a new colour (a fade) only recolours the runs in place, so
/// the window keeps their layout and a frame makes no garbage.
/// </summary>
/// <remarks>NOTE: a mutable struct, kept as a field of its text so it costs no object of its own: call it on the field, never on a copy.</remarks>
public struct RichTextRuns
{
    string? _text;
    (string text, Color? color)[]? _markup;
    TextRun[]? _runs;
    Color _color;

    /// <summary>The words, markup included; empty, never null.</summary>
    public readonly string Text => _text ?? "";

    /// <summary>Takes new words (null counts as none); false when they are the same and nothing changed.</summary>
    public bool SetText(string? value)
    {
        value ??= "";
        if (Text == value) return false;
        _text = value;
        Reset();
        return true;
    }

    /// <summary>The words are to be read again (their markup is now read or ignored): the next <see cref="Get"/> parses them.</summary>
    public void Reset()
    {
        _markup = null;
        _runs = null;
    }

    /// <summary>The runs of the words (their colour markup read when <paramref name="rich"/>) in <paramref name="baseColor"/>.</summary>
    public TextRun[] Get(bool rich, Color baseColor)
    {
        if (_runs == null)
        {
            var text = Text;
            _markup = rich ? RichText.ParseMarkup(text) : [(text, null)];
            _runs = new TextRun[_markup.Length];
            for (var i = 0; i < _runs.Length; i++) _runs[i] = new TextRun(_markup[i].text, RichText.Colour(_markup[i].color, baseColor));
            _color = baseColor;
        }
        else if (_color != baseColor)
        {
            for (var i = 0; i < _runs.Length; i++) _runs[i] = _runs[i] with { color = RichText.Colour(_markup![i].color, baseColor) };
            _color = baseColor;
        }
        return _runs;
    }
}

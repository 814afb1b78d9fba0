using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.World;

/// <summary>
/// Text standing in the world, drawn from the game's font. One em (a line's height before
/// <see cref="lineSpacing"/>) is <c>characterSize × fontSize / 10</c> world units, with a font size of 0 counting as
/// 10: the defaults make letters one unit tall. <see cref="anchor"/> says which point of the text's box sits on the
/// object's origin, <see cref="alignment"/> how the lines line up. Rich text colour tags work as on the canvas
/// ("&lt;color=#ffd54f&gt;500&lt;/color&gt; coins"). It is its own renderer: sort it with <see cref="Renderer.sortingOrder"/>.
/// </summary>
public sealed class TextMesh : Renderer
{
    Color _color = Color.white;
    bool _richText = true;
    RichTextRuns _runs;
    int _glyphs = -1;

    public string text
    {
        get => _runs.Text;
        set { if (_runs.SetText(value)) _glyphs = -1; }
    }

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    public bool richText
    {
        get => _richText;
        set { if (_richText != value) { _richText = value; _runs.Reset(); _glyphs = -1; } }
    }

    /// <summary>Font size in points; 0 is 10 (see the class summary for the world size).</summary>
    public int fontSize { get; set; }
    public float characterSize { get; set; } = 1f;
    public TextAnchor anchor { get; set; } = TextAnchor.UpperLeft;
    public TextAlignment alignment { get; set; } = TextAlignment.Left;
    public FontStyle fontStyle { get; set; }
    public float lineSpacing { get; set; } = 1f;
    /// <summary>Moves the text towards (negative) or away from the camera along the object's z.</summary>
    public float offsetZ { get; set; }

    protected override Material DefaultMaterial => WorldObjects.Of(Engine).SpriteMaterial;

    /// <summary>
    /// The widest the text may stand, in world units at the object's own scale (0: no limit): a text that would be
    /// wider is drawn smaller until it fits, so a long number stays inside its box.
    /// </summary>
    public float maxWidth { get; set; }

    /// <summary>World units of one em at the object's own scale (made smaller for a text wider than <see cref="maxWidth"/>).</summary>
    public float EmSize
    {
        get
        {
            var em = characterSize * (fontSize > 0 ? fontSize : 10) / 10f;
            if (maxWidth <= 0 || text.Length == 0) return em;
            var wide = Measured.X * em / 100f;
            return wide > maxWidth ? em * maxWidth / wide : em;
        }
    }

    string Plain => _richText ? RichText.Strip(text) : text;

    // The text's measured size, kept until the words, the face or the measurer change (bounds are asked every frame).
    (string text, bool rich, bool bold, ITextMeasurer measurer)? _measuredKey;
    Vector2 _measured;

    Vector2 Measured
    {
        get
        {
            var bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
            var key = (text, _richText, bold, Engine.TextMeasurer);
            if (_measuredKey != key)
            {
                _measured = text.Length == 0 ? Vector2.Zero : Engine.TextMeasurer.Measure(Plain, 100f, bold);
                _measuredKey = key;
            }
            return _measured;
        }
    }

    public override Bounds bounds
    {
        get
        {
            const float px = 100f;
            var measured = Measured;
            var size = new Vector2(measured.X, measured.Y * lineSpacing) * (EmSize / px);
            var column = (int)anchor % 3;
            var row = (int)anchor / 3;
            // From the anchor to the box's centre: right of a left anchor, below an upper one.
            var centre = new Vector3((1 - column) * size.X / 2, (row - 1) * size.Y / 2, offsetZ);
            return new Bounds(centre, new Vector3(size, 0)).Transformed(transform.localToWorldMatrix);
        }
    }

    internal override Vector3 SortPoint => transform.position;

    internal override void Collect(WorldPass pass)
    {
        if (text.Length == 0) return;
        var material = sharedMaterial;
        var tint = material.color;
        if (tint.a * _color.a <= 0.001f) return;
        var runs = _runs.Get(_richText, _color * tint);
        if (_glyphs < 0)
        {
            _glyphs = 0;
            foreach (var ch in Plain)
                if (!char.IsWhiteSpace(ch)) _glyphs++;
        }
        var m = transform.localToWorldMatrix;
        if (offsetZ != 0) m = Matrix4x4.CreateTranslation(0, 0, offsetZ) * m;
        pass.AddText(material, runs, EmSize, anchor, alignment, fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic,
            lineSpacing, m, _color * tint, _glyphs);
    }
}

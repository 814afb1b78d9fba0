/*
 * Supplies the colours, paints, gradients, paths and finishing effects that the painters build on.
 * Small factories return new Skia objects, which the caller must dispose; the effect methods take
 * a canvas and a path, make their own paints from those factories and dispose them. Lettering goes
 * through TextPath, which turns text into an outline, so GoldText and LabelText treat words like
 * other shapes. The fields are read-only, and no method leaves the canvas transform or clip
 * changed.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The game's palette and the small drawing moves every painter shares (gradients, gold trim, gloss, shadows, text).</summary>
internal static class Ink
{
    public static readonly SKColor FeltGreen = new(0x0E, 0x5A, 0x34);
    public static readonly SKColor FeltDark = new(0x05, 0x2A, 0x18);
    public static readonly SKColor Wine = new(0x7A, 0x0E, 0x22);
    public static readonly SKColor WineDark = new(0x3A, 0x04, 0x10);
    public static readonly SKColor Gold = new(0xF5, 0xC5, 0x42);
    public static readonly SKColor GoldLight = new(0xFF, 0xF0, 0xB0);
    public static readonly SKColor GoldDark = new(0x9A, 0x66, 0x12);
    public static readonly SKColor CardRed = new(0xD0, 0x10, 0x2A);
    public static readonly SKColor CardBlack = new(0x16, 0x16, 0x1E);
    /// <summary>The four-colour deck's diamonds and clubs.</summary>
    public static readonly SKColor CardBlue = new(0x14, 0x4E, 0xC8);
    public static readonly SKColor CardGreen = new(0x12, 0x86, 0x38);
    public static readonly SKColor Paper = new(0xFC, 0xFB, 0xF7);
    public static readonly SKColor CourtBlue = new(0x1F, 0x3F, 0x9A);
    public static readonly SKColor CourtRed = new(0xC4, 0x18, 0x26);
    public static readonly SKColor CourtGold = new(0xF0, 0xB8, 0x2A);

    /// <summary>
    /// A six-digit value such as #F5C542 gives an opaque colour; text that is not a valid colour
    /// throws.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends channel by channel, alpha included: t = 0 gives a, t = 1 gives b, and fractions are
    /// cut off. From 196 towards 255 with t = 0.12 comes 203.08, stored as 203. Keep t within 0 to
    /// 1, as nothing clamps it before the cast to byte.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    /// <summary>
    /// White and black are opaque, so lightening or darkening a translucent colour also makes it
    /// less translucent. Apply WithAlpha afterwards, not before.
    /// </summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White, t);
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black, t);

    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };
    public static SKPaint Fill(SKShader s) => new() { IsAntialias = true, Shader = s, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Half of the width falls on each side of the path, and the round caps extend an open line by
    /// half the width at both ends; set StrokeCap on the result where a line must stop exactly.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true, Color = c, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Stroke(SKShader s, float width) => new()
    {
        IsAntialias = true, Shader = s, Style = SKPaintStyle.Stroke, StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// Reads just the left, top and bottom of the rectangle, so its width may be zero. Colours are
    /// spaced evenly, three of them at 0, 0.5 and 1, and the end colours continue beyond the
    /// rectangle.
    /// </summary>
    public static SKShader Vertical(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// Needs one stop per colour, in rising order from 0 to 1.
    /// </summary>
    public static SKShader Vertical(SKRect r, SKColor[] colors, float[] stops) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Left, r.Bottom), colors, stops, SKShaderTileMode.Clamp);

    public static SKShader Diagonal(SKRect r, params SKColor[] colors) =>
        SKShader.CreateLinearGradient(new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Bottom), colors, SKShaderTileMode.Clamp);

    /// <summary>
    /// The floor of 0.5 keeps a zero or negative radius from reaching Skia.
    /// </summary>
    public static SKShader Radial(SKPoint c, float radius, params SKColor[] colors) =>
        SKShader.CreateRadialGradient(c, Math.Max(0.5f, radius), colors, SKShaderTileMode.Clamp);

    public static SKShader Radial(SKPoint c, float radius, SKColor[] colors, float[] stops) =>
        SKShader.CreateRadialGradient(c, Math.Max(0.5f, radius), colors, stops, SKShaderTileMode.Clamp);

    /// <summary>A polished gold gradient across a rectangle: bright bands and dark bands, as light on metal.</summary>
    public static SKShader GoldMetal(SKRect r) => SKShader.CreateLinearGradient(
        new SKPoint(r.Left, r.Top), new SKPoint(r.Left + r.Width * 0.25f, r.Bottom),
        [GoldLight, Gold, GoldDark, Gold, GoldLight, GoldDark],
        [0f, 0.25f, 0.45f, 0.62f, 0.8f, 1f], SKShaderTileMode.Clamp);

    /// <summary>
    /// Call it before painting the shape, because the blur fills the inside too and would darken
    /// it. Save and Restore confine the offset to this one drawing.
    /// </summary>
    public static void Shadow(SKCanvas c, SKPath path, float blur, float dx, float dy, SKColor color)
    {
        using var p = Fill(color);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.1f, blur));
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static void Glow(SKCanvas c, SKPath path, float blur, SKColor color)
    {
        using var p = Fill(color);
        // The outer blur style leaves the inside of the path unpainted, so a translucent shape is
        // not tinted by its own glow.
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, Math.Max(0.1f, blur));
        c.DrawPath(path, p);
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    /// <summary>A gold frame along a path: a dark edge under a bright metal line, with a fine highlight on top.</summary>
    public static void GoldTrim(SKCanvas c, SKPath path, float width)
    {
        var b = path.Bounds;
        // Three strokes on the same line, widest first, so each leaves a rim of the one below. A
        // width of 8 gives 10, 8 and 1.76, with 1 unit of dark edge on both sides. Half the trim
        // lies outside the path.
        using (var dark = Stroke(GoldDark.WithAlpha(230), width + 2f)) c.DrawPath(path, dark);
        using (var metal = Stroke(GoldMetal(b), width)) c.DrawPath(path, metal);
        using (var hi = Stroke(GoldLight.WithAlpha(150), Math.Max(1f, width * 0.22f))) c.DrawPath(path, hi);
    }

    /// <summary>A white sheen over the upper part of a shape, as on glazed buttons and symbols.</summary>
    public static void Gloss(SKCanvas c, SKPath clip, float upTo = 0.5f, byte alpha = 120)
    {
        var b = clip.Bounds;
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, true);
        // The part of the height that the sheen covers. For a 100 x 100 shape and the defaults it
        // runs from y 3 to 50 and fades from alpha 120 to 8; the clip keeps it inside shapes that
        // are not rectangular.
        var band = new SKRect(b.Left, b.Top, b.Right, b.Top + b.Height * upTo);
        using var p = Fill(Vertical(band, SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(8)));
        using var sheen = new SKPath();
        sheen.AddRoundRect(new SKRect(b.Left + b.Width * 0.04f, b.Top + b.Height * 0.03f, b.Right - b.Width * 0.04f, band.Bottom),
            b.Height * 0.3f, b.Height * 0.25f);
        c.DrawPath(sheen, p);
        c.Restore();
    }

    public static SKFont Font(float size, bool bold = true) => new(bold ? ArtFonts.Bold : ArtFonts.Regular, size)
    {
        Edging = SKFontEdging.Antialias, Subpixel = true,
    };

    /// <summary>The outline of a text centred on (cx, cy) (cy is the middle of the capitals).</summary>
    public static SKPath TextPath(string text, float cx, float cy, float size, bool bold = true, float maxWidth = 0)
    {
        using var font = Font(size, bold);
        var width = font.MeasureText(text);
        if (maxWidth > 0 && width > maxWidth)
        {
            // Shrinks in proportion: size 40 measuring 300 with a limit of 200 becomes 26.7. The
            // width is measured again because the centring below depends on it. A maxWidth of 0
            // means no limit.
            font.Size = size * maxWidth / width;
            width = font.MeasureText(text);
        }
        var path = font.GetTextPath(text, new SKPoint(0, 0));
        var bounds = path.Bounds;
        // Centre the capitals' box, so words without descenders sit in the middle.
        path.Transform(SKMatrix.CreateTranslation(cx - width / 2f, cy - (bounds.Top + bounds.Bottom) / 2f));
        return path;
    }

    /// <summary>Big game lettering: gold fill, dark outline, a drop shadow and a light top edge.</summary>
    public static void GoldText(SKCanvas c, string text, float cx, float cy, float size, float maxWidth = 0,
        SKColor? outline = null, float outlineScale = 1f)
    {
        // When maxWidth shrinks the text, the shadow, outline and highlight widths below still
        // follow the requested size: lettering asked for at 100 keeps an outline of 12 even if it
        // is drawn at 50.
        using var path = TextPath(text, cx, cy, size, true, maxWidth);
        var b = path.Bounds;
        Shadow(c, path, size * 0.05f, 0, size * 0.06f, new SKColor(0, 0, 0, 150));
        // Painted before the fill, which then covers the inner half, so that half of the stroke's
        // width shows around the letters.
        using (var o = Stroke(outline ?? new SKColor(0x4A, 0x22, 0x04), size * 0.12f * outlineScale)) c.DrawPath(path, o);
        using (var f = Fill(SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom),
                   [GoldLight, Hex("#FFD65A"), Gold, GoldDark, Hex("#FFD870")], [0f, 0.35f, 0.5f, 0.78f, 1f], SKShaderTileMode.Clamp)))
            c.DrawPath(path, f);
        using (var hi = Stroke(SKColors.White.WithAlpha(90), Math.Max(1f, size * 0.015f))) c.DrawPath(path, hi);
    }

    /// <summary>Plain lettering with an outline, for labels on buttons, tiles and plates.</summary>
    public static void LabelText(SKCanvas c, string text, float cx, float cy, float size, SKColor fill, SKColor outline,
        float maxWidth = 0, float outlineWidth = -1)
    {
        using var path = TextPath(text, cx, cy, size, true, maxWidth);
        Shadow(c, path, size * 0.04f, 0, size * 0.05f, new SKColor(0, 0, 0, 120));
        // An outline colour with alpha 0 skips the outline. A width of 0 does not, since Skia
        // draws it as a hairline; a negative width selects a tenth of the size.
        if (outline.Alpha > 0)
            using (var o = Stroke(outline, outlineWidth < 0 ? size * 0.1f : outlineWidth)) c.DrawPath(path, o);
        using var f = Fill(fill);
        c.DrawPath(path, f);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = 0)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts straight up and alternates outer and inner corners; with five points each
            // step is 36 degrees. Angles are in radians and, as y grows downward, a positive
            // rotation turns clockwise.
            var a = rotation - MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    public static SKPath Polygon(float cx, float cy, float rx, float ry, int sides, float rotation = 0)
    {
        var p = new SKPath();
        for (var i = 0; i < sides; i++)
        {
            // The first corner is at the top, so four sides make a diamond, and a rotation of pi /
            // 4 gives it a flat top. The rotation acts before the stretch by rx and ry, so with
            // unequal radii it changes the shape as well.
            var a = rotation - MathF.PI / 2 + i * 2 * MathF.PI / sides;
            var pt = new SKPoint(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, r);
        return p;
    }

    /// <summary>Fine fractal noise as faint light and dark specks (felt fibres, paper grain); deterministic for a seed.</summary>
    public static void Grain(SKCanvas c, SKRect r, float frequency, byte strength, int seed, SKBlendMode mode = SKBlendMode.Overlay)
    {
        using var noise = SKShader.CreatePerlinNoiseFractalNoise(frequency, frequency, 3, seed);
        // Noise channel red drives a grey level around the middle; its alpha is the strength.
        var a = strength / 255f;
        // Each row makes one output channel. The first three copy the noise's red, which gives
        // grey; the last ignores the noise's alpha and sets the constant a, so a strength of 51
        // gives an even 0.2.
        float[] m =
        [
            1, 0, 0, 0, 0,
            1, 0, 0, 0, 0,
            1, 0, 0, 0, 0,
            0, 0, 0, 0, a,
        ];
        using var p = Fill(noise);
        p.ColorFilter = SKColorFilter.CreateColorMatrix(m);
        p.BlendMode = mode;
        c.DrawRect(r, p);
    }

    /// <summary>A dark edge fading to clear towards the middle.</summary>
    public static void Vignette(SKCanvas c, float w, float h, byte strength)
    {
        // On 400 x 300 the radius is 300: clear up to 75 from the centre, a fifth of the strength
        // at 180. The corners, 250 away, get about two thirds of it; a corner is at most 0.71 of
        // the longer side away, so full strength is not reached inside the picture.
        using var p = Fill(Radial(new SKPoint(w / 2, h / 2), MathF.Max(w, h) * 0.75f,
            // NOTE: SKColors.Transparent is clear white; fading from it would lighten the edges.
            [new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, (byte)(strength / 5)), new SKColor(0, 0, 0, strength)], [0.25f, 0.6f, 1f]));
        c.DrawRect(0, 0, w, h, p);
    }
}

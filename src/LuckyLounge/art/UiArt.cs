/*
 * Builds a catalogue of named interface images, each painted by code on a Skia canvas. All is the
 * way in: it yields ArtItem entries that pair a name and pixel size with a paint delegate, and in
 * some cases with Borders. The delegates lead to the private painters here or to IconArt, and both
 * get the canvas and its size as arguments, so the colour table is the only state held here.
 * Painters work from back to front (shadow, body, shine, trim), so moving a draw call changes what
 * covers what. Sizes mix fractions of the canvas with fixed pixels, so a new canvas size means
 * checking both.
 */
using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The interface skin: glossy buttons, panels, plates, sliders and round icon buttons.</summary>
internal static class UiArt
{
    /// <summary>
    /// Each row yields three button items in All, and its first value becomes part of their names.
    /// Renaming a row therefore renames its images, and adding one adds a normal, a pressed and a
    /// disabled button.
    /// </summary>
    static readonly (string Name, SKColor Color)[] ButtonColours =
    [
        ("green", Ink.Hex("#23A14A")), ("red", Ink.Hex("#D0282E")), ("gold", Ink.Hex("#F0B020")),
        ("blue", Ink.Hex("#2A6AD8")), ("purple", Ink.Hex("#8A3AC8")),
    ];

    /// <summary>
    /// Being an iterator, this runs only as the caller enumerates it, and each enumeration makes
    /// new ArtItem objects. The lambdas merely capture their colours here; the drawing happens when
    /// a delegate is invoked.
    /// </summary>
    public static IEnumerable<ArtItem> All()
    {
        foreach (var (name, col) in ButtonColours)
        {
            // All three states share one set of borders, so swapping images does not move the
            // slices. The 46 clears the rounded ends: the normal face starts at x = 6 with radius
            // 90 * 0.42 = 37.8, so its curve ends at 43.8, and the slightly taller pressed face
            // ends at about 44.6.
            var b = new Borders(46, 44, 46, 50);
            yield return new ArtItem($"ui/button_{name}", 256, 104, (c, w, h) => Button(c, w, h, col, ButtonState.Normal)) { Borders = b };
            yield return new ArtItem($"ui/button_{name}_pressed", 256, 104, (c, w, h) => Button(c, w, h, col, ButtonState.Pressed)) { Borders = b };
            yield return new ArtItem($"ui/button_{name}_disabled", 256, 104, (c, w, h) => Button(c, w, h, col, ButtonState.Disabled)) { Borders = b };
        }
        yield return new ArtItem("ui/panel", 128, 128, Panel) { Borders = Borders.All(40) };
        yield return new ArtItem("ui/popup", 224, 224, Popup) { Borders = Borders.All(72) };
        yield return new ArtItem("ui/header", 256, 128, Header) { Borders = new Borders(56, 24, 56, 40) };
        yield return new ArtItem("ui/coin", 128, 128, (c, w, h) => IconArt.Coin(c, w / 2, h / 2, w * 0.46f));
        yield return new ArtItem("ui/coin_stack", 160, 160, IconArt.CoinStack);
        yield return new ArtItem("ui/badge", 64, 64, Badge);
        // The two 18s span the rounded ends of the bar. The track starts at x = 2 with a radius of
        // about 10, and the fill at x = 4 with a radius of about 8, so both curves end near x =
        // 12.
        yield return new ArtItem("ui/slider_track", 128, 36, SliderTrack) { Borders = new Borders(18, 0, 18, 0) };
        yield return new ArtItem("ui/slider_fill", 128, 36, SliderFill) { Borders = new Borders(18, 0, 18, 0) };
        yield return new ArtItem("ui/slider_handle", 72, 72, (c, w, h) => Knob(c, w / 2, h / 2, w * 0.44f));
        yield return new ArtItem("ui/input", 192, 72, InputBox) { Borders = new Borders(24, 24, 24, 24) };
        // RoundButton takes the disc colour and a callback for the symbol. Symbols that need an
        // extra argument, such as an arrow's direction or an on/off flag, are wrapped in a lambda
        // to fit that callback.
        yield return new ArtItem("ui/close", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, Ink.Hex("#D0282E"), IconArt.Cross));
        yield return new ArtItem("ui/arrow_left", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, Ink.Hex("#F0B020"), (cv, cx, cy, r) => IconArt.Arrow(cv, cx, cy, r, -1)));
        yield return new ArtItem("ui/arrow_right", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, Ink.Hex("#F0B020"), (cv, cx, cy, r) => IconArt.Arrow(cv, cx, cy, r, 1)));
        yield return new ArtItem("ui/dot_on", 36, 36, (c, w, h) => Dot(c, w, true));
        yield return new ArtItem("ui/dot_off", 36, 36, (c, w, h) => Dot(c, w, false));
        yield return new ArtItem("ui/pointer", 128, 128, IconArt.PointingHand);
        yield return new ArtItem("ui/glow", 256, 256, Glow);
        yield return new ArtItem("ui/star", 128, 128, (c, w, h) => IconArt.GoldStar(c, w / 2, h / 2 + 3, w * 0.46f));
        // The 120 at each side must cover the folded tails, which reach 96 pixels in, and the fold
        // that goes 2 further, so that stretching affects only the plain band.
        yield return new ArtItem("ui/ribbon", 512, 136, Ribbon) { Borders = new Borders(120, 40, 120, 52) };
        yield return new ArtItem("ui/hold", 176, 64, Hold) { Borders = new Borders(22, 20, 22, 22) };
        yield return new ArtItem("ui/paytable", 256, 256, PayTable) { Borders = Borders.All(52) };
        yield return new ArtItem("ui/highlight", 64, 128, Highlight) { Borders = new Borders(20, 20, 20, 20) };
        var icon = Ink.Hex("#1E3C78");
        yield return new ArtItem("ui/gear", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, IconArt.Gear));
        yield return new ArtItem("ui/sound_on", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, (cv, x, y, r) => IconArt.Speaker(cv, x, y, r, true)));
        yield return new ArtItem("ui/sound_off", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, (cv, x, y, r) => IconArt.Speaker(cv, x, y, r, false)));
        yield return new ArtItem("ui/music_on", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, (cv, x, y, r) => IconArt.Note(cv, x, y, r, true)));
        yield return new ArtItem("ui/music_off", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, (cv, x, y, r) => IconArt.Note(cv, x, y, r, false)));
        yield return new ArtItem("ui/home", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, IconArt.House));
        yield return new ArtItem("ui/info", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, icon, IconArt.Info));
        yield return new ArtItem("ui/ad", 104, 104, (c, w, h) => IconArt.RoundButton(c, w, h, Ink.Hex("#23A14A"), IconArt.Play));
        yield return new ArtItem("ui/gift", 128, 128, (c, w, h) => IconArt.Gift(c, w / 2, h / 2 + 4, w * 0.42f));
        yield return new ArtItem("ui/spinner", 128, 128, Spinner);
        // The double-up's round suit buttons and the ring that marks the chosen guess.
        var chip = Ink.Hex("#8A3AC8");
        yield return new ArtItem("ui/chip_purple", 128, 128, (c, w, h) => Chip(c, w, h, chip, pressed: false));
        yield return new ArtItem("ui/chip_purple_pressed", 128, 128, (c, w, h) => Chip(c, w, h, chip, pressed: true));
        yield return new ArtItem("ui/ring", 160, 160, Ring);
        yield return new ArtItem("ui/frame", 128, 128, Frame) { Borders = Borders.All(58) };
    }

    /// <summary>A round glossy button with a gold rim, seen a little from above: the base shows under the face.</summary>
    static void Chip(SKCanvas c, float w, float h, SKColor col, bool pressed)
    {
        // Pressing moves the face down, not the base. At h = 128 the base centre stays at 68,
        // while the face centre goes from 61 to 64 + 3 = 67, so the visible edge shrinks from 7
        // pixels to 1.
        float cx = w / 2, r = w * 0.42f, cy = h / 2 - (pressed ? 0 : 3);
        using var baseDisc = Ink.Circle(cx, h / 2 + 4, r);
        Ink.Shadow(c, baseDisc, 3, 0, pressed ? 2 : 5, new SKColor(0, 0, 0, 130));
        using (var f = Ink.Fill(Ink.Darker(col, 0.5f))) c.DrawPath(baseDisc, f);
        using var face = Ink.Circle(cx, cy + (pressed ? 3 : 0), r);
        // A pressed face starts from a slightly darkened colour and skips the gloss below, so it
        // looks turned away from the light as well as lower.
        var top = pressed ? Ink.Darker(col, 0.05f) : Ink.Lighter(col, 0.35f);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.4f), r * 1.6f, top, col, Ink.Darker(col, 0.3f)))) c.DrawPath(face, f);
        if (!pressed) Ink.Gloss(c, face, 0.5f, 100);
        Ink.GoldTrim(c, face, 5);
    }

    /// <summary>A bright gold ring with a soft glow, laid round a chosen button.</summary>
    static void Ring(SKCanvas c, float w, float h)
    {
        // Radius and stroke widths are all fractions of w, so the ring scales as a whole. At w =
        // 160 the radius is 65.6, the gold stroke 9.6 and the white line about 2.9.
        using var ring = Ink.Circle(w / 2, h / 2, w * 0.41f);
        // The blurred stroke is wider than the gold one (0.1 against 0.06 of w) and is drawn
        // first, so that it shows as a halo on both sides of the metal.
        using (var glow = Ink.Stroke(new SKColor(255, 236, 150, 210), w * 0.1f))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.035f);
            c.DrawPath(ring, glow);
        }
        using (var s = Ink.Stroke(Ink.GoldMetal(ring.Bounds), w * 0.06f)) c.DrawPath(ring, s);
        using (var s = Ink.Stroke(SKColors.White.WithAlpha(200), w * 0.018f)) c.DrawPath(ring, s);
    }

    /// <summary>A bright gold rounded frame with a soft glow and an empty middle, laid round a chosen button.</summary>
    static void Frame(SKCanvas c, float w, float h)
    {
        // Only strokes are drawn, which keeps the middle transparent. The 12 pixel inset leaves
        // room for the glow, and inset plus radius, 12 + 44 = 56, stays under the border of 58 set
        // in All, so the corners are not stretched.
        var r = new SKRect(12, 12, w - 12, h - 12);
        using var p = Ink.RoundRect(r, 44);
        using (var glow = Ink.Stroke(new SKColor(255, 236, 150, 210), 12))
        {
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
            c.DrawPath(p, glow);
        }
        using (var s = Ink.Stroke(Ink.GoldMetal(r), 7)) c.DrawPath(p, s);
        using (var s = Ink.Stroke(SKColors.White.WithAlpha(200), 2)) c.DrawPath(p, s);
    }

    /// <summary>
    /// Pressed changes the geometry and the light, while Disabled keeps the Normal geometry and
    /// changes colour, shadow, gloss and rim.
    /// </summary>
    enum ButtonState { Normal, Pressed, Disabled }

    static void Button(SKCanvas c, float w, float h, SKColor col, ButtonState state)
    {
        // The colour is greyed before anything is drawn, because the base, the face and their
        // shades are all derived from col.
        if (state == ButtonState.Disabled) col = Ink.Mix(col, Ink.Hex("#808080"), 0.7f);
        var drop = state == ButtonState.Pressed ? 2f : 6f;
        // At h = 104 a normal body runs from y = 4 to 94 and a pressed one from 8 to 100. The
        // pressed button thus sits lower and is 2 pixels taller, and since the radius follows the
        // height, its corners are slightly rounder too.
        var body = new SKRect(6, 4 + (state == ButtonState.Pressed ? 4 : 0), w - 6, h - 6 - (state == ButtonState.Pressed ? 0 : 4) + (state == ButtonState.Pressed ? 2 : 0));
        var radius = body.Height * 0.42f;
        using var shadow = Ink.RoundRect(body, radius);
        Ink.Shadow(c, shadow, 3, 0, drop, new SKColor(0, 0, 0, state == ButtonState.Disabled ? (byte)60 : (byte)120));
        // The darker base gives the button its thickness.
        using var baseShape = Ink.RoundRect(new SKRect(body.Left, body.Top + 3, body.Right, body.Bottom + 2), radius);
        using (var p = Ink.Fill(Ink.Darker(col, 0.5f))) c.DrawPath(baseShape, p);
        using var face = Ink.RoundRect(body, radius);
        var top = state == ButtonState.Pressed ? Ink.Darker(col, 0.05f) : Ink.Lighter(col, 0.35f);
        // The colours and the stops are matched by position, so both lists must keep the same
        // length: the pure button colour falls at mid-height, between the lit top and the shaded
        // bottom.
        using (var p = Ink.Fill(Ink.Vertical(body, [top, col, Ink.Darker(col, 0.25f)], [0f, 0.5f, 1f]))) c.DrawPath(face, p);
        if (state != ButtonState.Pressed) Ink.Gloss(c, face, 0.48f, state == ButtonState.Disabled ? (byte)40 : (byte)110);
        // The grey rim has the same width, 4, as the gold trim, so a button keeps its outline when
        // it is disabled.
        if (state == ButtonState.Disabled)
        {
            using var rim = Ink.Stroke(Ink.Hex("#9A9A9A"), 4);
            c.DrawPath(face, rim);
        }
        else Ink.GoldTrim(c, face, 4);
    }

    static void Panel(SKCanvas c, float w, float h)
    {
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var p = Ink.RoundRect(r, 28);
        // The fill is partly transparent (alpha 205 to 225), so whatever lies behind the panel
        // shows through faintly.
        using (var f = Ink.Fill(Ink.Vertical(r, new SKColor(10, 14, 24, 205), new SKColor(4, 6, 12, 225)))) c.DrawPath(p, f);
        using (var s = Ink.Stroke(Ink.Gold.WithAlpha(120), 2)) c.DrawPath(p, s);
        // Negative amounts make Inflate shrink the copy it returns. The radius drops by the same 3
        // pixels, 28 to 25, which keeps the inner line parallel to the outer one round the
        // corners.
        using var inner = Ink.RoundRect(SKRect.Inflate(r, -3, -3), 25);
        using (var s = Ink.Stroke(SKColors.White.WithAlpha(22), 1.5f)) c.DrawPath(inner, s);
    }

    static void Popup(SKCanvas c, float w, float h)
    {
        var r = new SKRect(8, 8, w - 8, h - 8);
        using var p = Ink.RoundRect(r, 40);
        Ink.Shadow(c, p, 6, 0, 4, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#8E1630"), Ink.Wine, Ink.WineDark))) c.DrawPath(p, f);
        // Grain is given the plain rectangle, so the clip keeps its texture out of the rounded
        // corners. Restore must come before the gold trim, or the part of the trim outside the
        // path would be cut off.
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        Ink.Grain(c, r, 0.7f, 40, 11);
        c.Restore();
        Ink.GoldTrim(c, p, 7);
        using var inner = Ink.RoundRect(SKRect.Inflate(r, -16, -16), 28);
        using (var s = Ink.Stroke(Ink.Gold.WithAlpha(150), 2)) c.DrawPath(inner, s);
        using var studs = Ink.Fill(Ink.GoldLight);
        // The studs sit on the square corners of the inner rectangle. Its rounded line, with
        // radius 28, passes about 11.6 pixels inside those points, which leaves a gap for each
        // stud.
        foreach (var (x, y) in new[] { (r.Left + 16, r.Top + 16), (r.Right - 16, r.Top + 16), (r.Left + 16, r.Bottom - 16), (r.Right - 16, r.Bottom - 16) })
        {
            using var d = Ink.Star(x, y, 7, 2.6f, 4);
            c.DrawPath(d, studs);
        }
    }

    static void Header(SKCanvas c, float w, float h)
    {
        // The last 14 pixels are kept for the shadow below the bar. At h = 128 the bar ends at
        // 114, the gold trim fills 106 to 114 and the shadow fades out from 114 to 128.
        var r = new SKRect(0, 0, w, h - 14);
        using var bar = new SKPath();
        bar.AddRoundRect(new SKRoundRect(r, 0, 0));
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#5A0A1C"), Ink.Wine, Ink.Hex("#2A0208")))) c.DrawPath(bar, f);
        Ink.Grain(c, r, 0.8f, 30, 5);
        // The gradient rectangle and the drawn rectangle must match: the white reaches zero alpha
        // exactly where the drawing stops, so no edge shows across the middle of the bar.
        using (var sheen = Ink.Fill(Ink.Vertical(new SKRect(0, 0, w, r.Height * 0.5f), SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0))))
            c.DrawRect(0, 0, w, r.Height * 0.5f, sheen);
        using var shadow = Ink.Fill(Ink.Vertical(new SKRect(0, r.Bottom, w, h), new SKColor(0, 0, 0, 120), new SKColor(0, 0, 0, 0)));
        c.DrawRect(0, r.Bottom, w, h - r.Bottom, shadow);
        using var trim = Ink.Fill(Ink.GoldMetal(new SKRect(0, r.Bottom - 8, w, r.Bottom)));
        c.DrawRect(0, r.Bottom - 8, w, 8, trim);
        using var line = Ink.Stroke(Ink.GoldDark, 1.5f);
        c.DrawLine(0, r.Bottom - 8, w, r.Bottom - 8, line);
        c.DrawLine(0, r.Bottom, w, r.Bottom, line);
    }

    static void Badge(SKCanvas c, float w, float h)
    {
        using var disc = Ink.Circle(w / 2, h / 2, w * 0.44f);
        Ink.Shadow(c, disc, 2, 0, 2, new SKColor(0, 0, 0, 120));
        // The gradient centre lies up and to the left of the disc centre, which places the light
        // there and makes the flat disc look domed.
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(w * 0.42f, h * 0.36f), w * 0.5f, Ink.Hex("#FF5A4A"), Ink.Hex("#D01020"), Ink.Hex("#8A0810"))))
            c.DrawPath(disc, f);
        using (var s = Ink.Stroke(SKColors.White, w * 0.06f)) c.DrawPath(disc, s);
        // Gloss comes after the white outline, so the shine can run over the ring as well as the
        // red.
        Ink.Gloss(c, disc, 0.5f, 100);
    }

    static void SliderTrack(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, h * 0.22f, w - 2, h * 0.78f);
        using var p = Ink.RoundRect(r, r.Height / 2);
        using (var f = Ink.Fill(Ink.Vertical(r, new SKColor(0, 0, 0, 230), new SKColor(40, 40, 50, 220)))) c.DrawPath(p, f);
        using (var s = Ink.Stroke(Ink.Gold.WithAlpha(160), 2)) c.DrawPath(p, s);
    }

    static void SliderFill(SKCanvas c, float w, float h)
    {
        // This uses the track's proportions with 2 more pixels taken off each side, so a fill laid
        // over a track of the same size leaves the track's rim visible.
        var r = new SKRect(4, h * 0.22f + 2, w - 4, h * 0.78f - 2);
        using var p = Ink.RoundRect(r, r.Height / 2);
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) c.DrawPath(p, f);
        Ink.Gloss(c, p, 0.5f, 120);
    }

    static void Knob(SKCanvas c, float cx, float cy, float r)
    {
        using var disc = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, disc, 3, 0, 3, new SKColor(0, 0, 0, 140));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx - r * 0.3f, cy - r * 0.35f), r * 1.3f, Ink.GoldLight, Ink.Gold, Ink.GoldDark))) c.DrawPath(disc, f);
        using (var s = Ink.Stroke(Ink.Hex("#6A4008"), 2)) c.DrawPath(disc, s);
        using var inner = Ink.Circle(cx, cy, r * 0.55f);
        // The light here is offset to the lower right, opposite to the outer disc, so the centre
        // looks hollowed out instead of raised.
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx + r * 0.2f, cy + r * 0.2f), r * 0.7f, Ink.GoldLight, Ink.Gold))) c.DrawPath(inner, f);
        using (var s = Ink.Stroke(Ink.GoldDark.WithAlpha(150), 1.5f)) c.DrawPath(inner, s);
    }

    static void InputBox(SKCanvas c, float w, float h)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var p = Ink.RoundRect(r, 14);
        using (var f = Ink.Fill(Ink.Vertical(r, new SKColor(2, 4, 10, 240), new SKColor(24, 28, 40, 235)))) c.DrawPath(p, f);
        // The clip keeps only the inner part of a blurred stroke along the edge, which turns it
        // into an inner shadow.
        c.Save();
        c.ClipPath(p, SKClipOperation.Intersect, true);
        using var inset = Ink.Stroke(new SKColor(0, 0, 0, 200), 6);
        inset.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
        // The shift comes after ClipPath, so it moves the stroke but not the clip. Before
        // blurring, about 5 pixels of dark show inside the top edge and 1 at the bottom, as if the
        // box were sunk. Restore undoes both shift and clip before the gold line is drawn.
        c.Translate(0, 2);
        c.DrawPath(p, inset);
        c.Restore();
        using (var s = Ink.Stroke(Ink.Gold.WithAlpha(200), 2.5f)) c.DrawPath(p, s);
    }

    static void Dot(SKCanvas c, float w, bool on)
    {
        // The height is not passed in: w / 2 also serves as the vertical centre, so the canvas
        // must be square. A radius of 0.3 of w leaves a margin, 7.2 pixels at w = 36, for the glow
        // of the lit dot.
        using var d = Ink.Circle(w / 2, w / 2, w * 0.3f);
        if (on)
        {
            Ink.Glow(c, d, w * 0.1f, Ink.Gold.WithAlpha(200));
            using var f = Ink.Fill(Ink.Radial(new SKPoint(w * 0.42f, w * 0.4f), w * 0.36f, Ink.GoldLight, Ink.Gold, Ink.GoldDark));
            c.DrawPath(d, f);
        }
        else
        {
            using var f = Ink.Fill(new SKColor(255, 255, 255, 70));
            c.DrawPath(d, f);
            using var s = Ink.Stroke(new SKColor(0, 0, 0, 90), 1.5f);
            c.DrawPath(d, s);
        }
    }

    static void Glow(SKCanvas c, float w, float h)
    {
        // Alpha falls from 255 at the centre to 170 at a fifth of the radius, 60 at 0.55 and 0 at
        // the edge. The last stop keeps a warm colour despite being transparent, so the fade does
        // not turn dark on its way out.
        using var f = Ink.Fill(Ink.Radial(new SKPoint(w / 2, h / 2), w / 2,
            [SKColors.White, new SKColor(255, 250, 225, 170), new SKColor(255, 235, 170, 60), new SKColor(255, 220, 140, 0)], [0f, 0.2f, 0.55f, 1f]));
        c.DrawRect(0, 0, w, h, f);
    }

    static void Ribbon(SKCanvas c, float w, float h)
    {
        var red = Ink.Hex("#C8182A");
        var dark = Ink.Hex("#7A0814");
        // Folded tails behind the band, then the band itself.
        foreach (var side in new[] { -1, 1 })
        {
            // x0 is the outer end of the tail and x1 the end hidden behind the band, which starts
            // 70 pixels in.
            var x0 = side < 0 ? 4f : w - 4;
            var x1 = side < 0 ? 96f : w - 96;
            using var tail = new SKPath();
            // Multiplying by -side always points inward, so one formula cuts the notch in both
            // tails: on the left 4 + 26 = 30, on the right w - 4 - 26 = w - 30.
            tail.MoveTo(x1, 34); tail.LineTo(x0, 34); tail.LineTo(x0 + side * -26, 74); tail.LineTo(x0, 114); tail.LineTo(x1, 114); tail.Close();
            using (var f = Ink.Fill(Ink.Vertical(tail.Bounds, Ink.Darker(red, 0.15f), dark))) c.DrawPath(tail, f);
            using (var s = Ink.Stroke(Ink.GoldDark, 2)) c.DrawPath(tail, s);
            using var fold = new SKPath();
            var xf = side < 0 ? 70f : w - 70;
            // This dark triangle hangs from the band's lower edge at y = 96 down to the tail's
            // lower edge at 114, and joins the two as the back of the folded cloth. If the band or
            // the tails move, these numbers must move with them.
            fold.MoveTo(xf, 96); fold.LineTo(x1 + side * -2, 96); fold.LineTo(x1 + side * -2, 114); fold.Close();
            using (var f = Ink.Fill(Ink.Darker(dark, 0.4f))) c.DrawPath(fold, f);
        }
        var band = new SKRect(70, 14, w - 70, 96);
        using var b = Ink.RoundRect(band, 6);
        Ink.Shadow(c, b, 4, 0, 4, new SKColor(0, 0, 0, 110));
        using (var f = Ink.Fill(Ink.Vertical(band, [Ink.Lighter(red, 0.3f), red, Ink.Darker(red, 0.2f)], [0f, 0.45f, 1f]))) c.DrawPath(b, f);
        Ink.Gloss(c, b, 0.45f, 80);
        using var trim = Ink.Stroke(Ink.GoldMetal(band), 4);
        c.DrawLine(band.Left, band.Top + 6, band.Right, band.Top + 6, trim);
        c.DrawLine(band.Left, band.Bottom - 6, band.Right, band.Bottom - 6, trim);
    }

    static void Hold(SKCanvas c, float w, float h)
    {
        // The bottom inset is 6 against 4 elsewhere, to make room for the shadow that falls below
        // the plate.
        var r = new SKRect(4, 4, w - 4, h - 6);
        using var p = Ink.RoundRect(r, 12);
        Ink.Shadow(c, p, 2, 0, 3, new SKColor(0, 0, 0, 140));
        using (var f = Ink.Fill(Ink.Vertical(r, Ink.Hex("#FFF27A"), Ink.Hex("#FFCC1A"), Ink.Hex("#E09A00")))) c.DrawPath(p, f);
        Ink.Gloss(c, p, 0.5f, 110);
        using (var s = Ink.Stroke(Ink.Hex("#7A4A00"), 2.5f)) c.DrawPath(p, s);
        // NOTE: the plate carries no word: the table writes "HOLD" on it, so it reads at any size.
    }

    static void PayTable(SKCanvas c, float w, float h)
    {
        var r = new SKRect(6, 6, w - 6, h - 6);
        using var p = Ink.RoundRect(r, 22);
        using (var f = Ink.Fill(Ink.Vertical(r, new SKColor(8, 20, 70, 225), new SKColor(2, 8, 34, 235)))) c.DrawPath(p, f);
        Ink.GoldTrim(c, p, 6);
        // The frame line starts 6 + 14 = 20 pixels in and its curve ends at 32, well within the
        // border of 52 set in All, so neither the curve nor the corner pieces are stretched.
        using var inner = Ink.RoundRect(SKRect.Inflate(r, -14, -14), 12);
        using (var s = Ink.Stroke(Ink.Gold.WithAlpha(170), 2)) c.DrawPath(inner, s);
        using var corner = Ink.Fill(Ink.Gold);
        foreach (var (x, y) in new[] { (r.Left + 14, r.Top + 14), (r.Right - 14, r.Top + 14), (r.Left + 14, r.Bottom - 14), (r.Right - 14, r.Bottom - 14) })
        {
            using var d = Ink.Polygon(x, y, 7, 7, 4);
            c.DrawPath(d, corner);
        }
    }

    static void Highlight(SKCanvas c, float w, float h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        using var p = Ink.RoundRect(r, 14);
        // The first and last colours are the same, so the tint is symmetrical: faint at top and
        // bottom (alpha 70) and strongest in the middle (110). It stays translucent so that what
        // it marks can be seen through it.
        using (var f = Ink.Fill(Ink.Vertical(r, new SKColor(255, 210, 80, 70), new SKColor(255, 190, 40, 110), new SKColor(255, 210, 80, 70))))
            c.DrawPath(p, f);
        using (var s = Ink.Stroke(new SKColor(255, 220, 110, 220), 3)) c.DrawPath(p, s);
    }

    static void Spinner(SKCanvas c, float w, float h)
    {
        // The divisions by n - 1 let the last dot reach the full values, so n must be at least 2.
        const int n = 12;
        for (var i = 0; i < n; i++)
        {
            // Subtracting a quarter turn puts dot 0 at the top, and because y grows downwards the
            // dots then run clockwise. The last one, the brightest, ends up just before the top,
            // next to the faintest.
            var a = i * 2 * MathF.PI / n - MathF.PI / 2;
            // Multiplying before the integer division keeps the steps: dot 0 gets 40, dot 5 gets
            // 40 + 1075 / 11 = 137 and dot 11 gets 255, the most a byte holds.
            var alpha = (byte)(40 + 215 * i / (n - 1));
            // Dots grow from 0.05 to 0.085 of w. With centres at 0.36 of w, the largest reaches
            // 0.445, inside the canvas edge at 0.5.
            var rad = w * (0.05f + 0.035f * i / (n - 1));
            using var f = Ink.Fill(Ink.Gold.WithAlpha(alpha));
            c.DrawCircle(w / 2 + MathF.Cos(a) * w * 0.36f, h / 2 + MathF.Sin(a) * w * 0.36f, rad, f);
        }
    }
}

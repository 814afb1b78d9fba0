/*
 * Supplies the images for a trophy button and a two-state switch as a lazy list of art items, each
 * pairing a name and size with a painting delegate. Listing the items paints nothing; drawing
 * happens when a delegate is called. Both switch pictures come from one method, so track, label
 * and knob stay matched between the two states.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The achievements' trophy button and the slot settings' on and off switches.</summary>
internal static class ProgressArt
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new ArtItem("ui/trophy", 160, 160, Trophy);
        yield return new ArtItem("ui/switch_on", 176, 88, (c, w, h) => Switch(c, w, h, true));
        yield return new ArtItem("ui/switch_off", 176, 88, (c, w, h) => Switch(c, w, h, false));
    }

    /// <summary>A round purple button holding a gold cup with two handles and a star on its bowl.</summary>
    static void Trophy(SKCanvas c, float w, float h)
    {
        IconArt.RoundButton(c, w, h, Ink.Hex("#8A3AC8"), (cv, cx, cy, r) =>
        {
            // One gradient over the whole button area colours both handles and bowl, so the gold
            // runs on evenly from one part to the next.
            var gold = Ink.Vertical(new SKRect(cx - r, cy - r, cx + r, cy + r), Ink.GoldLight, Ink.Gold, Ink.GoldDark);
            using var fill = Ink.Fill(gold);
            using var rim = Ink.Stroke(Ink.Hex("#7A4A08"), r * 0.06f);

            // Handles first, so the bowl covers their inner ends.
            foreach (var side in new[] { -1f, 1f })
            {
                using var handle = new SKPath();
                // Each oval is centred on the bowl's side at 0.62r and spans 0.32r to 0.92r, so
                // its inner half vanishes behind the bowl. With half the stroke width added, the
                // handle ends at 1.0r.
                handle.AddOval(new SKRect(cx + side * r * 0.62f - r * 0.3f, cy - r * 0.72f, cx + side * r * 0.62f + r * 0.3f, cy - r * 0.08f));
                using var ring = Ink.Stroke(gold, r * 0.16f);
                Ink.Shadow(cv, handle, r * 0.04f, 0, r * 0.05f, new SKColor(0, 0, 0, 110));
                cv.DrawPath(handle, ring);
            }
            using var bowl = new SKPath();
            // The outline runs clockwise from the top left: rim, right side, stem, foot, then the
            // left side as a mirror image. A change to a point on one side needs the same change
            // on the other to keep the cup even.
            bowl.MoveTo(cx - r * 0.62f, cy - r * 0.78f);
            bowl.LineTo(cx + r * 0.62f, cy - r * 0.78f);
            bowl.CubicTo(cx + r * 0.62f, cy - r * 0.05f, cx + r * 0.3f, cy + r * 0.2f, cx + r * 0.12f, cy + r * 0.26f);
            bowl.LineTo(cx + r * 0.12f, cy + r * 0.5f);
            bowl.LineTo(cx + r * 0.42f, cy + r * 0.62f);
            bowl.LineTo(cx + r * 0.42f, cy + r * 0.8f);
            bowl.LineTo(cx - r * 0.42f, cy + r * 0.8f);
            bowl.LineTo(cx - r * 0.42f, cy + r * 0.62f);
            bowl.LineTo(cx - r * 0.12f, cy + r * 0.5f);
            bowl.LineTo(cx - r * 0.12f, cy + r * 0.26f);
            bowl.CubicTo(cx - r * 0.3f, cy + r * 0.2f, cx - r * 0.62f, cy - r * 0.05f, cx - r * 0.62f, cy - r * 0.78f);
            bowl.Close();
            Ink.Shadow(cv, bowl, r * 0.05f, 0, r * 0.07f, new SKColor(0, 0, 0, 130));
            cv.DrawPath(bowl, fill);
            Ink.Gloss(cv, bowl, 0.45f, 110);
            cv.DrawPath(bowl, rim);
            using var star = Ink.Star(cx, cy - r * 0.36f, r * 0.24f, r * 0.1f);
            using (var f = Ink.Fill(SKColors.White.WithAlpha(235))) cv.DrawPath(star, f);
        });
    }

    /// <summary>A pill switch: green with the knob right when on, grey with the knob left when off.</summary>
    static void Switch(SKCanvas c, float w, float h, bool on)
    {
        // The margins are fixed units and do not scale with the image. At 176 by 88 the track is
        // 164 by 74, which gives a radius of 37.
        var body = new SKRect(6, 6, w - 6, h - 8);
        var radius = body.Height / 2;
        using var track = Ink.RoundRect(body, radius);
        Ink.Shadow(c, track, 3, 0, 3, new SKColor(0, 0, 0, 130));
        var col = on ? Ink.Hex("#23A14A") : Ink.Hex("#5A5A66");
        // Dark above and light below makes the track look sunken, the reverse of the raised plates
        // elsewhere.
        using (var f = Ink.Fill(Ink.Vertical(body, Ink.Darker(col, 0.35f), col, Ink.Lighter(col, 0.15f)))) c.DrawPath(track, f);
        Ink.GoldTrim(c, track, 4);
        Ink.LabelText(c, on ? "ON" : "OFF", on ? body.Left + body.Width * 0.3f : body.Right - body.Width * 0.3f, body.MidY, body.Height * 0.42f,
            SKColors.White, new SKColor(0, 0, 0, 140));
        // The knob's centre lies one radius in from the end, so it shares the centre of the
        // track's rounded cap. At 176 wide that is x = 133 for on and 43 for off, with the label
        // at about 55 or 121 on the free side.
        var kx = on ? body.Right - radius : body.Left + radius;
        using var knob = Ink.Circle(kx, body.MidY, radius - 5);
        Ink.Shadow(c, knob, 3, 0, 2, new SKColor(0, 0, 0, 150));
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(kx - radius * 0.3f, body.MidY - radius * 0.4f), radius * 1.4f, SKColors.White, Ink.Hex("#E0E0E8"), Ink.Hex("#9A9AA6"))))
            c.DrawPath(knob, f);
    }
}

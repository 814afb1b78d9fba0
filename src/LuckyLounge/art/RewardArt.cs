/*
 * Supplies the pictures for the timed rewards as a lazy list of art items, each pairing a name and
 * size with a painting delegate. The gift is passed on to a shared icon painter, while the rays,
 * mystery box and clock are built here from paths laid over one another. Nothing is shared between
 * the painters, so each can be changed alone.
 */
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The timed rewards: the big gift of the reward panel, its light burst, the mystery box and the happy-hours clock.</summary>
internal static class RewardArt
{
    public static IEnumerable<ArtItem> All()
    {
        yield return new ArtItem("reward/gift", 320, 320, (c, w, h) => IconArt.Gift(c, w / 2, h / 2 + 14, w * 0.4f));
        yield return new ArtItem("reward/rays", 512, 512, Rays);
        yield return new ArtItem("reward/mystery", 192, 192, MysteryBox);
        yield return new ArtItem("reward/clock", 160, 160, Clock);
    }

    /// <summary>Soft golden rays from the centre, fading out towards the edge.</summary>
    static void Rays(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var cy = h / 2;
        // The radius comes from the width alone, so the burst only fills its image evenly when
        // that is square, as at 512 by 512.
        var r = w / 2;
        const int count = 16;
        using var rays = new SKPath();
        for (var i = 0; i < count; i++)
        {
            // A ray fills 0.44 of its step: with 16 rays the step is 22.5 degrees, the ray 9.9 and
            // the gap 12.6. Ray 0 points straight right.
            var a0 = (i - 0.22f) * MathF.Tau / count;
            var a1 = (i + 0.22f) * MathF.Tau / count;
            rays.MoveTo(cx, cy);
            rays.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
            rays.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
            rays.Close();
        }
        // The last stop is fully transparent at the radius, so the straight outer ends of the rays
        // do not show.
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), r,
                   [new SKColor(255, 248, 210, 230), new SKColor(255, 214, 90, 150), new SKColor(255, 190, 60, 0)], [0f, 0.45f, 1f])))
            c.DrawPath(rays, f);
        // The round glow goes on top to hide the sharp point where the rays meet.
        using var glow = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), r * 0.55f,
            [new SKColor(255, 255, 240, 220), new SKColor(255, 230, 150, 90), new SKColor(255, 220, 140, 0)], [0f, 0.4f, 1f]));
        c.DrawCircle(cx, cy, r * 0.55f, glow);
    }

    /// <summary>A violet box with a gold band and a big gold question mark.</summary>
    static void MysteryBox(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        var r = w * 0.4f;
        var box = new SKRect(cx - r, h * 0.36f, cx + r, h * 0.92f);
        // The lid is 10 percent wider than the box and overlaps its top by 0.04 of the height, so
        // it must be painted after the box to look closed.
        var lid = new SKRect(cx - r * 1.1f, h * 0.2f, cx + r * 1.1f, h * 0.4f);
        var violet = Ink.Hex("#6A2AB8");
        using var bp = Ink.RoundRect(box, r * 0.1f);
        Ink.Shadow(c, bp, r * 0.06f, 0, r * 0.08f, new SKColor(0, 0, 0, 130));
        using (var f = Ink.Fill(Ink.Vertical(box, Ink.Lighter(violet, 0.15f), Ink.Darker(violet, 0.35f)))) c.DrawPath(bp, f);
        using var lp = Ink.RoundRect(lid, r * 0.1f);
        using (var f = Ink.Fill(Ink.Vertical(lid, Ink.Lighter(violet, 0.35f), violet))) c.DrawPath(lp, f);
        using var gold = Ink.Fill(Ink.GoldMetal(box));
        // The 0.08 offset puts this band at about 0.405 of the image height, just under the lid's
        // lower edge at 0.4.
        c.DrawRect(box.Left, box.Top + box.Height * 0.08f, box.Width, box.Height * 0.12f, gold);
        c.DrawRect(lid.Left, lid.Bottom - lid.Height * 0.28f, lid.Width, lid.Height * 0.2f, gold);
        Ink.Gloss(c, lp, 0.6f, 90);
        // The outlines follow the gold bands, which run the full width and would otherwise paint
        // over the sides.
        using (var s = Ink.Stroke(Ink.Hex("#2A0A50"), r * 0.04f)) { c.DrawPath(bp, s); c.DrawPath(lp, s); }
        Ink.GoldText(c, "?", cx, box.MidY + box.Height * 0.12f, box.Height * 0.8f);
        // Two sparkles above the lid.
        using var spark = Ink.Fill(Ink.GoldLight);
        using var s1 = Ink.Star(cx + r * 0.95f, h * 0.12f, r * 0.2f, r * 0.06f, 4);
        using var s2 = Ink.Star(cx - r * 0.8f, h * 0.08f, r * 0.13f, r * 0.04f, 4);
        c.DrawPath(s1, spark);
        c.DrawPath(s2, spark);
    }

    /// <summary>A gold-rimmed clock face at a quarter past five, with a star on top.</summary>
    static void Clock(SKCanvas c, float w, float h)
    {
        var cx = w / 2;
        // The dial sits 5 percent low to make room for the star, which overlaps the rim at the
        // upper right.
        var cy = h / 2 + h * 0.05f;
        var r = w * 0.38f;
        using var rim = Ink.Circle(cx, cy, r);
        Ink.Shadow(c, rim, r * 0.06f, 0, r * 0.06f, new SKColor(0, 0, 0, 120));
        using (var f = Ink.Fill(Ink.GoldMetal(new SKRect(cx - r, cy - r, cx + r, cy + r)))) c.DrawPath(rim, f);
        using var face = Ink.Circle(cx, cy, r * 0.82f);
        using (var f = Ink.Fill(Ink.Radial(new SKPoint(cx, cy - r * 0.3f), r, Ink.Paper, Ink.Hex("#E8E0CC")))) c.DrawPath(face, f);
        using var tick = Ink.Stroke(Ink.Hex("#3A2A10"), r * 0.06f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.Tau / 12;
            // The marks at 12, 3, 6 and 9 start further in, which makes them twice as long as the
            // others.
            var inner = i % 3 == 0 ? 0.58f : 0.66f;
            c.DrawLine(cx + MathF.Cos(a) * r * inner, cy + MathF.Sin(a) * r * inner, cx + MathF.Cos(a) * r * 0.74f, cy + MathF.Sin(a) * r * 0.74f, tick);
        }
        using var hand = Ink.Stroke(Ink.Hex("#1A1208"), r * 0.09f);
        hand.StrokeCap = SKStrokeCap.Round;
        // Angle 0 points right and grows clockwise because y runs down, so a quarter turn is taken
        // off to start at 12. The hour hand gets 157.5 - 90 = 67.5 degrees, a quarter of the way
        // from 5 to 6, and the minute hand 0, pointing at 3.
        var hour = (5.25f / 12f) * MathF.Tau - MathF.PI / 2;
        var minute = 0.25f * MathF.Tau - MathF.PI / 2;
        c.DrawLine(cx, cy, cx + MathF.Cos(hour) * r * 0.4f, cy + MathF.Sin(hour) * r * 0.4f, hand);
        // Both hands share one paint, so the hour hand must be drawn before the width is reduced.
        hand.StrokeWidth = r * 0.06f;
        c.DrawLine(cx, cy, cx + MathF.Cos(minute) * r * 0.6f, cy + MathF.Sin(minute) * r * 0.6f, hand);
        using (var f = Ink.Fill(Ink.CardRed)) c.DrawCircle(cx, cy, r * 0.08f, f);
        Ink.Gloss(c, face, 0.45f, 70);
        using var star = Ink.Star(cx + r * 0.78f, cy - r * 0.78f, r * 0.34f, r * 0.15f);
        using (var f = Ink.Fill(Ink.GoldMetal(new SKRect(cx + r * 0.44f, cy - r * 1.12f, cx + r * 1.12f, cy - r * 0.44f)))) c.DrawPath(star, f);
        using (var s = Ink.Stroke(Ink.GoldDark, r * 0.03f)) c.DrawPath(star, s);
    }
}

/*
 * Lists the pictures of the slot symbols, the mascot and the bonus scenes as named items whose
 * painters run later. All picks a painter and a motion for each symbol by its set, and Items turns
 * that pair into one still and its animation frames. Frame draws a single step by moving the
 * canvas, painting the symbol into a layer and sweeping a light band over it. Names come from
 * SlotSymbolSets, which must stay in step with the painters here.
 */
using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>Slot symbols: a still picture and six frames of its win animation for every symbol of every set.</summary>
internal static class SymbolArt
{
    public const int Size = 200;

    public enum Motion { Glint, Pulse, Bounce }

    public static IEnumerable<ArtItem> All()
    {
        foreach (var (set, names) in SlotSymbolSets.Sets)
            foreach (var name in names)
            {
                // A set other than reel or cascade goes to ThemedArt, so a new set needs its own
                // case here.
                var (paint, motion) = set switch
                {
                    "reel" => ReelArt.Painter(name),
                    "cascade" => JewelArt.Painter(name),
                    _ => ThemedArt.Painter(name),
                };
                foreach (var item in Items(SlotSymbolSets.Still(set, name), paint, motion)) yield return item;
            }
        for (var m = 0; m < SlotSymbolSets.MascotFrames; m++)
        {
            // A for loop has one variable shared by its lambdas, so without this copy a painter
            // run after the loop would see m = 4. The foreach loops need no copy, as their
            // variables are new on each turn.
            var mouth = m;
            yield return new ArtItem(SlotSymbolSets.Mascot + "/" + m, 256, 256, (c, w, h) => ThemedArt.Mascot(c, w, h, mouth));
        }
        yield return new ArtItem(SlotSymbolSets.Mascot, 256, 256, (c, w, h) => ThemedArt.Mascot(c, w, h, 0));
        // The fish of the themed machine's fishing bonus, each in its own colours.
        foreach (var (name, colour) in ThemedArt.Catch)
            yield return new ArtItem(SlotSymbolSets.Catch + name, Size, Size, (c, w, h) => ThemedArt.CatchFish(c, w, h, colour));
        yield return new ArtItem("themed/balloon", 160, 120, ThemedArt.Balloon) { Borders = Borders.All(48) };
        yield return new ArtItem("themed/balloon_tail", 64, 48, ThemedArt.BalloonTail);
        yield return new ArtItem("bonus/chest", 220, 200, (c, w, h) => BonusArt.Chest(c, w, h, false));
        yield return new ArtItem("bonus/chest_open", 220, 200, (c, w, h) => BonusArt.Chest(c, w, h, true));
        yield return new ArtItem("bonus/coins", 200, 200, BonusArt.Coins);
    }

    /// <summary>
    /// The still and the frames share the 0.86 scale, which leaves a margin for the bounce and the
    /// pulse.
    /// </summary>
    static IEnumerable<ArtItem> Items(string name, Action<SKCanvas, float, float, float> paint, Motion motion)
    {
        yield return new ArtItem(name, Size, Size, (c, w, h) => paint(c, w / 2, h / 2, w * 0.86f));
        for (var f = 0; f < SlotSymbolSets.FrameCount; f++)
        {
            var frame = f;
            yield return new ArtItem($"{name}/{f}", Size, Size, (c, w, h) => Frame(c, w, h, paint, motion, frame));
        }
    }

    /// <summary>One animation frame: the symbol moved by its motion, with a light band sweeping across it.</summary>
    static void Frame(SKCanvas c, float w, float h, Action<SKCanvas, float, float, float> paint, Motion motion, int frame)
    {
        // t runs from 0 to 5/6 and never reaches 1, so frame 5 leads back into frame 0 without a
        // repeated picture.
        var t = frame / (float)SlotSymbolSets.FrameCount;
        var wave = MathF.Sin(2 * MathF.PI * t);
        float cx = w / 2, cy = h / 2, size = w * 0.86f;
        c.Save();
        // Glint has no case because its symbol stays still and only the band moves.
        switch (motion)
        {
            case Motion.Pulse:
            {
                // Only the positive half of the wave counts: frames 1 and 2 grow to about 1.06,
                // while the other four stay at 1.
                var s = 1f + 0.07f * MathF.Max(0, wave);
                // The glow is painted before the scaling and outside the layer, so it keeps its
                // size and the band cannot brighten it.
                using var glow = Ink.Fill(Ink.Radial(new SKPoint(cx, cy), w / 2,
                    new SKColor(255, 230, 140, (byte)(60 + 80 * MathF.Max(0, wave))), new SKColor(255, 220, 120, 0)));
                c.DrawRect(0, 0, w, h, glow);
                c.Scale(s, s, cx, cy);
                break;
            }
            case Motion.Bounce:
            {
                // With h = 200 the lift over the six frames is about 0, 6, 10.4, 12, 10.4 and 6.
                // Frame 0 is the landing, 5% wider and flatter, scaled about the symbol's foot so
                // that it stays on the ground.
                var lift = MathF.Abs(MathF.Sin(MathF.PI * t)) * h * 0.06f;
                var squash = frame == 0 ? 0.05f : 0f;
                c.Translate(0, -lift);
                c.Scale(1 + squash, 1 - squash, cx, cy + size / 2);
                break;
            }
        }
        // The layer starts out transparent, so SrcATop further down finds only the symbol's pixels
        // to colour.
        c.SaveLayer();
        paint(c, cx, cy, size * (motion == Motion.Pulse ? 0.9f : 1f));
        // The glint: a soft diagonal band laid only over the symbol's own pixels.
        var x = -w * 0.6f + t * w * 2.2f;
        // At w = 200 the band's centre x goes from -120 in frame 0, where it is wholly off the
        // left side, through 100 in frame 3 to about 247 in frame 5.
        using var band = Ink.Fill(SKShader.CreateLinearGradient(new SKPoint(x - w * 0.2f, 0), new SKPoint(x + w * 0.2f, h * 0.3f),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], null, SKShaderTileMode.Clamp));
        band.BlendMode = SKBlendMode.SrcATop;
        c.DrawRect(0, 0, w, h, band);
        // The first Restore merges the layer into the canvas, and the second drops the motion's
        // transform.
        c.Restore();
        c.Restore();
    }
}

using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The pictures of the world layer's demonstration: a card face and back, and a sheet of five jewels.</summary>
public static class WorldDemoArt
{
    public const int CardWidth = 256, CardHeight = 358, Jewel = 128;
    public static readonly string[] Jewels = ["Ruby", "Emerald", "Sapphire", "Topaz", "Amethyst"];

    public static Texture CardFace() =>
        Paint("demo/card-face", CardWidth, CardHeight, (c, w, h) => CardPainter.Face(c, w, h, 14, Suit.Heart));

    public static Texture CardBack() => Paint("demo/card-back", CardWidth, CardHeight, CardPainter.Back);

    /// <summary>Five jewels side by side, one texture for all (so the falling boxes draw as one batch).</summary>
    public static Texture JewelSheet() => Paint("demo/jewels", Jewel * Jewels.Length, Jewel, (c, w, h) =>
    {
        for (var i = 0; i < Jewels.Length; i++)
        {
            var x = i * Jewel + Jewel / 2f;
            using (var plate = Ink.Fill(new SKColor(0, 0, 0, 90)))
                c.DrawRoundRect(new SKRect(i * Jewel + 4, 4, (i + 1) * Jewel - 4, Jewel - 4), 18, 18, plate);
            var (paint, _) = JewelArt.Painter(Jewels[i]);
            paint(c, x, Jewel / 2f, Jewel * 0.92f);
        }
    });

    /// <summary>A white disc fading to clear at its rim.</summary>
    public static Texture Glow() => Paint("demo/glow", 256, 256, (c, w, h) =>
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            [SKColors.White, new SKColor(255, 255, 255, 90), SKColors.Transparent], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        using var p = Ink.Fill(shader);
        c.DrawRect(0, 0, w, h, p);
    });

    static Texture Paint(string name, int w, int h, Action<SKCanvas, float, float> painter) =>
        new(name, w, h, new ArtItem(name, w, h, painter).PaintPixels());
}

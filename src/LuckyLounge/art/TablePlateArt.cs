using LuckyLounge.Platform.Graphics;
using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>
/// The blackjack table's result plates for a lost hand and a push, beside the red ribbon of a win: a glossy band
/// in the plate's own colour with a fine metal rule along its top and foot, nine-sliced to any width.
/// </summary>
internal static class TablePlateArt
{
    public const string Lose = "bj/plate_lose", Push = "bj/plate_push";

    public static IEnumerable<ArtItem> All()
    {
        var borders = new Borders(48, 40, 48, 40);
        yield return new ArtItem(Lose, 256, 116, (c, w, h) => Plate(c, w, h, Ink.Hex("#9A1426"), Ink.Hex("#3A0610"), Ink.GoldMetal(new SKRect(0, 0, w, h)))) { Borders = borders };
        yield return new ArtItem(Push, 256, 116, (c, w, h) => Plate(c, w, h, Ink.Hex("#2C4C8C"), Ink.Hex("#0C1A3A"), Silver(w, h))) { Borders = borders };
    }

    static SKShader Silver(float w, float h) => SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w * 0.25f, h),
        [Ink.Hex("#FFFFFF"), Ink.Hex("#C8D0DC"), Ink.Hex("#7A8496"), Ink.Hex("#D8DEE8")], [0f, 0.3f, 0.6f, 1f], SKShaderTileMode.Clamp);

    static void Plate(SKCanvas c, float w, float h, SKColor colour, SKColor dark, SKShader metal)
    {
        var band = new SKRect(6, 8, w - 6, h - 10);
        using var plate = Ink.RoundRect(band, 22);
        Ink.Shadow(c, plate, 5, 0, 4, new SKColor(0, 0, 0, 140));
        using (var f = Ink.Fill(Ink.Vertical(band, [Ink.Lighter(colour, 0.25f), colour, dark], [0f, 0.5f, 1f]))) c.DrawPath(plate, f);
        Ink.Gloss(c, plate, 0.45f, 70);
        using (var edge = Ink.Stroke(metal, 3.5f)) c.DrawPath(plate, edge);
        using var inner = Ink.RoundRect(SKRect.Inflate(band, -7, -7), 16);
        using (var fine = Ink.Stroke(SKColors.White.WithAlpha(40), 1.5f)) c.DrawPath(inner, fine);
    }
}

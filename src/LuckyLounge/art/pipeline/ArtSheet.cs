/*
 * Exports an ArtSet as PNG files for viewing. Write turns each page into one Skia image, saves the
 * pages, cuts every sprite out of them, and finally has ContactSheet draw them all on a grid. The
 * page images are shared by all three steps and are released only when the last has ended or one
 * has failed.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace LuckyLounge.Art.Pipeline;

/// <summary>Review output: the pages, every picture on its own, and a contact sheet of all pictures with their names.</summary>
internal static class ArtSheet
{
    /// <summary>
    /// In pixels, except Columns: the sheet is 16 * 180 = 2880 wide and each row takes 180 + 22 =
    /// 202.
    /// </summary>
    const int Cell = 180, Label = 22, Columns = 16;

    /// <summary>The names of what <see cref="Write"/> puts in its folder.</summary>
    public const string PagesFolder = "pages", SpritesFolder = "sprites", ContactSheetFile = "contact_sheet.png";

    public static void Write(ArtSet set, string dir)
    {
        Directory.CreateDirectory(dir);
        var images = set.Pages.Select(p => ToImage(p.ReadPixels(), p.Width, p.Height)).ToArray();
        try
        {
            Parallel.For(0, set.Pages.Count, i => Save(images[i], Path.Combine(dir, PagesFolder, Safe(set.Pages[i].Name) + ".png")));
            Parallel.ForEach(set.Sprites, s =>
            {
                var page = images[s.Page];
                var sub = page.Subset(SKRectI.Create(s.Rect.x, s.Rect.y, s.Rect.width, s.Rect.height));
                Save(sub, Path.Combine(dir, SpritesFolder, Safe(s.Name) + ".png"));
                // NOTE: a subset covering the whole page is the page image itself; it must outlive this picture.
                if (!ReferenceEquals(sub, page)) sub.Dispose();
            });
            ContactSheet(set, images, Path.Combine(dir, ContactSheetFile));
        }
        finally
        {
            foreach (var i in images) i.Dispose();
        }
    }

    /// <summary>
    /// A slash in a name becomes a subfolder: "wheel/face" ends up as wheel/face.png under the
    /// sprites folder, and Save creates the folder.
    /// </summary>
    static string Safe(string name) => name.Replace('/', Path.DirectorySeparatorChar);

    static SKImage ToImage(byte[] rgba, int w, int h)
    {
        var info = new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pinning stops the garbage collector from moving the array while Skia reads it by
        // address. FromPixelCopy takes its own copy, so the pin can go straight afterwards.
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), w * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally { handle.Free(); }
    }

    static void Save(SKImage image, string file)
    {
        // Runs on several threads at once; creating a folder that already exists does nothing.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var fs = File.Create(file);
        data.SaveTo(fs);
    }

    static void ContactSheet(ArtSet set, SKImage[] pages, string file)
    {
        var sprites = set.Sprites.OrderBy(s => s.Name, StringComparer.Ordinal).ToList();
        // Rounds up, so 33 sprites take 3 rows.
        var rows = (sprites.Count + Columns - 1) / Columns;
        var info = new SKImageInfo(Columns * Cell, rows * (Cell + Label), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var c = surface.Canvas;
        c.Clear(new SKColor(0x30, 0x30, 0x38));
        using var checker = Ink.Fill(new SKColor(0x3A, 0x3A, 0x44));
        using var font = Ink.Font(11, false);
        using var text = Ink.Fill(SKColors.White);
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            // Integer arithmetic picks the cell: sprite 18 is in column 2 of row 1, at x 360 and y
            // 202.
            float x = i % Columns * Cell, y = i / Columns * (Cell + Label);
            c.DrawRect(x + 4, y + 4, Cell - 8, Cell - 8, checker);
            // Fits the sprite into 168 pixels without enlarging it: a 900 pixel face shrinks to
            // about 0.19, while a 120 by 160 pointer would get 1.05 and is held at 1.
            var k = MathF.Min((Cell - 12f) / s.Rect.width, (Cell - 12f) / s.Rect.height);
            k = MathF.Min(k, 1f);
            float dw = s.Rect.width * k, dh = s.Rect.height * k;
            var dst = SKRect.Create(x + (Cell - dw) / 2, y + (Cell - dh) / 2, dw, dh);
            c.DrawImage(pages[s.Page], SKRect.Create(s.Rect.x, s.Rect.y, s.Rect.width, s.Rect.height), dst,
                new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
            c.DrawText(s.Name, x + Cell / 2f, y + Cell + 14, SKTextAlign.Center, font, text);
        }
        using var image = surface.Snapshot();
        Save(image, file);
    }
}

using SkiaSharp;

namespace LuckyLounge.Art;

/// <summary>The vendored typefaces, read once from assets/fonts beside the game; Skia typefaces are safe to share between threads.</summary>
internal static class ArtFonts
{
    static readonly Lazy<SKTypeface> RegularFace = new(() => Load("DejaVuSans.ttf", SKFontStyle.Normal));
    static readonly Lazy<SKTypeface> BoldFace = new(() => Load("DejaVuSans-Bold.ttf", SKFontStyle.Bold));

    public static SKTypeface Regular => RegularFace.Value;
    public static SKTypeface Bold => BoldFace.Value;

    static SKTypeface Load(string file, SKFontStyle fallbackStyle)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", file);
        // NOTE: a missing font file must not stop the game; the system's default face is a readable stand-in.
        return (File.Exists(path) ? SKTypeface.FromFile(path) : null)
               ?? SKTypeface.FromFamilyName("DejaVu Sans", fallbackStyle)
               ?? SKTypeface.Default;
    }
}

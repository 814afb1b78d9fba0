using System.Text;

namespace LuckyLounge.Desktop.Tests;

public class GlyphAtlasTests
{
    static readonly string Font = Path.Combine(AppContext.BaseDirectory, "assets", "fonts", "DejaVuSans-Bold.ttf");

    [Theory]
    [InlineData(9f, 9, 1f)]
    [InlineData(20f, 21, 1.5f)]
    [InlineData(47f, 50, 2f)]
    [InlineData(200f, 140, 3f)]
    public void A_letter_is_baked_with_its_outline_ring_around_it(float onScreen, int atlasSize, float ring)
    {
        // The baked size may differ from the size on screen: 20 gives 21, and 200 gives 140.
        Assert.Equal(atlasSize, GameFont.AtlasSizeFor(onScreen));
        using var file = FontFile.Read(Font);
        var (_, image, _, _) = file.Rasterise(atlasSize, ['O']).Single();
        var cell = GlyphAtlas.Bake(image, ring);
        Assert.Equal((image.Width + 2 * cell.Margin, image.Height + 2 * cell.Margin), (cell.Width, cell.Height));

        // Along the middle row: the ring covers every pixel of the letter and reaches about ring pixels beyond its edge.
        var y = cell.Height / 2;
        // Each pixel has two bytes, the letter at channel 0 and its outline at channel 1. The
        // result is the first column from the left brighter than the limit, or -1.
        int FirstFrom(int channel, byte above)
        {
            for (var x = 0; x < cell.Width; x++)
                if (cell.GreyAlpha[(y * cell.Width + x) * 2 + channel] > above) return x;
            return -1;
        }
        for (var x = 0; x < cell.Width; x++)
            Assert.True(cell.GreyAlpha[(y * cell.Width + x) * 2 + 1] >= cell.GreyAlpha[(y * cell.Width + x) * 2], $"the ring is thinner than the letter at {x}");
        var letter = FirstFrom(0, 127);
        var outline = FirstFrom(1, 127);
        // Both edges are taken at about half strength. A ring of 1.5 may thus measure 1 to 3
        // pixels.
        Assert.InRange(letter - outline, (int)MathF.Floor(ring), (int)MathF.Ceiling(ring) + 1);
        Assert.Equal(0, cell.GreyAlpha[1]); // the margin keeps the ring off the cell's edge
    }

    [Fact]
    public async Task The_space_moves_the_pen_without_pixels_and_letters_outside_the_game_set_draw_as_a_question_mark()
    {
        using var file = FontFile.Read(Font);
        var glyphs = file.Rasterise(24, [' ', 'A'], out var advances);
        Assert.Equal(0, glyphs[0].image.Width);
        Assert.True(advances[0] > 0 && glyphs[1].image.Width > 0);

        using var font = (await GameFont.Load(Font))[0];
        Assert.Equal('€', font.Drawn('€'));
        Assert.Equal('?', font.Drawn(0x4E2D));
        // The width must be that of the letter really drawn, or measured and drawn text would
        // disagree.
        Assert.Equal(font.Advance('?', 40), font.Advance(0x4E2D, 40));
        Assert.Equal(2 * font.Advance('W', 20), font.Advance('W', 40), 3);
    }
}

/// <summary>The Japanese of the themed machine: every letter of its texts is drawn from the fonts, none as a box or '?'.</summary>
public class JapaneseTextTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Every quoted text of the themed machine's data (names, talks, the shop's goods, the screen's words).</summary>
    static IEnumerable<string> Texts()
    {
        using var stream = typeof(Slots.Themed.KittyCatchData).Assembly.GetManifestResourceStream(Slots.Themed.KittyCatchData.ResourceName)!;
        using var reader = new StreamReader(stream);
        foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(reader.ReadToEnd(), "\"((?:[^\"\\\\]|\\\\.)*)\""))
            yield return System.Text.Json.JsonSerializer.Deserialize<string>("\"" + m.Groups[1].Value + "\"")!;
    }

    [Theory]
    [InlineData("DejaVuSans.ttf", "MPLUS1-Kitty-Regular.ttf")]
    [InlineData("DejaVuSans-Bold.ttf", "MPLUS1-Kitty-Bold.ttf")]
    public async Task Every_letter_of_the_themed_machines_texts_is_drawn_in_both_faces(string face, string fallback)
    {
        using var font = (await GameFont.Load([Path.Combine(Fonts, face)], [Path.Combine(Fonts, fallback)]))[0];
        var letters = Texts().SelectMany(t => t.EnumerateRunes()).Where(r => !Rune.IsWhiteSpace(r) && !Rune.IsControl(r)).Distinct().ToList();
        Assert.Contains(letters, r => r.Value >= 0x3000);
        var missing = letters.Where(r => font.Drawn(r.Value) != r.Value).Select(r => r.ToString()).ToList();
        Assert.True(missing.Count == 0, "not in the fonts: " + string.Concat(missing));
        // A Japanese letter is as wide as a Japanese letter, not as the stand-in question mark.
        Assert.True(font.Advance('ね', 40) > font.Advance('?', 40));
    }
}

/*
 * Checks that pictures which screens and games look up by name exist in the shared painted set,
 * and that their shape suits their use. Card names are also parsed back to rank and suit, slot
 * names are built by SlotSymbolSets, and the rest are listed by hand. The tests only read
 * ArtFixture.Lib, which is painted when first asked for.
 */
using LuckyLounge.Art;

namespace LuckyLounge.Tests.Art;

public class SpriteNameTests
{
    /// <summary>How the video poker table reads a face's name: four characters mean a two-digit rank, else one digit.</summary>
    static (int Rank, char Suit) ReadLikeTheTable(string name) =>
        name.Length == 4 ? (int.Parse(name[..2], CultureInfo.InvariantCulture), name[3]) : (int.Parse(name[..1], CultureInfo.InvariantCulture), name[2]);

    /// <summary>
    /// Ranks 2 to 14 in four suits give 52 cases.
    /// </summary>
    public static TheoryData<int, char> Faces()
    {
        var data = new TheoryData<int, char>();
        for (var rank = 2; rank <= 14; rank++)
            foreach (var suit in "scdh") data.Add(rank, suit);
        return data;
    }

    [Theory]
    [MemberData(nameof(Faces))]
    public void Every_video_poker_face_exists_and_its_name_reads_back_to_its_rank_and_suit(int rank, char suit)
    {
        var name = $"{rank}-{suit}";
        Assert.True(ArtFixture.Lib.HasSprite(name), name);
        // The table skips this character unread. "10-h" has four characters, so the rank is the
        // first two and the suit is at index 3; "9-c" has three, so the rank is one digit and the
        // suit is at index 2.
        var separator = name[name.Length - 2];
        Assert.False(char.IsDigit(separator) || "scdh".Contains(separator));
        Assert.Equal((rank, suit), ReadLikeTheTable(name));
        var s = ArtFixture.Lib.Sprites[name];
        Assert.InRange(s.rect.width, 180, 220);
        Assert.InRange(s.rect.height, 260, 300);
    }

    [Fact]
    public void Every_slot_symbol_has_its_still_and_all_its_frames()
    {
        // Gaps are collected rather than asserted one by one, so a single failure names them all.
        var missing = new List<string>();
        foreach (var (set, symbols) in SlotSymbolSets.Sets)
            foreach (var symbol in symbols)
            {
                if (!ArtFixture.Lib.HasSprite(SlotSymbolSets.Still(set, symbol))) missing.Add(SlotSymbolSets.Still(set, symbol));
                for (var f = 0; f < SlotSymbolSets.FrameCount; f++)
                    if (!ArtFixture.Lib.HasSprite(SlotSymbolSets.Frame(set, symbol, f))) missing.Add(SlotSymbolSets.Frame(set, symbol, f));
            }
        for (var m = 0; m < SlotSymbolSets.MascotFrames; m++)
            if (!ArtFixture.Lib.HasSprite($"{SlotSymbolSets.Mascot}/{m}")) missing.Add($"{SlotSymbolSets.Mascot}/{m}");
        missing.AddRange(SlotSymbolSets.BonusPicks.Append(SlotSymbolSets.Mascot).Where(n => !ArtFixture.Lib.HasSprite(n)));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("cardZero")] [InlineData("dbzerocard")] [InlineData("dbspade")] [InlineData("dbheart")] [InlineData("dbclub")] [InlineData("dbdiamond")]
    [InlineData("mark_spade")] [InlineData("mark_heart")] [InlineData("mark_club")] [InlineData("mark_diamond")]
    [InlineData("ui/button_purple_disabled")] [InlineData("ui/pointer")] [InlineData("ui/spinner")] [InlineData("ui/gift")]
    [InlineData("bg/loader")] [InlineData("bg/themed")] [InlineData("logo")] [InlineData("tile/wheel")] [InlineData("tile/themed")]
    [InlineData("wheel/face")] [InlineData("wheel/pointer")] [InlineData("wheel/hub")] [InlineData("wheel/frame")]
    [InlineData("fx/coin")] [InlineData("fx/confetti")] [InlineData("ad/poker")] [InlineData("ad/banner")]
    public void Screens_find_their_pictures_by_name_and_none_is_blank(string name)
    {
        Assert.True(ArtFixture.Lib.TryGetSprite(name, out var s), name);
        var px = s.texture.Pixels;
        var seen = 0;
        // Sprites share a page, so rows are stepped by the texture's width, not the sprite's. A
        // pixel has four bytes with alpha last: on a page 100 wide, pixel (2, 1) has its alpha at
        // (1 × 100 + 2) × 4 + 3 = 411. Testing each third pixel both ways reads about a ninth of
        // them, and one that is not fully transparent is enough.
        for (var y = s.rect.y; y < s.rect.y + s.rect.height; y += 3)
            for (var x = s.rect.x; x < s.rect.x + s.rect.width; x += 3)
                if (px[(y * s.texture.Width + x) * 4 + 3] > 0) seen++;
        Assert.True(seen > 0, $"{name} is empty");
    }

    [Theory]
    [InlineData("ui/button_green")] [InlineData("ui/button_red_pressed")] [InlineData("ui/button_gold_disabled")]
    [InlineData("ui/panel")] [InlineData("ui/popup")] [InlineData("ui/header")] [InlineData("ui/input")]
    [InlineData("ui/ribbon")] [InlineData("ui/paytable")] [InlineData("ui/highlight")]
    public void Nine_slice_panels_have_borders_that_leave_a_middle_to_stretch(string name)
    {
        var s = ArtFixture.Lib.Sprites[name];
        Assert.False(s.border.IsZero, name);
        // Strictly less, because equal would leave a middle of no width: borders of 20 and 20 need
        // a picture at least 41 wide.
        Assert.True(s.border.left + s.border.right < s.rect.width, name);
        Assert.True(s.border.top + s.border.bottom < s.rect.height, name);
    }
}

using System.Numerics;
using LuckyLounge.Art;
using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Blackjack;

/// <summary>
/// The table in world units: the camera over the felt, the card kit (atlas, stock, deck) and the stacked pack
/// of backs at the deck position. The dealer's row is at height 2 and the player's from −3 (set by the table);
/// the camera is placed so that both rows sit between the canvas's top and bottom bars.
/// </summary>
internal static class TableWorld
{
    /// <summary>Half the view height at 16:9: 80 canvas pixels per world unit.</summary>
    public const float OrthographicSize = 6.75f;
    public const float PixelsPerUnit = Platform.UI.Canvas.ReferenceHeight / (2 * OrthographicSize);
    /// <summary>The camera looks at a point a little below the middle of the two rows (the felt is painted for it).</summary>
    public const float CameraY = BlackjackFelt.CameraY;
    /// <summary>The rules line's letter size and its narrowing: about 10.5 units wide, inside the felt's band.</summary>
    const float RulesSize = 0.3f, RulesNarrowing = 0.784f;
    /// <summary>Half the height of a card's corner index (its rank text).</summary>
    const float IndexHalf = 0.175f, IndexMargin = 0.025f;

    public sealed record Parts(Camera Camera, DeckStandard Deck, CardAtlas Atlas, CardStock Stock);

    /// <summary>Where a world point on the table lands on the canvas (pixels from the canvas's centre, y down).</summary>
    public static Vector2 ToCanvas(float x, float y) => new(x * PixelsPerUnit, -(y - CameraY) * PixelsPerUnit);

    public static Parts Build(Engine engine)
    {
        var camGo = new GameObject(engine, "Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0, CameraY, -10);
        var camera = camGo.AddComponent<Camera>(c =>
        {
            c.orthographic = true;
            c.orthographicSize = OrthographicSize;
            c.clearFlags = CameraClearFlags.SolidColor;
            // Where the window is shaped otherwise than the canvas, the felt ends at the canvas's edge and bars
            // frame it, black as in the lobby and at the video poker table.
            c.backgroundColor = Color.black;
        });
        camGo.AddComponent<DepthSort>();

        var feltGo = new GameObject(engine, "Felt");
        feltGo.transform.position = new Vector3(0, CameraY, 20);
        var felt = feltGo.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = engine.Assets.Sprite("bg/blackjack");
            r.sortingOrder = -100;
        });
        camGo.AddComponent<TableCameraFit>(f => { f.baseSize = OrthographicSize; f.felt = felt; });

        // The table's rules printed in the felt's band between the two rows, under the cards that fly over it; a
        // little narrowed, so the line stays as wide as the result banner that covers it.
        var print = new GameObject(engine, "RulesPrint");
        print.transform.position = new Vector3(BlackjackFelt.BandCentre.X, BlackjackFelt.BandCentre.Y, 10);
        print.transform.localScale = new Vector3(RulesNarrowing, 1, 1);
        print.AddComponent<TextMesh>(t =>
        {
            t.text = "DEALER DRAWS TO 17 AND STANDS FROM 18   \u2022   EVERY WIN PAYS 1 TO 1   \u2022   TWO BLACKJACKS PUSH";
            t.characterSize = RulesSize;
            t.anchor = TextAnchor.MiddleCenter;
            t.alignment = TextAlignment.Center;
            t.color = Color.FromHex("#F7D774").WithAlpha(0.85f);
            t.sortingOrder = -50;
        });

        var kit = new GameObject(engine, "CardKit");
        var atlas = kit.AddComponent<CardAtlas>();
        kit.AddComponent<CardAtlasLoader>(l => l.atlas = atlas);
        var values = CardAtlasArt.Stock;
        // The corner index is 0.35 units tall and sits centred on the border's inner edge: a border of half that and
        // a little more keeps it on the card with some paper round it (with the art's 0.12 its glyph overhangs the
        // edge and peeks out under the next card).
        var border = new Vector2(MathF.Max(values.Border.X, IndexHalf + IndexMargin), MathF.Max(values.Border.Y, IndexHalf + IndexMargin));
        var stock = kit.AddComponent<CardStock>(s =>
        {
            s.Size = values.Size;
            s.Border = border;
            s.CornerSize = values.CornerSize;
            s.Smooth = values.Smooth;
            s.Paper = values.Paper;
            s.Back = values.Back;
            s.TwoSided = true;
            s.DefaultMaterial = new Material(Shader.UnlitTransparent) { name = "Card" };
        });

        var deckGo = new GameObject(engine, "Deck");
        deckGo.transform.position = CardGame.DeckPosition;
        var deck = deckGo.AddComponent<DeckStandard>(d => { d.Atlas = atlas; d.Stock = stock; });

        var shoe = new GameObject(engine, "Shoe");
        shoe.transform.position = CardGame.DeckPosition;
        DeckStack.Build(engine, shoe.transform, CardGame.DeckPosition, new CardDef(atlas, stock, "", "", 0));
        return new Parts(camera, deck, atlas, stock);
    }
}

using LuckyLounge.Platform;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Blackjack;

/// <summary>
/// Builds the blackjack table "Blackjack": the felt, the deck and the cards in the world under an orthographic
/// camera, and over them the canvas with the bars, the bet panel, the banners and the popups.
/// </summary>
public static class BlackjackScene
{
    public const string Name = "Blackjack";

    public static void Build(Engine engine)
    {
        var world = TableWorld.Build(engine);

        // The controllers first: their lifecycle waits for the end of the build, so the widgets can bind to them.
        var controllers = new GameObject(engine, "Blackjack");
        var game = controllers.AddComponent<CardGame>(g => g.Deck = world.Deck);
        var menu = controllers.AddComponent<UIAnimation>();
        var scores = controllers.AddComponent<TableScores>();
        // The cards in two colours or in the four the settings may ask for.
        controllers.AddComponent<Tables.FourColourCards>(f => { f.atlas = world.Atlas; f.fourColourSuffix = Art.CardAtlasArt.FourColourSuffix; });

        var canvas = Widgets.Canvas(engine).transform;
        TablePanels.Build(canvas, game, menu, scores);
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The lobby's statistics: the STATISTICS button at the right of the "PICK YOUR GAME" row, and the panel it slides in
/// (resting above the screen like the lobby's other popups): a row per game under its column heads, a note on what
/// the return means, and RESET with its question.
/// </summary>
public static class StatisticsBuilder
{
    public const string PanelName = "Statistics";
    const float RestY = -1300, TitleY = -335, TitleSize = 60, CloseX = 640, CloseY = -360, CloseSize = 90;
    static readonly Vector2 PanelSize = new(1440, 820), TitleBox = new(900, 80);
    const float EntryX = 745, EntryY = LobbyTilesBuilder.TitleY, EntryTextSize = 32;
    static readonly Vector2 EntrySize = new(330, 84);

    const float HeadY = -235, HeadSize = 26, FirstRowY = -160, RowPitch = 92, RowSize = 34, NameX = -655;
    static readonly float[] ColumnX = [-230, -20, 190, 395, 590];
    const float ColumnWidth = 196, NameWidth = 330;
    static readonly string[] Heads = ["ROUNDS", "STAKED", "WON", "YOUR RETURN", "BIGGEST WIN"];
    static readonly Vector2 PlateSize = new(1340, 80);
    static readonly Color PlateColour = new(0.1f, 0.03f, 0.06f, 0.55f);

    const float NoteY = 215, NoteSize = 27, ButtonY = 320, QuestionY = 255, QuestionSize = 32, AnswerX = 170;
    static readonly Vector2 ButtonSize = new(300, 96);
    public const string Note = "Your return is the coins won for every coin staked; wins count the stake paid back, as the pay tables do.";

    /// <summary>The games with a row on the panel, and their names there.</summary>
    public static readonly (StatsGame game, string name)[] Rows =
    [
        (StatsGame.VideoPoker, "Video poker"),
        (StatsGame.Blackjack, "Blackjack"),
        (StatsGame.LuckyWheel, "Lucky wheel"),
        (StatsGame.ReelSlot, "Lucky Reels"),
        (StatsGame.CascadeSlot, "Jewel Cascade"),
    ];

    /// <summary>The STATISTICS button, under the lobby's dimmer; <paramref name="popups"/> holds the panel once it is built.</summary>
    public static void Entry(Transform canvas, HomePopup popup, IReadOnlyDictionary<string, Transform> popups) =>
        Widgets.Button(canvas, "StatisticsButton", "blue", "STATISTICS", new Vector2(EntryX, EntryY), EntrySize, () => popup.Move(popups[PanelName]),
            EntryTextSize, click: false);

    /// <param name="popups">Gets the panel under <see cref="PanelName"/>.</param>
    public static void Build(Transform canvas, HomePopup popup, Dictionary<string, Transform> popups)
    {
        var panel = Widgets.Image(canvas, PanelName, "ui/popup", new Vector2(0, RestY), PanelSize, sliced: true, raycast: true).transform;
        var stats = panel.gameObject.AddComponent<StatisticsPanel>();
        Widgets.Label(panel, "Title", "YOUR STATISTICS", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);
        Widgets.IconButton(panel, "Close", "ui/close", new Vector2(CloseX, CloseY), new Vector2(CloseSize), () => popup.Move(panel), click: false);

        Widgets.Label(panel, "GameHead", "GAME", new Vector2(NameX + NameWidth / 2, HeadY), new Vector2(NameWidth, 40), HeadSize, Theme.Gold,
            align: TextAnchor.MiddleLeft);
        for (var c = 0; c < Heads.Length; c++)
            Widgets.Label(panel, "Head" + c, Heads[c], new Vector2(ColumnX[c], HeadY), new Vector2(ColumnWidth, 40), HeadSize, Theme.Gold);

        var cells = new Text[Rows.Length][];
        for (var r = 0; r < Rows.Length; r++)
        {
            var (game, name) = Rows[r];
            var y = FirstRowY + r * RowPitch;
            var row = Widgets.Image(panel, game.ToString(), "ui/panel", new Vector2(0, y), PlateSize, PlateColour, sliced: true).transform;
            Widgets.Label(row, "Name", name, new Vector2(NameX + NameWidth / 2, 0), new Vector2(NameWidth, 56), RowSize, Theme.Gold, align: TextAnchor.MiddleLeft);
            cells[r] = new Text[Heads.Length];
            for (var c = 0; c < Heads.Length; c++)
                cells[r][c] = Widgets.Label(row, Heads[c].Replace(' ', '_'), "0", new Vector2(ColumnX[c], 0), new Vector2(ColumnWidth, 56), RowSize);
        }
        Widgets.Label(panel, "Note", Note, new Vector2(0, NoteY), new Vector2(1300, 40), NoteSize, Theme.Cream.WithAlpha(0.85f), bold: false);

        var reset = Widgets.Button(panel, "Reset", "red", "RESET", new Vector2(-AnswerX, ButtonY), ButtonSize, stats.AskReset);
        Widgets.Button(panel, "Done", "green", "DONE", new Vector2(AnswerX, ButtonY), ButtonSize, () => popup.Move(panel), click: false);
        var confirm = Widgets.Node(panel, "Confirm", Vector2.Zero, PanelSize);
        Widgets.Blocker(confirm.transform, "Shade", new Vector2(0, ButtonY - 30), new Vector2(PanelSize.X - 80, 230), new Color(0.08f, 0.01f, 0.03f, 0.96f));
        Widgets.Label(confirm.transform, "Question", StatisticsPanel.Question, new Vector2(0, QuestionY), new Vector2(1300, 50), QuestionSize, Theme.Gold);
        Widgets.Button(confirm.transform, "Yes", "red", "YES, RESET", new Vector2(-AnswerX, ButtonY + 20), ButtonSize, stats.ConfirmReset, click: false);
        Widgets.Button(confirm.transform, "No", "green", "NO", new Vector2(AnswerX, ButtonY + 20), ButtonSize, stats.CancelReset);
        confirm.SetActive(false);

        stats.games = Rows.Select(r => r.game).ToArray();
        stats.cells = cells;
        stats.resetButton = reset.gameObject;
        stats.confirm = confirm;
        popups[PanelName] = panel;
    }
}

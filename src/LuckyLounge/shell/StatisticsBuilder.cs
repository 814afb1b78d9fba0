/*
 * Lays out the lobby's statistics popup and wires its buttons to the component that runs it. Entry
 * adds the opening button, whose handler looks the panel up in popups at the click, so Entry may
 * run before Build, but Build must have registered the panel by then. Build makes the games' rows,
 * gets the second page from History, adds the buttons and the reset question, and hands the
 * references to StatisticsPanel, which fills the cells and switches pages from then on. The same
 * popup.Move call opens and closes the panel. Y grows downwards, measured from the parent's
 * centre.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The lobby's statistics: the STATISTICS button at the right of the "PICK YOUR GAME" row, and the panel it slides in
/// (resting above the screen like the lobby's other popups): a row per game under its column heads, a note on what
/// the return means, and RESET with its question; HISTORY turns it to the last movements of the balance.
/// </summary>
public static class StatisticsBuilder
{
    public const string PanelName = "Statistics";
    /// <summary>
    /// RestY has to lie at least half the canvas's reference height from the centre.
    /// StatisticsPanel.InView goes by that distance alone, and a closed panel that still counted as
    /// in view would keep its unanswered question and its HISTORY page for the next opening.
    /// </summary>
    const float RestY = -1300, TitleY = -335, TitleSize = 60, CloseX = 640, CloseY = -360, CloseSize = 90;
    static readonly Vector2 PanelSize = new(1440, 820), TitleBox = new(900, 80);
    const float EntryX = 745, EntryY = LobbyTilesBuilder.TitleY, EntryTextSize = 32;
    static readonly Vector2 EntrySize = new(330, 84);

    // The rows share the room between the heads and the note: six games fit as well as four did.
    const float HeadY = -235, HeadSize = 26, FirstRowY = -172, LastRowY = 152, RowSize = 32, NameX = -655;
    /// <summary>
    /// Six rows give 324 / 5 = 64.8 between centres; four would give 108, which the cap brings down
    /// to 92. With one row or none the divisor stays at 1.
    /// </summary>
    static float RowPitch => Math.Min(92f, (LastRowY - FirstRowY) / Math.Max(1, Rows.Length - 1));
    /// <summary>
    /// Column centres, one for each entry of Heads and in the same order. StatisticsPanel.Show
    /// writes its five figures by index, so moving a column means changing all three together.
    /// </summary>
    static readonly float[] ColumnX = [-230, -20, 190, 395, 590];
    const float ColumnWidth = 196, NameWidth = 330;
    static readonly string[] Heads = ["ROUNDS", "STAKED", "WON", "YOUR RETURN", "BIGGEST WIN"];
    /// <summary>
    /// Follows the pitch so that neighbouring plates keep a gap of at least 8: a pitch of 64.8
    /// gives a height of 56.8, and from a pitch of 88 upwards the height stays at 80.
    /// </summary>
    static Vector2 PlateSize => new(1340, Math.Min(80f, RowPitch - 8));
    static readonly Color PlateColour = new(0.1f, 0.03f, 0.06f, 0.55f);

    const float NoteY = 215, NoteSize = 27, ButtonY = 320, QuestionY = 255, QuestionSize = 32, AnswerX = 170, ButtonX = 340;

    // The HISTORY page: its column heads on the games' head line, ten slim rows under them, the pager under those.
    const float HistoryFirstY = -178, HistoryPitch = 38, HistorySize = 28, PagerY = 212, PagerX = 330;
    /// <summary>
    /// Centres that pair by index with HistoryWidth, HistoryHeads and the alignments in History.
    /// WHEN starts at -505 - 165 = -670 and BALANCE AFTER ends at 520 + 150 = 670, which are the
    /// two edges of the 1340 wide plate.
    /// </summary>
    static readonly float[] HistoryX = [-505, -155, 215, 520];
    static readonly float[] HistoryWidth = [330, 380, 300, 300];
    static readonly string[] HistoryHeads = ["WHEN", "WHAT", "COINS", "BALANCE AFTER"];
    static readonly Vector2 PagerButton = new(230, 64), HistoryPlate = new(1340, 34);
    static readonly Vector2 ButtonSize = new(300, 96);
    public const string Note = "Your return is the coins won for every coin staked; wins count the stake paid back, as the pay tables do.";

    /// <summary>The games with a row on the panel, and their names there.</summary>
    public static readonly (StatsGame game, string name)[] Rows =
    [
        (StatsGame.VideoPoker, "Video poker"),
        (StatsGame.Blackjack, "Blackjack"),
        (StatsGame.LuckyWheel, "Lucky wheel"),
        (StatsGame.ReelSlot, "Lucky Reels"),
        (StatsGame.Cascade, "Jewel Cascade"),
        (StatsGame.ThemedSlot, "Kitty Catch"),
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
        // Collects what ShowHistory hides when the page turns. A heading or row put straight on
        // the panel but left out of this list would stay visible behind the history.
        var gamesPage = new List<GameObject>();
        Widgets.Label(panel, "Title", "YOUR STATISTICS", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);
        Widgets.IconButton(panel, "Close", "ui/close", new Vector2(CloseX, CloseY), new Vector2(CloseSize), () => popup.Move(panel), click: false);

        // Labels are placed by their centre, so half the width is added to the left edge: -655 +
        // 165 = -490.
        gamesPage.Add(Widgets.Label(panel, "GameHead", "GAME", new Vector2(NameX + NameWidth / 2, HeadY), new Vector2(NameWidth, 40), HeadSize, Theme.Gold,
            align: TextAnchor.MiddleLeft).gameObject);
        for (var c = 0; c < Heads.Length; c++)
            gamesPage.Add(Widgets.Label(panel, "Head" + c, Heads[c], new Vector2(ColumnX[c], HeadY), new Vector2(ColumnWidth, 40), HeadSize, Theme.Gold).gameObject);

        var cells = new Text[Rows.Length][];
        for (var r = 0; r < Rows.Length; r++)
        {
            var (game, name) = Rows[r];
            var y = FirstRowY + r * RowPitch;
            var row = Widgets.Image(panel, game.ToString(), "ui/panel", new Vector2(0, y), PlateSize, PlateColour, sliced: true).transform;
            // The plate alone is enough here, since the name and the figures are its children and
            // go with it.
            gamesPage.Add(row.gameObject);
            Widgets.Label(row, "Name", name, new Vector2(NameX + NameWidth / 2, 0), new Vector2(NameWidth, 56), RowSize, Theme.Gold, align: TextAnchor.MiddleLeft);
            // The zeros stand until the panel's first Update in view, which writes every row
            // because it has not yet noted any stored text as shown.
            cells[r] = new Text[Heads.Length];
            for (var c = 0; c < Heads.Length; c++)
                cells[r][c] = Widgets.Label(row, Heads[c].Replace(' ', '_'), "0", new Vector2(ColumnX[c], 0), new Vector2(ColumnWidth, 56), RowSize);
        }
        gamesPage.Add(Widgets.Label(panel, "Note", Note, new Vector2(0, NoteY), new Vector2(1300, 40), NoteSize, Theme.Cream.WithAlpha(0.85f), bold: false).gameObject);
        var history = History(panel);

        var reset = Widgets.Button(panel, "Reset", "red", "RESET", new Vector2(-ButtonX, ButtonY), ButtonSize, stats.AskReset);
        var turn = Widgets.Button(panel, "History", "blue", "HISTORY", new Vector2(0, ButtonY), ButtonSize, stats.TurnPage);
        Widgets.Button(panel, "Done", "green", "DONE", new Vector2(ButtonX, ButtonY), ButtonSize, () => popup.Move(panel), click: false);
        // The shade spans y 175 to 405, so it covers the note and the three buttons at y 320 while
        // the question stands, and stays within the panel's lower edge at 410.
        var confirm = Widgets.Node(panel, "Confirm", Vector2.Zero, PanelSize);
        Widgets.Blocker(confirm.transform, "Shade", new Vector2(0, ButtonY - 30), new Vector2(PanelSize.X - 80, 230), new Color(0.08f, 0.01f, 0.03f, 0.96f));
        Widgets.Label(confirm.transform, "Question", StatisticsPanel.Question, new Vector2(0, QuestionY), new Vector2(1300, 50), QuestionSize, Theme.Gold);
        // ConfirmReset plays the close sound itself, hence click: false. It also does nothing
        // unless the question is active, so the figures cannot be cleared without it showing.
        Widgets.Button(confirm.transform, "Yes", "red", "YES, RESET", new Vector2(-AnswerX, ButtonY + 20), ButtonSize, stats.ConfirmReset, click: false);
        Widgets.Button(confirm.transform, "No", "green", "NO", new Vector2(AnswerX, ButtonY + 20), ButtonSize, stats.CancelReset);
        confirm.SetActive(false);

        // Taken from Rows in order, because StatisticsPanel.Update uses one index for both games
        // and cells.
        stats.games = Rows.Select(r => r.game).ToArray();
        stats.cells = cells;
        stats.resetButton = reset.gameObject;
        stats.confirm = confirm;
        stats.gamesPage = gamesPage.ToArray();
        stats.historyPage = history;
        // May come out null if the button has no child called Label; ShowHistory checks for that
        // and then leaves the button's words alone.
        stats.pageButtonLabel = turn.transform.Find("Label")?.gameObject.GetComponent<Text>();
        // StatisticsPanel reads the current page from this active flag, so starting inactive makes
        // the first press of HISTORY open the page, and matches the button's first word.
        history.gameObject.SetActive(false);
        popups[PanelName] = panel;
    }

    /// <summary>The HISTORY page, hidden until asked for: heads, ten rows and the pager.</summary>
    static HistoryPage History(Transform panel)
    {
        // Centred on the panel and as large, so the Y constants mean the same here as on the
        // games' page and both sets of heads share HeadY.
        var node = Widgets.Node(panel, "HistoryPage", Vector2.Zero, PanelSize).transform;
        var page = node.gameObject.AddComponent<HistoryPage>();
        var aligns = new[] { TextAnchor.MiddleLeft, TextAnchor.MiddleLeft, TextAnchor.MiddleRight, TextAnchor.MiddleRight };
        for (var c = 0; c < HistoryHeads.Length; c++)
            Widgets.Label(node, "Head" + c, HistoryHeads[c], new Vector2(HistoryX[c], HeadY), new Vector2(HistoryWidth[c], 40), HeadSize, Theme.Gold, align: aligns[c]);
        var rows = new Text[HistoryPage.RowsPerPage][];
        for (var r = 0; r < rows.Length; r++)
        {
            // With ten rows the last centre is -178 + 9 * 38 = 164, which leaves the pager its
            // place at 212. More rows per page would need a smaller pitch.
            var y = HistoryFirstY + r * HistoryPitch;
            var plate = Widgets.Image(node, "Row" + r, "ui/panel", new Vector2(0, y), HistoryPlate, PlateColour.WithAlpha(r % 2 == 0 ? 0.55f : 0.3f), sliced: true).transform;
            rows[r] = new Text[HistoryHeads.Length];
            // Plates are centred on x 0, so the heads' X values line the cells up without
            // conversion. Columns from index 2 on hold the amounts, set bold and to the right.
            for (var c = 0; c < HistoryHeads.Length; c++)
                rows[r][c] = Widgets.Label(plate, HistoryHeads[c].Replace(' ', '_'), "", new Vector2(HistoryX[c], 0), new Vector2(HistoryWidth[c], 34), HistorySize,
                    bold: c >= 2, align: aligns[c]);
        }
        page.rows = rows;
        // Sits on the line of the third row: -178 + 2 * 38 = -102.
        page.emptyLabel = Widgets.Label(node, "Empty", HistoryPage.Empty, new Vector2(0, HistoryFirstY + 2 * HistoryPitch), new Vector2(1200, 50), 34,
            Theme.Cream.WithAlpha(0.85f), bold: false);
        page.newer = Widgets.Button(node, "Newer", "purple", "NEWER", new Vector2(-PagerX, PagerY), PagerButton, page.Newer, 30);
        page.older = Widgets.Button(node, "Older", "purple", "OLDER", new Vector2(PagerX, PagerY), PagerButton, page.Older, 30);
        page.pageLabel = Widgets.Label(node, "Page", "", new Vector2(0, PagerY), new Vector2(400, 50), 30, Theme.Cream);
        return page;
    }
}

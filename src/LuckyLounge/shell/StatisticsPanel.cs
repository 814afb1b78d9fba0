using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The lobby's statistics panel: per game the rounds played, the coins staked and won, the player's own return and
/// the biggest win, read from the store whenever they change while the panel is in view. RESET asks first; only YES
/// clears the figures. Lifecycle: Update refreshes the figures in view and drops an unanswered question once the
/// panel has gone.
/// </summary>
public sealed class StatisticsPanel : Component
{
    public const string Question = "Reset the statistics of every game? This cannot be undone.";

    /// <summary>The games shown, one row each, and each row's texts: rounds, staked, won, return, biggest win.</summary>
    public StatsGame[] games = [];
    public Text[][] cells = [];
    public GameObject? resetButton, confirm;
    /// <summary>What the games' page shows (heads, rows, note), and the HISTORY page that takes its place.</summary>
    public GameObject[] gamesPage = [];
    public HistoryPage? historyPage;
    /// <summary>The words of the button that turns from one page to the other.</summary>
    public Text? pageButtonLabel;

    public const string HistoryWord = "HISTORY", GamesWord = "GAMES";

    /// <summary>True while the HISTORY page shows.</summary>
    public bool ShowsHistory => historyPage is { gameObject.activeSelf: true };

    readonly Dictionary<StatsGame, string> _shown = new();

    /// <summary>True while the panel stands on the screen (it rests above it when closed).</summary>
    public bool InView => MathF.Abs(transform.localPosition.Y) < Canvas.ReferenceHeight / 2f;

    protected internal override void Update()
    {
        if (!InView)
        {
            if (confirm is { activeSelf: true }) CancelReset();
            // Each opening starts on the games' page.
            if (ShowsHistory) ShowHistory(false);
            return;
        }
        var store = Engine.Store;
        for (var i = 0; i < games.Length; i++)
        {
            var stored = store.GetString(GameStatistics.KeyOf(games[i]));
            if (_shown.TryGetValue(games[i], out var seen) && seen == stored) continue;
            _shown[games[i]] = stored;
            Show(cells[i], GameRecord.Parse(stored) ?? default);
        }
    }

    static void Show(Text[] row, GameRecord r)
    {
        row[0].text = Coins(r.Rounds);
        row[1].text = Coins(r.Staked);
        row[2].text = Coins(r.Won);
        row[3].text = r.ReturnText;
        row[4].text = Coins(r.Biggest);
    }

    static string Coins(long n) => CoinText.Of(n);

    /// <summary>HISTORY (or GAMES): turns to the other page; the history opens on its newest movements.</summary>
    public void TurnPage() => ShowHistory(!ShowsHistory);

    public void ShowHistory(bool history)
    {
        if (historyPage == null) return;
        CancelReset();
        if (history) historyPage.First();
        historyPage.gameObject.SetActive(history);
        foreach (var part in gamesPage) part.SetActive(!history);
        resetButton?.SetActive(!history);
        if (pageButtonLabel != null) pageButtonLabel.text = history ? GamesWord : HistoryWord;
    }

    /// <summary>RESET: asks before anything is cleared.</summary>
    public void AskReset()
    {
        resetButton?.SetActive(false);
        confirm?.SetActive(true);
    }

    /// <summary>YES: every game's figures go back to nothing.</summary>
    public void ConfirmReset()
    {
        if (confirm is not { activeSelf: true }) return;
        GameStatistics.ResetAll(Engine.Store);
        Log.Write("Statistics reset");
        SoundController.Sound?.CloseBtn();
        CancelReset();
    }

    /// <summary>NO (or the panel closing): the question goes and nothing changes.</summary>
    public void CancelReset()
    {
        confirm?.SetActive(false);
        resetButton?.SetActive(true);
    }
}

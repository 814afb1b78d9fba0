using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Wallet;

namespace LuckyLounge.Shell;

/// <summary>
/// The statistics panel's HISTORY page: the last <see cref="Shown"/> movements of the balance from the coin journal,
/// newest first, <see cref="RowsPerPage"/> a page: when, where from, how many coins, and the balance after. It reads
/// the journal only when a movement was written or the page turned. Lifecycle: Update refreshes while the page shows.
/// </summary>
public sealed class HistoryPage : Component
{
    public const int Shown = 50, RowsPerPage = 10;
    public const string Empty = "No coins have moved yet.";
    static readonly Color Won = Color.FromHex("#7CFF8A"), Lost = Color.FromHex("#FF8A7A");

    /// <summary>Per row: when, what, coins, balance.</summary>
    public Text[][] rows = [];
    public Text? pageLabel, emptyLabel;
    public Button? newer, older;

    int _page;
    long _shownSequence = -1;
    int _shownPage = -1;

    public int Page => _page;

    protected internal override void Update()
    {
        var ledger = Engine.Store.Ledger;
        if (ledger.LastSequence == _shownSequence && _page == _shownPage) return;
        _shownSequence = ledger.LastSequence;
        _shownPage = _page;
        Show(ledger);
    }

    /// <summary>Back to the newest movements (the page opening).</summary>
    public void First() => _page = 0;

    public void Newer() => _page = Math.Max(0, _page - 1);

    public void Older() => _page = Math.Min(Pages(Engine.Store.Ledger) - 1, _page + 1);

    static int Pages(ILedger ledger) => Math.Max(1, (Available(ledger) + RowsPerPage - 1) / RowsPerPage);

    static int Available(ILedger ledger) => (int)Math.Min(Shown, Math.Min(ledger.LastSequence, ILedger.RecentKept));

    void Show(ILedger ledger)
    {
        var recent = ledger.Recent(Shown);
        _page = Math.Clamp(_page, 0, Pages(ledger) - 1);
        var first = _page * RowsPerPage;
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            var n = first + i;
            if (n >= recent.Count)
            {
                foreach (var cell in row) cell.text = "";
                continue;
            }
            var r = recent[n];
            row[0].text = When(r.Moment);
            row[1].text = What(r.Source);
            row[2].text = (r.Amount > 0 ? "+" : "") + CoinText.Of(r.Amount);
            row[2].color = r.Amount >= 0 ? Won : Lost;
            row[3].text = CoinText.Of(r.Balance);
        }
        if (pageLabel != null)
            pageLabel.text = recent.Count switch
            {
                0 => "",
                1 => "THE ONLY ONE SO FAR",
                _ => string.Create(CultureInfo.InvariantCulture, $"{first + 1}-{Math.Min(first + RowsPerPage, recent.Count)} OF THE LAST {recent.Count}"),
            };
        emptyLabel?.gameObject.SetActive(recent.Count == 0);
        if (newer != null) newer.interactable = _page > 0;
        if (older != null) older.interactable = first + RowsPerPage < recent.Count;
    }

    /// <summary>"Jan 04 14:05" on the player's clock, or a dash when the date was not known.</summary>
    static string When(long ticks)
    {
        if (ticks <= 0 || ticks > DateTime.MaxValue.Ticks) return "-";
        var utc = new DateTime(ticks, DateTimeKind.Utc);
        var local = utc + TimeZoneInfo.Local.GetUtcOffset(utc);
        return local.ToString("MMM dd HH:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>A source as a player reads it: "Double-up", "Daily reward".</summary>
    static string What(string source) =>
        source.Length == 0 ? "" : char.ToUpperInvariant(source[0]) + source[1..];
}

using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.UI;
using LuckyLounge.VideoPoker.Rules;
using LuckyLounge.Wallet;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// One pay-table column: the pays of a bet of <c>order + 1</c> coins, highlighted when it is the current bet.
/// Bets above five shift the columns so that they show bets n - 4 to n with the last one highlighted.
/// Lifecycle: Start scales the one-coin values to the column's bet and listens to the field.
/// </summary>
public sealed class ControlBet : Component
{
    public static ControlBet? controlBet { get; set; }

    public List<Text> listText = new();
    public int order;
    public GameObject? overlay;
    public InputField? mainInputField;

    static ControlBet() => Engine.OnNewEngine(() => controlBet = null);

    #region Lifecycle

    protected internal override void Start()
    {
        controlBet = this;
        if (order != 0)
            foreach (var text in listText)
                if (long.TryParse(text.text.Trim(), NumberStyles.Integer | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var v))
                    text.text = CoinText.Of(HandRules.Win(v, order + 1));
        mainInputField?.onEndEdit.AddListener(_ => ValueChangeCheck());
    }

    #endregion

    public void ValueChangeCheck()
    {
        try
        {
            var n = long.Parse(mainInputField!.text.Replace(" ", ""), NumberStyles.Integer, CultureInfo.InvariantCulture);
            if (n < 1) return;
            Common.countNumberBet = (int)Math.Min(n - 1, int.MaxValue - 1);
            if (Common.countNumberBet <= 4) Fill(order + 1);
            UpBet(this);
        }
        catch (Exception)
        {
            // A field that holds no whole number leaves the columns as they are.
        }
    }

    /// <summary>Highlights the column when it is the current bet's, and shifts the columns for bets above five.</summary>
    public void UpBet(ControlBet column)
    {
        column.overlay?.SetActive(false);
        if (column.order == Common.countNumberBet)
        {
            column.overlay?.SetActive(true);
            StartCoroutine(RewriteField());
            return;
        }
        if (Common.countNumberBet < 5) return;
        if (column.order == 4)
        {
            column.overlay?.SetActive(true);
            StartCoroutine(RewriteField());
        }
        column.Fill((long)column.order + Common.countNumberBet - 3);
    }

    void Fill(long bet)
    {
        var pays = Common.common?.valueOri ?? new List<int>(TableData.ValueOri);
        for (var i = 0; i < listText.Count && i < pays.Count; i++)
            listText[i].text = CoinText.Of(HandRules.Win(pays[i], bet));
    }

    IEnumerator<object?> RewriteField()
    {
        yield return Wait.Seconds(0.2f);
        if (mainInputField != null) mainInputField.text = (Common.countNumberBet + 1) + "$";
    }
}

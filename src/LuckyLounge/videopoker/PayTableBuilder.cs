using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker;

/// <summary>The pay table across the top: nine rows of hand names, five columns of pays and the bet field.</summary>
internal static class PayTableBuilder
{
    // The frame keeps its top where it was and leaves room under it for the table's return line.
    const float PanelY = -303f, PanelWidth = 1480f, PanelHeight = 314f;
    const float RowHeight = 28f, RowFont = 25f;
    const float FirstRowY = -103f;
    const float ColumnWidth = 190f;
    const float FirstColumnX = -195f;
    const float ColumnsCentreY = 9f;
    const float BetRowY = -132f;

    /// <summary>Where the return line stands: centred under the frame, clear of its trim (frame coordinates).</summary>
    public static readonly Vector2 ReturnLineAt = new(0, PanelHeight / 2 + 20);

    public sealed record Parts(Animator[] Rows, InputField Field);

    public static Parts Build(Transform parent)
    {
        var panel = Widgets.Image(parent, "PayTable", "ui/paytable", new Vector2(0, PanelY), new Vector2(PanelWidth, PanelHeight), sliced: true).transform;

        var rows = new Animator[9];
        for (var i = 0; i < 9; i++)
        {
            var name = Widgets.Label(panel, "Row" + i, TableData.RowNames[i], new Vector2(-500, FirstRowY + i * RowHeight), new Vector2(420, RowHeight), RowFont, Theme.Gold, align: TextAnchor.MiddleLeft);
            rows[i] = name.gameObject.AddComponent<Animator>(a => a.AddState(AnimatorState.Blink("blink", 4, 0.4f, 0f)));
        }

        var field = BetField(panel);
        for (var c = 0; c < 5; c++)
        {
            var column = Widgets.Node(panel, "Column" + c, new Vector2(FirstColumnX + c * ColumnWidth, ColumnsCentreY), new Vector2(ColumnWidth, 9 * RowHeight + 8));
            var highlight = Widgets.Image(column.transform, "Highlight", "ui/highlight", new Vector2(0, 0), new Vector2(ColumnWidth - 8, 9 * RowHeight + 8), new Color(0.95f, 0.25f, 0.2f, 0.85f), sliced: true);
            highlight.gameObject.SetActive(false);
            var texts = new List<Text>();
            for (var i = 0; i < 9; i++)
                texts.Add(Widgets.Label(column.transform, "Pay" + i, TableData.ValueOri[i].ToString(CultureInfo.InvariantCulture), new Vector2(0, FirstRowY + i * RowHeight - ColumnsCentreY), new Vector2(ColumnWidth - 20, RowHeight), RowFont, Theme.Cream));
            var order = c;
            column.AddComponent<ControlBet>(b =>
            {
                b.order = order;
                b.listText = texts;
                b.overlay = highlight.gameObject;
                b.mainInputField = field;
            });
        }
        panel.gameObject.AddComponent<InputBet>(b => b.mainInputField = field);
        return new Parts(rows, field);
    }

    /// <summary>Digits of the largest bet a balance can hold.</summary>
    public static readonly int MaxBetDigits = int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture).Length;

    /// <summary>The pay table's own bet field: shows the bet the columns are for ("8$") and takes typed previews.</summary>
    static InputField BetField(Transform panel)
    {
        // NOTE: as wide as the largest bet (ten digits and the dollar sign): a narrower field cut 2,000,000,000 to
        // 200,000,000 and showed the pays for that.
        Widgets.Label(panel, "BetFieldLabel", "PAYS FOR BET", new Vector2(360, BetRowY), new Vector2(260, 30), 24f, Theme.Gold, align: TextAnchor.MiddleRight);
        var go = Widgets.Image(panel, "BetField", "ui/input", new Vector2(587, BetRowY), new Vector2(176, 34), sliced: true, raycast: true).gameObject;
        var text = Widgets.Label(go.transform, "Text", "1$", new Vector2(0, 0), new Vector2(164, 30), 26f, Theme.Cream);
        var field = go.AddComponent<InputField>(f =>
        {
            f.textComponent = text;
            f.contentType = ContentType.IntegerNumber;
            f.characterLimit = MaxBetDigits;
        });
        go.AddComponent<ClearOnFocus>();
        return field;
    }
}

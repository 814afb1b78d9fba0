using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using static LuckyLounge.VideoPoker.TableWidgets;

namespace LuckyLounge.VideoPoker;

/// <summary>The pay table across the top: nine rows of hand names, five columns of pays and the bet field.</summary>
internal static class PayTableBuilder
{
    const float RowHeight = 32f;
    const float FirstRowY = -119f;
    const float ColumnWidth = 190f;
    const float FirstColumnX = -195f;
    const float ColumnsCentreY = 9f;

    public sealed record Parts(Animator[] Rows, InputField Field);

    public static Parts Build(Transform parent)
    {
        var panel = Picture(parent, "PayTable", "ui/paytable", 0, -285, 1480, 350, sliced: true).transform;

        var rows = new Animator[9];
        for (var i = 0; i < 9; i++)
        {
            var name = Label(panel, "Row" + i, TableData.RowNames[i], -500, FirstRowY + i * RowHeight, 420, RowHeight, 27f, Gold, align: TextAnchor.MiddleLeft);
            rows[i] = name.gameObject.AddComponent<Animator>(a => a.AddState(AnimatorState.Blink("blink", 4, 0.4f, 0f)));
        }

        var field = BetField(panel);
        for (var c = 0; c < 5; c++)
        {
            var column = Node(panel, "Column" + c, FirstColumnX + c * ColumnWidth, ColumnsCentreY, ColumnWidth, 9 * RowHeight + 8);
            var highlight = Picture(column.transform, "Highlight", "ui/highlight", 0, 0, ColumnWidth - 8, 9 * RowHeight + 8, sliced: true,
                color: new Color(0.95f, 0.25f, 0.2f, 0.85f));
            highlight.gameObject.SetActive(false);
            var texts = new List<Text>();
            for (var i = 0; i < 9; i++)
                texts.Add(Label(column.transform, "Pay" + i, TableData.ValueOri[i].ToString(), 0, FirstRowY + i * RowHeight - ColumnsCentreY,
                    ColumnWidth - 20, RowHeight, 27f, Cream));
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
        Label(panel, "BetFieldLabel", "PAYS FOR BET", 360, -150, 260, 30, 24f, Gold, align: TextAnchor.MiddleRight);
        var go = Node(panel, "BetField", 587, -150, 176, 34);
        go.AddComponent<Image>(i => { i.sprite = E.Assets.Sprite("ui/input"); i.type = ImageType.Sliced; });
        var text = Label(go.transform, "Text", "1$", 0, 0, 164, 30, 26f, Cream);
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

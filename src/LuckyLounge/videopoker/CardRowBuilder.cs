/*
 * Lays out the card row once, when the table is built. Build makes a row node, puts the five card
 * buttons inside it, and places the HOLD plates directly on the table, so moving the row leaves
 * the plates behind. A click passes the card's own object to the dealer's Hold, and the returned
 * arrays share one index per column.
 */
using System.Globalization;
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>The five cards in the middle of the table, face down, each its own hold button named by its number, with its HOLD plate below.</summary>
internal static class CardRowBuilder
{
    public const int Count = 5;
    /// <summary>
    /// HoldY is measured from the table, not the row: a card's lower edge is at 90 + 157 = 247, and
    /// the plate's upper edge at 272 - 24 = 248.
    /// </summary>
    const float RowY = 90, Pitch = 260, HoldY = 272, HoldTextSize = 34;
    static readonly Vector2 RowBox = new(1300, 320), CardSize = new(224, 314), HoldSize = new(184, 48), HoldText = new(160, 42);
    static readonly Color Highlight = new(1.04f, 1.04f, 1.04f), HoldInk = Color.FromHex("#3A1A00");

    public sealed record Parts(Transform Row, Button[] Cards, GameObject[] Holds, Sprite Back);

    public static Parts Build(Transform table, RotateCard dealer)
    {
        var row = Widgets.Node(table, "Cards", new Vector2(0, RowY), RowBox).transform;
        var back = table.gameObject.Engine.Assets.Sprite("cardZero");
        var cards = new Button[Count];
        var holds = new GameObject[Count];
        for (var i = 0; i < Count; i++)
        {
            // Centres the row on its middle card, giving -520, -260, 0, 260 and 520; the 2 is tied
            // to a Count of 5.
            var x = (i - 2) * Pitch;
            var slot = Widgets.Node(row, (i + 1).ToString(CultureInfo.InvariantCulture), new Vector2(x, 0), CardSize);
            slot.AddComponent<Image>(img => img.sprite = back);
            cards[i] = slot.AddComponent<Button>(b => b.highlightedColor = Highlight);
            // Captures slot, which is new on each pass; capturing i would give every handler its
            // final value, 5.
            cards[i].onClick.AddListener(() => dealer.Hold(slot));

            var hold = Widgets.Image(table, "Hold" + (i + 1), "ui/hold", new Vector2(x, HoldY), HoldSize, sliced: true).gameObject;
            Widgets.Label(hold.transform, "Label", "HOLD", new Vector2(0, -2), HoldText, HoldTextSize, HoldInk, outline: Color.clear);
            hold.AddZoomAnimator();
            holds[i] = hold;
        }
        return new Parts(row, cards, holds, back);
    }
}

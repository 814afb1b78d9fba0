using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;
using static LuckyLounge.VideoPoker.TableWidgets;

namespace LuckyLounge.VideoPoker;

/// <summary>The double-up panel: the big card, six guesses, the amounts, the take button and the history row.</summary>
internal static class DoubleUpBuilder
{
    public static void Build(Transform canvas, DoubleUp gamble)
    {
        var assets = E.Assets;
        var holder = Node(canvas, "DoubleUp", 0, 20, 1500, 760);
        var panel = Node(holder.transform, "Panel", 0, 0, 1500, 760);
        var p = panel.transform;
        // The gamble dims and blocks the whole table behind its plate.
        Blocker(p, "Dim", 0, -20, 1920, 1080, Dim);
        Picture(p, "Plate", "ui/popup", 0, 0, 1500, 760, sliced: true).raycastTarget = true;
        Label(p, "Title", "DOUBLE UP", 0, -318, 700, 80, 60f, Gold);

        // The big card with its glow, the highlight shown once a guess is chosen, and the hint below.
        var spin = Picture(p, "Glow", "ui/glow", -430, -20, 560, 560, color: new Color(1f, 0.85f, 0.4f, 0.55f));
        spin.gameObject.AddComponent<Effect>(e => e.angle = 0.6f);
        var effectCard = Picture(p, "Selected", "ui/highlight", -430, -20, 340, 460, sliced: true, color: Gold).gameObject;
        effectCard.SetActive(false);
        var card = Picture(p, "Card", "dbzerocard", -430, -20, 300, 420);
        card.raycastTarget = true;
        var cardButton = card.gameObject.AddComponent<Button>();
        cardButton.onClick.AddListener(gamble.OpenCard);
        Label(p, "Hint", "CHOOSE, THEN TAP THE CARD", -430, 228, 520, 40, 28f, Cream);

        // History of the cards opened in this gamble.
        Label(p, "HistoryLabel", "HISTORY", -430, 268, 300, 32, 25f, Gold);
        var slots = new Image[5];
        for (var k = 0; k < 5; k++)
        {
            var frame = Picture(p, "Slot" + (k + 1), "ui/panel", -430 + (k - 2) * 84, 318, 72, 66, sliced: true, color: new Color(0.2f, 0.2f, 0.3f, 0.9f));
            slots[k] = Picture(frame.transform, "Mark", "mark_spade", 0, 0, 54, 54);
            slots[k].preserveAspect = true;
            slots[k].gameObject.SetActive(false);
        }

        var hints = new List<GameObject>();
        GameObject Hint(float x, float y, float w, float h)
        {
            var glow = Picture(p, "Hint", "ui/glow", x, y, w + 60, h + 60, color: new Color(1f, 0.9f, 0.4f, 0.9f)).gameObject;
            glow.AddComponent<Pulse>(q => { q.minAlpha = 0.15f; q.period = 0.5f; });
            glow.SetActive(false);
            hints.Add(glow);
            return glow;
        }

        Label(p, "ColourLabel", "GUESS THE COLOUR", 220, -236, 560, 44, 32f, Gold);
        Hint(90, -150, 250, 100);
        Hint(370, -150, 250, 100);
        Push(p, "Black", "ui/button_blue", 90, -150, 250, 100, "BLACK", gamble.Black, 38f, clickSound: false);
        Push(p, "Red", "ui/button_red", 370, -150, 250, 100, "RED", gamble.Red, 38f, clickSound: false);
        var x2 = AmountBox(p, "X2", "WIN x2", 600, -150);

        Label(p, "SuitLabel", "OR THE SUIT", 220, -56, 560, 44, 32f, Gold);
        var suits = new (string name, string mark, Action pick)[]
        {
            ("Spade", "mark_spade", gamble.Spade), ("Heart", "mark_heart", gamble.Heart),
            ("Club", "mark_club", gamble.Club), ("Diamond", "mark_diamond", gamble.Diamond),
        };
        for (var s = 0; s < suits.Length; s++)
        {
            var x = 10 + s * 140;
            Hint(x, 36, 124, 116);
            var button = Push(p, suits[s].name, "ui/button_purple", x, 36, 124, 116, "", suits[s].pick, clickSound: false);
            var icon = Picture(button.transform, "Icon", suits[s].mark, 0, -10, 70, 70);
            icon.preserveAspect = true;
            Label(button.transform, "Label", suits[s].name.ToUpperInvariant(), 0, 40, 120, 28, 23f, Cream);
        }
        var x4 = AmountBox(p, "X4", "WIN x4", 600, 36);

        var take = AmountBox(p, "Take", "WIN", 170, 200);
        Push(p, "TakeButton", "ui/button_gold", 480, 200, 300, 104, "TAKE", gamble.Take, 44f, clickSound: false);

        var burst = Node(p, "Coins", -430, -20, 10, 10).AddComponent<ParticleSystem>(ps =>
        {
            ps.sprite = assets.Sprite("fx/coin");
            ps.burst = 40;
            ps.rate = 0;
            ps.duration = 0.3f;
            ps.areaSize = new Vector2(260, 60);
        });

        var decoration = spin.gameObject;
        gamble.doubleUpPanel = panel;
        gamble.effectCard = effectCard;
        gamble.helpBlinkArr = hints.ToArray();
        gamble.particle = burst;
        gamble.spade = assets.Sprite("dbspade");
        gamble.heart = assets.Sprite("dbheart");
        gamble.club = assets.Sprite("dbclub");
        gamble.diamond = assets.Sprite("dbdiamond");
        gamble.douldZeroCard = assets.Sprite("dbzerocard");
        gamble.spadeCross = assets.Sprite("mark_spade");
        gamble.heartCross = assets.Sprite("mark_heart");
        gamble.clubCross = assets.Sprite("mark_club");
        gamble.diamonCross = assets.Sprite("mark_diamond");
        gamble.cardDoubleUp = slots;
        gamble.imgOpenDoubleUp = card;
        gamble.DoubleUpImgObj = decoration;
        gamble.txtTake = take;
        gamble.txtX2 = x2;
        gamble.txtX4 = x4;
        panel.SetActive(false);
    }

    static Text AmountBox(Transform p, string name, string caption, float x, float y)
    {
        var box = Picture(p, name + "Box", "ui/panel", x, y, 200, 104, sliced: true, color: new Color(0.1f, 0.1f, 0.18f, 0.95f)).transform;
        Label(box, "Caption", caption, 0, -30, 184, 30, 24f, Gold);
        return Label(box, name, "0", 0, 14, 184, 52, 40f, Cream);
    }
}

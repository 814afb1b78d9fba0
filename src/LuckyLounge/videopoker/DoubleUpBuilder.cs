using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.VideoPoker;

/// <summary>The double-up panel: the big card, six guesses, the amounts, the take button and the history row.</summary>
internal static class DoubleUpBuilder
{
    public static void Build(Transform canvas, DoubleUp gamble)
    {
        var assets = canvas.gameObject.Engine.Assets;
        var holder = Widgets.Node(canvas, "DoubleUp", new Vector2(0, 20), new Vector2(1500, 760));
        var panel = Widgets.Node(holder.transform, "Panel", new Vector2(0, 0), new Vector2(1500, 760));
        var p = panel.transform;
        // The gamble dims and blocks the whole table behind its plate.
        Widgets.Blocker(p, "Dim", new Vector2(0, -20), new Vector2(1920, 1080), Theme.Dim);
        Widgets.Image(p, "Plate", "ui/popup", new Vector2(0, 0), new Vector2(1500, 760), sliced: true).raycastTarget = true;
        Widgets.Label(p, "Title", "DOUBLE UP", new Vector2(0, -318), new Vector2(700, 80), 60f, Theme.Gold);

        // The big card with its glow, the highlight shown once a guess is chosen, and the hint below.
        var spin = Widgets.Image(p, "Glow", "ui/glow", new Vector2(-430, -20), new Vector2(560, 560), new Color(1f, 0.85f, 0.4f, 0.55f));
        spin.gameObject.AddComponent<Effect>(e => e.angle = 0.6f);
        var effectCard = Widgets.Image(p, "Selected", "ui/highlight", new Vector2(-430, -20), new Vector2(340, 460), Theme.Gold, sliced: true).gameObject;
        effectCard.SetActive(false);
        var card = Widgets.Image(p, "Card", "dbzerocard", new Vector2(-430, -20), new Vector2(300, 420));
        card.raycastTarget = true;
        var cardButton = card.gameObject.AddComponent<Button>();
        cardButton.onClick.AddListener(gamble.OpenCard);
        Widgets.Label(p, "Hint", "CHOOSE, THEN TAP THE CARD", new Vector2(-430, 228), new Vector2(520, 40), 28f, Theme.Cream);

        // History of the cards opened in this gamble.
        Widgets.Label(p, "HistoryLabel", "HISTORY", new Vector2(-430, 268), new Vector2(300, 32), 25f, Theme.Gold);
        var slots = new Image[5];
        for (var k = 0; k < 5; k++)
        {
            var frame = Widgets.Image(p, "Slot" + (k + 1), "ui/panel", new Vector2(-430 + (k - 2) * 84, 318), new Vector2(72, 66), new Color(0.2f, 0.2f, 0.3f, 0.9f), sliced: true);
            slots[k] = Widgets.Image(frame.transform, "Mark", "mark_spade", new Vector2(0, 0), new Vector2(54, 54));
            slots[k].preserveAspect = true;
            slots[k].gameObject.SetActive(false);
        }

        var hints = new List<GameObject>();
        GameObject Hint(float x, float y, float w, float h)
        {
            var glow = Widgets.Image(p, "Hint", "ui/glow", new Vector2(x, y), new Vector2(w + 60, h + 60), new Color(1f, 0.9f, 0.4f, 0.9f)).gameObject;
            glow.AddComponent<Pulse>(q => { q.minAlpha = 0.15f; q.period = 0.5f; });
            glow.SetActive(false);
            hints.Add(glow);
            return glow;
        }

        Widgets.Label(p, "ColourLabel", "GUESS THE COLOUR", new Vector2(220, -236), new Vector2(560, 44), 32f, Theme.Gold);
        Hint(90, -150, 250, 100);
        Hint(370, -150, 250, 100);
        Widgets.Button(p, "Black", "blue", "BLACK", new Vector2(90, -150), new Vector2(250, 100), gamble.Black, 38f, click: false);
        Widgets.Button(p, "Red", "red", "RED", new Vector2(370, -150), new Vector2(250, 100), gamble.Red, 38f, click: false);
        var x2 = AmountBox(p, "X2", "WIN x2", 600, -150);

        Widgets.Label(p, "SuitLabel", "OR THE SUIT", new Vector2(220, -56), new Vector2(560, 44), 32f, Theme.Gold);
        var suits = new (string name, string mark, Action pick)[]
        {
            ("Spade", "mark_spade", gamble.Spade), ("Heart", "mark_heart", gamble.Heart),
            ("Club", "mark_club", gamble.Club), ("Diamond", "mark_diamond", gamble.Diamond),
        };
        for (var s = 0; s < suits.Length; s++)
        {
            var x = 10 + s * 140;
            Hint(x, 36, 124, 116);
            var button = Widgets.Button(p, suits[s].name, "purple", "", new Vector2(x, 36), new Vector2(124, 116), suits[s].pick, 34f, click: false);
            var icon = Widgets.Image(button.transform, "Icon", suits[s].mark, new Vector2(0, -10), new Vector2(70, 70));
            icon.preserveAspect = true;
            Widgets.Label(button.transform, "Label", suits[s].name.ToUpperInvariant(), new Vector2(0, 40), new Vector2(120, 28), 23f, Theme.Cream);
        }
        var x4 = AmountBox(p, "X4", "WIN x4", 600, 36);

        var take = AmountBox(p, "Take", "WIN", 170, 200);
        Widgets.Button(p, "TakeButton", "gold", "TAKE", new Vector2(480, 200), new Vector2(300, 104), gamble.Take, 44f, click: false);

        var burst = Widgets.Node(p, "Coins", new Vector2(-430, -20), new Vector2(10, 10)).AddComponent<ParticleSystem>(ps =>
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
        var box = Widgets.Image(p, name + "Box", "ui/panel", new Vector2(x, y), new Vector2(200, 104), new Color(0.1f, 0.1f, 0.18f, 0.95f), sliced: true).transform;
        Widgets.Label(box, "Caption", caption, new Vector2(0, -30), new Vector2(184, 30), 24f, Theme.Gold);
        return Widgets.Label(box, name, "0", new Vector2(0, 14), new Vector2(184, 52), 40f, Theme.Cream);
    }
}

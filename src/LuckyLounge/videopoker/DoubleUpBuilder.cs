/*
 * Lays out the double-up panel in code and hands its live pieces to the DoubleUp controller, which
 * owns the play from then on. Build works from back to front, since widgets made later lie over
 * earlier ones: dimmer and plate, big card, history slots, colour row, suit row, take row, coins.
 * Buttons are wired to the controller's methods as they are made, while hints and chosen marks
 * gather in lists that are handed over once complete. Positions are offsets from the panel's
 * centre, with y growing downwards. The widget names matter too, because GambleKeys finds the
 * buttons by path.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

namespace LuckyLounge.VideoPoker;

/// <summary>The double-up panel: the big card, six guesses, the amounts, the take button and the history row.</summary>
internal static class DoubleUpBuilder
{
    // The panel, from its centre: the big card on the left, the guesses and amounts on the right.
    const float PanelY = 20, TitleY = -318, TitleSize = 60;
    static readonly Vector2 PanelSize = new(1500, 760), TitleBox = new(700, 80);
    /// <summary>
    /// MarkPitch exceeds the width of MarkFrame (84 against 72), which leaves 12 between
    /// neighbouring history frames.
    /// </summary>
    const float CardX = -430, CardY = -20, HintY = 228, HistoryY = 268, MarksY = 318, MarkPitch = 84;
    /// <summary>
    /// SelectedSize is 40 larger than CardSize both ways, so the highlight behind the card shows as
    /// a border of 20 on each side.
    /// </summary>
    static readonly Vector2 CardSize = new(300, 420), GlowSize = new(560, 560), SelectedSize = new(340, 460), MarkFrame = new(72, 66);
    const float GuessLabelX = 220, ColourLabelY = -236, ColourY = -150, SuitLabelY = -56, SuitY = 36, GuessLabelSize = 32;
    /// <summary>
    /// The four suits sit at x = 10, 150, 290 and 430, and their midpoint, 220, is GuessLabelX.
    /// Changing FirstSuitX or SuitPitch means moving the label as well.
    /// </summary>
    const float BlackX = 90, RedX = 370, FirstSuitX = 10, SuitPitch = 140, AmountX = 600, TakeY = 200, TakeBoxX = 170, TakeX = 480;
    static readonly Vector2 ColourButton = new(250, 100), SuitButton = new(112, 112), TakeButton = new(300, 104), GuessLabelBox = new(560, 44);
    // The suit's name sits under its round button, clear of the rim; the chosen guess wears a gold frame or ring.
    const float SuitIconSize = 62, SuitNameY = 72, SuitNameSize = 23;
    /// <summary>
    /// A name box of 136 fits the suit pitch of 140 with 4 to spare. The marks are larger than
    /// their buttons (164 against 112 for a suit), so they stay visible around the button drawn
    /// over them.
    /// </summary>
    static readonly Vector2 SuitNameBox = new(136, 28), ColourMark = new(306, 152), SuitMark = new(164, 164);
    const float AmountWidth = 200, AmountHeight = 104;
    static readonly Color GlowColour = new(1f, 0.85f, 0.4f, 0.55f), HintGlow = new(1f, 0.9f, 0.4f, 0.9f);
    static readonly Color MarkFrameColour = new(0.2f, 0.2f, 0.3f, 0.9f), AmountColour = new(0.1f, 0.1f, 0.18f, 0.95f);

    /// <summary>
    /// Must run before GambleKeys.Bind, which looks up "DoubleUp/Panel/..." under the same canvas,
    /// and before the scene gathers cardDoubleUp and imgOpenDoubleUp for the four-colour faces.
    /// </summary>
    public static void Build(Transform canvas, DoubleUp gamble)
    {
        var assets = canvas.gameObject.Engine.Assets;
        // The holder carries the offset from the canvas centre and stays active; the panel inside
        // it is what gets hidden. Both names are part of the paths in GambleKeys.
        var holder = Widgets.Node(canvas, "DoubleUp", new Vector2(0, PanelY), PanelSize);
        var panel = Widgets.Node(holder.transform, "Panel", Vector2.Zero, PanelSize);
        var p = panel.transform;
        // The gamble dims and blocks the whole table behind its plate.
        Widgets.Blocker(p, "Dim", new Vector2(0, -PanelY), new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight), Theme.Dim);
        Widgets.Image(p, "Plate", "ui/popup", Vector2.Zero, PanelSize, sliced: true).raycastTarget = true;
        Widgets.Label(p, "Title", "DOUBLE UP", new Vector2(0, TitleY), TitleBox, TitleSize, Theme.Gold);

        // The big card with its glow, the highlight shown once a guess is chosen, and the hint below.
        var cardAt = new Vector2(CardX, CardY);
        var spin = Widgets.Image(p, "Glow", "ui/glow", cardAt, GlowSize, GlowColour);
        // Effect turns by this amount on every Update, so 0.6 replaces its default of 5 for a much
        // slower spin, and the speed follows the frame rate.
        spin.gameObject.AddComponent<Effect>(e => e.angle = 0.6f);
        var effectCard = Widgets.Image(p, "Selected", "ui/highlight", cardAt, SelectedSize, Theme.Gold, sliced: true).gameObject;
        effectCard.SetActive(false);
        var card = Widgets.Image(p, "Card", "dbzerocard", cardAt, CardSize);
        card.raycastTarget = true;
        // GambleKeys binds both Space and Enter to the Button on this object, so the card needs
        // the component as well as the name "Card".
        var cardButton = card.gameObject.AddComponent<Button>();
        cardButton.onClick.AddListener(gamble.OpenCard);
        Widgets.Label(p, "Hint", "CHOOSE, THEN TAP THE CARD", new Vector2(CardX, HintY), new Vector2(520, 40), 28f, Theme.Cream);

        // History of the cards opened in this gamble.
        Widgets.Label(p, "HistoryLabel", "HISTORY", new Vector2(CardX, HistoryY), new Vector2(300, 32), 25f, Theme.Gold);
        var slots = new Image[5];
        for (var k = 0; k < 5; k++)
        {
            // Slots are centred under the card: k = 0 gives -430 - 2 * 84 = -598, k = 2 gives -430
            // and k = 4 gives -262.
            var frame = Widgets.Image(p, "Slot" + (k + 1), "ui/panel", new Vector2(CardX + (k - 2) * MarkPitch, MarksY), MarkFrame, MarkFrameColour, sliced: true);
            slots[k] = Widgets.Image(frame.transform, "Mark", "mark_spade", Vector2.Zero, new Vector2(54, 54));
            slots[k].preserveAspect = true;
            // Hides the mark but not its frame, so an unused slot shows as an empty box. The spade
            // sprite is just a starting value.
            slots[k].gameObject.SetActive(false);
        }

        var hints = new List<GameObject>();
        // Adds a hidden, pulsing glow reaching 30 past the button on each side, so 250 x 100
        // becomes 310 x 160. Call it before making the button, or the glow would cover it. The
        // call order fixes the order of helpBlinkArr: black, red, spade, heart, club, diamond.
        void Hint(float x, float y, Vector2 size)
        {
            var glow = Widgets.Image(p, "Hint", "ui/glow", new Vector2(x, y), size + new Vector2(60, 60), HintGlow).gameObject;
            glow.AddComponent<Pulse>(q => { q.minAlpha = 0.15f; q.period = 0.5f; });
            glow.SetActive(false);
            hints.Add(glow);
        }

        var chosen = new List<(kindChose, GameObject, Transform)>();
        // Returns the mark still active; the loop after the last suit hides them all together. The
        // "Chosen" suffix keeps its name apart from the button's, which GambleKeys looks up.
        GameObject Mark(string name, string sprite, float x, float y, Vector2 size, bool sliced)
        {
            var mark = Widgets.Image(p, name + "Chosen", sprite, new Vector2(x, y), size, sliced: sliced).gameObject;
            mark.AddComponent<Pulse>(q => { q.minAlpha = 0.55f; q.period = 0.45f; });
            return mark;
        }

        Widgets.Label(p, "ColourLabel", "GUESS THE COLOUR", new Vector2(GuessLabelX, ColourLabelY), GuessLabelBox, GuessLabelSize, Theme.Gold);
        Hint(BlackX, ColourY, ColourButton);
        Hint(RedX, ColourY, ColourButton);
        var blackMark = Mark("Black", "ui/frame", BlackX, ColourY, ColourMark, sliced: true);
        var redMark = Mark("Red", "ui/frame", RedX, ColourY, ColourMark, sliced: true);
        var black = Widgets.Button(p, "Black", "blue", "BLACK", new Vector2(BlackX, ColourY), ColourButton, gamble.Black, 38f, click: false);
        var red = Widgets.Button(p, "Red", "red", "RED", new Vector2(RedX, ColourY), ColourButton, gamble.Red, 38f, click: false);
        chosen.Add((kindChose.black, blackMark, black.transform));
        chosen.Add((kindChose.red, redMark, red.transform));
        var x2 = AmountBox(p, "X2", "WIN x2", AmountX, ColourY);

        Widgets.Label(p, "SuitLabel", "OR THE SUIT", new Vector2(GuessLabelX, SuitLabelY), GuessLabelBox, GuessLabelSize, Theme.Gold);
        // Each name serves as the button's name, and so as part of its key path, and in capitals
        // as the label below it.
        var suits = new (string name, string mark, kindChose guess, Action pick)[]
        {
            ("Spade", "mark_spade", kindChose.spade, gamble.Spade), ("Heart", "mark_heart", kindChose.heart, gamble.Heart),
            ("Club", "mark_club", kindChose.club, gamble.Club), ("Diamond", "mark_diamond", kindChose.diamond, gamble.Diamond),
        };
        var chipPressed = assets.Sprite("ui/chip_purple_pressed");
        for (var s = 0; s < suits.Length; s++)
        {
            var x = FirstSuitX + s * SuitPitch;
            Hint(x, SuitY, SuitButton);
            var mark = Mark(suits[s].name, "ui/ring", x, SuitY, SuitMark, sliced: false);
            var button = Widgets.IconButton(p, suits[s].name, "ui/chip_purple", new Vector2(x, SuitY), SuitButton, suits[s].pick, click: false);
            chosen.Add((suits[s].guess, mark, button.transform));
            button.pressedSprite = chipPressed;
            Widgets.Image(button.transform, "Icon", suits[s].mark, Vector2.Zero, new Vector2(SuitIconSize), preserveAspect: true);
            // The label's parent is the panel, not the button, so it does not follow the button's
            // transform. Its box starts 72 - 14 = 58 below the button's centre, just past the rim
            // at 56.
            Widgets.Label(p, suits[s].name + "Name", suits[s].name.ToUpperInvariant(), new Vector2(x, SuitY + SuitNameY), SuitNameBox, SuitNameSize);
        }
        var x4 = AmountBox(p, "X4", "WIN x4", AmountX, SuitY);
        foreach (var (_, mark, _) in chosen) mark.SetActive(false);
        // ToArray takes a copy, so this has to come after every guess has been added to the list.
        panel.AddComponent<ChosenGuess>(c => c.marks = chosen.ToArray());

        var take = AmountBox(p, "Take", "WIN", TakeBoxX, TakeY);
        Widgets.Button(p, "TakeButton", "gold", "TAKE", new Vector2(TakeX, TakeY), TakeButton, gamble.Take, 44f, click: false);

        var burst = Widgets.Particles(p, "Coins", "fx/coin", cardAt, burst: 40, duration: 0.3f, area: new Vector2(260, 60));

        // Binding.
        var decoration = spin.gameObject;
        // The controller gets the inner panel, so switching it off hides the dimmer and the plate
        // along with everything else.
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
        // These are the mark images inside the frames, in slot order from left to right.
        gamble.cardDoubleUp = slots;
        gamble.imgOpenDoubleUp = card;
        gamble.DoubleUpImgObj = decoration;
        gamble.txtTake = take;
        gamble.txtX2 = x2;
        gamble.txtX4 = x4;
        // Hidden last, so the table starts without the gamble showing.
        panel.SetActive(false);
    }

    /// <summary>A dark box with a gold caption over an amount.</summary>
    static Text AmountBox(Transform p, string name, string caption, float x, float y)
    {
        // Caption and amount are children of the box and placed from its centre: the caption spans
        // -45 to -15 and the amount -12 to 40, inside a half height of 52. Taking 16 off the width
        // leaves a margin of 8 on each side.
        var box = Widgets.Image(p, name + "Box", "ui/panel", new Vector2(x, y), new Vector2(AmountWidth, AmountHeight), AmountColour, sliced: true).transform;
        Widgets.Label(box, "Caption", caption, new Vector2(0, -30), new Vector2(AmountWidth - 16, 30), 24f, Theme.Gold);
        // Returns the amount's text rather than the box, so that the caller can bind it to the
        // controller; it reads "0" until something is written to it.
        return Widgets.Label(box, name, "0", new Vector2(0, 14), new Vector2(AmountWidth - 16, 52), 40f);
    }
}

using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;

namespace LuckyLounge.VideoPoker;

/// <summary>
/// The bar along the bottom of the table, left to right: the credit, the bet with its minus and plus, MAX BET,
/// SET BET, the total win and the DEAL/DRAW button with its hint above. The bet controls stand on a plate of their
/// own; while a hand is played a dimmer of exactly that plate's shape lies over them and takes their clicks.
/// </summary>
internal static class BetBarBuilder
{
    const float BarY = 422, BarHeight = 240, Y = 365, StepSize = 100, StepTextSize = 60, WideWidth = 180, WideTextSize = 34;
    const float CreditX = -770, CreditWidth = 300, MinusX = -440, BetX = -280, BetWidth = 200, PlusX = -120;
    const float MaxBetX = 40, SetBetX = 230, WinX = 450, WinWidth = 240;
    const float DealX = 770, DealY = 395, DealTextY = -3, DealTextSize = 66, HintY = 290, HintSize = 30;
    static readonly Vector2 DealSize = new(330, 150), DealText = new(290, 110), HintBox = new(320, 40);
    const float BoxHeight = 124, CaptionY = -36, CaptionSize = 28, ValueY = 14, ValueSize = 46;
    static readonly Color BarColour = new(0.06f, 0.05f, 0.14f, 0.92f), BoxColour = new(0.12f, 0.1f, 0.24f, 0.95f);
    // The bet controls' plate reaches this far past the minus button on the left and SET BET on the right, and a
    // little above and below the boxes (above it stand the HOLD plates).
    const float GroupPad = 14, GroupPadY = 4, GroupLeft = MinusX - StepSize / 2 - GroupPad, GroupRight = SetBetX + WideWidth / 2 + GroupPad;
    static readonly Vector2 GroupAt = new((GroupLeft + GroupRight) / 2, Y), GroupSize = new(GroupRight - GroupLeft, BoxHeight + 2 * GroupPadY);
    static readonly Color GroupColour = new(0.09f, 0.08f, 0.2f, 0.9f), CoverColour = new(0.02f, 0.02f, 0.06f, 0.55f);

    public sealed record Parts(Text Credit, Text Bet, Text Win, Button SetBet, Button Deal, Text DealLabel, Text DrawLabel,
        Animator DealBlink, GameObject TapHint, GameObject BetCover);

    public static Parts Build(Transform table, RewadControl reward, RotateCard dealer)
    {
        Widgets.Image(table, "BottomBar", "ui/panel", new Vector2(0, BarY), new Vector2(Canvas.ReferenceWidth, BarHeight), BarColour, sliced: true);
        var credit = ValueBox(table, "Credit", "CREDIT", CreditX, CreditWidth);
        Widgets.Image(table, "BetGroup", "ui/panel", GroupAt, GroupSize, GroupColour, sliced: true);
        Widgets.Button(table, "Minus", "red", "-", new Vector2(MinusX, Y), new Vector2(StepSize), reward.DownBet, StepTextSize, click: false);
        var bet = ValueBox(table, "Bet", "BET", BetX, BetWidth);
        Widgets.Button(table, "Plus", "green", "+", new Vector2(PlusX, Y), new Vector2(StepSize), reward.UpBet, StepTextSize, click: false);
        Widgets.Button(table, "MaxBet", "purple", "MAX BET", new Vector2(MaxBetX, Y), new Vector2(WideWidth, StepSize), reward.MaxBet, WideTextSize,
            click: false);
        var setBet = Widgets.Button(table, "BetButton", "blue", "SET BET", new Vector2(SetBetX, Y), new Vector2(WideWidth, StepSize), dealer.Show_Bar,
            WideTextSize, click: false);
        var cover = Widgets.Image(table, "OverlayBet", "ui/panel", GroupAt, GroupSize, CoverColour, sliced: true, raycast: true).gameObject;
        cover.SetActive(false);
        var win = ValueBox(table, "Win", "TOTAL WIN", WinX, WinWidth);
        win.gameObject.AddComponent<WinMeter>();

        var deal = Widgets.Button(table, "Deal", "green", "", new Vector2(DealX, DealY), DealSize, dealer.Draw, click: false);
        var dealLabel = Widgets.Label(deal.transform, "DealBtn", "DEAL", new Vector2(0, DealTextY), DealText, DealTextSize);
        var drawLabel = Widgets.Label(deal.transform, "DrawBtn", "DRAW", new Vector2(0, DealTextY), DealText, DealTextSize, Theme.Gold);
        drawLabel.gameObject.SetActive(false);
        var blink = deal.gameObject.AddComponent<Animator>(a => a.AddState(StandardStates.Blink()));
        var hint = Widgets.Label(table, "TapHint", "TAP DEAL TO PLAY", new Vector2(DealX, HintY), HintBox, HintSize, Theme.Gold).gameObject;
        hint.AddComponent<Pulse>(p => { p.minAlpha = 0.25f; p.period = 0.7f; });
        return new Parts(credit, bet, win, setBet, deal, dealLabel, drawLabel, blink, hint, cover);
    }

    /// <summary>A dark box with a gold caption over a value.</summary>
    static Text ValueBox(Transform table, string name, string caption, float x, float width)
    {
        var box = Widgets.Image(table, name, "ui/panel", new Vector2(x, Y), new Vector2(width, BoxHeight), BoxColour, sliced: true).transform;
        Widgets.Label(box, "Caption", caption, new Vector2(0, CaptionY), new Vector2(width - 20, 34), CaptionSize, Theme.Gold);
        return Widgets.Label(box, "Value", "", new Vector2(0, ValueY), new Vector2(width - 24, 60), ValueSize);
    }
}

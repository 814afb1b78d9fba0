/*
 * Turns pointer, key and back presses into the machine's actions and draws what surrounds the
 * grid: texts, pay lines, numbered boxes, winning frames and the pay table. Click and Press are
 * the two ways in, and both hand over to Run, which picks the action. A button's dimmed colour
 * doubles as its lock, so DarkenButtons and LightenButtons decide what either way in accepts.
 * GenerateLineInfo has to run before a line is shown, because it fills the anchors and cell
 * numbers the drawing reads and leaves the line objects hidden. WinPresentation later switches
 * those same objects on and off by their winner flags.
 */
using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Slots.Reel;

namespace LuckyLounge.Slots.Cascade;

/// <summary>The machine's screen: buttons, displays, pay lines and their boxes, the blinking of paid lines, the frames of winning icons.</summary>
public sealed partial class DropSlots
{
    /// <summary>The bet ladder's rules.</summary>
    static class Ladder
    {
        /// <summary>
        /// Stands in for "no rung" in the result of LargestAffordable, so compare with it before
        /// using that result as an index. Clamp would quietly turn it into the highest rung.
        /// </summary>
        public const int NoAffordableBet = 250000;
        public const int OpeningBet = 3;
        public static readonly float[] Default = SlotMachines.DefaultBetAmounts;
        /// <summary>
        /// The inner Max keeps the upper bound at 0 for an empty ladder, where Math.Clamp would
        /// otherwise throw on a bound of -1. The 0 returned then is no valid index, which is why
        /// PerLine tests the length first.
        /// </summary>
        public static int Clamp(float[] ladder, int index) => Math.Clamp(index, 0, Math.Max(0, ladder.Length - 1));
        public static float PerLine(float[] ladder, int index) => ladder.Length == 0 ? 0 : ladder[Clamp(ladder, index)];
        /// <summary>
        /// Here maxBet is the highest index, not an amount, and both directions wrap: with maxBet
        /// 4, raising goes 3, 4, 0 and lowering goes 1, 0, 4.
        /// </summary>
        public static int Raise(int index, int maxBet) => index >= maxBet ? 0 : index + 1;
        public static int Lower(int index, int maxBet) => index <= 0 ? maxBet : index - 1;
        /// <summary>
        /// Walks down from the top, so the first rung that fits is the largest only if the ladder
        /// ascends. With rungs 1, 5 and 10 on 20 lines the costs are 20, 100 and 200, so a balance
        /// of 150 gives index 1.
        /// </summary>
        public static int LargestAffordable(float[] ladder, int balance, int lines)
        {
            // The product is taken in double because a float cannot hold every whole balance above
            // 16,777,216.
            for (var i = ladder.Length - 1; i >= 0; i--)
                if (balance >= (double)ladder[i] * lines) return i;
            return NoAffordableBet;
        }
    }

    /// <summary>
    /// Length of the picking ray in world units; a button farther than this along the ray cannot be
    /// pressed.
    /// </summary>
    const float PickDistance = 100f;

    #region Buttons

    /// <summary>A pointer press at a window point (pixels, y from the bottom).</summary>
    public void Click(Vector3 position)
    {
        var camera = MachineCamera;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(position), out var hit, PickDistance)) return;
        foreach (var button in buttonInfo)
        {
            // A dimmed button is skipped without a sound, so dimming alone is enough to block
            // pointer presses.
            if (button.sprite == null || SlotMachines.IsDimmed(button) || hit.gameObject != button.sprite) continue;
            Play(Fx?.ButtonClick);
            Run(button.functionType);
        }
    }

    /// <summary>Plays the click sound once (for buttons wired in the scene).</summary>
    public void ButtonClicked() => Play(Fx?.ButtonClick);

    /// <summary>Presses the machine's button of a function as a pointer press on it would (the keyboard's way in).</summary>
    public bool Press(ButtonInfo.FunctionType function)
    {
        if (_leaving) return false;
        // Only a button that is found can refuse, by being dimmed or hidden. A function with no
        // button in the scene still runs, and true means the action was handed to Run, not that it
        // took effect.
        var button = Array.Find(buttonInfo, b => b.functionType == function && b.sprite != null);
        if (button != null && (SlotMachines.IsDimmed(button) || !button.sprite!.activeInHierarchy)) return false;
        Play(Fx?.ButtonClick);
        Run(function);
        return true;
    }

    void Run(ButtonInfo.FunctionType function)
    {
        switch (function)
        {
            case ButtonInfo.FunctionType.Spin:
                // While free spins wait, the spin button does nothing, so no stake is taken
                // between them.
                if (scattersLeft != 0) break;
                // The message is for an idle machine only; a press while busy goes on to Spin,
                // which refuses it silently.
                if (!Busy && BetPerLine * lineCount > (double)Balance) TooLittle();
                else Spin(BetPerLine * lineCount);
                break;
            case ButtonInfo.FunctionType.DecreaseLines: DecreaseLines(); break;
            case ButtonInfo.FunctionType.IncreaseLines: IncreaseLines(); break;
            case ButtonInfo.FunctionType.DecreaseBet: DecreaseBet(); break;
            case ButtonInfo.FunctionType.IncreaseBet: IncreaseBet(); break;
            case ButtonInfo.FunctionType.PayTable: PayTable(); break;
            case ButtonInfo.FunctionType.MaxBet:
                // Affordability is judged on all lines, not the current lineCount: with a lowest
                // rung of 1 and 25 lines, a balance of 20 gets the message even if one line is
                // selected.
                if (!Locked && Ladder.LargestAffordable(betAmounts, Balance, AllLines) == Ladder.NoAffordableBet) TooLittle();
                else MaxBet();
                break;
            case ButtonInfo.FunctionType.AutoSpin: AutoSpin(); break;
            case ButtonInfo.FunctionType.Lobby: Lobby(); break;
            case ButtonInfo.FunctionType.StopAuto: StopAuto(); break;
            case ButtonInfo.FunctionType.CloseButton: CloseButton(); break;
        }
    }

    static SpriteRenderer? RendererOf(ButtonInfo button) => button.sprite?.GetComponent<SpriteRenderer>();

    /// <summary>
    /// The close button stays bright, since it must still accept a press while the pay table has
    /// the others locked.
    /// </summary>
    public void DarkenButtons()
    {
        foreach (var button in buttonInfo)
            if (button.functionType != ButtonInfo.FunctionType.CloseButton && RendererOf(button) is { } r && !SlotMachines.IsDimmed(button))
                r.material.color = SlotMachines.DimmedColor;
    }

    public void LightenButtons()
    {
        foreach (var button in buttonInfo)
            if (RendererOf(button) is { } r) r.material.color = SlotMachines.NormalColor;
    }

    /// <summary>
    /// Goes through Press, so back obeys the same locks as the buttons: during a spin the dimmed
    /// lobby button makes it do nothing.
    /// </summary>
    void Back()
    {
        if (payTableImage is { activeInHierarchy: true }) Press(ButtonInfo.FunctionType.CloseButton);
        else Press(ButtonInfo.FunctionType.Lobby);
    }

    #endregion

    #region Too little to spin

    public const string TooLittleText = SlotMachines.TooLittleText;
    string _beforeTooLittle = "";
    float _tooLittleLeft;

    void TooLittle()
    {
        Play(Fx?.Click2);
        if (LastWin == null) return;
        // Remember the text only when no message is showing. A second press within the 2.5 seconds
        // would otherwise save the message itself and restore that.
        if (_tooLittleLeft <= 0) _beforeTooLittle = LastWin.text;
        LastWin.text = TooLittleText;
        _tooLittleLeft = 2.5f;
    }

    /// <summary>
    /// Needs a call every frame to count the message down.
    /// </summary>
    void TooLittleStep()
    {
        if (_tooLittleLeft <= 0) return;
        _tooLittleLeft -= Time.deltaTime;
        if (_tooLittleLeft > 0 || LastWin == null) return;
        // Restore only if the message still stands; a text written meanwhile, such as a new win,
        // is newer and is kept.
        if (LastWin.text == TooLittleText) LastWin.text = _beforeTooLittle;
    }

    #endregion

    #region Texts

    public void UpdateText()
    {
        foreach (var display in displayInfo)
        {
            if (display.textObject is not { } text) continue;
            switch (display.functionType)
            {
                case DisplayInfo.FunctionType.LineCount: text.text = lineCount.ToString(Inv); break;
                case DisplayInfo.FunctionType.BetAmount: text.text = FloatText(BetPerLine); break;
                case DisplayInfo.FunctionType.TotalBet: text.text = FloatText(BetPerLine * lineCount); break;
                case DisplayInfo.FunctionType.TotalWin: UpdateTotalWin(text); break;
            }
        }
    }

    /// <summary>The latest step's win, or nothing; the machine's last win is kept by the win detection.</summary>
    public void UpdateTotalWin(TextMesh text) => text.text = totalPayout == 0 ? "" : FloatText(totalPayout);

    /// <summary>
    /// Large floats print with an exponent, which the displays should not show: 1E+10 is written
    /// again as 10000000000, while 0.5 passes unchanged.
    /// </summary>
    static string FloatText(float value)
    {
        var text = value.ToString(Inv);
        return text.Contains('E') ? value.ToString("0.##", Inv) : text;
    }

    #endregion

    #region Lines

    /// <summary>The line anchors from the authored elbow points, and every line's drawing.</summary>
    public void GenerateLineInfo()
    {
        for (var i = 0; i < LineGrid.Reels; i++)
            for (var j = 0; j < LineGrid.Rows; j++)
            {
                // Cells without an authored point fall back to the origin: with 12 points, the
                // last column's cells 12 to 14 all anchor at (0, 0).
                var e = elbowPositions.Length > 3 * i + j ? elbowPositions[3 * i + j] : Vector2.Zero;
                linePositions[3 * i + j] = new Vector3(e.X, e.Y, -0.5f);
            }
        var shader = Shader.Find(linesInfo.lineShader.Length > 0 ? linesInfo.lineShader : "Sprites/Default");
        for (var k = 0; k < linesInfo.lineInfo.Length; k++)
        {
            var line = linesInfo.lineInfo[k];
            // Done before the check for a drawing, because the pay rules read these cell numbers
            // even for a line that has no object to show.
            line.lineNumbers = LineGrid.LineNumbers(line.LineNumbers);
            if (line.lineParent == null) continue;
            line.lineParent.SetActive(false);
            // Each line gets a material of its own, so its colour does not spread to other lines;
            // its segments take over this one.
            if (line.lineParent.GetComponent<LineRenderer>() is { } renderer)
                renderer.sharedMaterial = new Material(shader) { name = "Line " + (k + 1), color = line.thisColor };
            // A box right of the centre has its line drawn from right to left; an x of exactly 0
            // counts as left.
            if (line.lineBoxPosition.X > 0) ReverseLineVisuals(k);
            else LineVisuals(k);
        }
    }

    /// <summary>
    /// The position counts columns from the left, and lineNumbers turns it into a grid cell, 3 ×
    /// column + row.
    /// </summary>
    Vector3 Anchor(LineInfo line, int position) => linePositions[line.lineNumbers[position]];

    /// <summary>
    /// The parent's renderer joins the box to the first cell, and child q runs from cell q to cell
    /// q + 1. Child 4 has no next cell and runs 5 units out to the right, so the children's order
    /// in the scene matters.
    /// </summary>
    public void LineVisuals(int ID)
    {
        var line = linesInfo.lineInfo[ID];
        if (line.lineParent?.GetComponent<LineRenderer>() is not { } main) return;
        SetLine(main, line.lineBoxPosition + new Vector3(0.5f, 0, -0.5f), Anchor(line, 0));
        Renderer previous = main;
        for (var q = 0; q < LineGrid.Reels; q++)
        {
            if (Segment(line, q) is not { } segment) continue;
            // The material is handed along the chain, so a missing segment leaves a gap but the
            // ones after it keep the line's colour.
            segment.sharedMaterial = previous.sharedMaterial;
            SetLine(segment, Anchor(line, q), q < LineGrid.Reels - 1 ? Anchor(line, q + 1) : Anchor(line, 4) + new Vector3(5, 0, -0.5f));
            previous = segment;
        }
    }

    /// <summary>
    /// The mirror of LineVisuals: child q runs from cell q to cell q - 1, child 0 leaves 5 units to
    /// the left, and the offsets change sign in z as well as x.
    /// </summary>
    public void ReverseLineVisuals(int ID)
    {
        var line = linesInfo.lineInfo[ID];
        if (line.lineParent?.GetComponent<LineRenderer>() is not { } main) return;
        SetLine(main, line.lineBoxPosition + new Vector3(-0.5f, 0, 0.5f), Anchor(line, 4));
        Renderer previous = main;
        for (var q = LineGrid.Reels - 1; q >= 0; q--)
        {
            if (Segment(line, q) is not { } segment) continue;
            segment.sharedMaterial = previous.sharedMaterial;
            SetLine(segment, Anchor(line, q), q > 0 ? Anchor(line, q - 1) : Anchor(line, 0) + new Vector3(-5, 0, 0.5f));
            previous = segment;
        }
    }

    /// <summary>
    /// Callers must have checked lineParent already; a line with fewer than five children gives
    /// null for the rest.
    /// </summary>
    static LineRenderer? Segment(LineInfo line, int q) =>
        q < line.lineParent!.transform.childCount ? line.lineParent.transform.GetChild(q).gameObject.GetComponent<LineRenderer>() : null;

    void SetLine(LineRenderer renderer, Vector3 from, Vector3 to)
    {
        renderer.positionCount = 2;
        renderer.SetPosition(0, from);
        renderer.SetPosition(1, to);
        renderer.startWidth = renderer.endWidth = linesInfo.lineWidth;
        renderer.sortingOrder = LineSortingOrder;
    }

    #endregion

    #region Win presentation

    /// <summary>Paid lines blink once a second, shown for three quarters of it; the next paying step adds to the last win.</summary>
    void WinPresentation()
    {
        if (!displayWinningEffects) return;
        // The displayed balance has caught up with the real one. CheckForWinningSymbols reads this
        // flag to add the next win to the stored last win instead of replacing it.
        if (Wallet is { } wallet && wallet.Coins == wallet.FluxCoins) isAddCoins = true;
        effectsTimer += Time.deltaTime;
        foreach (var line in linesInfo.lineInfo)
        {
            if (!line.winner || line.lineParent == null) continue;
            if (effectsTimer < 0.75f) line.lineParent.SetActive(true);
            if (effectsTimer > 0.75f)
            {
                line.lineParent.SetActive(false);
                if (effectsTimer >= 1f) effectsTimer = 0;
            }
        }
    }

    /// <summary>The win animation of cell <paramref name="s"/> of column <paramref name="r"/>: its frames once, back to the first.</summary>
    public IEnumerator<object?> CheckForAnimatedIcons(int r, int s)
    {
        // The uint casts turn a negative index into a huge one, so one comparison covers both
        // ends. Here s counts from the bottom: grid row 0 is slot 2.
        if ((uint)r >= (uint)reelInfo.Length || (uint)s >= (uint)reelInfo[r].slotOrder.Length) yield break;
        var cell = reelInfo[r].slotOrder[s];
        if ((uint)cell.ID >= (uint)iconInfo.Length) yield break;
        var icon = iconInfo[cell.ID];
        var frames = icon.spriteAnimation;
        if (!cell.canAnimate || frames.Length == 0) yield break;
        for (var i = 0; i < frames.Length; i++)
        {
            // Checked anew for each frame, since the symbol can be gone after a wait.
            if (cell.sprite is { IsAlive: true } go && go.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = frames[i];
            if (spinning) continue;
            // Despite its name the value is used as seconds per frame: 0.1 shows ten frames a
            // second.
            yield return Wait.Seconds(icon.animatedFramesPerSecond);
            if (!spinning && i == frames.Length - 1)
            {
                if (cell.sprite is { IsAlive: true } g && g.GetComponent<SpriteRenderer>() is { } sr) sr.sprite = frames[0];
                cell.canAnimate = false;
            }
        }
    }

    #endregion

    #region Pay table, leaving, screen

    public void PayTable()
    {
        DarkenButtons();
        // Activated before the animator is tested, because the trigger goes only to an animator
        // that is active.
        payTableImage?.SetActive(true);
        if (PayTableAnimator is { gameObject.activeInHierarchy: true }) PayTableAnimator.SetTrigger("PayOn");
    }

    /// <summary>
    /// This leaves the panel object active; Back and OnGUI treat the table as open until it is
    /// deactivated.
    /// </summary>
    public void CloseButton()
    {
        LightenButtons();
        if (PayTableAnimator is { gameObject.activeInHierarchy: true }) PayTableAnimator.SetTrigger("PayOff");
    }

    /// <summary>Back to the slot lobby: an interstitial, the machine's camera off, the curtain down.</summary>
    public void Lobby()
    {
        // From here on Press refuses everything, so no key can start a spin behind the curtain.
        _leaving = true;
        GameServices.ShowInter();
        SlotCam?.SetActive(false);
        if (LoadingAnimator is { gameObject.activeInHierarchy: true } curtain) curtain.SetTrigger("LoadingOut");
    }

    /// <summary>Places the screen elements for the display's shape (the machines' layout table).</summary>
    public void EnableCamera() => SlotScreenLayout.Apply(
        new SlotScreenLayout.Elements(CoinPanel, Header, LobbyObj, PayTableObj, SpinObj, AutoSpinObj, StopAutoObj,
            AutoSpinEffectObj, TotalBetObj, BetLineObj, LineObj),
        Engine.Screen.width, Engine.Screen.height);

    /// <summary>The numbered line boxes, projected through the machine's camera.</summary>
    protected internal override void OnGUI()
    {
        var camera = MachineCamera;
        if (camera == null || linesInfo.lineInfo.Length == 0 || payTableImage is { activeInHierarchy: true }) return;
        // The boxes fade with the curtain: a cover of 0.25 leaves them at 0.75.
        var alpha = 1f - SlotCurtain.Cover(LoadingAnimator);
        if (alpha <= 0.01f) return;
        var h = Engine.Screen.height;
        var (w, bh) = (linesInfo.lineBoxSize.X, linesInfo.lineBoxSize.Y);
        var style = GUI.skin.label;
        GUI.color = Color.white.WithAlpha(alpha);
        for (var k = 0; k < linesInfo.lineInfo.Length; k++)
        {
            var line = linesInfo.lineInfo[k];
            var p = camera.WorldToScreenPoint(line.lineBoxPosition);
            // Screen points count y from the bottom and the GUI from the top, hence the flip: at
            // height 1080, a point at y 300 with a box 40 high gives a top edge of 760.
            var rect = new RectF(p.X - w / 2, h - p.Y - bh / 2, w, bh);
            style.alignment = TextAnchor.MiddleCenter;
            style.fontSize = (int)linesInfo.lineNumberSize;
            style.textColor = Color.black;
            style.bold = true;
            GUI.DrawTexture(rect, linesInfo.lineBlock, line.thisColor);
            GUI.Label(rect, (k + 1).ToString(Inv), style);
        }
        // GUI.color outlasts this method, so it is reset to keep the fade from tinting whatever is
        // drawn next.
        GUI.color = Color.white;
    }

    #endregion
}

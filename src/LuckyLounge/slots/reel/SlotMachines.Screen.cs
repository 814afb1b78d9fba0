using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Ads;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The machine's screen: pointer presses on its buttons, dimming, the displays, the pay lines with their numbered
/// boxes, the blinking of paid lines with the coin shower, the frames of winning icons, the pay table, leaving.
/// </summary>
public sealed partial class SlotMachines
{
    public static readonly Color DimmedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color NormalColor = new(1f, 1f, 1f, 1f);

    /// <summary>Reel cells draw over the reel window's backing, lines over the cells, the window's frame over both.</summary>
    public const int ReelSortingOrder = 10, LineSortingOrder = 15;

    const float PickDistance = 100f;

    #region Buttons

    /// <summary>A pointer press at a window point (pixels, y from the bottom).</summary>
    public void Click(Vector3 position)
    {
        var camera = MachineCamera;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(position), out var hit, PickDistance)) return;
        foreach (var button in buttonInfo)
        {
            if (button.sprite == null || IsDimmed(button)) continue;
            if (hit.gameObject != button.sprite) continue;
            Play(Fx?.ButtonClick);
            Run(button.functionType);
        }
    }

    /// <summary>Plays the click sound once (for buttons wired in the scene).</summary>
    public void Click() => Play(Fx?.ButtonClick);

    /// <summary>
    /// Presses the machine's button of a function as a pointer press on it would (the keyboard's way in): nothing
    /// when the button is dimmed, hidden or covered by the bonus game; with no such button the operation runs.
    /// </summary>
    public bool Press(ButtonInfo.FunctionType function)
    {
        if (inBonusGame || _leaving) return false;
        var button = Array.Find(buttonInfo, b => b.functionType == function && b.sprite != null);
        if (button != null && (IsDimmed(button) || !button.sprite!.activeInHierarchy)) return false;
        Play(Fx?.ButtonClick);
        Run(function);
        return true;
    }

    void Run(ButtonInfo.FunctionType function)
    {
        switch (function)
        {
            case ButtonInfo.FunctionType.Spin:
                // During free spins the spin button does nothing.
                if (scattersLeft != 0) break;
                if (!spinning && !inBonusGame && BetPerLine * lineCount > (double)Balance) TooLittle();
                else Spin(BetPerLine * lineCount);
                break;
            case ButtonInfo.FunctionType.DecreaseLines: DecreaseLines(); break;
            case ButtonInfo.FunctionType.IncreaseLines: IncreaseLines(); break;
            case ButtonInfo.FunctionType.DecreaseBet: DecreaseBet(); break;
            case ButtonInfo.FunctionType.IncreaseBet: IncreaseBet(); break;
            case ButtonInfo.FunctionType.PayTable: PayTable(); break;
            case ButtonInfo.FunctionType.MaxBet:
                if (!spinning && !inBonusGame && LargestBetFor(AllLines) == NoAffordableBet) TooLittle();
                else MaxBet();
                break;
            case ButtonInfo.FunctionType.AutoSpin: AutoSpin(); break;
            case ButtonInfo.FunctionType.Lobby: Lobby(); break;
            case ButtonInfo.FunctionType.StopAuto: StopAuto(); break;
            case ButtonInfo.FunctionType.CloseButton: CloseButton(); break;
        }
    }

    static SpriteRenderer? RendererOf(ButtonInfo button) => button.sprite?.GetComponent<SpriteRenderer>();

    public static bool IsDimmed(ButtonInfo button) => RendererOf(button) is { } r && Same(r.material.color, DimmedColor);

    static bool Same(Color a, Color b)
    {
        float dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b, da = a.a - b.a;
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    public void DarkenButtons()
    {
        foreach (var button in buttonInfo)
        {
            if (button.functionType == ButtonInfo.FunctionType.CloseButton || RendererOf(button) is not { } r) continue;
            if (!Same(r.material.color, DimmedColor)) r.material.color = DimmedColor;
        }
    }

    public void LightenButtons()
    {
        foreach (var button in buttonInfo)
            if (RendererOf(button) is { } r && !Same(r.material.color, NormalColor)) r.material.color = NormalColor;
    }

    /// <summary>Esc: closes the pay table when it is open, otherwise leaves for the lobby, as the buttons would.</summary>
    void Back()
    {
        if (payTableImage is { activeInHierarchy: true }) Press(ButtonInfo.FunctionType.CloseButton);
        else Press(ButtonInfo.FunctionType.Lobby);
    }

    #endregion

    #region Too little to spin

    /// <summary>What the header's line says for a moment when the balance does not cover the spin asked for.</summary>
    public const string TooLittleText = "NOT ENOUGH COINS FOR THIS BET";
    const float TooLittleSeconds = 2.5f;

    string _beforeTooLittle = "";
    float _tooLittleLeft;

    /// <summary>A refused spin says why, instead of doing nothing: a dull click and a line in the header.</summary>
    void TooLittle()
    {
        Play(Fx?.Click2);
        if (LastWin == null) return;
        if (_tooLittleLeft <= 0) _beforeTooLittle = LastWin.text;
        LastWin.text = TooLittleText;
        _tooLittleLeft = TooLittleSeconds;
    }

    /// <summary>The header's line goes back to what it said, unless a spin has written it since.</summary>
    void TooLittleStep()
    {
        if (_tooLittleLeft <= 0) return;
        _tooLittleLeft -= Time.deltaTime;
        if (_tooLittleLeft > 0 || LastWin == null) return;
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
                case DisplayInfo.FunctionType.LineCount: UpdateLineCount(text); break;
                case DisplayInfo.FunctionType.BetAmount: UpdateBetAmount(text); break;
                case DisplayInfo.FunctionType.TotalBet: UpdateTotalBet(text); break;
                case DisplayInfo.FunctionType.TotalWin: UpdateTotalWin(text); break;
            }
        }
    }

    public void UpdateLineCount(TextMesh text) => text.text = lineCount.ToString(Inv);

    public void UpdateBetAmount(TextMesh text) => text.text = FloatText(BetPerLine);

    public void UpdateTotalBet(TextMesh text) => text.text = FloatText(BetPerLine * lineCount);

    #endregion

    #region Lines

    /// <summary>The line anchors over the visible cells and every line's drawing, made with the reels at rest.</summary>
    public void GenerateLineInfo()
    {
        for (var i = 0; i < reelInfo.Length && i < LineGrid.Reels; i++)
        {
            var cells = reelInfo[i].slotOrder;
            for (var k = 0; k < LineGrid.Rows; k++)
            {
                var index = cells.Length - 1 - k;
                if (index < 0 || cells[index].sprite is not { } cell) continue;
                linePositions[LineGrid.Index(i, k)] = cell.transform.position + new Vector3(cells[index].size.X / 2, 0, -0.5f);
            }
        }
        var shader = Shader.Find(linesInfo.lineShader.Length > 0 ? linesInfo.lineShader : "Sprites/Default");
        for (var k = 0; k < linesInfo.lineInfo.Length; k++)
        {
            var line = linesInfo.lineInfo[k];
            line.lineNumbers = LineGrid.LineNumbers(line.LineNumbers);
            if (line.lineParent == null) continue;
            line.lineParent.SetActive(false);
            if (line.lineParent.GetComponent<LineRenderer>() is { } renderer)
                renderer.sharedMaterial = new Material(shader) { name = "Line " + (k + 1), color = line.thisColor };
            if (line.lineBoxPosition.X > 0) ReverseLineVisuals(k);
            else LineVisuals(k);
        }
    }

    Vector3 Anchor(LineInfo line, int position) => linePositions[line.lineNumbers[position]];

    /// <summary>A line whose box is on the left: from the box through the five cells and on past the fifth reel.</summary>
    public void LineVisuals(int ID)
    {
        var line = linesInfo.lineInfo[ID];
        if (line.lineParent?.GetComponent<LineRenderer>() is not { } main) return;
        SetLine(main, line.lineBoxPosition + new Vector3(0.5f, 0, -0.5f), Anchor(line, 0));
        Renderer previous = main;
        for (var q = 0; q < LineGrid.Reels; q++)
        {
            if (Segment(line, q) is not { } segment) continue;
            segment.sharedMaterial = previous.sharedMaterial;
            SetLine(segment, Anchor(line, q), q < LineGrid.Reels - 1 ? Anchor(line, q + 1) : Anchor(line, 4) + new Vector3(5, 0, 0));
            previous = segment;
        }
    }

    /// <summary>A line whose box is on the right: drawn from the fifth reel back to the first and on past it.</summary>
    public void ReverseLineVisuals(int ID)
    {
        var line = linesInfo.lineInfo[ID];
        if (line.lineParent?.GetComponent<LineRenderer>() is not { } main) return;
        SetLine(main, line.lineBoxPosition + new Vector3(-0.5f, 0, -0.5f), Anchor(line, 4));
        Renderer previous = main;
        for (var q = LineGrid.Reels - 1; q >= 0; q--)
        {
            if (Segment(line, q) is not { } segment) continue;
            segment.sharedMaterial = previous.sharedMaterial;
            SetLine(segment, Anchor(line, q), q > 0 ? Anchor(line, q - 1) : Anchor(line, 0) + new Vector3(-5, 0, 0));
            previous = segment;
        }
    }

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

    /// <summary>Asks for the line-authoring aid on the next frame.</summary>
    public void CreateLine() => generatingLine = true;

    /// <summary>The line-authoring aid: a new hidden line drawing with its five segments under the line manager.</summary>
    public void GenerateNewLine()
    {
        if (lines == null) lines = new GameObject(Engine, "LineManager");
        var line = new GameObject(Engine, "NewLine");
        line.AddComponent<LineRenderer>();
        for (var i = 0; i < LineGrid.Reels; i++)
            new GameObject(Engine, "Segment " + i, line.transform).AddComponent<LineRenderer>();
        line.transform.SetParent(lines.transform, worldPositionStays: false);
        line.SetActive(false);
        generatingLine = false;
    }

    #endregion

    #region Win presentation

    /// <summary>Paid lines blink once a second, shown for three quarters of it; the first frame of a win starts the coins.</summary>
    void WinPresentation()
    {
        if (!displayWinningEffects) return;
        if (isAddCoins)
        {
            // More coins for bigger wins: a win of the stake rains gently, ten stakes pour.
            if (coinShower != null)
            {
                var stake = Math.Max(1f, BetPerLine * lineCount);
                coinShower.rate = Math.Clamp(14f + 12f * totalPayout / stake, 14f, 120f);
            }
            SetCoinShower(true);
            Play(Fx?.CoinPush);
            if (Fx?.fxSound is { } source) source.loop = true;
            isAddCoins = false;
        }
        effectsTimer += Time.deltaTime;
        // NOTE: a line whose run pays nothing is not shown as paid, and nothing blinks while the reels are away
        // for the bonus game.
        var reelsShown = reelInfo.Length > 0 && reelInfo[0].reel is { activeSelf: true };
        foreach (var line in linesInfo.lineInfo)
        {
            if (!line.winner || line.lineParent == null) continue;
            var shown = line.winningValue > 0 && reelsShown;
            if (effectsTimer < 0.75f) line.lineParent.SetActive(shown);
            if (effectsTimer > 0.75f)
            {
                line.lineParent.SetActive(false);
                if (effectsTimer >= 1f) effectsTimer = 0;
            }
        }
    }

    /// <summary>The win animation of cell <paramref name="s"/> of reel <paramref name="r"/>: its frames once, back to the first.</summary>
    public IEnumerator<object?> CheckForAnimatedIcons(int r, int s)
    {
        if ((uint)r >= (uint)reelInfo.Length || (uint)s >= (uint)reelInfo[r].slotOrder.Length) yield break;
        var cell = reelInfo[r].slotOrder[s];
        if ((uint)cell.ID >= (uint)iconInfo.Length) yield break;
        var icon = iconInfo[cell.ID];
        var frames = icon.spriteAnimation;
        if (!cell.canAnimate || frames.Length == 0) yield break;
        for (var i = 0; i < frames.Length; i++)
        {
            if (cell.sprite is { IsAlive: true } go && go.GetComponent<SpriteRenderer>() is { } renderer) renderer.sprite = frames[i];
            if (spinning) continue;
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
        payTableImage?.SetActive(true);
        if (PayTableAnimator is { gameObject.activeInHierarchy: true }) PayTableAnimator.SetTrigger("PayOn");
    }

    public void CloseButton()
    {
        LightenButtons();
        if (PayTableAnimator is { gameObject.activeInHierarchy: true }) PayTableAnimator.SetTrigger("PayOff");
    }

    /// <summary>Back to the slot lobby: an interstitial, the machine's camera off, the curtain down.</summary>
    public void Lobby()
    {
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

    /// <summary>The numbered line boxes, projected through the machine's camera, at the reel window's fade.</summary>
    protected internal override void OnGUI()
    {
        var camera = MachineCamera;
        // The pay table covers the machine: its boxes would show through it.
        if (camera == null || linesInfo.lineInfo.Length == 0 || payTableImage is { activeInHierarchy: true }) return;
        // The boxes belong to the reel window: they fade with it for the bonus game, and hide behind the curtain.
        var alpha = bonusInfo.fadeObjects.Length > 0 && bonusInfo.fadeObjects[0] != null ? bonusInfo.fadeObjects[0].color.a : 1f;
        alpha *= 1f - SlotCurtain.Cover(LoadingAnimator);
        if (alpha <= 0.01f) return;
        var h = Engine.Screen.height;
        var (w, bh) = (linesInfo.lineBoxSize.X, linesInfo.lineBoxSize.Y);
        var style = GUI.skin.label;
        GUI.color = Color.white.WithAlpha(alpha);
        for (var k = 0; k < linesInfo.lineInfo.Length; k++)
        {
            var line = linesInfo.lineInfo[k];
            var p = camera.WorldToScreenPoint(line.lineBoxPosition);
            GUI.DrawTexture(new RectF(p.X - w / 2, h - p.Y - bh / 2, w, bh), linesInfo.lineBlock, line.thisColor);
            style.fontSize = (int)linesInfo.lineNumberSize;
            style.alignment = TextAnchor.MiddleCenter;
            style.textColor = Color.black;
            style.bold = true;
            GUI.Label(new RectF(p.X - 25, h - p.Y - 25, 50, 50), LineNumberText(k + 1), style);
            style.fontSize = 0;
        }
        GUI.color = Color.white;
    }

    static readonly string[] NumberTexts = Enumerable.Range(0, 64).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static string LineNumberText(int n) => n < NumberTexts.Length ? NumberTexts[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    #endregion
}

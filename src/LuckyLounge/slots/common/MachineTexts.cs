using System.Globalization;
using LuckyLounge.Platform.World;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// A machine's words: its four displays (lines, bet per line, total bet, total win), the header's line (greeting,
/// last win, a refused spin's reason), the balance and the free spins left. Texts that follow a value each frame
/// are written only when the value changes.
/// </summary>
public sealed class MachineTexts
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public DisplayInfo[] displayInfo = [];
    /// <summary>The header's line: the greeting, then the last win.</summary>
    public TextMesh? LastWin;
    public TextMesh? CoinsTxt;
    public TextMesh? scatterCountObject;

    int _shownCoins = int.MinValue;
    int _shownScatters = -1;

    #region Displays

    /// <summary>
    /// Writes every display; true when a total-win display shows a win (the reel machine keeps it as its last win
    /// then).
    /// </summary>
    public bool UpdateText(int lineCount, float betPerLine, float totalWin)
    {
        var winShown = false;
        foreach (var display in displayInfo)
        {
            if (display.textObject is not { } text) continue;
            switch (display.functionType)
            {
                case DisplayInfo.FunctionType.LineCount: LineCount(text, lineCount); break;
                case DisplayInfo.FunctionType.BetAmount: BetAmount(text, betPerLine); break;
                case DisplayInfo.FunctionType.TotalBet: TotalBet(text, betPerLine, lineCount); break;
                case DisplayInfo.FunctionType.TotalWin: winShown |= TotalWin(text, totalWin); break;
            }
        }
        return winShown;
    }

    public static void LineCount(TextMesh text, int lineCount) => text.text = lineCount.ToString(Inv);

    public static void BetAmount(TextMesh text, float betPerLine) => text.text = FloatText(betPerLine);

    public static void TotalBet(TextMesh text, float betPerLine, int lineCount) => text.text = FloatText(betPerLine * lineCount);

    /// <summary>The total win, or nothing while nothing is won; true when a win is shown.</summary>
    public static bool TotalWin(TextMesh text, float totalWin)
    {
        text.text = totalWin == 0 ? "" : FloatText(totalWin);
        return totalWin != 0;
    }

    /// <summary>A coin amount as the player reads it: digits in groups of three, a fraction only when there is one ("62,500").</summary>
    public static string FloatText(float value) => value.ToString("#,0.##", Inv);

    #endregion

    #region Header, balance, free spins

    /// <summary>The greeting when the machine opens: a returning player (one with a last win stored) is welcomed back.</summary>
    public void Greet(bool returning)
    {
        if (LastWin != null) LastWin.text = returning ? " WELCOME BACK!!!" : "WELCOME TO SLOT MACHINE!";
    }

    /// <summary>At a spin start, once something has been won: the last win.</summary>
    public void ShowLastWin(int lastWin)
    {
        if (lastWin > 0 && LastWin != null) LastWin.text = "YOUR LAST WIN: " + CoinText.Of(lastWin);
    }

    public void ShowBalance(int coins)
    {
        if (CoinsTxt == null || coins == _shownCoins) return;
        _shownCoins = coins;
        CoinsTxt.text = CoinText.Of(coins);
    }

    public void ShowFreeSpins(int left)
    {
        if (scatterCountObject == null || left == _shownScatters) return;
        _shownScatters = left;
        scatterCountObject.text = left.ToString(Inv);
    }

    #endregion

    #region Too little to spin

    /// <summary>What the header's line says for a moment when the balance does not cover the spin asked for.</summary>
    public const string TooLittleText = "NOT ENOUGH COINS FOR THIS BET";
    public const string AutoSpinStoppedText = "AUTO-SPIN STOPPED: NOT ENOUGH COINS";
    const float TooLittleSeconds = 2.5f;

    string _beforeTooLittle = "";
    float _tooLittleLeft;

    /// <summary>A refused spin says why in the header, for a moment.</summary>
    public void TooLittle()
    {
        if (LastWin == null) return;
        if (_tooLittleLeft <= 0) _beforeTooLittle = LastWin.text;
        LastWin.text = TooLittleText;
        _tooLittleLeft = TooLittleSeconds;
    }

    /// <summary>The header's line goes back to what it said, unless a spin has written it since.</summary>
    public void TooLittleStep(float deltaTime)
    {
        if (_tooLittleLeft <= 0) return;
        _tooLittleLeft -= deltaTime;
        if (_tooLittleLeft > 0 || LastWin == null) return;
        if (LastWin.text == TooLittleText) LastWin.text = _beforeTooLittle;
    }

    /// <summary>Auto-spin ended itself: because the balance no longer covers the bet, or for the reason given.</summary>
    public void AutoSpinStopped(string? reason = null)
    {
        if (LastWin != null) LastWin.text = reason ?? AutoSpinStoppedText;
    }

    #endregion
}

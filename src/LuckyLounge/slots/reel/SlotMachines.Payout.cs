using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>Evaluating a spin at its start and settling it when the fifth reel stops.</summary>
public sealed partial class SlotMachines
{
    /// <summary>Evaluates the visible icons: line wins on the active lines, free spins found, the bonus trigger.</summary>
    public void CalculatePayout()
    {
        tempBonusState = 0;
        foreach (var line in linesInfo.lineInfo)
        {
            line.lineParent?.SetActive(false);
            line.winningValue = 0;
            line.winner = false;
        }
        _lineWin = 0;
        if (_rules == null || faceIcons.Length < LineGrid.Cells) return;

        var bet = BetPerLine;
        var outcome = _rules.Evaluate(faceIcons, lineCount, bet, _results);
        if (outcome.Scatters >= ReelRules.TriggerCount) tempScatter = outcome.FreeSpins;
        if (outcome.BonusPicks > 0) tempBonusState = outcome.BonusPicks;
        _lineWin = outcome.LineWin;

        var active = Math.Min(lineCount, AllLines);
        for (var k = 0; k < active; k++)
        {
            var result = _results[k];
            if (!result.winner) continue;
            var line = linesInfo.lineInfo[k];
            line.winner = true;
            line.winningValue = _rules.Multiplier(result) * bet;
            var rows = new int[result.amount];
            for (var j = 0; j < rows.Length; j++)
                rows[j] = (int)line.LineNumbers.Row(payoutOrder == PayoutOrder.fromLeft ? j : LineGrid.Reels - 1 - j);
            line.winningIconIDs = rows;
        }
    }

    /// <summary>The settlement, when the fifth reel has stopped: marks, free spins, the bonus, the pay, the texts.</summary>
    void Settle()
    {
        foreach (var line in linesInfo.lineInfo)
        {
            if (!line.winner) continue;
            for (var j = 0; j < line.winningIconIDs.Length; j++)
            {
                var reel = reelInfo[payoutOrder == PayoutOrder.fromLeft ? j : LineGrid.Reels - 1 - j];
                var index = reel.slotOrder.Length - 1 - line.winningIconIDs[j];
                if ((uint)index < (uint)reel.slotOrder.Length) reel.slotOrder[index].canAnimate = true;
            }
            line.winningIconIDs = [];
        }
        // The lines' values summed in double precision: every coin of a big win reaches the wallet.
        var sum = _lineWin;

        if (tempScatter > 0)
        {
            scatterTimer = 2;
            scattersLeft += tempScatter;
            tempScatter = 0;
            if (tempBonusState == 0)
            {
                Play(Fx?.Scatter);
                IncrementStored(StoredKeys.ScatterGames);
            }
        }
        if (tempBonusState > 2)
        {
            picks = tempBonusState;
            StartCoroutine(BonusFade());
        }
        if (sum > 0)
        {
            isAddCoins = true;
            Wallet?.Pay(StatsGame.ReelSlot, Coins.Truncate(sum));
            displayWinningEffects = true;
            totalPayout += (float)sum;
        }
        if (scattersLeft == 0) LightenButtons();
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var n = reelInfo[r].slotOrder.Length;
            for (var s = 1; s <= 3 && s <= n; s++) StartCoroutine(CheckForAnimatedIcons(r, n - s));
        }
        UpdateText();
    }

    /// <summary>The total-win display: empty while nothing is won; otherwise the total, which is also kept as the last win.</summary>
    public void UpdateTotalWin(TextMesh text)
    {
        if (totalPayout == 0)
        {
            text.text = "";
            return;
        }
        text.text = FloatText(totalPayout);
        var store = Engine.Store;
        store.SetInt(StoredKeys.LastWinSlot, Coins.Truncate(bonusWinnings));
        store.SetInt(StoredKeys.LastWinSlot, Coins.Add(store.GetInt(StoredKeys.LastWinSlot), Coins.Truncate(totalPayout)));
        store.Save();
    }
}

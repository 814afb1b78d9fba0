using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>The spin cycle: stakes, reel strips, reel motion, free spins, auto-spin, bet and line selection.</summary>
public sealed partial class SlotMachines
{
    #region Starting a spin

    /// <summary>Starts a paid spin, or a free one with a stake of 0.</summary>
    public void Spin(float Deduction)
    {
        // NOTE: compared in double: a float balance would round big balances and let a stake slip past.
        if (spinning || inBonusGame || Deduction > (double)Balance) return;
        Wallet?.Stake(StatsGame.ReelSlot, Coins.Truncate(Deduction));
        Engine.Store.Save();
        IncrementStored(StoredKeys.SpinTimes);
        StartSpin();
        Play(Fx?.Spin);
        FixSpin();
    }

    /// <summary>Starts an automatic spin: the stake is taken after the spin sound, and the store is not flushed.</summary>
    public void AutoSpinMehod(float Deduction)
    {
        if (Deduction > (double)Balance || spinning || inBonusGame) return;
        IncrementStored(StoredKeys.SpinTimes);
        StartSpin();
        Play(Fx?.Spin);
        Wallet?.Stake(StatsGame.ReelSlot, Coins.Truncate(Deduction));
        FixSpin();
    }

    /// <summary>Steps 4 to 6 of a spin start: greeting, resets, dimmed buttons, texts.</summary>
    void StartSpin()
    {
        isAddCoins = false;
        var last = Engine.Store.GetInt(StoredKeys.LastWinSlot);
        if (last > 0 && LastWin != null) LastWin.text = "YOUR LAST WIN: " + last.ToString("n0", Inv);
        totalPayout = 0;
        effectsTimer = 0;
        displayWinningEffects = false;
        SetCoinShower(false);
        DarkenButtons();
        UpdateText();
    }

    /// <summary>The outcome is fixed here: new strips, their visible icons evaluated, the reels set going.</summary>
    void FixSpin()
    {
        GenerateNewReels();
        CalculatePayout();
        spinning = true;
        foreach (var reel in reelInfo) reel.spinning = true;
        // NOTE: the effects player keeps its volume: raising it to full here would undo a player's muted sound.
    }

    #endregion

    #region Reel strips

    public void GenerateNewReels()
    {
        StorePreviousFaceIcons();
        RemovePreviousReels();
        UpdateAmountOfReels();
        UpdateIconsPerReel();
        PopulateFaceIcons();
    }

    public void StorePreviousFaceIcons()
    {
        var length = LineGrid.Rows * Math.Max(reelInfo.Length, LineGrid.Reels);
        if (prevFaceIcons.Length != length) prevFaceIcons = new int[length];
        if (iconsSet) Array.Copy(faceIcons, prevFaceIcons, Math.Min(faceIcons.Length, prevFaceIcons.Length));
    }

    public void RemovePreviousReels()
    {
        foreach (var reel in reelInfo)
        {
            foreach (var cell in reel.slotOrder)
                if (cell.sprite is { IsAlive: true } s) Engine.DestroyNow(s);
            if (reel.reel is { IsAlive: true } r) Engine.DestroyNow(r);
        }
    }

    public void UpdateAmountOfReels()
    {
        reelInfo = new ReelInfo[LineGrid.Reels];
        for (var r = 0; r < reelInfo.Length; r++)
            reelInfo[r] = new ReelInfo { reel = new GameObject(Engine, "Reel " + r, transform) };
    }

    public void UpdateIconsPerReel()
    {
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            var a = r * iconsPerReelDifference;
            var n = iconsPerReel + a;
            reel.slotOrder = new SlotInfo[n];
            var reelObject = reel.reel!;
            for (var i = 0; i < n; i++)
            {
                var cell = new SlotInfo();
                reel.slotOrder[i] = cell;
                var go = new GameObject(Engine, "Slot " + i);
                var renderer = go.AddComponent<SpriteRenderer>();
                renderer.sortingOrder = ReelSortingOrder;
                go.transform.localScale = new Vector3(iconSize, iconSize, 1);
                cell.sprite = go;
                if (iconInfo.Length > 0)
                {
                    var c = IconDraw.ByFrequency(Random, iconInfo);
                    if (iconsSet && i < 3) c = prevFaceIcons[3 * r + 2 - i];
                    cell.ID = c;
                    renderer.sprite = iconInfo[c].sprite;
                    var extents = renderer.bounds.extents;
                    cell.size = new Vector2(extents.X * 2, extents.Y * 2);
                    go.transform.position = new Vector3(cell.size.X * r - 2.5f * cell.size.X, reelObject.transform.position.Y + cell.size.Y * i, 0);
                }
                go.transform.SetParent(reelObject.transform, worldPositionStays: true);
            }
            var height = n > 0 ? reel.slotOrder[0].size.Y : 0;
            RepositionReel(r, -height);
            reel.targetPosition = height * (2 - a - iconsPerReel);
        }
        prevIconCount = iconsPerReel;
    }

    public void RepositionReel(int ID, float yPos)
    {
        if ((uint)ID >= (uint)reelInfo.Length || reelInfo[ID].reel is not { } reel) return;
        var p = reel.transform.position;
        reel.transform.position = new Vector3(p.X, yPos, p.Z);
    }

    public void PopulateFaceIcons()
    {
        var length = LineGrid.Rows * reelInfo.Length;
        if (faceIcons.Length != length) faceIcons = new int[length];
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var cells = reelInfo[r].slotOrder;
            var n = cells.Length;
            if (n < 3) continue;
            faceIcons[3 * r] = cells[n - 1].ID;
            faceIcons[3 * r + 1] = cells[n - 2].ID;
            faceIcons[3 * r + 2] = cells[n - 3].ID;
        }
    }

    #endregion

    #region Reel motion

    void ReelMotion()
    {
        if (!spinning) return;
        var dt = Time.deltaTime;
        curSpinSpeed += (spinSpeed - curSpinSpeed) * Math.Clamp(dt, 0f, 1f);
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            if (reel.reel == null) continue;
            var stop = reel.targetPosition - reboundAmount;
            if (reel.spinning)
            {
                var y = reel.reel.transform.position.Y;
                RepositionReel(r, MoveTowards(y, stop, curSpinSpeed * dt));
            }
            if (reel.spinning && reel.reel.transform.position.Y == stop) StopReel(r);
        }
    }

    static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>Reels that have stopped below their rest ease back up to it.</summary>
    void Rebound()
    {
        var k = Math.Clamp(Time.deltaTime * reboundSpeed, 0f, 1f);
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            if (reel.spinning || reel.reel == null) continue;
            var y = reel.reel.transform.position.Y;
            if (y < reel.targetPosition) RepositionReel(r, y + (reel.targetPosition - y) * k);
        }
    }

    /// <summary>Reel <paramref name="key"/> has arrived; the fifth one settles the spin.</summary>
    public void StopReel(int key)
    {
        reelInfo[key].spinning = false;
        Play(Fx?.ReelStop);
        if (key != LineGrid.Reels - 1) return;
        spinning = false;
        curSpinSpeed = 0;
        Fx?.fxSound?.Stop();
        Play(Fx?.ReelStop);
        Settle();
    }

    #endregion

    #region Free spins and auto-spin

    /// <summary>The free spins' step: one free spin 2 s after the awarding spin ends, each next one 3 s after the last.</summary>
    public void EngageScatters()
    {
        if (scatterObject is { activeSelf: false }) scatterObject.SetActive(true);
        if (!spinning && !inBonusGame) scatterTimer -= Time.deltaTime;
        if (spinning)
        {
            scatterTimer = 3;
        }
        else if (scatterTimer < 0)
        {
            Spin(0);
            scatterTimer = 3;
            scattersLeft--;
            if (scattersLeft == 0) scatterObject?.SetActive(false);
        }
    }

    /// <summary>Auto-spin's step: a new spin 3 s after each one ends (at once when first switched on).</summary>
    public void EngageScatters1()
    {
        if (!spinning && !inBonusGame) autoTimer -= Time.deltaTime;
        if (spinning)
        {
            autoTimer = 3;
        }
        else if (autoTimer < 0)
        {
            var stake = BetPerLine * lineCount;
            // NOTE: a stake the balance cannot cover ends auto-spin, with a word to the player, rather than being
            // refused again every frame for as long as the machine stays open.
            if (stake > (double)Balance && !inBonusGame && scattersLeft == 0)
            {
                AutoSpin();
                if (LastWin != null) LastWin.text = "AUTO-SPIN STOPPED: NOT ENOUGH COINS";
                return;
            }
            AutoSpinMehod(stake);
        }
    }

    public void AutoSpin()
    {
        if (spinning) return;
        isAutoSpin = !isAutoSpin;
        AutoSpinEffect?.SetActive(isAutoSpin);
        Stop?.SetActive(isAutoSpin);
        Auto?.SetActive(!isAutoSpin);
    }

    public void StopAuto() => AutoSpin();

    #endregion

    #region Bet and lines

    public void IncreaseBet()
    {
        if (spinning || inBonusGame) return;
        // NOTE: at or past the top (MaxBet may choose a bet above it) the ladder wraps, never runs off its end.
        currentBet = currentBet >= maxBet ? 0 : currentBet + 1;
        UpdateText();
    }

    public void DecreaseBet()
    {
        if (spinning || inBonusGame) return;
        currentBet = currentBet <= 0 ? Math.Clamp(maxBet, 0, Math.Max(0, betAmounts.Length - 1)) : currentBet - 1;
        UpdateText();
    }

    public void IncreaseLines()
    {
        if (spinning || inBonusGame) return;
        lineCount = lineCount < AllLines ? lineCount + 1 : 1;
        UpdateText();
        SetVisuals();
    }

    public void DecreaseLines()
    {
        if (spinning || inBonusGame) return;
        lineCount = lineCount < 2 ? AllLines : lineCount - 1;
        UpdateText();
        SetVisuals();
    }

    /// <summary>Shows the drawings of lines 1 to the line count and hides the rest.</summary>
    public void SetVisuals()
    {
        displayWinningEffects = false;
        for (var k = 0; k < AllLines; k++) linesInfo.lineInfo[k].lineParent?.SetActive(k < lineCount);
    }

    /// <summary>The highest bet index affordable at the current line count, or <see cref="NoAffordableBet"/>.</summary>
    public int GetLargestBet() => LargestBetFor(lineCount);

    int LargestBetFor(int lines)
    {
        for (var i = betAmounts.Length - 1; i >= 0; i--)
            if (Balance >= (double)betAmounts[i] * lines) return i;
        return NoAffordableBet;
    }

    /// <summary>Selects the highest affordable bet on every line and spins it.</summary>
    public void MaxBet()
    {
        if (spinning || inBonusGame) return;
        // NOTE: affordability is tested with the line count the spin will have (every line), so the bet chosen
        // is always one the stake check lets through.
        var i = LargestBetFor(AllLines);
        if (i == NoAffordableBet) return;
        currentBet = i;
        lineCount = AllLines;
        Spin(betAmounts[i] * AllLines);
    }

    #endregion
}

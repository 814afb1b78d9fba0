using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.MiniGames;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The bonus pick game: three bonus icons fade the reels out, the bonus scene and its pick board come up, each
/// opened pick pays a prize by the <see cref="BonusRule"/>, and after the third the reels come back.
/// </summary>
public sealed partial class SlotMachines
{
    PickBoard? Board => CanvasBonus?.GetComponent<PickBoard>();

    /// <summary>Starts the bonus game (the settlement calls it with three picks).</summary>
    public IEnumerator<object?> BonusFade()
    {
        Play(Fx?.BonusWorld);
        inBonusGame = true;
        if (scatterObject is { activeSelf: true }) scatterObject.SetActive(false);
        if (bonusInfo.bonusAmountText != null) bonusInfo.bonusAmountText.text = tempBonusState.ToString(Inv);
        bonusInfo.bonusInfoParent?.SetActive(true);
        RandomArrangement(bonusInfo.winningAmounts);
        PlayAnimation(bonusInfo.bonusText, "ShowBonusWord");

        yield return Wait.Seconds(3.1f);

        tempBonusState = 0;
        displayWinningEffects = false;
        SetCoinShower(false);
        foreach (var line in linesInfo.lineInfo) line.lineParent?.SetActive(false);
        fadeValue = 0;
        foreach (var reel in reelInfo) reel.reel?.SetActive(false);

        Play(Fx?.BonusStart);
        PlayAnimation(bonusInfo.bonusBackground, "BonusStart");
        PlayMusic(2);

        for (var i = 0; i < bonusInfo.bonusItemInfo.Length; i++)
        {
            var item = bonusInfo.bonusItemInfo[i].@object;
            if (item == null) continue;
            SetItemShown(item, true);
            if (item.GetComponent<BonusObjectValue>() is { } value && i < bonusInfo.winningAmounts.Length)
                value.Value = bonusInfo.winningAmounts[i] * BetPerLine;
        }
        CanvasBonus?.SetActive(true);
        IncrementStored(StoredKeys.BonusGames);
    }

    /// <summary>One pick was opened on the board: pay a new prize when the board says the pick holds one.</summary>
    public void ClickBonus()
    {
        // NOTE: the board reports picks, the machine counts them: a pick past the last one pays nothing.
        if (!inBonusGame || picks <= 0) return;
        Play(Fx?.BonusPick);
        if (Board is { prizeFlag: true })
        {
            displayWinningEffects = true;
            bonusWinnings = bonusRule.Draw(Random, BetPerLine * lineCount);
        }
        picks--;
        if (bonusInfo.bonusAmountText != null) bonusInfo.bonusAmountText.text = picks.ToString(Inv);
        StartCoroutine(CheckPicks());
    }

    /// <summary>Pays the pick just made; after the last one, the game closes a second later.</summary>
    public IEnumerator<object?> CheckPicks()
    {
        if (picks == 0)
        {
            yield return Wait.Seconds(1f);
            StartCoroutine(EndBonusGame());
        }
        var prize = Coins.Truncate(bonusWinnings);
        Wallet?.Pay(StatsGame.ReelSlot, prize);
        totalPayout += prize;
    }

    public IEnumerator<object?> EndBonusGame()
    {
        picks = 0;
        bonusInfo.bonusInfoParent?.SetActive(false);
        foreach (var info in bonusInfo.bonusItemInfo)
        {
            if (info.@object == null) continue;
            SetItemShown(info.@object, false);
            if (info.@object.GetComponent<BonusObjectValue>() is { } value) value.displayValue = false;
        }

        yield return Wait.Seconds(2f);

        foreach (var info in bonusInfo.bonusItemInfo)
        {
            if (info.@object?.GetComponent<BonusObjectValue>() is { } value) value.displayValue = false;
            info.valueOpacity = 0;
        }
        if (bonusInfo.bonusBackground?.GetComponent<Animator>() is { } background && background.HasState("BonusEnd"))
            background.Play("BonusEnd");
        Play(Fx?.BonusResult);
        CanvasBonus?.SetActive(false);
        inBonusGame = false;

        yield return Wait.Seconds(1f);

        bonusWinnings = 0;
        fadeValue = 1;
        displayWinningEffects = true;
        UpdateText();

        yield return Wait.Seconds(1f);

        foreach (var reel in reelInfo) reel.reel?.SetActive(true);
        PlayMusic(0);
    }

    /// <summary>Shuffles the prize factors so that every one leaves its place.</summary>
    public void RandomArrangement(float[] values) => CyclicShuffle.Shuffle(values, Random);

    /// <summary>The decorations follow the fade value, a full fade taking a second.</summary>
    void FadeStep()
    {
        var step = Time.deltaTime;
        foreach (var sprite in bonusInfo.fadeObjects)
        {
            if (sprite == null) continue;
            var c = sprite.color;
            if (c.a != fadeValue) sprite.color = c.WithAlpha(MoveTowards(c.a, fadeValue, step));
        }
    }

    static void SetItemShown(GameObject item, bool shown)
    {
        if (item.GetComponent<Renderer>() is { } renderer) renderer.enabled = shown;
        if (item.GetComponent<Collider>() is { } collider) collider.enabled = shown;
    }

    static void PlayAnimation(GameObject? target, string state)
    {
        if (target?.GetComponent<Animator>() is { } animator && animator.HasState(state)) animator.Play(state);
    }
}

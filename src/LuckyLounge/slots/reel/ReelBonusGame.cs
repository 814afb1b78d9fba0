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
/// The reel machine's bonus pick game: three bonus icons fade the reels out, the bonus scene and its pick board
/// come up, each opened pick pays a prize by the <see cref="BonusRule"/>, and after the third the reels come back.
/// It owns the game's state; the machine gives it the stake and takes its prizes into the spin's win.
/// <para>
/// Timeline: the title shows → 3.1 s → reels away, bonus music, board up → a prize at each pick → 1 s after the
/// third, the board's items close → 2 s → board away, spins allowed again → 1 s → the displays with the picks'
/// total → 1 s → reels and their music back.
/// </para>
/// </summary>
public sealed class ReelBonusGame
{
    readonly SlotMachines _machine;

    #region Authored values (the scene's)

    public BonusInfo bonusInfo = new();
    /// <summary>How a pick is paid: the stake divided by d, plus e coins.</summary>
    public BonusRule bonusRule = new();
    /// <summary>The pick board.</summary>
    public GameObject? CanvasBonus;

    #endregion

    #region State

    /// <summary>The game is running: spins, bets, lines and presses on the machine are refused.</summary>
    public bool inBonusGame;
    /// <summary>Picks found by the last evaluation, not yet played (0 or 3).</summary>
    public int tempBonusState;
    /// <summary>Picks left.</summary>
    public int picks;
    /// <summary>The prize of the latest pick that held one.</summary>
    public float bonusWinnings;
    /// <summary>The prizes of the picks to come, drawn with the spin that opened the game.</summary>
    readonly Queue<float> _prizes = new();
    /// <summary>What the machine's decorations fade towards: 1 shown, 0 away for the game.</summary>
    public float fadeValue = 1f;

    #endregion

    public ReelBonusGame(SlotMachines machine) => _machine = machine;

    PickBoard? Board => CanvasBonus?.GetComponent<PickBoard>();

    /// <summary>
    /// Draws the prizes of the game a spin opens, as the spin starts, so the spin's outcome is whole from its stake
    /// on; the picks then reveal them in turn. Returns them as the wallet will pay them.
    /// </summary>
    public int[] DrawPrizes(int count, float stake)
    {
        _prizes.Clear();
        var paid = new int[count];
        for (var i = 0; i < count; i++)
        {
            var prize = bonusRule.Draw(_machine.Random, stake);
            _prizes.Enqueue(prize);
            paid[i] = CoinMath.Truncate(prize);
        }
        return paid;
    }

    /// <summary>Starts the game (the settlement calls it with three picks).</summary>
    public IEnumerator<object?> BonusFade()
    {
        SlotAudio.Play(SlotAudio.Fx?.BonusWorld);
        inBonusGame = true;
        _paid = 0;
        // The machine's buttons stand visibly off while the board runs: they take no press until it has closed.
        _machine.DarkenButtons();
        if (bonusInfo.bonusTitleText != null) bonusInfo.bonusTitleText.text = "PICK " + ReelRules.BonusPicks.ToString(System.Globalization.CultureInfo.InvariantCulture) + " CHESTS";
        if (bonusInfo.bonusTotalText != null) bonusInfo.bonusTotalText.gameObject.SetActive(false);
        if (_machine.scatterObject is { activeSelf: true } banner) banner.SetActive(false);
        if (bonusInfo.bonusAmountText != null) bonusInfo.bonusAmountText.text = tempBonusState.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bonusInfo.bonusInfoParent?.SetActive(true);
        bonusInfo.bonusBackground?.SetActive(true);
        RandomArrangement(bonusInfo.winningAmounts);
        PlayAnimation(bonusInfo.bonusText, "ShowBonusWord");

        yield return Wait.Seconds(3.1f);

        tempBonusState = 0;
        _machine.PutWinAway();
        fadeValue = 0;
        _machine.Strips.ShowReels(false);

        SlotAudio.Play(SlotAudio.Fx?.BonusStart);
        PlayAnimation(bonusInfo.bonusBackground, "BonusStart");
        SlotAudio.PlayMusic(2);

        var betPerLine = _machine.BetPerLine;
        for (var i = 0; i < bonusInfo.bonusItemInfo.Length; i++)
        {
            var item = bonusInfo.bonusItemInfo[i].@object;
            if (item == null) continue;
            SetItemShown(item, true);
            if (item.GetComponent<BonusObjectValue>() is { } value && i < bonusInfo.winningAmounts.Length)
                value.Value = bonusInfo.winningAmounts[i] * betPerLine;
        }
        CanvasBonus?.SetActive(true);
        _machine.IncrementStored(StoredKeys.BonusGames);
    }

    /// <summary>One pick was opened on the board: a new prize when the board says the pick holds one.</summary>
    public void ClickBonus()
    {
        // NOTE: the board reports picks, the machine counts them: a pick past the last one pays nothing.
        if (!inBonusGame || picks <= 0) return;
        SlotAudio.Play(SlotAudio.Fx?.BonusPick);
        if (Board is { prizeFlag: true })
        {
            _machine.displayWinningEffects = true;
            bonusWinnings = _prizes.Count > 0 ? _prizes.Dequeue() : bonusRule.Draw(_machine.Random, _machine.BetPerLine * _machine.lineCount);
        }
        picks--;
        if (bonusInfo.bonusAmountText != null) bonusInfo.bonusAmountText.text = picks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _machine.StartCoroutine(CheckPicks());
    }

    /// <summary>Pays the pick just made; after the last one, the game closes a second later.</summary>
    public IEnumerator<object?> CheckPicks()
    {
        if (picks == 0)
        {
            yield return Wait.Seconds(1f);
            _machine.StartCoroutine(EndBonusGame());
        }
        var prize = CoinMath.Truncate(bonusWinnings);
        _paid = CoinMath.Add(_paid, prize);
        _machine.PayBonusPrize(prize);
        // After the last pick the board says what the whole game paid, until it closes.
        if (picks == 0 && bonusInfo.bonusTotalText is { } total)
        {
            total.text = "THE BONUS PAID " + CoinText.Of(_paid) + " COINS";
            total.gameObject.SetActive(true);
        }
    }

    int _paid;

    /// <summary>What the bonus game in play (or the last one) has paid so far.</summary>
    public int Paid => _paid;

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
        SlotAudio.Play(SlotAudio.Fx?.BonusResult);
        CanvasBonus?.SetActive(false);
        inBonusGame = false;

        yield return Wait.Seconds(1f);

        // The backdrop has faded out under the chests (it outlives the bonus scene, see the scene's builder).
        bonusInfo.bonusBackground?.SetActive(false);
        bonusWinnings = 0;
        fadeValue = 1;
        _machine.displayWinningEffects = true;
        _machine.UpdateText();
        _machine.BonusGameEnded();

        yield return Wait.Seconds(1f);

        _machine.Strips.ShowReels(true);
        SlotAudio.PlayMusic(0);
    }

    /// <summary>Shuffles the prize factors so that every one leaves its place.</summary>
    public void RandomArrangement(float[] values) => CyclicShuffle.Shuffle(values, _machine.Random);

    /// <summary>The decorations follow the fade value, a full fade taking a second.</summary>
    public void FadeStep(float deltaTime)
    {
        foreach (var sprite in bonusInfo.fadeObjects)
        {
            if (sprite == null) continue;
            var c = sprite.color;
            if (c.a != fadeValue) sprite.color = c.WithAlpha(ReelStrips.MoveTowards(c.a, fadeValue, deltaTime));
        }
    }

    /// <summary>The reel window's fade: the first decoration's alpha, 1 without decorations.</summary>
    public float WindowAlpha => bonusInfo.fadeObjects.Length > 0 && bonusInfo.fadeObjects[0] != null ? bonusInfo.fadeObjects[0].color.a : 1f;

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

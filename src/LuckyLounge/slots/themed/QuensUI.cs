using System.Globalization;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The themed machine's screen: it answers the machine's events with sounds, banners, particles, the symbols' speech
/// balloons and the coin pop-ups, keeps the play counters, and shows the wallet's balance.
/// </summary>
public sealed class QuensUI : BaseSlotGameUI
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The colours the backgrounds run through when free spins begin.</summary>
    public sealed class Colors
    {
        public ColorGradient freeSpinBG = new(), freeSpinBGSlot = new();
    }

    public Quens? quens;
    public Colors colors = new();
    public Image? background, backgroundSlot, highlightFreeSpin;
    public Button? buttonPlay;
    public GameObject? payTable;
    public GameObject[] BGs = [];
    public int indexBG;
    /// <summary>Where the symbols' balloons appear (the machine's parent on the canvas).</summary>
    public Transform? balloonParent;
    /// <summary>Where the coins' pop-ups appear: a layer under the pay table, which a round in play may lie beneath.</summary>
    public Transform? moneyParent;

    int _shownCoins = int.MinValue;

    static FXSound? Fx => FXSound.THIS;
    static void Play(Func<FXSound, Platform.Audio.AudioClip?> clip) { if (Fx is { } fx) fx.Play(clip(fx)); }
    Quens.Assets? Assets => quens?.assets;

    protected override void SetUp()
    {
        base.SetUp();
        slot!.callbacks.onAddBalance += OnAddBalance;
        Assets?.effectBalloon?.gameObject.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        if (slot != null) slot.callbacks.onAddBalance -= OnAddBalance;
    }

    protected internal override void Update()
    {
        var coins = WalletCoins;
        if (coins == _shownCoins || textMoney == null) return;
        _shownCoins = coins;
        textMoney.text = CoinText.Of(coins);
    }

    // The framework never writes the money text: the wallet's balance shows every frame.
    protected override void RefreshMoney() { }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (slot?.debug.skipIntro != true)
        {
            Play(f => f.Intro3);
            Assets?.tweens.tsIntro1?.Play();
        }
        Tweens.DelayedCall(0.1f, PlayMusic, gameObject);
    }

    /// <summary>The slot music player's track for this machine.</summary>
    public const string Tune = "music/themed";

    /// <summary>The machine's own tune, looping, on the slot music player (the third track when the list has no tune of that name).</summary>
    public static void PlayMusic()
    {
        var player = Music.THIS;
        if (player?.musicAudioSource is not { } source) return;
        source.Stop();
        source.loop = true;
        source.clip = player.music.FirstOrDefault(c => c?.name == Tune) ?? (player.music.Length > 2 ? player.music[2] : null);
        source.Play();
    }

    protected override void OnRoundStart()
    {
        base.OnRoundStart();
        if (slot != null && slot.modes.current != slot.modes.freeSpinMode && buttonPlay != null) buttonPlay.interactable = true;
    }

    protected override void OnReelStart(CustomSlot.ReelInfo reel)
    {
        Engine.Store.SetInt(StoredKeys.SpinTimes, CoinMath.Add(Engine.Store.GetInt(StoredKeys.SpinTimes), 1));
        base.OnReelStart(reel);
        if (reel.isFirstReel)
        {
            Play(f => f.Spin3);
            Play(f => f.SpinLoop3);
        }
    }

    protected override void OnReelStop(CustomSlot.ReelInfo reel)
    {
        base.OnReelStop(reel);
        Play(f => f.ReelStop3);
        if (reel.isFirstReel && buttonPlay != null) buttonPlay.interactable = false;
        if (reel.isLastReel) Play(f => f.Spin3);
    }

    protected override void OnRoundComplete()
    {
        base.OnRoundComplete();
        if (slot?.GameInfo.roundHits == 0) Play(f => f.Lose3);
    }

    public override bool EnableNextLine() => Sounded(base.EnableNextLine());

    public override bool DisableCurrentLine() => Sounded(base.DisableCurrentLine());

    public override bool SetBet(int index) => Sounded(base.SetBet(index));

    static bool Sounded(bool changed)
    {
        Play(f => changed ? f.Bet3 : f.Beep3);
        return changed;
    }

    public void TogglePayTable()
    {
        Play(f => f.ButtonClick);
        payTable?.SetActive(!payTable.activeSelf);
    }

    /// <summary>The shop opens through the controller's shop, not here.</summary>
    public void ToggleShop() { }

    protected override void ToggleFreeSpin(bool enable)
    {
        base.ToggleFreeSpin(enable);
        var particles = Assets?.particleFreeSpin;
        if (enable)
        {
            particles?.Play();
            Recolour(backgroundSlot, colors.freeSpinBGSlot, 0.6f);
            Recolour(background, colors.freeSpinBG, 0.6f);
        }
        else
        {
            particles?.Stop();
            backgroundSlot?.TweenColor(Color.white, 2f);
            background?.TweenColor(Color.white, 2f);
        }
    }

    static void Recolour(Image? image, ColorGradient gradient, float seconds)
    {
        if (image == null) return;
        Tweens.Kill(image.gameObject);
        var t = 0f;
        Tweens.To(() => 0f, v => { t = v; image.color = gradient.Evaluate(t); }, 1f, seconds, image.gameObject).SetEase(Ease.Linear);
    }

    /// <summary>A hit: one of its symbols says something, and each of its holders plays the win steps in the hit's presentation.</summary>
    protected override void OnProcessHit(HitInfo hit)
    {
        base.OnProcessHit(hit);
        if (hit.hitHolders.Count > 0 && Assets?.effectBalloon is { } template)
        {
            var holder = hit.hitHolders[Random.Range(0, hit.hitHolders.Count)];
            var parent = balloonParent ?? slot!.transform.parent ?? slot!.transform;
            var balloon = template.Spawn(parent);
            if (balloon != null)
            {
                var at = parent.InverseTransformPoint(holder.transform.position);
                balloon.SetPos(at.X, at.Y);
                balloon.Play(holder.symbol is QuensSymbol q ? q.GetRandomTalk(Random) : QuensSymbol.NothingToSay);
            }
        }
        foreach (var holder in hit.hitHolders)
        {
            var h = holder;
            hit.sequence.Join(() => ShowWinAnimation(hit, h));
        }
    }

    /// <summary>A zero-length step that plays one holder's share of a win: sounds, particles, banners and counters.</summary>
    public Tween ShowWinAnimation(HitInfo hit, SymbolHolder holder) =>
        Tweens.DelayedCall(0, () => WinStep(hit, holder), gameObject);

    void WinStep(HitInfo hit, SymbolHolder holder)
    {
        var type = hit.hitSymbol?.payType ?? Symbol.PayType.Normal;
        var banners = Assets?.tweens;
        if (type != Symbol.PayType.Normal)
        {
            Play(f => f.WinSpecial);
            banners?.tsWinSpecial?.SetText(type == Symbol.PayType.FreesSpin ? "Free Spin!" : "BONUS!", 0).Play();
            var key = type == Symbol.PayType.FreesSpin ? StoredKeys.ScatterGames : StoredKeys.BonusGames;
            Engine.Store.SetInt(key, CoinMath.Add(Engine.Store.GetInt(key), 1));
            return;
        }
        var c = hit.hitChains;
        if (Assets?.particlePrize is { } prize)
        {
            prize.transform.position = holder.transform.position;
            var k = c - 2;
            prize.Emit(Math.Max(1, k * k * k + 1));
        }
        Play(f => c <= 3 ? f.WinSmall : c == 4 ? f.WinMedium : f.WinSpecial);
        if (c >= 4) banners?.tsWin?.SetText(c.ToString(Inv) + "-IN-A-ROW!", 40 * c).Play();
    }

    /// <summary>The balance moved: a stake or purchase clinks, a win is stored as the last win; either way the amount pops up.</summary>
    public void OnAddBalance(CustomSlot.BalanceInfo change)
    {
        var amount = change.amount;
        if (amount == 0) return;
        if (amount < 0)
        {
            Play(f => f.Pay3);
            Assets?.particlePay?.Emit(3);
        }
        else
        {
            Engine.Store.SetInt(StoredKeys.LastWinll, amount);
            Engine.Store.Save();
            Play(f => change.hitInfo is { hitChains: > 3 } ? f.EarnBig : f.EarnSmall);
        }
        var hint = change.hitInfo is { } hit ? hit.hitChains.ToString(Inv) + " IN A ROW!" : "";
        Assets?.effectMoney?.Spawn(moneyParent ?? transform)?.SetText(amount, hint).Play(100, 2);
    }
}

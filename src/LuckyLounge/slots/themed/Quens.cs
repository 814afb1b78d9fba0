using LuckyLounge.Platform;
using LuckyLounge.Platform.Input;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.UI;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The themed machine's controller: it gates each spin on the wallet, turns the custom symbol's hit into the bonus
/// game, and fades the machine in as it opens.
/// Lifecycle: Awake binds the hit handler, hides the authoring template and starts the opening fade; every frame,
/// with the framework's debug keys on, the number keys play the banners and F10 queues the bonus game.
/// </summary>
public sealed class Quens : Component
{
    /// <summary>The effects the screen, the shop and the bonus game share.</summary>
    public sealed class Assets
    {
        public sealed class Tweens
        {
            public TweenSprite? BonusTxt, tsIntro1, tsWin, tsWinSpecial;
        }

        public Tweens tweens = new();
        public ParticleSystem? particlePay, particlePrize, particleFreeSpin;
        public QuensEffectMoney? effectMoney;
        public QuensEffectBalloon? effectBalloon;
    }

    public CustomSlot? slot;
    public Assets assets = new();
    public QuenbySlotSetting setting = new();
    public QuensUI? ui;
    public QuensBonusGame? bonusGame;
    /// <summary>The opening: half of it waiting, half fading in.</summary>
    public float transitionTime = 3f;
    public CanvasGroup? cg;
    public GameObject? mold;

    protected internal override void Awake()
    {
        if (slot != null) slot.callbacks.onProcessHit += OnProcessHit;
        Initialize();
    }

    protected internal override void OnDestroy()
    {
        if (slot != null) slot.callbacks.onProcessHit -= OnProcessHit;
    }

    public void Initialize()
    {
        mold?.SetActive(false);
        if (slot?.debug.skipIntro == true || cg == null) return;
        cg.alpha = 0;
        cg.TweenFade(1f, transitionTime * 0.5f).SetDelay(transitionTime * 0.5f);
    }

    /// <summary>The spin button: refused with a beep when debt is not allowed and the wallet cannot pay the round.</summary>
    public void Play()
    {
        if (slot == null) return;
        if (slot.isIdle && !setting.allowDebt && (DataManager.Instance?.Coins ?? 0) < slot.roundCost)
        {
            FXSound.THIS?.Play(FXSound.THIS.Beep3);
            return;
        }
        slot.Play();
    }

    /// <summary>A custom symbol's hit queues the bonus game behind its own presentation.</summary>
    public void OnProcessHit(HitInfo hit)
    {
        if (hit.hitSymbol?.payType == Symbol.PayType.Custom) QueueBonus();
    }

    void QueueBonus()
    {
        if (slot == null || bonusGame == null) return;
        var game = bonusGame;
        slot.AddEvent(new SlotEvent(e => game.Activate(e), waitsForEnd: true));
    }

    public void OnReelStart(CustomSlot.ReelInfo reel) { }

    protected internal override void Update()
    {
        if (slot?.debug.useDebugKeys != true) return;
        var input = Engine.Input;
        var t = assets.tweens;
        if (input.GetKeyDown(Key.D1)) t.BonusTxt?.Play(0);
        if (input.GetKeyDown(Key.D2)) t.tsWinSpecial?.Play(0);
        if (input.GetKeyDown(Key.D3)) t.tsIntro1?.Play(0);
        if (input.GetKeyDown(Key.F10)) QueueBonus();
    }
}

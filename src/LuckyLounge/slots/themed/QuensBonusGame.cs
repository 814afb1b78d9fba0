using LuckyLounge.Platform;
using LuckyLounge.Slots.Themed.Framework;
using LuckyLounge.Sound;
using LuckyLounge.Wallet;

namespace LuckyLounge.Slots.Themed;

/// <summary>
/// The bonus game: a second, smaller machine of the framework, opened by the custom symbol's hit. It plays one round;
/// each of its hits pays the main machine's round cost times the hit's payout into the main balance (and so the
/// wallet). The main machine's queue waits on the event this game serves until the bonus machine has closed.
/// </summary>
public sealed class QuensBonusGame : Component
{
    public CustomSlot? bonusSlot;
    public Quens? quens;
    public SlotEvent? slotEvent;
    /// <summary>The bonus game's screen, shown while it plays (the component and its machine stay awake beside it).</summary>
    public GameObject? panel;

    protected internal override void Awake()
    {
        if (bonusSlot == null) return;
        var c = bonusSlot.callbacks;
        c.onNewSymbolAppear += OnNewSymbolAppear;
        c.onActivated += OnActivated;
        c.onProcessHit += OnProcessHit;
        c.onRoundComplete += OnRoundComplete;
        c.onDeactivated += OnDeactivated;
    }

    protected internal override void OnDestroy()
    {
        if (bonusSlot == null) return;
        var c = bonusSlot.callbacks;
        c.onNewSymbolAppear -= OnNewSymbolAppear;
        c.onActivated -= OnActivated;
        c.onProcessHit -= OnProcessHit;
        c.onRoundComplete -= OnRoundComplete;
        c.onDeactivated -= OnDeactivated;
    }

    /// <summary>Opens the bonus game for the event the main machine queued.</summary>
    public void Activate(SlotEvent e)
    {
        quens?.assets.tweens.BonusTxt?.Play();
        FXSound.THIS?.Play(FXSound.THIS.Bonus);
        slotEvent = e;
        panel?.SetActive(true);
        bonusSlot?.Activate();
    }

    public void OnActivated() => bonusSlot?.AddEvent(bonusSlot.StartRound);

    public void OnNewSymbolAppear() => FXSound.THIS?.Play(FXSound.THIS.SpinBonus);

    public void OnProcessHit(HitInfo hit)
    {
        quens?.assets.tweens.tsWinSpecial?.SetText((hit.hitSymbol?.name ?? "") + "!", 150).Play();
        if (quens?.slot is not { } main) return;
        main.GameInfo.AddBalance(CoinMath.Multiply(main.roundCost, hit.payout));
    }

    public void OnRoundComplete() => bonusSlot?.Deactivate(false);

    public void OnDeactivated()
    {
        panel?.SetActive(false);
        slotEvent?.End();
    }
}

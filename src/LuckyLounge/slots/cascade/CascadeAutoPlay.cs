using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The spins the cascade machine starts by itself. Free spins, awarded when a chain ends, are played at the bet and
/// lines in play, the first 2 s after the awarding chain ends and each next one 3 s after the last. Auto-spin starts
/// a paid spin a second after the grid stops settling and the chain has ended, until it is switched off, or until
/// the balance no longer covers the bet, when it switches itself off and says so. The free spins still to play, and
/// those the chain under way has found, are kept in the save with the bet and lines they play at, and come back when
/// the machine opens again.
/// </summary>
public sealed class CascadeAutoPlay
{
    readonly DropSlots _machine;

    /// <summary>Free spins still to play.</summary>
    public int scattersLeft;
    /// <summary>Seconds before the next free spin.</summary>
    public float scatterTimer;
    /// <summary>Seconds before the next automatic spin.</summary>
    public float autoSpinTimer;

    const float FirstFreeSpinDelay = 2f, NextFreeSpinDelay = 3f, AutoSpinDelay = 1f;

    readonly KeptFreeSpins _kept = new(StoredKeys.CascadeFreeSpins);

    public CascadeAutoPlay(DropSlots machine) => _machine = machine;

    /// <summary>Free spins won by the chain that just ended: the first starts a little later.</summary>
    public void Award(int freeSpins)
    {
        scatterTimer = FirstFreeSpinDelay;
        scattersLeft = Wallet.CoinMath.Add(scattersLeft, freeSpins);
    }

    /// <summary>Free spins left and those the chain under way has found, with the bet and lines they play at, into the save.</summary>
    public void Keep() => _machine.KeepFreeSpins(_kept, Wallet.CoinMath.Add(scattersLeft, _machine.tempScatter));

    /// <summary>Free spins a closed machine (or a crash) left unplayed come back at their bet and lines; how many.</summary>
    public int Restore()
    {
        // A kept count is never below one.
        var left = _machine.TakeUpFreeSpins(_kept);
        if (left > 0) Award(left);
        return left;
    }

    /// <summary>
    /// The free spins' step, each frame while some are left. NOTE: the delay is held while the machine is busy, not
    /// only while its grid settles: a free spin started during a chain would be refused after using up one of them.
    /// </summary>
    public void EngageScatters(float deltaTime)
    {
        var m = _machine;
        if (m.scatterObject is { activeSelf: false } banner) banner.SetActive(true);
        if (m.Busy)
        {
            scatterTimer = NextFreeSpinDelay;
            return;
        }
        // A BIG WIN being counted is read before the next spin puts it away.
        if (m.ShowingWin) return;
        scatterTimer -= deltaTime;
        if (scatterTimer >= 0) return;
        m.Spin(0);
        scatterTimer = NextFreeSpinDelay;
        scattersLeft--;
        Keep();
        if (scattersLeft == 0) m.scatterObject?.SetActive(false);
    }

    /// <summary>
    /// Auto-spin's step, each frame while it is on. NOTE: it waits while free spins remain, so that they are played
    /// first and a paid spin never cuts in between them.
    /// </summary>
    public void EngageScatters1(float deltaTime)
    {
        var m = _machine;
        // The player's stop conditions, once the spin and its chain are over (free spins won stop it at once).
        if (!m.Busy && m.AutoPlan.StopReason(m.Balance, m.SpinWin, scattersLeft > 0, bonus: false) is { } reason)
        {
            m.AutoSpin();
            m.Texts.AutoSpinStopped(reason);
            return;
        }
        if (m.spinning || scattersLeft > 0)
        {
            autoSpinTimer = AutoSpinDelay;
            return;
        }
        if (m.ShowingWin) return;
        autoSpinTimer -= deltaTime;
        // A spin asked for while the chain still runs would be refused: it is asked for again next frame.
        if (autoSpinTimer >= 0 || m.Busy) return;
        var stake = m.TotalBet;
        // NOTE: a stake the balance cannot cover ends auto-spin, with a word to the player, rather than being
        // refused again every frame for as long as the machine stays open.
        if (stake > (double)m.Balance)
        {
            m.AutoSpin();
            m.Texts.AutoSpinStopped();
            return;
        }
        if (m.AutoSpinMehod(stake)) m.AutoPlan.SpinStarted();
    }
}

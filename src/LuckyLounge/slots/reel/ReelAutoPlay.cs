namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The spins the reel machine starts by itself. Free spins, won by scatters, are played at the bet and lines in
/// play, the first 2 s after the awarding spin ends and each next one 3 s after the last; they wait while the bonus
/// game runs and while a BIG WIN is counted. Auto-spin starts a paid spin 3 s after each spin ends (at once when switched on) until it is switched
/// off, until a stop condition of its plan is met (<see cref="Common.AutoSpinPlan"/>), or until the balance no longer
/// covers the bet; the last two switch it off and say why.
/// </summary>
public sealed class ReelAutoPlay
{
    readonly SlotMachines _machine;

    /// <summary>Free spins still to play.</summary>
    public int scattersLeft;
    /// <summary>Seconds before the next free spin.</summary>
    public float scatterTimer;
    /// <summary>Seconds before the next automatic spin.</summary>
    public float autoTimer;

    const float FirstFreeSpinDelay = 2f, NextSpinDelay = 3f;

    public ReelAutoPlay(SlotMachines machine) => _machine = machine;

    /// <summary>Free spins won by the spin that just ended: the first starts a little later.</summary>
    public void Award(int freeSpins)
    {
        scatterTimer = FirstFreeSpinDelay;
        scattersLeft += freeSpins;
    }

    /// <summary>The free spins' step, each frame while some are left and no bonus game is running or waiting.</summary>
    public void EngageScatters(float deltaTime)
    {
        var m = _machine;
        if (m.scatterObject is { activeSelf: false } banner) banner.SetActive(true);
        if (!m.spinning && !m.inBonusGame && !m.ShowingWin) scatterTimer -= deltaTime;
        if (m.spinning)
        {
            scatterTimer = NextSpinDelay;
        }
        else if (scatterTimer < 0)
        {
            m.Spin(0);
            scatterTimer = NextSpinDelay;
            scattersLeft--;
            m.FreeSpinTaken();
            if (scattersLeft == 0) m.scatterObject?.SetActive(false);
        }
    }

    /// <summary>Auto-spin's step, each frame while it is on (after the free spins' step, so they go first).</summary>
    public void EngageScatters1(float deltaTime)
    {
        var m = _machine;
        // The player's stop conditions, before anything more is started (the bonus game's pay counts with its spin).
        if (!m.spinning && m.AutoPlan.StopReason(m.Balance, m.totalPayout, scattersLeft > 0, m.inBonusGame || m.picks > 0) is { } reason)
        {
            m.AutoSpin();
            m.Texts.AutoSpinStopped(reason);
            return;
        }
        if (!m.spinning && !m.inBonusGame && !m.ShowingWin) autoTimer -= deltaTime;
        if (m.spinning)
        {
            autoTimer = NextSpinDelay;
        }
        else if (autoTimer < 0)
        {
            var stake = m.TotalBet;
            // NOTE: a stake the balance cannot cover ends auto-spin, with a word to the player, rather than being
            // refused again every frame for as long as the machine stays open.
            if (stake > (double)m.Balance && !m.inBonusGame && scattersLeft == 0)
            {
                m.AutoSpin();
                m.Texts.AutoSpinStopped();
                return;
            }
            if (m.AutoSpinMehod(stake)) m.AutoPlan.SpinStarted();
        }
    }
}

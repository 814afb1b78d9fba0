using LuckyLounge.Platform.Particles;

namespace LuckyLounge.Slots.Common;

/// <summary>
/// How a machine shows a win: paid lines blink once a second, shown for three quarters of it, and a shower of
/// coins rains as the win is paid (the reel machine's; the cascade machine only blinks). It holds the win
/// presentation's state, which the machine raises when it pays and clears when a spin starts.
/// </summary>
public sealed class WinPresentation
{
    /// <summary>A win is being shown.</summary>
    public bool displayWinningEffects;
    /// <summary>A win has just been paid: its coin shower is still to start (the reel machine), or its coins may be
    /// added to the last win (the cascade machine).</summary>
    public bool isAddCoins;
    /// <summary>Time into the blinking's one-second period.</summary>
    public float effectsTimer;
    public ParticleSystem? coinShower;

    public const float BlinkPeriod = 1f, BlinkShown = 0.75f;

    public void SetCoinShower(bool on)
    {
        if (coinShower == null) return;
        coinShower.enableEmission = on;
        // Each win starts the shower afresh; it rains for its own duration.
        if (on) coinShower.Play();
    }

    /// <summary>Starts the shower for a win: more coins for bigger wins (a win of the stake rains gently, ten stakes pour).</summary>
    public void StartCoinShower(float win, float stake)
    {
        if (coinShower != null) coinShower.rate = Math.Clamp(14f + 12f * win / Math.Max(1f, stake), 14f, 120f);
        SetCoinShower(true);
    }

    /// <summary>
    /// One frame of the blinking of the paid lines (steady, they stay lit: reduced motion). NOTE: a line whose run pays nothing is not shown as paid, and
    /// nothing shows while <paramref name="linesShown"/> is false (the reels away for the bonus game).
    /// </summary>
    public void Blink(LinesInfo lines, float deltaTime, bool linesShown, bool steady = false)
    {
        effectsTimer += deltaTime;
        foreach (var line in lines.lineInfo)
        {
            if (!line.winner || line.lineParent == null) continue;
            var shown = line.winningValue > 0 && linesShown;
            if (effectsTimer < BlinkShown) line.lineParent.SetActive(shown);
            if (effectsTimer > BlinkShown)
            {
                // With reduced motion (steady) the paid lines stay lit through the whole period: the same period runs.
                line.lineParent.SetActive(steady && shown);
                if (effectsTimer >= BlinkPeriod) effectsTimer = 0;
            }
        }
    }
}

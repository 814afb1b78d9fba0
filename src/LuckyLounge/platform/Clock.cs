namespace LuckyLounge.Platform;

/// <summary>Frame time and game time. Hosts advance it once per frame; tests step it with a fixed frame time.</summary>
public sealed class Clock
{
    /// <summary>Longest frame the game simulates in one step; a stall beyond it slows the game instead of skipping.</summary>
    public const float MaxDeltaTime = 0.1f;

    public float timeScale = 1f;
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public double time { get; private set; }
    public double unscaledTime { get; private set; }
    public int frameCount { get; private set; }

    internal void Advance(float unscaledSeconds)
    {
        // NOTE: a NaN would pass the clamp and stop every timed wait for good; a broken timer counts as no time.
        unscaledSeconds = float.IsNaN(unscaledSeconds) ? 0f : Math.Clamp(unscaledSeconds, 0f, MaxDeltaTime);
        unscaledDeltaTime = unscaledSeconds;
        deltaTime = unscaledSeconds * timeScale;
        time += deltaTime;
        unscaledTime += unscaledSeconds;
        frameCount++;
    }
}

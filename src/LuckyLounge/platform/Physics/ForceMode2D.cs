namespace LuckyLounge.Platform.Physics;

public enum ForceMode2D
{
    /// <summary>Pushes over time (newtons: mass × acceleration).</summary>
    Force,
    /// <summary>Changes the velocity at once (mass × change of velocity).</summary>
    Impulse,
}

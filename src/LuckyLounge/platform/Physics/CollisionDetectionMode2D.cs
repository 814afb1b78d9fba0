namespace LuckyLounge.Platform.Physics;

/// <summary>
/// How a body meets what it falls onto. <see cref="Continuous"/> sweeps a fast body between steps so it never
/// tunnels through a thin wall; <see cref="Discrete"/> tests it only where each step puts it, which is cheaper and
/// enough for a body that moves less than its own size in a step.
/// </summary>
public enum CollisionDetectionMode2D { Discrete = 0, Continuous = 1 }

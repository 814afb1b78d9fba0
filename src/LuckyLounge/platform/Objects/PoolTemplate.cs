namespace LuckyLounge.Platform;

/// <summary>
/// Marks a scene object as a template that an <see cref="ObjectPool"/> can copy: <see cref="build"/> makes one
/// fresh copy under the given parent, the way the scene built the template itself.
/// </summary>
public sealed class PoolTemplate : Component
{
    public Func<Transform, GameObject>? build;
}

namespace LuckyLounge.Platform;

/// <summary>
/// A running timed sequence, started by a component (<see cref="Component.StartCoroutine(IEnumerator{object?})"/>)
/// and stopped with it. Yield it from another sequence to wait until it ends.
/// </summary>
public abstract class Coroutine
{
    protected Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}

namespace LuckyLounge.Platform;

/// <summary>
/// Runs the timed sequences that components start. The engine's sequence system is one; a component reaches it
/// through <see cref="Engine.Coroutines"/>.
/// </summary>
public interface ICoroutineRunner
{
    /// <summary>Starts a sequence owned by <paramref name="owner"/>; it runs to its first yield at once.</summary>
    Coroutine Start(Component owner, IEnumerator<object?> routine);

    Coroutine Start(Component owner, System.Collections.IEnumerator routine);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, owned by <paramref name="owner"/>.</summary>
    Coroutine After(Component owner, float seconds, Action action);

    void Stop(Coroutine routine);

    void StopAll(Component owner);
}

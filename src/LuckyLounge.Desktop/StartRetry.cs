namespace LuckyLounge.Desktop;

/// <summary>
/// Tries a step of the start-up again for a moment when it fails. An X server that is busy, or that resets itself
/// because its last client just left, turns new connections away for a few milliseconds; a display that is really
/// absent still fails every try, and the start-up reports it about two seconds later.
/// </summary>
public static class StartRetry
{
    /// <summary>The waits between the tries: seven tries in a little over two seconds.</summary>
    public static readonly TimeSpan[] Waits = [.. new[] { 50, 100, 200, 300, 500, 1000 }.Select(ms => TimeSpan.FromMilliseconds(ms))];

    /// <summary>Runs <paramref name="attempt"/> until it succeeds or every wait is spent; false when it never did.</summary>
    public static bool Run(Func<bool> attempt, IReadOnlyList<TimeSpan> waits, Action<TimeSpan> wait)
    {
        for (var tried = 0; ; tried++)
        {
            if (attempt()) return true;
            if (tried == waits.Count) return false;
            wait(waits[tried]);
        }
    }

    /// <summary>Runs <paramref name="attempt"/> with the start-up's waits, blocking this thread meanwhile.</summary>
    public static bool Run(Func<bool> attempt) => Run(attempt, Waits, Pause);

#pragma warning disable RS0030 // before the window opens there is no frame and no game clock: the start-up thread waits
    static void Pause(TimeSpan time) => Thread.Sleep(time);
#pragma warning restore RS0030
}

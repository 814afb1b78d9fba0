/*
 * Builds lazy iterators: no wait starts and no action runs until a SequenceRunner steps them, and
 * stopping one early skips its action.
 */
namespace LuckyLounge.Platform.Sequences;

/// <summary>Small building blocks for timed sequences.</summary>
public static class Sequence
{
    public static IEnumerator<object?> After(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    public static IEnumerator<object?> NextFrame(Action action)
    {
        // The runner skips a sequence whose YieldFrame is the current frame.
        yield return null;
        action();
    }

    /// <summary>Adapts a non-generic iterator.</summary>
    public static IEnumerator<object?> Wrap(System.Collections.IEnumerator routine)
    {
        while (routine.MoveNext()) yield return routine.Current;
    }
}

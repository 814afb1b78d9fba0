namespace LuckyLounge.Platform.Sequences;

/// <summary>The runner's own state of a timed sequence: its stack of iterators and what it waits on.</summary>
internal sealed class RunningSequence : Coroutine, IYieldInstruction
{
    internal readonly Stack<IEnumerator<object?>> Stack = new();
    internal IYieldInstruction? Waiting;
    internal int YieldFrame = -1;

    internal RunningSequence(Component owner, IEnumerator<object?> routine) : base(owner) => Stack.Push(routine);
}

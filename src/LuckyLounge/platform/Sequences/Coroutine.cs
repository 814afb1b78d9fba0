namespace LuckyLounge.Platform.Sequences;

/// <summary>A running timed sequence. Yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine : IYieldInstruction
{
    internal readonly Stack<IEnumerator<object?>> Stack = new();
    internal IYieldInstruction? Waiting;
    internal int YieldFrame = -1;

    internal Coroutine(Component owner, IEnumerator<object?> routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Component Owner { get; }
    public bool IsDone { get; internal set; }
    public bool KeepWaiting => !IsDone;
}

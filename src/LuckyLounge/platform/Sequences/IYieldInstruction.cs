namespace LuckyLounge.Platform.Sequences;

/// <summary>Something a timed sequence can wait on; it resumes on the first frame where <see cref="KeepWaiting"/> is false.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}

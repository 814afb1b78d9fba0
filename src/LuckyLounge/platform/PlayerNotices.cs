namespace LuckyLounge.Platform;

/// <summary>
/// Sentences for the player about things that happened out of sight (a save restored from its backup, a round
/// finished after a crash), shown one at a time by whichever screen shows them. Anyone may post; nothing is lost
/// while no screen shows them yet.
/// </summary>
public sealed class PlayerNotices : IEngineSystem
{
    readonly Queue<string> _waiting = new();
    readonly List<string> _posted = new();

    /// <summary>Every sentence posted in this run, in order.</summary>
    public IReadOnlyList<string> Posted => _posted;

    /// <summary>The sentence to show next, or null.</summary>
    public string? Next => _waiting.Count > 0 ? _waiting.Peek() : null;

    public void Post(string sentence)
    {
        _waiting.Enqueue(sentence);
        _posted.Add(sentence);
    }

    /// <summary>The sentence shown has been read (or has stood long enough).</summary>
    public void Done()
    {
        if (_waiting.Count > 0) _waiting.Dequeue();
    }

    public static PlayerNotices Of(Engine engine) => engine.System<PlayerNotices>();

    void IEngineSystem.Tick(Engine engine) { }
}

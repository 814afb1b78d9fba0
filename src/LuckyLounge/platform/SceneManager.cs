namespace LuckyLounge.Platform;

/// <summary>
/// Scenes are built by code: one builder per name. Loading replaces every object not marked to survive
/// with what the builder creates. A load asked for during a frame happens at the end of that frame.
/// </summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    readonly Dictionary<string, Action<Engine>> _builders = new(StringComparer.Ordinal);
    string? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    public string ActiveScene { get; private set; } = "";
    public event Action<string>? SceneLoaded;
    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Engine> builder) => _builders[name] = builder;
    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _engine.Log.Warn($"Scene '{name}' couldn't be loaded because it is not in the game.");
            return;
        }
        _pending = name;
    }

    /// <summary>Loads a scene at once (hosts use it for the first scene).</summary>
    public void LoadSceneNow(string name)
    {
        _pending = null;
        if (!_builders.TryGetValue(name, out var build))
        {
            _engine.Log.Warn($"Scene '{name}' couldn't be loaded because it is not in the game.");
            return;
        }
        _engine.UnloadScene();
        ActiveScene = name;
        _engine.Build(() => build(_engine));
        SceneLoaded?.Invoke(name);
    }

    internal void ProcessPendingLoad()
    {
        if (_pending is { } name) LoadSceneNow(name);
    }
}

namespace LuckyLounge.Platform.UI;

/// <summary>A list of handlers bound in a scene (a button's click, a slider's change).</summary>
public sealed class GameEvent
{
    readonly List<Action> _handlers = new();

    public int Count => _handlers.Count;
    public void AddListener(Action handler) => _handlers.Add(handler);
    /// <summary>Adds a handler that runs before every handler added so far.</summary>
    public void AddListenerFirst(Action handler) => _handlers.Insert(0, handler);
    public void RemoveListener(Action handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke()
    {
        foreach (var h in _handlers.ToArray()) h();
    }
}

/// <summary>A list of handlers that receive one value.</summary>
public sealed class GameEvent<T>
{
    readonly List<Action<T>> _handlers = new();

    public int Count => _handlers.Count;
    public void AddListener(Action<T> handler) => _handlers.Add(handler);
    public void RemoveListener(Action<T> handler) => _handlers.Remove(handler);
    public void RemoveAllListeners() => _handlers.Clear();

    public void Invoke(T value)
    {
        foreach (var h in _handlers.ToArray()) h(value);
    }
}

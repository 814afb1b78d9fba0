namespace LuckyLounge.Platform;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The engine calls the hooks in this order:
/// <see cref="Awake"/> (when the object is first active), <see cref="OnEnable"/>, <see cref="Start"/>
/// (before the first frame the component takes part in), then every frame <see cref="Update"/> and
/// <see cref="LateUpdate"/>, <see cref="OnGUI"/> in the GUI pass, and finally <see cref="OnDisable"/>
/// and <see cref="OnDestroy"/>. Every hook is empty: override only what you need, no base call required.
/// </summary>
public abstract class Component
{
    bool _enabled = true;
    GameObject _gameObject = null!;
    // Kept beside the object, as drawing reads it for every component every frame.
    Transform _transform = null!;

    public GameObject gameObject
    {
        get => _gameObject;
        internal set
        {
            _gameObject = value;
            _transform = value.transform;
        }
    }

    public Transform transform => _transform;
    public Engine Engine => gameObject.Engine;
    public Clock Time => gameObject.Engine.Clock;
    public GameRandom Random => gameObject.Engine.Random;
    public GameLog Log => gameObject.Engine.Log;
    public string name => gameObject.name;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Destroyed;
    internal ComponentTraits Traits;

    /// <summary>True until the component or its object has been destroyed.</summary>
    public bool IsAlive => !Destroyed && gameObject is { IsAlive: true };

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !Destroyed && gameObject.activeInHierarchy;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            gameObject.Engine.ComponentEnabledChanged(this);
        }
    }

    #region Lifecycle hooks, in calling order

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    #endregion

    #region Convenience

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    /// <summary>Starts a timed sequence owned by this component; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator<object?> routine) => Engine.Coroutines.Start(this, routine);
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine) => Engine.Coroutines.Start(this, routine);
    public void StopCoroutine(Coroutine? c) { if (c != null) Engine.Coroutines.Stop(c); }
    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of game time, owned by this component.</summary>
    public Coroutine Invoke(Action action, float seconds) => Engine.Coroutines.After(this, seconds, action);

    public static void Destroy(GameObject? obj) => obj?.Engine.Destroy(obj);
    public static void Destroy(Component? c) => c?.gameObject.Engine.DestroyComponent(c);
    public static void DontDestroyOnLoad(GameObject obj) => obj.Engine.DontDestroyOnLoad(obj);

    /// <summary>True when <paramref name="c"/> refers to a component that still lives.</summary>
    public static bool Alive(Component? c) => c is { IsAlive: true };

    #endregion
}

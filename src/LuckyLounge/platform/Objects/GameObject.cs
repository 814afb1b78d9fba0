namespace LuckyLounge.Platform;

/// <summary>A named scene object: a transform, an active flag and a list of components.</summary>
public sealed class GameObject
{
    readonly List<Component> _components = new();
    bool _activeSelf = true;
    bool _activeInHierarchy = true;

    public string name { get; set; }
    public Engine Engine { get; }
    public Transform transform { get; }
    public string tag { get; set; } = "";
    /// <summary>The object's layer, 0 to 31: a camera draws only the layers in its culling mask.</summary>
    public int layer { get; set; }

    public bool CompareTag(string value) => tag == value;

    internal bool Destroyed;
    internal bool PendingDestroy;
    internal bool Persistent;
    /// <summary>Set while an <see cref="ICanvasRoot"/> is on this object: its hierarchy lies on the flat canvas.</summary>
    internal bool HasCanvas;

    public bool IsAlive => !Destroyed && !PendingDestroy;

    public GameObject(string name, Transform? parent = null) : this(Engine.Current, name, parent) { }

    public GameObject(Engine engine, string name, Transform? parent = null)
    {
        Engine = engine;
        this.name = name;
        transform = new Transform(this);
        engine.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public IReadOnlyList<Component> Components => _components;
    /// <summary>The list itself, for the engine's per-frame walks (no interface calls in the hot loops).</summary>
    internal List<Component> ComponentList => _components;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every parent active (kept up to date on changes, not walked on each call).</summary>
    public bool activeInHierarchy => _activeInHierarchy && !Destroyed;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || Destroyed) return;
        var wasActive = activeInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        var nowActive = activeInHierarchy;
        if (wasActive != nowActive) Engine.HierarchyActiveChanged(this, nowActive);
    }

    /// <summary>Recomputes the cached flag after this object's own flag or its parent changed, down the hierarchy.</summary>
    internal void RefreshActiveInHierarchy()
    {
        var parent = transform.parent;
        var value = _activeSelf && (parent == null || parent.gameObject._activeInHierarchy);
        if (value == _activeInHierarchy) return;
        _activeInHierarchy = value;
        // Children only change when this one did.
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++) children[i].gameObject.RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    /// <summary>Adds a component and lets the caller set its fields before it wakes up, the way scene data would.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var c = new T { gameObject = this };
        configure(c);
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        c.gameObject = this;
        _components.Add(c);
        if (c is ICanvasRoot) CanvasChanged();
        Engine.ComponentAdded(c);
    }

    internal void RemoveComponent(Component c)
    {
        _components.Remove(c);
        if (c is ICanvasRoot) CanvasChanged();
    }

    void CanvasChanged()
    {
        var has = false;
        foreach (var c in _components)
            if (c is ICanvasRoot && !c.Destroyed) has = true;
        if (has == HasCanvas) return;
        HasCanvas = has;
        transform.HierarchyChanged();
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list;

        static void Collect(GameObject go, List<T> into, bool includeInactive)
        {
            if (!includeInactive && !go.activeInHierarchy) return;
            into.AddRange(go.GetComponents<T>());
            foreach (var child in go.transform.Children) Collect(child.gameObject, into, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds an active object by name or by a slash-separated path from a root ("Canvas/Table/Deal").</summary>
    public static GameObject? Find(string nameOrPath) => Engine.Current.Find(nameOrPath);

    public override string ToString() => transform.Path;
}

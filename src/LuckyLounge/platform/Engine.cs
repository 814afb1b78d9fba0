using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Input;

namespace LuckyLounge.Platform;

/// <summary>
/// The running game world: its objects, scenes, clock, random source and input, and the systems registered with
/// it (<see cref="IEngineSystem"/>), which it knows by that interface alone.
/// One frame (<see cref="Tick"/>) runs: the <see cref="FrameStage.Input"/> systems (pointer routing), Start of new
/// components, the <see cref="FrameStage.BeforeUpdate"/> systems (the physics' fixed steps), Update, the
/// <see cref="FrameStage.AfterUpdate"/> systems (timed sequences, then tweens and timers), LateUpdate, destruction
/// of objects marked during the frame, a pending scene load, and the <see cref="FrameStage.EndOfFrame"/> systems (the
/// store's commit, the audio backend). Drawing is a separate pass (<see cref="Render"/>) that hosts call when they
/// have a window.
/// </summary>
public sealed partial class Engine : IDisposable
{
    static Engine? _current;
    static readonly List<Action> StaticResets = new();

    readonly List<GameObject> _objects = new();
    readonly List<GameObject> _roots = new();
    readonly List<Component> _components = new();
    readonly List<Component> _snapshot = new();
    readonly List<Component> _startSnapshot = new();
    // The components each pass has work for, in creation order: a frame touches only those, not every component.
    readonly List<Component> _unstarted = new();
    readonly List<Component> _updaters = new();
    readonly List<Component> _lateUpdaters = new();
    readonly List<Component> _guiComponents = new();
    readonly List<Component> _pendingWake = new();
    readonly List<GameObject> _destroyQueue = new();
    bool _building;

    /// <summary>
    /// An engine with no systems yet: hosts add the ones the game needs (<c>StandardSystems</c> in the hosting
    /// folder), and a system used before that is made on first use where it can be.
    /// </summary>
    public Engine(int? seed = null)
    {
        _current = this;
        Clock = new Clock();
        Random = new GameRandom(seed);
        Log = new GameLog();
        Input = new InputState();
        Scenes = new SceneManager(this);
        foreach (var reset in StaticResets.ToArray()) reset();
    }

    /// <summary>The engine running now. Game code reaches it through its components; static helpers use this.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");
    public static bool HasCurrent => _current != null;

    /// <summary>
    /// Registers code that clears a class's shared (static) state; it runs whenever a new engine starts,
    /// so each test and each run begins with empty singletons.
    /// </summary>
    public static void OnNewEngine(Action reset)
    {
        lock (StaticResets) StaticResets.Add(reset);
    }

    public Clock Clock { get; }
    public GameRandom Random { get; }
    public GameLog Log { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatedTextMeasurer();
    /// <summary>Width and height of the window in pixels (the canvas is always 1920x1080).</summary>
    public (int width, int height) Screen { get; set; } = (1920, 1080);
    /// <summary>Services of the desktop: opening web addresses, quitting.</summary>
    public IApplicationServices App { get; set; } = new HeadlessApplicationServices();
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>
    /// The player asked for less movement: what only moves keeps still (endless pulses and breathing, shakes,
    /// particle showers, blinking). Nothing that decides an outcome or a timing reads it.
    /// </summary>
    public bool ReducedMotion { get; set; }

    /// <summary>Raised when the player asks to go back (Esc in the window); open popups close on it.</summary>
    public event Action? BackRequested;

    /// <summary>Asks the screens to go back; not while a layer holds the input (an advert on screen takes Esc itself).</summary>
    public void RequestBack()
    {
        if (Input.Captured == null) BackRequested?.Invoke();
    }

    public IReadOnlyList<GameObject> Roots => _roots;
    /// <summary>Every live component, active or not, in creation order.</summary>
    public IReadOnlyList<Component> AllComponents => _components;
    public int ObjectCount => _objects.Count;
    public int ComponentCount => _components.Count;
    /// <summary>Components made since the engine started: it moves on with every one, even in a frame that destroys as many.</summary>
    public int ComponentsMade { get; private set; }

    /// <summary>
    /// Counts changes of the hierarchy: objects made, activated, deactivated, re-parented, reordered or destroyed,
    /// components added, removed, enabled or disabled. The pointer routing hit-tests again only when it moved.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    #region Systems

    // Sorted by stage, then order, then registration; one list per stage for the frame's walks.
    readonly List<IEngineSystem> _systems = new();
    readonly List<IEngineSystem>[] _staged = [new(), new(), new(), new()];
    // The answers of GetSystem by the type asked for (see SystemSlot): a lookup is then one array read, as some
    // are made for every renderer drawn. Cleared whenever a system joins.
    IEngineSystem?[] _bySlot = new IEngineSystem?[16];
    ICoroutineRunner? _coroutines;
    static int _slots;

    static class SystemSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref _slots) - 1;
    }

    /// <summary>
    /// Registers a system; it takes its place by its own <see cref="IEngineSystem.Stage"/> and
    /// <see cref="IEngineSystem.Order"/>, after the systems already there with the same ones. A system that joins
    /// during a stage's walk still ticks in that frame when its place comes after the one ticking.
    /// </summary>
    public T AddSystem<T>(T system) where T : class, IEngineSystem
    {
        Insert(_systems, system);
        Insert(_staged[(int)system.Stage], system);
        Array.Clear(_bySlot);
        if (system is ICoroutineRunner runner) _coroutines ??= runner;
        return system;

        static void Insert(List<IEngineSystem> list, IEngineSystem s)
        {
            var i = list.Count;
            while (i > 0 && Compare(list[i - 1], s) > 0) i--;
            list.Insert(i, s);
        }

        static int Compare(IEngineSystem a, IEngineSystem b)
        {
            var stage = a.Stage.CompareTo(b.Stage);
            return stage != 0 ? stage : a.Order.CompareTo(b.Order);
        }
    }

    /// <summary>The first system of that type (in the systems' order), or null. Every tween made looks its system up here, so it makes no enumerator.</summary>
    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        var slot = SystemSlot<T>.Index;
        if (slot < _bySlot.Length && _bySlot[slot] is T known) return known;
        for (var i = 0; i < _systems.Count; i++)
        {
            if (_systems[i] is not T s) continue;
            if (slot >= _bySlot.Length) Array.Resize(ref _bySlot, Math.Max(slot + 1, _bySlot.Length * 2));
            _bySlot[slot] = s;
            return s;
        }
        return null;
    }

    /// <summary>The system of that type, made and registered on first use.</summary>
    public T System<T>() where T : class, IEngineSystem, new() => GetSystem<T>() ?? AddSystem(new T());

    /// <summary>Every registered system, in their order.</summary>
    public IReadOnlyList<IEngineSystem> Systems => _systems;

    /// <summary>What runs the components' timed sequences: the first registered system that can.</summary>
    public ICoroutineRunner Coroutines =>
        _coroutines ?? throw new InvalidOperationException("No system runs timed sequences: the host adds the engine's systems first.");

    /// <summary>Ticks the systems of one stage. One that joins meanwhile ticks too if its place is after the one ticking.</summary>
    void TickStage(FrameStage stage)
    {
        var list = _staged[(int)stage];
        for (var i = 0; i < list.Count; i++)
        {
            var s = list[i];
            var count = list.Count;
            s.Tick(this);
            if (list.Count != count) i = list.IndexOf(s);
        }
    }

    /// <summary>A timed sequence resumes from a wait due at <paramref name="due"/>: every system finishes what was due before.</summary>
    internal void CatchUpSystems(double due, bool scaled)
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].CatchUp(this, due, scaled);
    }

    void ObjectDeactivated(GameObject go)
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].ObjectDeactivated(go);
    }

    void ObjectDestroying(GameObject go)
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].ObjectDestroying(go);
    }

    void ComponentDestroying(Component c)
    {
        for (var i = 0; i < _systems.Count; i++) _systems[i].ComponentDestroying(c);
    }

    #endregion

    #region Frame

    public void Tick(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        TickStage(FrameStage.Input);

        // Who takes part is settled before the first hook: a component made during the frame joins the next one.
        Snapshot(_unstarted, _startSnapshot);
        Snapshot(_updaters, _snapshot);
        var started = false;
        foreach (var c in _startSnapshot)
        {
            if (c.Started || !c.Awoken || !c.isActiveAndEnabled || c.gameObject.PendingDestroy) continue;
            c.Started = true;
            started = true;
            Run(c, Hook.Start);
        }
        if (started) _unstarted.RemoveAll(static c => c.Started);
        TickStage(FrameStage.BeforeUpdate);
        foreach (var c in _snapshot)
            if (c.Started && c.isActiveAndEnabled && !c.gameObject.PendingDestroy) Run(c, Hook.Update);

        TickStage(FrameStage.AfterUpdate);

        Snapshot(_lateUpdaters, _snapshot);
        foreach (var c in _snapshot)
            if (c.Started && c.isActiveAndEnabled && !c.gameObject.PendingDestroy) Run(c, Hook.LateUpdate);

        ProcessDestroyQueue();
        Scenes.ProcessPendingLoad();
        TickStage(FrameStage.EndOfFrame);
        Input.BeginFrame();
    }

    static void Snapshot(List<Component> from, List<Component> into)
    {
        into.Clear();
        into.AddRange(from);
    }

    enum Hook { Awake, OnEnable, Start, Update, LateUpdate, OnGUI, OnDisable, OnDestroy }

    /// <summary>Calls one lifecycle hook of a component (without making a delegate for it, as this runs for every component every frame).</summary>
    void Run(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.Update: c.Update(); break;
                case Hook.LateUpdate: c.LateUpdate(); break;
                case Hook.OnGUI: c.OnGUI(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            // A fault in one component must not take the game down; it is logged with the object's path.
            Log.Fault($"Error in {c.GetType().Name} on {c.gameObject}", e);
        }
    }

    #endregion

    #region Objects and lifecycle

    internal void Register(GameObject go)
    {
        HierarchyVersion++;
        _objects.Add(go);
        _roots.Add(go);
    }

    internal void RootChanged(GameObject go, bool wasRoot, bool isRoot)
    {
        HierarchyVersion++;
        if (wasRoot && !isRoot) _roots.Remove(go);
        if (!wasRoot && isRoot) _roots.Add(go);
    }

    internal void ComponentAdded(Component c)
    {
        HierarchyVersion++;
        ComponentsMade++;
        c.Traits = ComponentTraitsOf.Type(c.GetType());
        _components.Add(c);
        _unstarted.Add(c);
        if ((c.Traits & ComponentTraits.Update) != 0) _updaters.Add(c);
        if ((c.Traits & ComponentTraits.LateUpdate) != 0) _lateUpdaters.Add(c);
        if ((c.Traits & ComponentTraits.OnGUI) != 0) _guiComponents.Add(c);
        if (_building) { _pendingWake.Add(c); return; }
        if (c.gameObject.activeInHierarchy) Wake(c);
    }

    void Wake(Component c)
    {
        if (c.Destroyed) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Run(c, Hook.Awake);
        }
        if (c.enabled && !c.EnabledCalled && c.gameObject.activeInHierarchy && !c.gameObject.PendingDestroy && !c.Destroyed)
        {
            c.EnabledCalled = true;
            Run(c, Hook.OnEnable);
        }
    }

    internal void HierarchyActiveChanged(GameObject go, bool nowActive)
    {
        HierarchyVersion++;
        if (_building && nowActive) return; // woken together at the end of the build
        Walk(go);

        void Walk(GameObject g)
        {
            // The components and children as they were when the walk reached the object: a hook may add, remove or
            // switch others, even start a walk of its own (one level deeper, with lists of its own).
            var depth = _walkDepth++;
            if (depth == _walkComponents.Count)
            {
                _walkComponents.Add(new List<Component>());
                _walkChildren.Add(new List<Transform>());
            }
            var components = _walkComponents[depth];
            var children = _walkChildren[depth];
            try
            {
                components.AddRange(g.Components);
                foreach (var c in components)
                {
                    if (nowActive) Wake(c);
                    else if (c.EnabledCalled)
                    {
                        c.EnabledCalled = false;
                        Run(c, Hook.OnDisable);
                    }
                }
                if (!nowActive) ObjectDeactivated(g);
                children.AddRange(g.transform.Children);
                foreach (var child in children)
                    if (child.gameObject.activeSelf) Walk(child.gameObject);
            }
            finally
            {
                components.Clear();
                children.Clear();
                _walkDepth--;
            }
        }
    }

    // The lists of the walks that switch objects on and off, one pair a level of the hierarchy, kept for the next
    // walk: a line that blinks, a panel that opens, makes nothing.
    readonly List<List<Component>> _walkComponents = new();
    readonly List<List<Transform>> _walkChildren = new();
    int _walkDepth;

    internal void ComponentEnabledChanged(Component c)
    {
        HierarchyVersion++;
        if (!c.Awoken || !c.gameObject.activeInHierarchy || c.Destroyed) return;
        if (c.enabled && !c.EnabledCalled) { c.EnabledCalled = true; Run(c, Hook.OnEnable); }
        else if (!c.enabled && c.EnabledCalled) { c.EnabledCalled = false; Run(c, Hook.OnDisable); }
    }

    internal void Destroy(GameObject go)
    {
        if (go.PendingDestroy || go.Destroyed) return;
        HierarchyVersion++;
        MarkPending(go);
        _destroyQueue.Add(go);

        void MarkPending(GameObject g)
        {
            g.PendingDestroy = true;
            ObjectDestroying(g);
            foreach (var child in g.transform.Children) MarkPending(child.gameObject);
        }
    }

    internal void DestroyComponent(Component c)
    {
        if (c.Destroyed) return;
        HierarchyVersion++;
        ComponentDestroying(c);
        if (c.EnabledCalled) { c.EnabledCalled = false; Run(c, Hook.OnDisable); }
        if (c.Awoken) Run(c, Hook.OnDestroy);
        c.Destroyed = true;
        c.gameObject.RemoveComponent(c);
        Forget(c);
    }

    void ProcessDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var go in batch) DestroyNow(go);
        }
    }

    internal void DestroyNow(GameObject go)
    {
        if (go.Destroyed) return;
        HierarchyVersion++;
        go.PendingDestroy = true;
        foreach (var child in go.transform.Children.ToArray()) DestroyNow(child.gameObject);
        foreach (var c in go.Components.ToArray())
        {
            ComponentDestroying(c);
            if (c.EnabledCalled) { c.EnabledCalled = false; Run(c, Hook.OnDisable); }
            if (c.Awoken) Run(c, Hook.OnDestroy);
            c.Destroyed = true;
            Forget(c);
        }
        go.Destroyed = true;
        go.transform.SetParent(null, false);
        _roots.Remove(go);
        _objects.Remove(go);
    }

    /// <summary>Takes a destroyed component out of the engine's lists.</summary>
    void Forget(Component c)
    {
        _components.Remove(c);
        if (!c.Started) _unstarted.Remove(c);
        if ((c.Traits & ComponentTraits.Update) != 0) _updaters.Remove(c);
        if ((c.Traits & ComponentTraits.LateUpdate) != 0) _lateUpdaters.Remove(c);
        if ((c.Traits & ComponentTraits.OnGUI) != 0) _guiComponents.Remove(c);
    }

    internal void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        root.Persistent = true;
    }

    /// <summary>Builds a scene's objects with their lifecycle held back until all exist, as a loaded scene would.</summary>
    internal void Build(Action build)
    {
        _building = true;
        try
        {
            build();
        }
        finally
        {
            _building = false;
        }
        var pending = _pendingWake.ToArray();
        _pendingWake.Clear();
        foreach (var c in pending)
            if (c.gameObject.activeInHierarchy && !c.gameObject.PendingDestroy) Wake(c);
    }

    internal IEnumerable<GameObject> SceneRoots => _roots.Where(r => !r.Persistent);

    internal void UnloadScene()
    {
        foreach (var root in _roots.Where(r => !r.Persistent).ToArray()) DestroyNow(root);
    }

    #endregion

    #region Finding

    /// <summary>Finds an active object by name, or by a path of names from a root ("Canvas/Table/Deal").</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive = false)
    {
        if (nameOrPath.Contains('/'))
        {
            var slash = nameOrPath.IndexOf('/');
            var rootName = nameOrPath[..slash];
            foreach (var root in _roots)
            {
                if (root.name != rootName || !root.IsAlive) continue;
                var t = root.transform.Find(nameOrPath[(slash + 1)..]);
                if (t != null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
            }
            return null;
        }
        foreach (var go in _objects)
            if (go.name == nameOrPath && go.IsAlive && (includeInactive || go.activeInHierarchy)) return go;
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && (includeInactive || c.gameObject.activeInHierarchy)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.Destroyed && (includeInactive || c.gameObject.activeInHierarchy)) list.Add(t);
        return list;
    }

    #endregion

    public void Dispose()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
        for (var i = 0; i < _systems.Count; i++) _systems[i].Shutdown(this);
        if (_current == this) _current = null;
    }
}

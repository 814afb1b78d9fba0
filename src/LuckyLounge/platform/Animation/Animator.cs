using System.Numerics;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Platform.Animation;

/// <summary>
/// Plays named states (tween recipes) on its object. Triggers and booleans lead to states; events fire at
/// the end of a state (the loading curtain's end loads the next scene). <see cref="Rebind"/> puts the object
/// back as it was when the animator woke and returns to the default state.
/// Lifecycle: Awake remembers the rest pose; Start enters <see cref="defaultState"/> when one is set.
/// </summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);
    readonly Dictionary<string, (string? whenTrue, string? whenFalse)> _boolStates = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<Action>> _endEvents = new(StringComparer.Ordinal);
    Tween? _running;
    Vector3 _restScale, _restEuler;
    float _restAlpha = 1f;

    public string? defaultState;

    public string? CurrentState { get; private set; }
    public Vector3 RestPosition { get; private set; }
    public bool IsPlaying => _running is { IsActive: true };
    public event Action<string>? StateEnded;

    #region Authoring

    public Animator AddState(AnimatorState state)
    {
        _states[state.name] = state;
        return this;
    }

    public Animator AddStates(params AnimatorState[] states)
    {
        foreach (var s in states) AddState(s);
        return this;
    }

    public Animator AddTrigger(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public Animator AddBool(string parameter, string? whenTrue, string? whenFalse = null)
    {
        _boolStates[parameter] = (whenTrue, whenFalse);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> each time <paramref name="state"/> reaches its end.</summary>
    public Animator AddEndEvent(string state, Action action)
    {
        if (!_endEvents.TryGetValue(state, out var list)) _endEvents[state] = list = new List<Action>();
        list.Add(action);
        return this;
    }

    public bool HasState(string state) => _states.ContainsKey(state);

    #endregion

    #region Lifecycle

    protected internal override void Awake() => Remember();

    protected internal override void Start()
    {
        if (defaultState != null && CurrentState == null) Play(defaultState);
    }

    protected internal override void OnDestroy() => _running?.Kill();

    #endregion

    #region Playing

    public void Play(string stateName)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Log.Write($"Animator on {gameObject.name} has no state '{stateName}'.");
            return;
        }
        _running?.Kill();
        CurrentState = stateName;
        var tween = state.Enter(this);
        _running = tween;
        if (tween == null) { Ended(state); return; }
        tween.SetTarget(gameObject).OnComplete(() => { if (_running == tween) Ended(state); });
    }

    void Ended(AnimatorState state)
    {
        _running = null;
        if (_endEvents.TryGetValue(state.name, out var list))
            foreach (var a in list.ToArray()) a();
        StateEnded?.Invoke(state.name);
        if (state.next != null && CurrentState == state.name) Play(state.next);
    }

    /// <summary>Fires a trigger: plays the state it leads to (or the state of that name when no transition is set).</summary>
    public void SetTrigger(string trigger)
    {
        if (_triggers.TryGetValue(trigger, out var state)) Play(state);
        else if (_states.ContainsKey(trigger)) Play(trigger);
    }

    public void ResetTrigger(string trigger) { }

    public void SetBool(string parameter, bool value)
    {
        var changed = !_bools.TryGetValue(parameter, out var old) || old != value;
        _bools[parameter] = value;
        if (!changed || !_boolStates.TryGetValue(parameter, out var states)) return;
        var target = value ? states.whenTrue : states.whenFalse;
        if (target != null) Play(target);
    }

    public bool GetBool(string parameter) => _bools.TryGetValue(parameter, out var v) && v;

    /// <summary>Stops the running state, restores the rest pose and returns to the default state.</summary>
    public void Rebind()
    {
        _running?.Kill();
        _running = null;
        transform.localPosition = RestPosition;
        transform.localScale = _restScale;
        transform.localEulerAngles = _restEuler;
        var group = GetComponent<UI.CanvasGroup>();
        if (group != null) group.alpha = _restAlpha;
        _bools.Clear();
        CurrentState = null;
        if (defaultState != null) Play(defaultState);
    }

    /// <summary>Takes the current pose as the rest pose (builders call it after placing the object).</summary>
    public void Remember()
    {
        RestPosition = transform.localPosition;
        _restScale = transform.localScale;
        _restEuler = transform.localEulerAngles;
        _restAlpha = GetComponent<UI.CanvasGroup>()?.alpha ?? 1f;
    }

    #endregion
}

using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Animation;

/// <summary>
/// Plays key-frame clips as named states and moves between them on triggers, bool parameters
/// and exit times. The clips animate this object and its descendants; their events go to the
/// <see cref="IAnimationEventReceiver"/> components of this object and to handlers added with
/// <see cref="AddEventHandler"/>.
/// </summary>
/// <remarks>
/// Each frame the current state advances by the frame time × <see cref="Speed"/> × the state's
/// speed, its pose is written, the events it passed fire (each once per pass, in time order), and
/// then at most one transition is taken: from-any-state transitions first, then the current
/// state's, each in the order added. A transition or <see cref="Play"/> starts the new state at
/// its start and writes its first pose at once; its events at time 0 fire with its first advance.
/// The first state added is the default, entered when the animator first runs without a state.
/// The state and parameters are kept while the object is inactive.
/// </remarks>
public sealed class KeyframeAnimator : Component, IClipEventSink
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Dictionary<KeyframeClip, ClipBinding> _bindings = new();
    private readonly HashSet<AnimatorTransition> _reportedBroken = new();
    private AnimatorState? _current;
    private ClipCursor _cursor;
    private int _entries;

    public AnimationEventHandlers EventHandlers { get; } = new();

    /// <summary>A rate for every state (1 = as authored).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state entered when the animator runs without one; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public string? CurrentStateName => _current?.Name;

    /// <summary>Seconds since the current state started (loops not folded).</summary>
    public float StateTime => (float)_cursor.Time;

    /// <summary>Time in the current state over its clip's length; past 1 after a pass (loops count up).</summary>
    public float NormalizedTime => _current == null ? 0f : _cursor.NormalizedTime;

    public bool IsInState(string name) => _current != null && _current.Name == name;

    public AnimatorState AddState(string name, KeyframeClip? clip, float speed = 1f)
    {
        if (_states.TryGetValue(name, out var existing))
        {
            Log.Warning($"Animator on '{OwnerName}' already has a state '{name}'; its clip is replaced.");
            existing.Clip = clip;
            existing.Speed = speed;
            return existing;
        }
        var state = new AnimatorState(name, clip, speed);
        _states.Add(name, state);
        DefaultState ??= name;
        return state;
    }

    public AnimatorState? GetState(string name) => _states.GetValueOrDefault(name);

    /// <summary>A transition from the named state (null: from any state) to another.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var transition = new AnimatorTransition(from, to);
        if (from == null) { _anyState.Add(transition); return transition; }
        if (_states.TryGetValue(from, out var state)) state.Transitions.Add(transition);
        else Log.Warning($"Animator on '{OwnerName}': no state '{from}' for a transition to '{to}'.");
        return transition;
    }

    public AnimatorTransition AddAnyStateTransition(string to) => AddTransition(null, to);

    public void AddEventHandler(string eventName, Action<string?> handler) => EventHandlers.Add(eventName, handler);
    public void RemoveEventHandler(string eventName, Action<string?> handler) => EventHandlers.Remove(eventName, handler);

    // ---- parameters ----

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _triggers.Add(name);
    public void ResetTrigger(string name) => _triggers.Remove(name);
    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A bool parameter; false when it was never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    // ---- playing ----

    /// <summary>(Re)starts the named state now, from a normalized time.</summary>
    public bool Play(string stateName, float normalizedTime = 0f)
    {
        if (!_states.TryGetValue(stateName, out var state))
        {
            Log.Warning($"Animator on '{OwnerName}' has no state '{stateName}'.");
            return false;
        }
        Enter(state, normalizedTime);
        return true;
    }

    /// <summary>Finds the targets of every clip again (after the objects below changed).</summary>
    public void Rebind()
    {
        foreach (var b in _bindings.Values) b.Invalidate();
    }

    protected override void OnEnable()
    {
        if (_current == null) EnterDefault();
    }

    protected internal override void Update()
    {
        if (_current == null && !EnterDefault()) return;
        var state = _current!;
        var entry = _entries;

        _cursor.Advance(Time.DeltaTime * Math.Max(0f, Speed) * Math.Max(0f, state.Speed));
        SampleCurrent();
        _cursor.FireEvents(this);
        // An event handler may have moved the animator on; the new state is already in place.
        if (entry != _entries || !IsLive) return;
        TryTransition();
    }

    bool IClipEventSink.OnClipEvent(in ClipEvent e)
    {
        var entry = _entries;
        EventHandlers.Dispatch(Owner, e, _cursor.Clip?.Name ?? "");
        return entry == _entries && IsLive;
    }

    private bool EnterDefault()
    {
        if (DefaultState == null) return false;
        if (_states.TryGetValue(DefaultState, out var state)) { Enter(state, 0f); return true; }
        Log.Warning($"Animator on '{OwnerName}': default state '{DefaultState}' does not exist.");
        DefaultState = null;
        return false;
    }

    private void Enter(AnimatorState state, float normalizedTime)
    {
        _current = state;
        _entries++;
        var length = state.Clip?.Length ?? 0f;
        _cursor.Reset(state.Clip, float.IsFinite(normalizedTime) ? Math.Max(0f, normalizedTime) * length : 0);
        SampleCurrent();
    }

    private void SampleCurrent()
    {
        var clip = _cursor.Clip;
        if (clip == null || Owner == null) return;
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings.Add(clip, binding = new ClipBinding(clip, Owner));
        binding.Sample(_cursor.LocalTime);
    }

    private void TryTransition()
    {
        var current = _current!;
        foreach (var t in _anyState)
        {
            if (t.To == current.Name && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return;
        }
        foreach (var t in current.Transitions)
            if (TryTake(t)) return;
    }

    private bool TryTake(AnimatorTransition t)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime)
        {
            if (_reportedBroken.Add(t))
                Log.Warning($"Animator on '{OwnerName}': transition to '{t.To}' has no condition and no exit time; ignored.");
            return false;
        }
        if (t.HasExitTime && _cursor.NormalizedTime + 1e-5f < t.ExitTime) return false;
        // Indexed, not foreach: the conditions are checked every frame, and a list seen through its
        // interface would hand out a new enumerator each time.
        var conditions = t.Conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            var holds = c.Kind == AnimatorConditionKind.Trigger ? _triggers.Contains(c.Parameter) : GetBool(c.Parameter) == c.Value;
            if (!holds) return false;
        }
        if (!_states.TryGetValue(t.To, out var target))
        {
            if (_reportedBroken.Add(t)) Log.Warning($"Animator on '{OwnerName}': no state '{t.To}' to go to.");
            return false;
        }
        for (var i = 0; i < conditions.Count; i++)
            if (conditions[i].Kind == AnimatorConditionKind.Trigger) _triggers.Remove(conditions[i].Parameter);
        Enter(target, 0f);
        return true;
    }

    private string OwnerName => Owner?.Name ?? "(no object)";
}

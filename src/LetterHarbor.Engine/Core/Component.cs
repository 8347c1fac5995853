using System.Collections;

namespace LetterHarbor.Engine.Core;

/// <summary>
/// A behaviour on a scene object. The hooks run in this order over its life: Awake (the first time
/// its object is active), OnEnable, Start (before its first Update), Update / FixedUpdate / LateUpdate
/// every frame, OnDisable, OnDestroy; plus OnApplicationFocus, OnApplicationPause and OnDrawn.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private readonly List<Routine> _routines = new();

    public SceneObject Owner { get; private set; } = null!;
    public Scene Scene => Owner.Scene;
    public Transform Transform => Owner.Transform;
    public GameTime Time => Owner.Scene.Time;

    public bool IsAwake { get; private set; }
    public bool IsStarted { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the hooks run: enabled, and the object active in the hierarchy.</summary>
    public bool IsLive { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!Owner.ActiveInHierarchy || IsDestroyed) return;
            if (value) GoLive(); else LeaveLive();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal void Attach(SceneObject owner) => Owner = owner;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Runs after a frame in which the object drew something.</summary>
    protected internal virtual void OnDrawn() { }

    internal void OnObjectActivated()
    {
        if (IsDestroyed) return;
        if (!IsAwake)
        {
            IsAwake = true;
            try { Awake(); }
            catch (Exception e) { LogHookFailure("Awake", e); }
        }
        if (_enabled && Owner.ActiveInHierarchy && !IsLive) GoLive();
    }

    internal void OnObjectDeactivated()
    {
        if (IsLive) LeaveLive();
        StopAllRoutines();
    }

    // Objects made, shown and hidden over and over (a fish per crossing) pass through these hooks in
    // the middle of play, so they are called directly rather than through Guard's delegate, which
    // would be garbage.
    private void GoLive()
    {
        IsLive = true;
        Scene.Register(this);
        try { OnEnable(); }
        catch (Exception e) { LogHookFailure("OnEnable", e); }
    }

    private void LeaveLive()
    {
        IsLive = false;
        Scene.Unregister(this);
        try { OnDisable(); }
        catch (Exception e) { LogHookFailure("OnDisable", e); }
    }

    internal void RunStart()
    {
        if (IsStarted) return;
        IsStarted = true;
        try { Start(); }
        catch (Exception e) { LogHookFailure("Start", e); }
    }

    internal void RunDestroy()
    {
        if (IsDestroyed) return;
        if (IsLive) LeaveLive();
        StopAllRoutines();
        IsDestroyed = true;
        if (IsAwake) Guard("OnDestroy", OnDestroy);
    }

    /// <summary>Runs a hook so that one faulty component logs its error instead of stopping the frame.</summary>
    internal void Guard(string step, Action hook)
    {
        try { hook(); }
        catch (Exception e) { LogHookFailure(step, e); }
    }

    private void LogHookFailure(string step, Exception e) => Log.Error($"{GetType().Name}.{step} on '{Owner.Name}' failed: {e}");

    /// <summary>Starts a routine that belongs to this component; it runs to its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(this, body);
        if (!Owner.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine not started: '{Owner.Name}' is inactive.");
            routine.Finish();
            return routine;
        }
        _routines.Add(routine);
        Scene.Routines.Add(routine);
        routine.Advance();
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routine.Finish();
    }

    public void StopAllRoutines()
    {
        if (_routines.Count == 0) return;
        foreach (var r in _routines.ToArray()) r.Finish();
        _routines.Clear();
    }

    internal void ForgetRoutine(Routine routine) => _routines.Remove(routine);

    public int RunningRoutineCount => _routines.Count;

    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Owner.AddComponent<T>();

    /// <summary>Removes this component at the end of the frame.</summary>
    public void DestroySelf() => Scene.DestroyComponent(this);

    internal void DetachFromOwner() => Owner.RemoveComponent(this);
}

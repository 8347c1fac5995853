using LetterHarbor.Engine.Input;

namespace LetterHarbor.Engine.Core;

/// <summary>
/// The scene: its root objects, the live components, routines and deferred destroys, and the
/// services of this run (time, screen, app, input, random, templates, and any the host adds).
/// Nothing here is static, so tests can run many scenes side by side.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<Component> _live = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly Dictionary<Type, object> _services = new();
    private Component[] _frameBuffer = new Component[64];
    private int _snapshotDepth;

    public Scene(EngineRandom? random = null)
    {
        Random = random ?? new EngineRandom();
        Templates = new Templates(this);
        Camera = new Camera(Screen);
    }

    public Camera Camera { get; }

    /// <summary>Engine systems (physics, animation) that step with the frame loop.</summary>
    public List<ISceneSystem> Systems { get; } = new();

    public GameTime Time { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public AppServices App { get; } = new();
    public InputState Input { get; } = new();
    public EngineRandom Random { get; }
    public Templates Templates { get; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    internal List<Routine> Routines { get; } = new();

    public int LiveComponentCount => _live.Count;

    /// <summary>Makes a new object; with attach it becomes a live root at once.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        o.SetParent(parent);
        return o;
    }

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public T? GetService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public T RequireService<T>() where T : class =>
        GetService<T>() ?? throw new InvalidOperationException($"The host did not provide {typeof(T).Name}.");

    public SceneObject? FindRoot(string name)
    {
        foreach (var r in _roots) if (r.Name == name) return r;
        return null;
    }

    /// <summary>Every component of the type in the scene, active or not.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) r.CollectComponents(list, includeInactive);
        return list;
    }

    internal void AddRootInternal(SceneObject o) { if (!_roots.Contains(o)) _roots.Add(o); }
    internal void RemoveRootInternal(SceneObject o) => _roots.Remove(o);

    internal void Register(Component c)
    {
        _live.Add(c);
        if (!c.IsStarted) _pendingStart.Add(c);
    }

    internal void Unregister(Component c) => _live.Remove(c);

    /// <summary>Destroys the object at the end of the frame; it leaves its parent at once.</summary>
    public void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed) return;
        o.DetachFromParent();
        o.MarkDestroyedTree();
        _destroyQueue.Add(o);
    }

    public void DestroyComponent(Component c)
    {
        if (!c.IsDestroyed && !_componentDestroyQueue.Contains(c)) _componentDestroyQueue.Add(c);
    }

    /// <summary>Destroys at once, for tools and tests that build and drop scenes outside the frame loop.</summary>
    public void DestroyImmediate(SceneObject? o)
    {
        Destroy(o);
        RunDestroys();
    }

    // ---- frame steps, called by the engine loop ----

    internal void RunStarts()
    {
        // Starting can enable more components; those start in the same pass.
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var c = _pendingStart[i];
            if (c.IsLive) c.RunStart();
        }
        _pendingStart.RemoveAll(c => c.IsStarted || !c.IsLive);
    }

    private static readonly Action<Component> UpdateStep = c => Step(c, UpdateKind.Update);
    private static readonly Action<Component> FixedStep = c => Step(c, UpdateKind.Fixed);
    private static readonly Action<Component> LateStep = c => Step(c, UpdateKind.Late);

    internal void RunUpdates(UpdateKind kind) =>
        ForEachLive(kind switch { UpdateKind.Fixed => FixedStep, UpdateKind.Late => LateStep, _ => UpdateStep });

    private static void Step(Component c, UpdateKind kind)
    {
        if (!c.IsStarted) return;
        try
        {
            switch (kind)
            {
                case UpdateKind.Update: c.Update(); break;
                case UpdateKind.Fixed: c.FixedUpdate(); break;
                case UpdateKind.Late: c.LateUpdate(); break;
            }
        }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.{kind} on '{c.Owner.Name}' failed: {e}"); }
    }

    internal void RunRoutines(bool endOfFrame)
    {
        // Routines started during this pass wait for the next one.
        var count = Routines.Count;
        for (var i = 0; i < count && i < Routines.Count; i++)
        {
            var r = Routines[i];
            if (r.IsFinished || !r.IsReady(Time, endOfFrame)) continue;
            r.Advance();
        }
        Routines.RemoveAll(r => r.IsFinished);
    }

    internal void RunDestroys()
    {
        while (_componentDestroyQueue.Count > 0)
        {
            var c = _componentDestroyQueue[0];
            _componentDestroyQueue.RemoveAt(0);
            c.RunDestroy();
            c.DetachFromOwner();
        }
        while (_destroyQueue.Count > 0)
        {
            var o = _destroyQueue[0];
            _destroyQueue.RemoveAt(0);
            o.RunDestroySteps();
        }
    }

    private static readonly Action<Component> DrawnStep = c =>
    {
        if (c.Owner.DrawnFrame != c.Scene.Time.FrameCount) return;
        try { c.OnDrawn(); }
        catch (Exception e) { Log.Error($"{c.GetType().Name}.OnDrawn on '{c.Owner.Name}' failed: {e}"); }
    };

    /// <summary>Runs the drawn step on objects that drew something in this frame.</summary>
    internal void RunDrawn() => ForEachLive(DrawnStep);

    /// <summary>Tells every live component that the app gained or lost focus, or paused or resumed.</summary>
    public void NotifyFocus(bool hasFocus)
    {
        App.HasFocus = hasFocus;
        ForEachLive(c => c.Guard("OnApplicationFocus", () => c.OnApplicationFocus(hasFocus)));
    }

    public void NotifyPause(bool paused)
    {
        ForEachLive(c => c.Guard("OnApplicationPause", () => c.OnApplicationPause(paused)));
    }

    /// <summary>
    /// Runs an action on a copy of the live components, so hooks may enable, disable or add
    /// components while the pass runs. The outermost pass reuses one buffer (no garbage per frame).
    /// </summary>
    internal void ForEachLive(Action<Component> action)
    {
        var nested = _snapshotDepth > 0;
        var buffer = nested ? new Component[_live.Count] : _frameBuffer;
        if (!nested && buffer.Length < _live.Count) buffer = _frameBuffer = new Component[_live.Count * 2];
        var count = _live.Count;
        _live.CopyTo(buffer);
        _snapshotDepth++;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var c = buffer[i];
                buffer[i] = null!;
                if (c.IsLive) action(c);
            }
        }
        finally { _snapshotDepth--; }
    }
}

internal enum UpdateKind { Update, Fixed, Late }

/// <summary>An engine system that runs beside the components: on each fixed step and each frame.</summary>
public interface ISceneSystem
{
    void FixedStep(Scene scene);
    void Update(Scene scene);
}

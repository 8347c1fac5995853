using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Animation;

/// <summary>A named call a clip makes when its playback passes <see cref="Time"/> (seconds).</summary>
public readonly record struct ClipEvent(float Time, string Name, string? Argument = null);

/// <summary>
/// Implemented by components that take a clip's events: every live one on the animated object
/// (the object of the animator or clip player) is called with the event's name and argument.
/// </summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, string? argument);
}

/// <summary>
/// Delivers clip events: to the receivers on the animated object and to handlers registered by
/// name (for listeners elsewhere, such as a component on a parent object). An event that nobody
/// takes is logged once per name.
/// </summary>
public sealed class AnimationEventHandlers
{
    private readonly Dictionary<string, Action<string?>> _handlers = new(StringComparer.Ordinal);
    private HashSet<string>? _reportedUnhandled;

    public void Add(string name, Action<string?> handler)
    {
        _handlers[name] = _handlers.TryGetValue(name, out var existing) ? existing + handler : handler;
    }

    public void Remove(string name, Action<string?> handler)
    {
        if (!_handlers.TryGetValue(name, out var existing)) return;
        var rest = existing - handler;
        if (rest == null) _handlers.Remove(name); else _handlers[name] = rest;
    }

    public void Clear() => _handlers.Clear();

    internal void Dispatch(SceneObject owner, in ClipEvent e, string clipName)
    {
        var handled = false;
        var components = owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not IAnimationEventReceiver receiver || !components[i].IsLive) continue;
            handled = true;
            try { receiver.OnAnimationEvent(e.Name, e.Argument); }
            catch (Exception ex) { Log.Error($"Animation event '{e.Name}' on '{owner.Name}' failed: {ex}"); }
        }
        if (_handlers.TryGetValue(e.Name, out var handler))
        {
            handled = true;
            try { handler(e.Argument); }
            catch (Exception ex) { Log.Error($"Animation event '{e.Name}' on '{owner.Name}' failed: {ex}"); }
        }
        if (!handled && (_reportedUnhandled ??= new HashSet<string>()).Add(e.Name))
            Log.Warning($"Animation event '{e.Name}' of clip '{clipName}' on '{owner.Name}' has no receiver.");
    }
}

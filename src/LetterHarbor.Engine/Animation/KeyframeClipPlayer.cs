using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Animation;

/// <summary>
/// Plays one of its clips by name on this object and its descendants, without states: a clip
/// that does not loop stops at its end (holding its last pose), a looping one runs until
/// <see cref="Stop"/>. Events go to this object's <see cref="IAnimationEventReceiver"/>
/// components and to handlers added with <see cref="AddEventHandler"/>.
/// </summary>
public sealed class KeyframeClipPlayer : Component, IClipEventSink
{
    private readonly Dictionary<KeyframeClip, ClipBinding> _bindings = new();
    private ClipCursor _cursor;
    private int _plays;

    public List<KeyframeClip> Clips { get; } = new();

    /// <summary>Plays the first clip when the player is first enabled.</summary>
    public bool PlayOnStart { get; set; }

    public float Speed { get; set; } = 1f;

    public AnimationEventHandlers EventHandlers { get; } = new();

    public bool IsPlaying { get; private set; }

    public KeyframeClip? CurrentClip => _cursor.Clip;

    /// <summary>Seconds since the current clip started (loops not folded).</summary>
    public float ClipTime => (float)_cursor.Time;

    public bool IsPlayingClip(string name) => IsPlaying && _cursor.Clip?.Name == name;

    public KeyframeClip? GetClip(string name)
    {
        foreach (var c in Clips)
            if (c.Name == name) return c;
        return null;
    }

    public void AddEventHandler(string eventName, Action<string?> handler) => EventHandlers.Add(eventName, handler);
    public void RemoveEventHandler(string eventName, Action<string?> handler) => EventHandlers.Remove(eventName, handler);

    /// <summary>Plays the first clip from its start.</summary>
    public bool Play()
    {
        if (Clips.Count > 0) return Play(Clips[0].Name);
        Log.Warning($"Clip player on '{Owner?.Name}' has no clips.");
        return false;
    }

    /// <summary>(Re)starts the named clip from its start and writes its first pose at once.</summary>
    public bool Play(string clipName)
    {
        var clip = GetClip(clipName);
        if (clip == null)
        {
            Log.Warning($"Clip player on '{Owner?.Name}' has no clip '{clipName}'.");
            return false;
        }
        _plays++;
        _cursor.Reset(clip);
        IsPlaying = true;
        Sample();
        return true;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop()
    {
        _plays++;
        IsPlaying = false;
    }

    public void Rebind()
    {
        foreach (var b in _bindings.Values) b.Invalidate();
    }

    protected override void Start()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected internal override void Update()
    {
        if (!IsPlaying) return;
        var play = _plays;
        _cursor.Advance(Time.DeltaTime * Math.Max(0f, Speed));
        Sample();
        _cursor.FireEvents(this);
        if (play == _plays && _cursor.IsFinished) IsPlaying = false;
    }

    bool IClipEventSink.OnClipEvent(in ClipEvent e)
    {
        var play = _plays;
        EventHandlers.Dispatch(Owner, e, _cursor.Clip?.Name ?? "");
        return play == _plays && IsLive;
    }

    private void Sample()
    {
        var clip = _cursor.Clip;
        if (clip == null || Owner == null) return;
        if (!_bindings.TryGetValue(clip, out var binding))
            _bindings.Add(clip, binding = new ClipBinding(clip, Owner));
        binding.Sample(_cursor.LocalTime);
    }
}

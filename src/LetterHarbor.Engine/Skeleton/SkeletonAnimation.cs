using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// Shows an animated skeleton on its object. The skeleton's units are the object's local units, so
/// the object's placement moves, turns and sizes it. Clips advance in Update by the scene's frame
/// time times <see cref="TimeScale"/>; each slot's attachment is drawn as one quad at the
/// component's <see cref="Depth"/>, slots in draw order. Under a <see cref="UiPanel"/> the skeleton
/// draws like the panel's widgets (the panel's depth, alpha and clip); elsewhere at
/// <see cref="PanelDepth"/>.
/// </summary>
public sealed class SkeletonAnimation : Component, IDrawSource
{
    private SkeletonData? _data;
    private float _timeScale = 1f;

    public SkeletonData? Data
    {
        get => _data;
        set { if (!ReferenceEquals(_data, value)) Initialize(value); }
    }

    /// <summary>The posed instance; null until data is given.</summary>
    public SkeletonInstance? Skeleton { get; private set; }

    /// <summary>The tracks playing clips on the skeleton; null until data is given.</summary>
    public AnimationTracks? State { get; private set; }

    public SkeletonMaterial Material { get; set; } = new();

    /// <summary>Drawing order among the widgets and skeletons of the same panel depth.</summary>
    public int Depth { get; set; }

    /// <summary>The panel depth drawn at when no <see cref="UiPanel"/> is above the skeleton.</summary>
    public int PanelDepth { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            _timeScale = value;
            if (State != null) State.TimeScale = value;
        }
    }

    /// <summary>Raised when any entry on any track completes a pass; survives re-initialising.</summary>
    public event Action<TrackEntry>? Complete;

    public event Action<TrackEntry, SkeletonEvent>? EventRaised;

    /// <summary>The texture drawn: the material's override, or else the atlas texture.</summary>
    public Texture? MainTexture => Material.Texture ?? _data?.Atlas?.Texture;

    /// <summary>
    /// Builds a fresh skeleton and empty tracks from the data (again, if it was already set), in the
    /// setup pose. Null data leaves nothing to draw.
    /// </summary>
    public void Initialize(SkeletonData? data)
    {
        if (State != null)
        {
            State.ClearTracks();
            State.Complete -= OnStateComplete;
            State.EventRaised -= OnStateEvent;
        }
        _data = data;
        if (data == null)
        {
            Skeleton = null;
            State = null;
            return;
        }
        Skeleton = new SkeletonInstance(data);
        State = new AnimationTracks(data) { TimeScale = _timeScale };
        State.Complete += OnStateComplete;
        State.EventRaised += OnStateEvent;
    }

    public TrackEntry? SetAnimation(int track, string name, bool loop) =>
        RequireState(name)?.SetAnimation(track, name, loop);

    public TrackEntry? AddAnimation(int track, string name, bool loop, float delay = 0f) =>
        RequireState(name)?.AddAnimation(track, name, loop, delay);

    public void ClearTracks() => State?.ClearTracks();

    public void ClearTrack(int track) => State?.ClearTrack(track);

    public TrackEntry? GetCurrent(int track) => State?.GetCurrent(track);

    public Bone? FindBone(string name) => Skeleton?.FindBone(name);

    /// <summary>Where a bone's origin is in the world, as of the last pose.</summary>
    public Vector3 GetBoneWorldPosition(Bone bone) => Transform.TransformPoint(new Vector3(bone.SkeletonPosition, 0f));

    /// <summary>Where a bone's origin is on screen (pixels, origin bottom left).</summary>
    public Vector2 GetBoneScreenPosition(Bone bone) => Scene.Camera.WorldToScreen(GetBoneWorldPosition(bone));

    /// <summary>Poses the skeleton for the current track times without advancing them.</summary>
    public void ApplyPose()
    {
        if (State != null && Skeleton != null) State.Apply(Skeleton);
    }

    protected internal override void Update()
    {
        if (State == null || Skeleton == null) return;
        State.Update(Time.DeltaTime);
        State.Apply(Skeleton);
    }

    public void CollectDraw(DrawList list)
    {
        var skeleton = Skeleton;
        if (skeleton == null) return;
        var panel = UiPanel.For(Owner);
        var state = panel?.GetDrawState() ?? new PanelDrawState(PanelDepth, 1f, false, default);
        var material = Material;
        var tint = material.Tint;
        tint = tint.WithAlpha(tint.A * state.Alpha);
        if (tint.A <= 0f) return;
        var world = Transform.WorldMatrix;
        var camera = Scene.Camera;
        foreach (var slot in skeleton.SlotArray)
        {
            var attachment = slot.Attachment;
            var sprite = attachment?.Sprite;
            if (sprite == null) continue;
            var color = slot.Color * tint;
            if (color.A <= 0f) continue;

            attachment!.GetQuad(out var corner, out var edgeX, out var edgeY);
            var bone = slot.Bone.SkeletonMatrix;
            list.Add(new DrawItem
            {
                Texture = material.Texture ?? sprite.Texture,
                BottomLeft = ToScreen(corner, bone, world, camera),
                BottomRight = ToScreen(corner + edgeX, bone, world, camera),
                TopLeft = ToScreen(corner + edgeY, bone, world, camera),
                Uv = sprite.Uv,
                Color = color,
                HasClip = state.HasClip,
                Clip = state.Clip,
                PanelDepth = state.Depth,
                Depth = Depth,
                Source = Owner,
                Label = slot.Label,
            });
        }
    }

    private static Vector2 ToScreen(Vector2 boneLocal, in Matrix3x2 bone, in Matrix4x4 world, Camera camera) =>
        camera.WorldToScreen(Vector3.Transform(new Vector3(Vector2.Transform(boneLocal, bone), 0f), world));

    private AnimationTracks? RequireState(string name)
    {
        if (State == null) Log.Warning($"Skeleton on '{Owner.Name}' has no data; animation '{name}' not played.");
        return State;
    }

    private void OnStateComplete(TrackEntry entry) => Complete?.Invoke(entry);

    private void OnStateEvent(TrackEntry entry, SkeletonEvent e) => EventRaised?.Invoke(entry, e);
}

using System.Numerics;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// A rectangle of an atlas sprite placed on a slot's bone: centred at (X, Y) in bone space, turned
/// by <see cref="Rotation"/> degrees and sized <see cref="Width"/> × <see cref="Height"/> skeleton
/// units times the scale. A missing sprite leaves the attachment undrawn.
/// </summary>
public sealed class RegionAttachment
{
    private Vector2 _corner, _edgeX, _edgeY;

    internal RegionAttachment(SlotData slot, string name, string spriteName)
    {
        Slot = slot;
        Name = name;
        SpriteName = spriteName;
    }

    public SlotData Slot { get; }
    public string Name { get; }
    public string SpriteName { get; }
    public Sprite? Sprite { get; internal set; }
    public float X { get; init; }
    public float Y { get; init; }
    public float Rotation { get; init; }
    public float ScaleX { get; init; } = 1f;
    public float ScaleY { get; init; } = 1f;
    public float Width { get; init; }
    public float Height { get; init; }

    /// <summary>The bottom-left corner and the two edges of the quad in bone space (cached).</summary>
    internal void GetQuad(out Vector2 corner, out Vector2 edgeX, out Vector2 edgeY)
    {
        corner = _corner;
        edgeX = _edgeX;
        edgeY = _edgeY;
    }

    internal void ComputeQuad()
    {
        var r = Rotation * (MathF.PI / 180f);
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        var ax = new Vector2(cos, sin) * (Width * ScaleX);
        var ay = new Vector2(-sin, cos) * (Height * ScaleY);
        _edgeX = ax;
        _edgeY = ay;
        _corner = new Vector2(X, Y) - ax * 0.5f - ay * 0.5f;
    }

    public override string ToString() => $"{Slot.Name}/{Name} ({SpriteName})";
}

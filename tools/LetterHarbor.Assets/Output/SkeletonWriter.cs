using LetterHarbor.Assets.Drawing;
using LetterHarbor.Engine.Skeleton;
using SkiaSharp;

namespace LetterHarbor.Assets.Output;

/// <summary>
/// Turns a rig into a skeleton through the engine's builder: a root bone at the rig's origin, one
/// bone per part at its joint (y up, angles anticlockwise, in design pixels), one slot per part in
/// drawing order, each with the part's sprite as a region centred where the drawing lies around
/// its joint. The figure's atlas is written beside the skeleton ("X.png" next to "X.json").
/// </summary>
public static class SkeletonWriter
{
    public const string RootBone = "root";

    public static SkeletonBuilder Builder(Rig rig)
    {
        var builder = new SkeletonBuilder(rig.Name).Bone(RootBone);
        foreach (var part in BonesFirstParents(rig))
        {
            var parentPoint = part.Parent == null ? rig.Origin : rig.Part(part.Parent).Position;
            // Offset from the parent's joint, turned into the parent's frame (its setup angle, y up).
            var dx = part.Position.X - parentPoint.X;
            var dy = parentPoint.Y - part.Position.Y;
            // Rig angles are absolute and clockwise on screen; a bone's is anticlockwise and relative to its parent.
            var parentRotation = part.Parent == null ? 0 : rig.Part(part.Parent).Rotation;
            var (lx, ly) = Turn(dx, dy, parentRotation);
            builder.Bone(part.Key, part.Parent ?? RootBone, Round(lx), Round(ly), -(part.Rotation - parentRotation));
        }
        foreach (var part in rig.Parts)
        {
            builder.Slot(part.Key, part.Key, part.Hidden ? null : part.Name);
            builder.Region(part.Key, part.Name, part.Width, part.Height, part.Name,
                x: Round(part.Width / 2f - part.Pivot.X), y: Round(part.Pivot.Y - part.Height / 2f));
        }
        return builder;
    }

    /// <summary>
    /// Writes the figure's skeleton JSON and its atlas (its parts plus any extra sprites): beside the
    /// skeleton, or, given a shared atlas, into that one, which the skeleton then names. Given
    /// <paramref name="sameSheetAs"/>, the atlas of a figure with the very same parts written
    /// elsewhere, the skeleton is cut from that one and no copy of it is written.
    /// </summary>
    public static void Write(AssetWriter w, string resourcePath, Rig rig, Action<SkeletonBuilder> animations, IEnumerable<Sprite>? extras = null,
        SharedFigureAtlas? shared = null, string? sameSheetAs = null)
    {
        var builder = Builder(rig);
        animations(builder);
        var atlas = shared?.ResourcePath ?? sameSheetAs;
        if (atlas != null) builder.CutFrom(atlas);
        var sprites = rig.PartSprites().Concat(extras ?? []).ToList();
        if (atlas == null) w.Atlas(resourcePath, sprites);
        var json = builder.ToJson();
        AssetWriter.WriteIfChanged(Path.Combine(w.ResourcesRoot, resourcePath + ".json"), System.Text.Encoding.UTF8.GetBytes(json));
        SkeletonPreview.Write(Path.GetFileName(resourcePath), json, sprites, rig.Width, rig.Height, rig.Origin);
        if (shared != null) shared.Add(sprites);
        else foreach (var s in sprites) s.Dispose();
    }

    // A y-up offset expressed in the frame of a parent turned clockwise on screen by 'clockwise'
    // degrees, i.e. anticlockwise (y up) by -clockwise: turn the offset back by that angle.
    private static (float X, float Y) Turn(float dx, float dy, float clockwise)
    {
        var a = clockwise * MathF.PI / 180; // turning back an anticlockwise angle of -clockwise
        return (dx * MathF.Cos(a) - dy * MathF.Sin(a), dx * MathF.Sin(a) + dy * MathF.Cos(a));
    }

    private static IEnumerable<RigPart> BonesFirstParents(Rig rig)
    {
        var done = new HashSet<string>(StringComparer.Ordinal);
        var pending = rig.Parts.ToList();
        while (pending.Count > 0)
        {
            var ready = pending.Where(p => p.Parent == null || done.Contains(p.Parent)).ToList();
            if (ready.Count == 0) throw new InvalidOperationException($"Rig {rig.Name}: a part hangs from a missing parent");
            foreach (var p in ready)
            {
                done.Add(p.Key);
                pending.Remove(p);
                yield return p;
            }
        }
    }

    private static float Round(float v) => MathF.Round(v, 2);

    /// <summary>The angle keys of a part in the rig's own convention (clockwise on screen) as bone keys.</summary>
    public static float BoneAngle(float clockwiseDegrees) => -clockwiseDegrees;

    /// <summary>A screen offset (y down) as a bone translation (y up).</summary>
    public static SKPoint BoneOffset(float x, float yDown) => new(x, -yDown);
}

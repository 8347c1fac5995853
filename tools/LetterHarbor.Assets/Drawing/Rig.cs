using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>
/// One body part of a figure that will be animated by bones: the sprite Name drawn on its own
/// canvas of Width × Height, with the joint it turns around at Pivot (part pixels), placed so that
/// the joint sits at Position in the assembled figure (pixels, y down), turned by Rotation degrees
/// clockwise. Id names its bone and slot (the sprite name unless two parts share a drawing);
/// Parent is the Id of the part it hangs from. A Hidden part exists but shows nothing until an
/// animation switches it on (a blink).
/// </summary>
public sealed record RigPart(string Name, int Width, int Height, SKPoint Pivot, SKPoint Position, Action<SKCanvas> Draw,
    float Rotation = 0, string? Parent = null, string? Id = null, bool Hidden = false)
{
    public string Key => Id ?? Name;
}

/// <summary>
/// A figure made of separately drawn parts, in drawing order (back to front). The parts become the
/// sprites of the figure's skeleton; Origin is where its root bone stands in the figure; Compose
/// draws the figure in its rest pose (or another pose) for previews.
/// </summary>
public sealed class Rig
{
    private readonly List<RigPart> _parts = new();

    public Rig(string name, int width, int height, SKPoint origin)
    {
        Name = name;
        Width = width;
        Height = height;
        Origin = origin;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public SKPoint Origin { get; }
    public IReadOnlyList<RigPart> Parts => _parts;

    public Rig Add(RigPart part)
    {
        if (_parts.Any(p => p.Key == part.Key)) throw new ArgumentException($"Rig {Name} already has a part {part.Key}");
        if (part.Parent != null && _parts.All(p => p.Key != part.Parent) && part.Parent != part.Key)
        {
            // A parent may be added later in draw order; it is checked when the skeleton is made.
        }
        _parts.Add(part);
        return this;
    }

    public RigPart Part(string key) => _parts.First(p => p.Key == key);

    /// <summary>The sprite of every distinct part drawing.</summary>
    public IEnumerable<Sprite> PartSprites() =>
        _parts.GroupBy(p => p.Name).Select(g => Sprite.Draw(g.Key, g.First().Width, g.First().Height, g.First().Draw));

    /// <summary>The figure in its rest pose, or with some parts turned to other angles (by Id).</summary>
    public Sprite Compose(string name, IReadOnlyDictionary<string, float>? rotations = null) =>
        Sprite.Draw(name, Width, Height, c => DrawInto(c, rotations));

    /// <summary>Draws the assembled figure on a canvas whose origin is the figure's top-left corner.</summary>
    public void DrawInto(SKCanvas c, IReadOnlyDictionary<string, float>? rotations = null)
    {
        foreach (var p in _parts.Where(p => !p.Hidden))
        {
            c.Save();
            // A child follows its parents' turns about their joints.
            foreach (var ancestor in Ancestors(p).Reverse())
                c.RotateDegrees(RotationOf(ancestor, rotations) - ancestor.Rotation, ancestor.Position.X, ancestor.Position.Y);
            c.Translate(p.Position.X, p.Position.Y);
            c.RotateDegrees(RotationOf(p, rotations));
            c.Translate(-p.Pivot.X, -p.Pivot.Y);
            p.Draw(c);
            c.Restore();
        }
    }

    public IEnumerable<RigPart> Ancestors(RigPart part)
    {
        for (var parent = part.Parent; parent != null; parent = Part(parent).Parent)
            yield return Part(parent);
    }

    private static float RotationOf(RigPart p, IReadOnlyDictionary<string, float>? rotations) =>
        rotations != null && rotations.TryGetValue(p.Key, out var r) ? r : p.Rotation;
}

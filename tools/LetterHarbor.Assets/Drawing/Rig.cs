using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>
/// One body part of a figure that will be animated by bones: drawn on its own canvas of
/// Width × Height, with the joint it turns around at Pivot (part pixels), placed so that the
/// joint sits at Position in the assembled figure, turned by Rotation degrees.
/// </summary>
public sealed record RigPart(string Name, int Width, int Height, SKPoint Pivot, SKPoint Position, Action<SKCanvas> Draw,
    float Rotation = 0, bool Mirror = false);

/// <summary>
/// A figure made of separately drawn parts, in drawing order (back to front). The parts become
/// the sprites a skeleton is built on; Compose draws the figure in its rest pose.
/// </summary>
public sealed class Rig
{
    private readonly List<RigPart> _parts = new();

    public Rig(string name, int width, int height)
    {
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<RigPart> Parts => _parts;

    public Rig Add(RigPart part)
    {
        _parts.Add(part);
        return this;
    }

    /// <summary>The sprites of every distinct part drawing (a mirrored copy reuses its original).</summary>
    public IEnumerable<Sprite> PartSprites() =>
        _parts.Where(p => !p.Mirror).GroupBy(p => p.Name).Select(g => Sprite.Draw(g.Key, g.First().Width, g.First().Height, g.First().Draw));

    /// <summary>The figure in its rest pose, optionally with some parts posed differently.</summary>
    public Sprite Compose(string name, IReadOnlyDictionary<string, float>? rotations = null, float scale = 1)
    {
        return Sprite.Draw(name, (int)Math.Ceiling(Width * scale), (int)Math.Ceiling(Height * scale), c =>
        {
            c.Scale(scale);
            DrawInto(c, rotations);
        });
    }

    /// <summary>Draws the assembled figure on a canvas whose origin is the figure's top-left corner.</summary>
    public void DrawInto(SKCanvas c, IReadOnlyDictionary<string, float>? rotations = null)
    {
        foreach (var p in _parts)
        {
            var key = p.Mirror ? p.Name + "#mirror" : p.Name;
            var rotation = rotations != null && rotations.TryGetValue(key, out var r) ? r : p.Rotation;
            c.Save();
            c.Translate(p.Position.X, p.Position.Y);
            c.RotateDegrees(rotation);
            if (p.Mirror) c.Scale(-1, 1);
            c.Translate(-p.Pivot.X, -p.Pivot.Y);
            p.Draw(c);
            c.Restore();
        }
    }
}

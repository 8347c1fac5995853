using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// A named part of a texture. <see cref="Rect"/> is in texture pixels measured from the bottom left
/// of the picture; <see cref="Pivot"/> is 0..1 within the rect; <see cref="Border"/> holds the
/// left, bottom, right and top insets kept unstretched when sliced.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect rect, Vector2? pivot = null, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    /// <summary>A sprite showing a whole texture.</summary>
    public static Sprite Whole(Texture texture, float pixelsPerUnit = 100f) =>
        new(texture.Name, texture, new Rect(0, 0, texture.Width, texture.Height), null, pixelsPerUnit);

    public string Name { get; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>The rect as a 0..1 UV rectangle (v from the bottom of the picture).</summary>
    public Rect Uv => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    public override string ToString() => $"{Name} ({Texture.Name} {Rect})";
}

/// <summary>A set of sprites cut from one picture, found by name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public SpriteAtlas(string name, IEnumerable<Sprite> sprites)
    {
        Name = name;
        foreach (var s in sprites) _sprites[s.Name] = s;
    }

    public string Name { get; }
    public IEnumerable<Sprite> Sprites => _sprites.Values;
    public IEnumerable<string> SpriteNames => _sprites.Keys;
    public int Count => _sprites.Count;

    public Sprite? GetSprite(string name) => _sprites.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>
    /// The atlas's list of sprites could not be read, so it holds only its whole picture: the damaged
    /// file was logged where it was found, and the names it lacks are not logged again one by one.
    /// </summary>
    public bool IsDamaged { get; init; }

    /// <summary>Whether the name is missing from an atlas that is whole: a fault in the set-up, worth its own log line.</summary>
    public bool Lacks(string name) => !IsDamaged && !Contains(name);

    /// <summary>The atlas's texture (all sprites share it); null for an empty atlas.</summary>
    public Texture? Texture => _sprites.Values.FirstOrDefault()?.Texture;

    /// <summary>
    /// When set, widgets draw the atlas's sprites from this material's picture instead of the
    /// sprites' own texture, and draw nothing while its picture is empty: the picture can then be
    /// loaded only while a page that shows the atlas is shown.
    /// </summary>
    public Material? Material { get; set; }
}

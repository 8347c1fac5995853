using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Assets;

/// <summary>One sprite named in a picture's ".meta": its rect in pixels from the bottom left of the picture.</summary>
internal sealed record SpriteSheetEntry(string Name, Rect Rect, Vector2 Pivot, Vector4 Border, float? PixelsPerUnit);

/// <summary>What the engine takes from a picture's ".meta"; a null setting was not given.</summary>
internal sealed class SpriteSheetMeta(string source)
{
    /// <summary>The ".meta" file, for log lines.</summary>
    public string Source { get; } = source;
    public TextureWrapMode? WrapMode { get; set; }
    public TextureFilterMode? FilterMode { get; set; }
    public bool? Readable { get; set; }
    public float? PixelsPerUnit { get; set; }
    /// <summary>
    /// For a picture never drawn larger than the design canvas's scale times this (a background, a
    /// scenery layer): it may be held at the size the screen shows it. Null for every other picture.
    /// </summary>
    public float? LargestShownScale { get; set; }

    /// <summary>The settings key of <see cref="LargestShownScale"/>.</summary>
    public const string LargestShownScaleKey = "largestShownScale";
    /// <summary>Pivot and border of the whole-picture sprite, used when no sprites are listed.</summary>
    public Vector2? Pivot { get; set; }
    public Vector4 Border { get; set; }
    public List<SpriteSheetEntry> Sprites { get; } = new();
    /// <summary>What is wrong with a file that is not a picture's settings at all; null for a readable one.</summary>
    public string? Damage { get; set; }
}

using LetterHarbor.Engine.Core;

namespace LetterHarbor.Resources;

/// <summary>One sprite listed in a picture's metadata text: its name, where it lies, its pixels per unit.</summary>
public class SpriteInfo
{
    public string Name = "";

    /// <summary>x, y, width and height in pixels, from the bottom left of the picture.</summary>
    public Rect Rect;

    /// <summary>Pixels per world unit; 0 when the entry has no size line.</summary>
    public float Size;
}

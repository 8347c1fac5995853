using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Animation;

// Components that clips may drive beyond the transform implement these, so animation needs no
// knowledge of the widget toolkit. A clip writes the first live component of the object that
// implements the interface it needs, and only when the value changes.

/// <summary>A tint that colour curves drive (red, green, blue and alpha channels).</summary>
public interface IAnimatableColor
{
    Color Color { get; set; }
}

/// <summary>An opacity of its own, for targets whose alpha is not their colour's (panels).</summary>
public interface IAnimatableAlpha
{
    float Alpha { get; set; }
}

/// <summary>A picture chosen by name, driven by a stepped sprite track.</summary>
public interface IAnimatableSprite
{
    string? SpriteName { get; set; }
}

/// <summary>A drawing depth, driven by a stepped depth track.</summary>
public interface IAnimatableDepth
{
    int Depth { get; set; }
}

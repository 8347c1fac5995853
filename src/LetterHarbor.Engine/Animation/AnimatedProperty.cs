namespace LetterHarbor.Engine.Animation;

/// <summary>The float properties a clip's curves can drive.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>Local rotation about z, in degrees.</summary>
    RotationZ,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
    /// <summary>The target's own opacity (<see cref="IAnimatableAlpha"/>), else its colour's alpha.</summary>
    Alpha,
}

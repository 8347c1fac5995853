using System.Numerics;

namespace LetterHarbor.Learning.Activities.Dolphin;

/// <summary>
/// One step of a ball's flight: where it goes (in the flight's space), how it spins on the way, how
/// long it takes, whether it rises or falls, whether it splashes, and the sound that starts with it.
/// </summary>
public readonly record struct BallElements(
    Vector3 EndPosition,
    float StartAngle,
    float EndAngle,
    float Duration,
    bool Up,
    bool WaterAnimation,
    string SoundEffect);

using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Learning.Workshop;

/// <summary>Rocks an object gently about where it was placed, like a boat on a swell.</summary>
public sealed class GentleRocking : Component
{
    public float Degrees = 1.6f;
    public float Lift = 7f;
    public float Period = 2.4f;

    private Vector3 _rest;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var phase = (float)(Time.Time * 2 * Math.PI / Period);
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(phase) * Lift, 0f);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Sin(phase * 0.7f) * Degrees);
    }
}

using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Scenes.Sample;

/// <summary>Rocks and bobs an object about where it was placed, like a boat on a swell.</summary>
internal sealed class Bobbing : Component
{
    private Vector3 _rest;

    public float RockDegrees { get; set; } = 4f;
    public float Lift { get; set; } = 10f;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)Time.Time;
        Transform.LocalPosition = _rest + new Vector3(0, MathF.Sin(t * 2.1f) * Lift, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, MathF.Sin(t * 1.3f) * RockDegrees);
    }
}

/// <summary>Slides an object sideways: back and forth, plus a steady drift that wraps every <see cref="WrapEvery"/> units.</summary>
internal sealed class Sway : Component
{
    private Vector3 _rest;

    public float Amplitude { get; set; } = 40f;
    public float Frequency { get; set; } = 1f;
    public float Phase { get; set; }
    public float Drift { get; set; }
    public float WrapEvery { get; set; } = WaveRow.Spacing;

    protected override void Start() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        var t = (float)Time.Time;
        var drift = WrapEvery > 0 ? (Drift * t) % WrapEvery : Drift * t;
        Transform.LocalPosition = _rest + new Vector3(MathF.Sin(t * Frequency + Phase) * Amplitude + drift, 0, 0);
    }
}

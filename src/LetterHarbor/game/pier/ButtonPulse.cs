using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Learning.Pier;

/// <summary>Gently grows and shrinks its object while enabled, to invite a tap.</summary>
public class ButtonPulse : Component
{
    public float Amount = 0.08f;
    public float PeriodSeconds = 1.2f;

    private float _time;

    protected override void Update()
    {
        _time += Time.DeltaTime;
        var s = 1f + Amount * MathF.Sin(_time / PeriodSeconds * MathF.Tau);
        Transform.LocalScale = new Vector3(s, s, 1);
    }
}

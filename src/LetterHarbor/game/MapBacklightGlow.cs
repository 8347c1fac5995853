/*
 * Animates its own transform each frame while the assigned sprite carries the light name, which
 * MapButton.SetBacklight gives it.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning;

/// <summary>Makes a map button's glow breathe and turn slowly while it is lit; the shadow stays still.</summary>
public sealed class MapBacklightGlow : Component
{
    public const float BreathSeconds = 1.6f;
    public const float TurnDegreesPerSecond = 12f;

    public SpriteWidget? Glow;
    private float _time;

    protected override void Update()
    {
        if (Glow == null) return;
        if (Glow.SpriteName != MapButton.LightSprite)
        {
            // Starting again from zero lets the next lighting begin at normal size and unturned.
            _time = 0f;
            Transform.LocalScale = Vector3.One;
            Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        _time += Time.DeltaTime;
        // Scale swings between 0.93 and 1.07, peaking 0.4 s into each breath.
        var s = 1f + 0.07f * MathF.Sin(_time * 2f * MathF.PI / BreathSeconds);
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _time * TurnDegreesPerSecond * MathF.PI / 180f);
    }
}

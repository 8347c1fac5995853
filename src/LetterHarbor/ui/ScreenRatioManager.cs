using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>
/// Moves objects towards their wide-screen places on very wide screens: nothing moves up to
/// <see cref="DefaultScreenRatio"/>, and at <see cref="MaxScreenRatio"/> and beyond every rule's
/// object stands at its maximum position. Follows the screen when it is resized.
/// </summary>
public class ScreenRatioManager : Component
{
    public float DefaultScreenRatio = 2.05f;
    public float MaxScreenRatio = 2.165f;
    public MoveRule[] MoveRules = [];

    protected override void Awake()
    {
        CachePositions();
        UpdatePositions();
    }

    protected override void OnEnable() => Scene.Screen.Resized += UpdatePositions;

    protected override void OnDisable() => Scene.Screen.Resized -= UpdatePositions;

    /// <summary>Records each rule's current local position as its default.</summary>
    public void CachePositions()
    {
        foreach (var rule in MoveRules)
            if (rule?.ObjectToMove != null) rule.DefaultLocalPosition = rule.ObjectToMove.LocalPosition;
    }

    public void UpdatePositions()
    {
        if (!Scene.App.IsPlaying) return;
        var t = Progress(Scene.Screen.Width / (float)Scene.Screen.Height);
        foreach (var rule in MoveRules)
        {
            if (rule?.ObjectToMove == null) continue;
            rule.ObjectToMove.LocalPosition = rule.DefaultLocalPosition + t * (rule.MaxLocalPosition - rule.DefaultLocalPosition);
        }
    }

    /// <summary>How far an aspect ratio lies from the default to the maximum ratio, 0..1.</summary>
    public float Progress(float ratio)
    {
        var span = MaxScreenRatio - DefaultScreenRatio;
        if (span <= 0f) return ratio >= MaxScreenRatio ? 1f : 0f;
        return Math.Clamp((ratio - DefaultScreenRatio) / span, 0f, 1f);
    }
}

/// <summary>One object the wide-screen mover places, and its two positions.</summary>
public sealed class MoveRule
{
    /// <summary>Recorded when the mover is created.</summary>
    public Vector3 DefaultLocalPosition;

    /// <summary>Its place at the maximum screen ratio.</summary>
    public Vector3 MaxLocalPosition;

    public Transform? ObjectToMove;
}

using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Storage;

namespace LetterHarbor.Learning.Activities.Forming;

/// <summary>One piece of a letter puzzle: its picture, the place it belongs, and whether it is there.</summary>
public class LetterPiece : Component
{
    /// <summary>How near (on each axis) a piece must come to its place to snap into it.</summary>
    public const float SnapDistance = 50f;
    public const float BabySnapDistance = 100f;

    /// <summary>A placed piece lies under every loose one and over the letter picture.</summary>
    public const int SnappedDepth = 5;

    public bool IsSnapped;
    public TextureWidget? View;

    /// <summary>The letter's sheet of pieces the picture is cut from, handed back with the piece.</summary>
    public Engine.Rendering.SpriteAtlas? Sheet;

    /// <summary>Its place in the puzzle container.</summary>
    public Vector2 TargetPosition;

    public Vector2 Position
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
    }

    public int Depth
    {
        get => View?.Depth ?? 0;
        set
        {
            if (View != null) View.Depth = value;
        }
    }

    /// <summary>The point lies on the piece's picture rectangle (left and bottom edges excluded).</summary>
    public bool IsNearly(Vector2 position)
    {
        if (View == null) return false;
        var centre = Position;
        var hw = View.Width / 2f;
        var hh = View.Height / 2f;
        return position.X > centre.X - hw && position.X <= centre.X + hw
            && position.Y > centre.Y - hh && position.Y <= centre.Y + hh;
    }

    /// <summary>Near enough to snap: strictly under the snapping distance on both axes (twice as far in baby mode).</summary>
    public bool IsNearlyToTargetPosition(Vector2 position, Vector2 correctPosition)
    {
        var distance = IsBabyMode ? BabySnapDistance : SnapDistance;
        return MathF.Abs(position.X - correctPosition.X) < distance && MathF.Abs(position.Y - correctPosition.Y) < distance;
    }

    /// <summary>Moves the piece, kept wholly on the screen (the container's origin is the screen's centre).</summary>
    public void MoveTo(Vector2 newPosition, float scaleCoeff)
    {
        var screen = new Vector2(Scene.Screen.Width, Scene.Screen.Height);
        var size = View == null ? Vector2.Zero : new Vector2(View.Width, View.Height);
        var half = Vector2.Max(Vector2.Zero, (screen / (scaleCoeff > 0f ? scaleCoeff : 1f) - size) * 0.5f);
        var clamped = Vector2.Clamp(newPosition, -half, half);
        Transform.LocalPosition = new Vector3(clamped, 0f);
    }

    public void SnapOnTargetPosition()
    {
        Transform.LocalPosition = new Vector3(TargetPosition, 0f);
        IsSnapped = true;
        Depth = SnappedDepth;
    }

    private static bool IsBabyMode =>
        ((EntryPointBase.Current as Application)?.AppOptions ?? EntryPointBase.Options as OptionsProvider)?.IsBabyMode ?? false;
}

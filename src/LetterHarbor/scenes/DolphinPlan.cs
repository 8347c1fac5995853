using System.Numerics;

namespace LetterHarbor.Scenes;

/// <summary>
/// The dolphin page's sizes and places, in design units (origin at the canvas centre, y up), and
/// the dolphin figure's own measures in its drawing's pixels (origin top left, y down). The asset
/// generator draws the figure, the balls and the rack at these sizes and the scene places them
/// here, so the ball lands on the dolphin's nose. Compiled into both; it uses only the standard library.
/// </summary>
public static class DolphinPlan
{
    /// <summary>The dolphin figure's drawing: its size and where its root stands (on the waterline).</summary>
    public const int FigureWidth = 760, FigureHeight = 1200;
    public static readonly Vector2 FigureOrigin = new(380f, 760f);

    /// <summary>The bone on the nose that carries a caught ball: the ball's centre while it rides there.</summary>
    public static readonly Vector2 FigureBallBone = new(124f, 70f);

    /// <summary>The dolphin stands here on the page, at this size.</summary>
    public static readonly Vector2 DolphinAt = new(330f, -150f);
    public const float DolphinScale = 0.85f;

    /// <summary>The water's surface round the dolphin: below it the dolphin is out of sight.</summary>
    public const float WaterLineY = -150f;

    /// <summary>The caught ball's centre on the page, with the dolphin at rest.</summary>
    public static Vector2 NoseBall => DolphinAt + new Vector2(FigureBallBone.X - FigureOrigin.X, FigureOrigin.Y - FigureBallBone.Y) * DolphinScale;

    /// <summary>
    /// The dock's picture: the part of the widest screen's left side that its deck, hut and posts
    /// cover, its centre and size. Narrower screens show the part of it that falls on them.
    /// </summary>
    public static readonly Vector2 DockAt = new(-982f, 273f);
    public static readonly Vector2 DockSize = new(1620f, 750f);

    /// <summary>The balls: how many, their size, and their row on the rack.</summary>
    public const int BallCount = 5;
    public const int BallSize = 250;
    public const int BallFace = 188;
    public const float BallSpacing = 300f;
    public const float BallRowY = -470f;

    /// <summary>The rack the balls lie in, floating in front of the dock.</summary>
    public static readonly Vector2 RackAt = new(0f, -590f);
    public const int RackWidth = 1660, RackHeight = 190;
    public const int RackWaterWidth = 1900, RackWaterHeight = 120;

    /// <summary>Where a wrong ball comes down in the water, and where it drifts to.</summary>
    public static readonly Vector2 WrongSplashAt = new(-330f, -110f);
    public static readonly Vector2 WrongDriftTo = new(-450f, -122f);
}

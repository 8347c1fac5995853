using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning.Activities.Identifying;

/// <summary>
/// How one letter tile answers a tap: a right tile turns green with a white outline and pulses, a
/// wrong one turns red and hops. A tap while the tile is still moving recolours it but does not
/// start a second movement, so the tile always comes back to where it stands in the word.
/// </summary>
public class Letter : Component
{
    public static readonly Color Right = new(0f, 1f, 0f, 1f);
    public static readonly Color Wrong = new(1f, 0f, 0f, 1f);
    public static readonly Color RightOutline = Color.White;
    public const float RightOutlineWidth = 4f;
    public const float PulseScale = 1.2f;
    public static readonly TimeSpan MoveDuration = TimeSpan.FromMilliseconds(200);

    private Storyboard? _animation;

    /// <summary>The tile is pulsing or hopping.</summary>
    public bool IsMoving => _animation is { IsGone: false };

    /// <summary>Marks a label green with the white outline (a found tile, or the letter shown in baby mode).</summary>
    public static void MarkRight(Label tile)
    {
        tile.Color = Right;
        tile.SetOutline(RightOutline, RightOutlineWidth);
    }

    public static bool IsMarkedRight(Label tile) => tile.Color == Right;

    public void CorrectAnimation(Label tile)
    {
        if (!IsMoving)
        {
            var rest = tile.Transform.LocalScale;
            var grow = new Vector3Animation
            {
                From = rest, To = new Vector3(rest.X * PulseScale, rest.Y * PulseScale, rest.Z),
                Duration = MoveDuration, AutoReverse = true,
            };
            grow.Tick += s => tile.Transform.LocalScale = s;
            Run(grow);
        }
        MarkRight(tile);
    }

    public void IncorrectAnimation(Label tile)
    {
        if (!IsMoving)
        {
            var rest = tile.Transform.LocalPosition;
            var hop = new Vector3Animation
            {
                From = rest, To = rest + new Vector3(0f, tile.Height * tile.Transform.LocalScale.Y / 3f, 0f),
                Duration = MoveDuration, AutoReverse = true,
                EasingFunction = new QuinticEase { EasingMode = EasingMode.EaseInOut },
            };
            hop.Tick += p => tile.Transform.LocalPosition = p;
            Run(hop);
        }
        tile.Color = Wrong;
    }

    private void Run(SimpleAnimationBase animation)
    {
        var board = _animation = Owner.AddComponent<Storyboard>();
        board.Children.Add(animation);
        board.Begin();
    }
}

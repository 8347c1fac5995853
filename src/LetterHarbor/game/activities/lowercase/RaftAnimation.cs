using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Media;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Activities.LowerCase;

/// <summary>The raft's movements: waiting at its start, the dip as the cat lands, and the sail off to the right.</summary>
public class RaftAnimation : Component
{
    /// <summary>How far the cat's weight pushes the raft down.</summary>
    public const float DipDepth = 70f;

    public SceneObject? Container;

    /// <summary>Raised when the raft has sailed off.</summary>
    public Action? WaiteNewLevel;

    private readonly TimeSpan _raftMoveXduration = TimeSpan.FromMilliseconds(420);
    private readonly TimeSpan _raftMoveYduration = TimeSpan.FromMilliseconds(4500);
    private readonly Vector2 _startPosition = new(-352f, -235f);
    private readonly Vector2 _endPosition = new(2100f, -277f);
    private Storyboard? _animation;

    public Vector2 StartPosition => _startPosition;
    public Vector2 EndPosition => _endPosition;
    public TimeSpan DipDuration => _raftMoveXduration;
    public TimeSpan SailDuration => _raftMoveYduration;

    /// <summary>The raft is dipping or sailing.</summary>
    public bool IsMoving => _animation is { IsGone: false };

    private static MediaPlayer? Player => (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    public void SetStartPosition()
    {
        if (Container != null) Container.Transform.LocalPosition = new Vector3(_startPosition, 0f);
    }

    /// <summary>Sails from the dipped start to the far right, then raises <see cref="WaiteNewLevel"/>.</summary>
    public void Move()
    {
        var dip = new Vector2(0f, -DipDepth);
        Animate(_startPosition + dip, _endPosition + dip, _raftMoveYduration, DoWaitNewLevel);
    }

    /// <summary>The cat has landed: the raft sinks a little under it with a splash.</summary>
    public void MoveDown()
    {
        if (Container == null) return;
        Player?.PlaySound(SoundName.LowerCase_FinalRaft, false);
        var from = Container.Transform.LocalPosition;
        Animate(new Vector2(from.X, from.Y), new Vector2(from.X, from.Y - DipDepth), _raftMoveXduration, null);
    }

    public void StopMove()
    {
        Utilities.DestroyAnimations(_animation);
        _animation = null;
    }

    /// <summary>The sail's end.</summary>
    public void DoWaitNewLevel(object? sender, EventArgs e) => WaiteNewLevel?.Invoke();

    private void Animate(Vector2 from, Vector2 to, TimeSpan duration, EventHandler? completed)
    {
        StopMove();
        if (Container == null) return;
        var container = Container;
        var move = new Vector2Animation
        {
            From = from, To = to, Duration = duration,
            EasingFunction = new CubicEase { EasingMode = EasingMode.EaseIn },
        };
        move.Tick += v => container.Transform.LocalPosition = new Vector3(v, 0f);
        var board = _animation = Owner.AddComponent<Storyboard>();
        board.Children.Add(move);
        if (completed != null) board.Completed += completed;
        board.Begin();
    }
}

using System.Collections;
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;

namespace LetterHarbor.Learning.Activities.LowerCase;

/// <summary>
/// One timber of the raft: a log floating at its place in the water with its letter painted near
/// both ends. Lifting it turns it in two frames to the slant of the raft's beams; putting it back
/// turns it back to floating. While it turns, and a moment after, it cannot be picked up.
/// </summary>
public class Timber : Component
{
    /// <summary>How much bigger than its pictures a timber is shown.</summary>
    public const float Scale = 1.2f;

    /// <summary>How far a lifted timber rises above the others in drawing order.</summary>
    public const int LiftedDepthRise = 15;

    /// <summary>After a lift or a put-back, the wait before the timber can be taken again.</summary>
    public const float MoveLockSeconds = 0.2f;

    /// <summary>One pose of the timber: its picture and size, the labels' turn and their places.</summary>
    public readonly record struct Pose(string Sprite, float Width, float Height, Vector3 LabelRotation, Vector2 FirstLabel, Vector2 SecondLabel);

    public static readonly Pose Floating = new("Timber_1_2", 528, 137, new Vector3(35, 360, 347), new(-200, 30), new(160, -20));
    public static readonly Pose Half = new("Timber_2", 512, 280, new Vector3(35, 360, 20), new(-160, -70), new(200, 85));
    public static readonly Pose Slanted = new("Timber_3", 399, 391, new Vector3(35, 360, 47), new(-110, -110), new(160, 160));

    /// <summary>The lift's two frames, then the put-back's.</summary>
    public static readonly Pose[] LiftFrames = [Half, Slanted];
    public static readonly Pose[] PutBackFrames = [Half, Floating];

    public SpriteWidget? View;
    public BoxTouchArea? Collider;
    public List<SpriteWidget> Labels = new();
    public Vector2 StartPosition;
    public bool IsSnapped;
    public bool Movable;
    private string _letter = "";

    /// <summary>The timber's letter; both labels show its sprite.</summary>
    public string Letter
    {
        get => _letter;
        set
        {
            _letter = value;
            foreach (var label in Labels) label.SpriteName = value;
        }
    }

    /// <summary>The pose shown now (for tests and the hint).</summary>
    public Pose CurrentPose { get; private set; } = Floating;

    private static MediaPlayer? Player => (EntryPointBase.Current as Application)?.AppMediaPlayer ?? EntryPointBase.MediaPlayer as MediaPlayer;

    /// <summary>Puts the timber into the water at its place under the parent, floating, with its letter.</summary>
    public void Init(SceneObject parent, Vector2 position, string label)
    {
        Movable = true;
        IsSnapped = false;
        Letter = label;
        Owner.SetParent(parent);
        Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        Transform.LocalPosition = new Vector3(position, 0f);
        StartPosition = position;
        Apply(Floating);
        if (Collider != null) Collider.Enabled = true;
    }

    /// <summary>Lifts the timber, or with <paramref name="backAnimation"/> puts it back, in two frames.</summary>
    public void StartAnimation(bool backAnimation)
    {
        StopAllRoutines();
        StartRoutine(Animate(backAnimation));
    }

    /// <summary>Shows the timber at once in the raft's slant, as a lifted one is (for a raft shown already built).</summary>
    public void ShowLaid()
    {
        StopAllRoutines();
        Apply(Slanted);
    }

    /// <summary>The picture at the depth, both labels just above it; a lift raises it from there.</summary>
    public void SetDepth(int depth)
    {
        _restDepth = depth;
        ShowAtDepth(depth);
    }

    /// <summary>The depth the timber rests at (in the water or on its slot).</summary>
    public int RestDepth => _restDepth;

    private int _restDepth;

    private void ShowAtDepth(int depth)
    {
        if (View != null) View.Depth = depth;
        foreach (var label in Labels) label.Depth = depth + 1;
    }

    private IEnumerator Animate(bool backAnimation)
    {
        Movable = false;
        Player?.PlaySound(SoundName.LowerCase_TimberGrab, false);
        // Raised over everything while held; back at its resting depth once put back.
        if (!backAnimation) ShowAtDepth(_restDepth + LiftedDepthRise);
        foreach (var frame in backAnimation ? PutBackFrames : LiftFrames)
        {
            yield return Wait.EndOfFrame;
            Apply(frame);
            yield return null;
        }
        if (backAnimation) ShowAtDepth(_restDepth);
        yield return EnableTimberMove();
    }

    private IEnumerator EnableTimberMove()
    {
        yield return Wait.ForSeconds(MoveLockSeconds);
        Movable = true;
    }

    private void Apply(Pose pose)
    {
        CurrentPose = pose;
        if (View != null)
        {
            View.SpriteName = pose.Sprite;
            View.Width = pose.Width;
            View.Height = pose.Height;
        }
        for (var i = 0; i < Labels.Count && i < 2; i++)
        {
            Labels[i].Transform.LocalEulerAngles = pose.LabelRotation;
            Labels[i].Transform.LocalPosition = new Vector3(i == 0 ? pose.FirstLabel : pose.SecondLabel, 0f);
        }
    }
}

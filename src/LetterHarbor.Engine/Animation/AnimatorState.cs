namespace LetterHarbor.Engine.Animation;

/// <summary>A named state of a <see cref="KeyframeAnimator"/>: the clip it plays and how fast.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> Transitions = new();

    internal AnimatorState(string name, KeyframeClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }

    /// <summary>The clip played in this state; none makes a state that holds the pose it finds.</summary>
    public KeyframeClip? Clip { get; set; }

    /// <summary>Playback rate; negative rates are taken as 0.</summary>
    public float Speed { get; set; }

    public IReadOnlyList<AnimatorTransition> OutgoingTransitions => Transitions;
}

namespace LetterHarbor.Engine.Animation;

public enum AnimatorConditionKind { Trigger, BoolEquals }

/// <summary>One test of a transition: a trigger is set, or a bool parameter has a value.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionKind Kind, string Parameter, bool Value = true);

/// <summary>
/// A move from a state (or from any state) to another, taken when all its conditions hold and,
/// with an exit time, once the state has played that far (normalized: 1 = the end of the clip's
/// first pass). The triggers it tests are used up when it is taken. Built with the chained
/// <see cref="WhenTrigger"/>, <see cref="WhenBool"/> and <see cref="AfterExitTime"/> calls.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state.</summary>
    public string? From { get; }
    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;

    /// <summary>For a transition from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition WhenTrigger(string trigger)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionKind.Trigger, trigger));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        _conditions.Add(new AnimatorCondition(AnimatorConditionKind.BoolEquals, parameter, value));
        return this;
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowToSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}

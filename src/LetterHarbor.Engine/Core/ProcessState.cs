namespace LetterHarbor.Engine.Core;

/// <summary>
/// Process-wide state that a fresh scene in the same process (tests, restarts) must not inherit.
/// Each type that keeps such state registers its own reset from its static constructor, which runs
/// before the type's state can change, so every type whose state changed is reset by <see cref="Reset"/>.
/// </summary>
public static class ProcessState
{
    private static readonly object Gate = new();
    private static readonly List<Action> Resets = new();

    /// <summary>Adds a reset to run on every <see cref="Reset"/>.</summary>
    public static void OnReset(Action reset)
    {
        lock (Gate) Resets.Add(reset);
    }

    /// <summary>Puts every registered type's state back as it was when the type was first used.</summary>
    public static void Reset()
    {
        Action[] resets;
        lock (Gate) resets = Resets.ToArray();
        foreach (var reset in resets) reset();
    }
}

using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>One bar segment of a progress bar, between two stars.</summary>
public abstract class ProgressSegmentBase : Component
{
    /// <summary>The segment's index: the number of steps before it.</summary>
    public float CountMarketStarsBefore;

    public abstract void SetEmpty();

    /// <summary>Fills the segment to its share of <paramref name="progress"/> (in steps); the callback runs when it has filled.</summary>
    public abstract void FillProgress(float progress, Action? callback, bool animate);

    public abstract void SetWidth(int width);
}

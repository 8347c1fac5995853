using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>
/// A row of <see cref="ItemsCount"/> + 1 stars joined by bar segments that shows how far the child
/// is through an activity. The first star is lit from the start; filling the bar grows the segments
/// and then lights the stars they reach.
/// </summary>
public abstract class ProgressBarBase : Component
{
    public enum ProgressBarLayout { TopOfScreen = 0, BottomOfScreen = 1 }

    public int ItemsCount;

    /// <summary>The gap between stars, as a part of a star's width.</summary>
    public float XItemOffset = 0.4f;

    /// <summary>Half a segment's width, as a part of a star's width.</summary>
    public float XItemPadding = 0.32f;

    /// <summary>From the screen edge, as a part of the screen height.</summary>
    public float YScreenOffset = 0.02f;

    public ProgressBarLayout Layout;
    public Template? ProgressItemPrefab;
    public Template? ProgressSegmentPrefab;
    public List<ProgressItemBase> ProgressItems = new();
    public List<ProgressSegmentBase> ProgressSegments = new();

    /// <summary>The index of the last lit star.</summary>
    public ushort ItemsAlreadyMarked;

    /// <summary>The parent of the row.</summary>
    public Transform? Root;

    // Fills a hair beyond a step still count as that step: a fraction such as 1 ÷ 3 may come back
    // a float's width short of the step it stands for.
    private const float StepTolerance = 1e-4f;

    protected abstract void LayoutItems();

    protected abstract void LayoutProgressBar();

    protected virtual void InitProgressSegment(ProgressSegmentBase segment) { }

    protected virtual void InitProgressItem(ProgressItemBase item) { }

    /// <summary>Builds and lays out a fresh row, all empty but the first star.</summary>
    public virtual void DrawProgressItems()
    {
        DestroyProgress();
        if (ItemsCount <= 0)
        {
            Log.Error($"ProgressBar: incorrect ItemsCount ({Owner.Name})");
            return;
        }
        InitItems();
        LayoutItems();
        LayoutProgressBar();
        ItemsAlreadyMarked = 0;
    }

    public virtual void InitItems()
    {
        ProgressItems = new List<ProgressItemBase>();
        ProgressSegments = new List<ProgressSegmentBase>();
        for (var i = 0; i < ItemsCount; i++)
        {
            var segment = Make<ProgressSegmentBase>(ProgressSegmentPrefab, "segment");
            if (segment == null) continue;
            InitProgressSegment(segment);
            segment.CountMarketStarsBefore = i;
            segment.SetEmpty();
            ProgressSegments.Add(segment);
        }
        for (var i = 0; i <= ItemsCount; i++)
        {
            var item = Make<ProgressItemBase>(ProgressItemPrefab, "star");
            if (item == null) continue;
            item.IsFirst = i == 0;
            item.IsLast = i == ItemsCount;
            InitProgressItem(item);
            item.SetEmpty();
            ProgressItems.Add(item);
        }
    }

    private T? Make<T>(Template? template, string what) where T : Component
    {
        if (Root == null || template == null)
        {
            Log.Error($"ProgressBar: no {(Root == null ? "root" : what + " template")} ({Owner.Name})");
            return null;
        }
        var made = Root.Owner.AddChildByComponent<T>(template);
        if (made == null) Log.Error($"ProgressBar: the {what} template {template.Path} has no {typeof(T).Name} ({Owner.Name})");
        else made.Transform.LocalScale = System.Numerics.Vector3.One;
        return made;
    }

    /// <summary>Removes the row.</summary>
    public virtual void DestroyProgress()
    {
        Root?.Owner.RemoveAllChild();
        ProgressItems.Clear();
        ProgressSegments.Clear();
    }

    /// <summary>Shows the fraction <paramref name="progress"/> (0 to 1) of the steps as done.</summary>
    public virtual void FillProgress(float progress, bool animateNewItems)
    {
        if (ProgressItems.Count == 0 || !Owner.ActiveInHierarchy || Root == null || !Root.Owner.ActiveInHierarchy) return;

        var itemsToMark = (ushort)Math.Clamp((int)MathF.Floor((ProgressItems.Count - 1) * progress + StepTolerance), 0, ProgressItems.Count - 1);
        var alreadyMarked = ItemsAlreadyMarked;
        for (var i = 0; i <= alreadyMarked && i < ProgressItems.Count; i++) ProgressItems[i].SetFill();
        for (var i = itemsToMark + 1; i < ProgressItems.Count; i++) ProgressItems[i].SetEmpty();

        void LightNewStars()
        {
            for (var i = alreadyMarked + 1; i <= itemsToMark && i < ProgressItems.Count; i++)
            {
                if (animateNewItems) ProgressItems[i].AnimateFill();
                else ProgressItems[i].SetFill();
            }
        }

        var steps = ItemsCount * progress;
        foreach (var segment in ProgressSegments) segment.FillProgress(steps, LightNewStars, animateNewItems);
        ItemsAlreadyMarked = itemsToMark;
    }

    /// <summary>The same with <paramref name="markedItems"/> of <see cref="ItemsCount"/> steps done.</summary>
    public virtual void FillProgress(int markedItems, bool animateNewItems) =>
        FillProgress(ItemsCount <= 0 ? 0f : markedItems / (float)ItemsCount, animateNewItems);
}

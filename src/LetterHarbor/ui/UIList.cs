using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Ui;

/// <summary>
/// Lines up its children one after another, by the size of each child's touch area: downwards for
/// a vertical list, rightwards for a horizontal one.
/// </summary>
public class UIList : Component
{
    public enum Arrangement { Horizontal = 0, Vertical = 1 }

    public Arrangement arrangement = Arrangement.Vertical;

    /// <summary>Kept for the scene set-up; placing is always immediate.</summary>
    public bool animateSmoothly;

    public bool sorted;
    public bool hideInactive = true;
    public bool mStarted;

    /// <summary>A re-layout is due on the next frame.</summary>
    public bool Reposition;

    public bool RunOnlyOnce = true;

    private readonly List<SceneObject> _children = new();

    protected override void Start()
    {
        mStarted = true;
        var smooth = animateSmoothly;
        animateSmoothly = false;
        OnReposition();
        animateSmoothly = smooth;
    }

    protected override void Update()
    {
        if (!RunOnlyOnce || Reposition) OnReposition();
    }

    public void OnReposition()
    {
        if (Scene.App.IsPlaying && !mStarted)
        {
            Reposition = true;
            return;
        }
        Reposition = false;
        CollectChildren();

        float x = 0f, y = 0f;
        var placed = 0;
        foreach (var child in _children)
        {
            if (hideInactive && !child.ActiveSelf) continue;
            var area = child.GetComponent<BoxTouchArea>();
            if (area == null) continue;
            var (a, b) = (area.Size.X, area.Size.Y);
            if (placed == 0)
            {
                if (arrangement == Arrangement.Vertical) y = -b / 2f;
                else x = -a / 2f;
            }
            var z = child.Transform.LocalPosition.Z;
            child.Transform.LocalPosition = new Vector3(a / 2f + x, -(b / 2f + y), z);
            if (arrangement == Arrangement.Vertical) y += b;
            else x += a;
            placed++;
        }
        // The toolkit has no scroll views, so there are no scroll bars to refresh.
    }

    private void CollectChildren()
    {
        _children.Clear();
        foreach (var child in Owner.Children)
        {
            if (sorted && hideInactive && !child.ActiveSelf) continue;
            _children.Add(child);
        }
        if (sorted) _children.Sort(SortByName);
    }

    /// <summary>Orders objects by name (ordinal).</summary>
    public static int SortByName(SceneObject a, SceneObject b) => string.CompareOrdinal(a.Name, b.Name);
}

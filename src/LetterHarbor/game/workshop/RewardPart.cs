using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning.Workshop;

/// <summary>
/// One part of a boat in the workshop: hanging from the crane at its start, held by the child, or
/// in its place on the boat. Its sling (<see cref="Group"/>) is a sibling that moves with it on the crane.
/// </summary>
public class RewardPart : Component
{
    /// <summary>The drawing depth of a part the child is holding: above everything else of the boat.</summary>
    public const int HeldDepth = 30;

    /// <summary>The part's picture: a sprite of its boat's atlas, so the whole boat draws in one batch.</summary>
    public Widget? View;
    public BoxTouchArea? BoxCollider;

    /// <summary>Shown with the part while it hangs from the crane.</summary>
    public SceneObject? Group;

    /// <summary>Shown while the part is held; may be absent.</summary>
    public SceneObject? GroupBack;

    /// <summary>Local position while hanging from the crane.</summary>
    public Vector3 StartPosition;

    /// <summary>Local position in place on the boat.</summary>
    public Vector3 EndPosition;

    /// <summary>Drawing depth once installed.</summary>
    public int Depth;

    /// <summary>
    /// The active part hangs at its start with its sling and cannot be touched yet; any other part
    /// is in place on the boat, shown only when <paramref name="show"/>.
    /// </summary>
    public void Init(bool active, bool show)
    {
        if (active)
        {
            GroupBack?.SetActive(false);
            if (BoxCollider != null) BoxCollider.Enabled = false;
            Transform.LocalPosition = StartPosition;
            Group?.SetActive(true);
            Owner.SetActive(true);
            return;
        }
        Transform.LocalPosition = EndPosition;
        Group?.SetActive(false);
        Owner.SetActive(show);
    }

    /// <summary>Taken by the child: drawn on top, off its sling.</summary>
    public void OnPressDown()
    {
        if (View != null) View.Depth = HeldDepth;
        GroupBack?.SetActive(true);
        Group?.SetActive(false);
    }

    /// <summary>Dropped on the boat: it snaps into its place at its own depth.</summary>
    public void OnPressUp()
    {
        Transform.LocalPosition = EndPosition;
        Transform.LocalScale = Vector3.One;
        Group?.SetActive(false);
        GroupBack?.SetActive(false);
        if (View != null) View.Depth = Depth;
    }

    /// <summary>Let go away from the boat: it stays where it is, back at its own size.</summary>
    public void OnLetGo()
    {
        Transform.LocalScale = Vector3.One;
        GroupBack?.SetActive(false);
    }

    /// <summary>Follows the finger: local position (x, y, 0) at the given size.</summary>
    public void MoveTo(float x, float y, float scale)
    {
        Transform.LocalPosition = new Vector3(x, y, 0f);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>The part's size on its boat, in local units.</summary>
    public Vector2 Size => View?.Size ?? (BoxCollider?.Size ?? Vector2.Zero);
}

/// <summary>A boat of the workshop: its parts in the order they are installed.</summary>
public class RewardParts : Component
{
    public List<RewardPart> Parts = new();
}

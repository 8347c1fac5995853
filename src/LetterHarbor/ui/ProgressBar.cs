/*
 * Builds the row under its own object: the base class creates the stars and segments, and the
 * hooks here set their depths and positions. Drawing first lays out the row in local units, then
 * moves the whole object to its screen edge. A resize repeats only that move, since the spacing
 * inside the row does not depend on the screen.
 */
using System.Numerics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The toolkit's progress bar: a centred row across the top or bottom of the screen, at
/// <see cref="ItemDepth"/>. It keeps to its screen edge when the screen is resized.
/// </summary>
public class ProgressBar : ProgressBarBase
{
    public int ItemDepth = 36;

    public override void DrawProgressItems()
    {
        // The base class clears and refills Root's object, so Root must be set before the call.
        // Children already under this object are removed.
        Root = Transform;
        base.DrawProgressItems();
    }

    protected override void OnEnable() => Scene.Screen.Resized += OnScreenResized;

    protected override void OnDisable() => Scene.Screen.Resized -= OnScreenResized;

    private void OnScreenResized()
    {
        if (ProgressItems.Count > 0) LayoutProgressBar();
    }

    protected override void InitProgressSegment(ProgressSegmentBase segment)
    {
        if (segment is not ProgressSegment s) return;
        if (s.Unmarked != null) s.Unmarked.Depth = ItemDepth - 2;
        if (s.Marked != null) s.Marked.Depth = ItemDepth - 1;
    }

    protected override void InitProgressItem(ProgressItemBase item)
    {
        if (item is not ProgressStar star) return;
        if (star.Background != null) star.Background.Depth = ItemDepth;
        if (star.Foreground != null) star.Foreground.Depth = ItemDepth + 3;
    }

    protected override void LayoutItems()
    {
        if (ProgressItems.Count == 0) return;
        float w0 = ProgressItems[0].GetWidth();
        float h0 = ProgressItems[0].GetHeight();
        var y = Layout == ProgressBarLayout.BottomOfScreen ? 0.5f * h0 : -0.5f * h0;
        // With 4 steps, stars 100 wide and an offset of 0.4, x runs from -280 to 280 in steps of
        // 140. The last star's own width is added only after it is placed, so a bigger last star
        // does not shift the row.
        var x = -0.5f * (1f + XItemOffset) * w0 * ItemsCount;
        var starX = new float[ProgressItems.Count];
        for (var i = 0; i < ProgressItems.Count; i++)
        {
            starX[i] = x;
            ProgressItems[i].Transform.LocalPosition = new Vector3(x, y, 0f);
            x += (1f + XItemOffset) * ProgressItems[i].GetWidth();
        }
        // Stars 100 wide give 64, more than the gap of 40, so each end reaches 12 under a star.
        var width = (int)(XItemPadding * 2f * w0);
        for (var i = 0; i < ProgressSegments.Count && i + 1 < starX.Length; i++)
        {
            ProgressSegments[i].Transform.LocalPosition = new Vector3((starX[i] + starX[i + 1]) / 2f, y, 0f);
            ProgressSegments[i].SetWidth(width);
        }
    }

    protected override void LayoutProgressBar()
    {
        var h = Scene.Screen.Height;
        var screenY = Layout switch
        {
            ProgressBarLayout.TopOfScreen => (1f - YScreenOffset) * h,
            ProgressBarLayout.BottomOfScreen => YScreenOffset * h,
            _ => 0f,
        };
        var world = Scene.Camera.ScreenToWorld(new Vector2(Scene.Screen.Width / 2f, screenY));
        var parent = Owner.Parent;
        // LocalPosition is relative to the parent, so the world point is converted first; only its
        // Y is used.
        var local = parent == null ? world : parent.Transform.InverseTransformPoint(world);
        Transform.LocalPosition = new Vector3(0f, local.Y, 0f);
    }

    /// <summary>The screen point at the middle of the bar's row (for hints and tests).</summary>
    public Vector2 ScreenPositionOf(ProgressItemBase item) => UiSpace.LocalToScreenPoint(item.Transform, Vector2.Zero);
}

/*
 * Draws the countdown balloon with toolkit widgets, filling in the drawing steps its base class
 * calls. Init prepares the panel and the wait timer once; DrawBanner then runs at each showing and
 * hangs the balloon on the button, scales it, raises it and places it. The Make methods choose the
 * turn and the edge for a screen quadrant, and the position is computed from that edge.
 */
using System.Globalization;
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>
/// The toolkit's balloon: a number sprite and a word sprite on a balloon picture in a panel of its
/// own, drawn above everything, placed at the button's edge that faces the middle of the screen.
/// </summary>
public class UIChildLockBannerBalloon : UIChildLockBannerBalloonBase
{
    public const string SingularSuffix = "singular_suffix";
    public const string PluralSuffix = "plural_suffix";

    public SpriteWidget? Seconds;
    public SpriteWidget? Suffix;
    private UiPanel? _panel;
    private Func<Widget, float>? _getYPosition;

    protected override void Init()
    {
        _panel = GetComponent<UiPanel>();
        if (_panel == null)
        {
            Log.Error($"Child-lock balloon '{Owner.Name}' has no panel; it will not fade out.");
            return;
        }
        _panel.Alpha = 1f;
        // Created only when a panel exists; otherwise the field stays null and the base class
        // skips the wait and the fade.
        _timerBeforeHide = GetComponent<DispatcherTimer>() ?? AddComponent<DispatcherTimer>();
        _timerBeforeHide.Interval = TimeSpan.FromMilliseconds(MillisecondsBeforeHide);
        _timerBeforeHide.DestroyOnDisable = false;
        _timerBeforeHide.Tick += (_, _) =>
        {
            // Reads the field at tick time, because each showing replaces the storyboard while
            // this timer and its handler are kept.
            _hideStoryboard?.Begin();
            _timerBeforeHide.Stop();
        };
    }

    protected override void SetAlpha(float alpha)
    {
        if (_panel != null) _panel.Alpha = alpha;
    }

    protected override void DrawBanner(UIButtonLockableBase button)
    {
        Owner.SetParent(button.Owner, keepWorldPlacement: true);

        var rootScale = UiRoot.Find(Scene)?.Transform.LocalScale.X ?? 1f;
        var buttonScale = button.Transform.LossyScale.X;
        if (buttonScale == 0f) buttonScale = 1f;
        // The balloon is now a child of the button, so dividing by the button's world scale
        // cancels what it would inherit. With a 1920 wide screen, button scale 1 and root scale 1:
        // 1920 / 960 * 0.7 = 1.4.
        var s = Scene.Screen.Width / DefaultScreenSize.X * DefaultLocalScale.X / buttonScale * rootScale;
        Transform.LocalScale = new Vector3(s, s, s);

        if (_panel != null)
        {
            _panel.Depth = int.MinValue; // not counted among the panels it must draw above
            _panel.Depth = UiPanel.NextFreeDepth(Scene);
            _panel.Alpha = 1f;
        }

        var screen = Scene.Camera.WorldToScreen(button.Transform.Position);
        var x = screen.X - Scene.Screen.Width / 2f;
        var y = screen.Y - Scene.Screen.Height / 2f;
        // Must run before the position is computed, since these calls set _getYPosition. A button
        // exactly at the centre counts as right and top.
        if (x >= 0 && y >= 0) MakeRightTop();
        else if (x >= 0) MakeRightBottom();
        else if (y >= 0) MakeLeftTop();
        else MakeLeftBottom();

        var widget = button.GetComponent<Widget>();
        if (widget == null)
        {
            Log.Error($"Child-locked button '{button.Owner.Name}' has no widget to place the balloon at.");
            Transform.Position = button.Transform.Position with { Z = 0f };
            return;
        }
        var (min, max) = Bounds(widget);
        var width = max.X - min.X;
        var height = max.Y - min.Y;
        var shift = button.ChildLockBannerShift;
        // The shift is measured from the middle of the width and from the chosen edge. A button
        // spanning x 100 to 300 with shift.X 0.5 puts the balloon at 100 + 100 + 100 = 300.
        Transform.Position = new Vector3(min.X + 0.5f * width + shift.X * width, _getYPosition!(widget) + shift.Y * height, 0f);
    }

    private static (Vector2 Min, Vector2 Max) Bounds(Widget widget)
    {
        var c = widget.WorldCorners;
        // Compares the four corners, because on a turned button the corner named bottom left need
        // not be the lowest or leftmost.
        var min = Vector2.Min(Vector2.Min(Flat(c.BottomLeft), Flat(c.TopLeft)), Vector2.Min(Flat(c.TopRight), Flat(c.BottomRight)));
        var max = Vector2.Max(Vector2.Max(Flat(c.BottomLeft), Flat(c.TopLeft)), Vector2.Max(Flat(c.TopRight), Flat(c.BottomRight)));
        return (min, max);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static float BottomEdge(Widget w) => Bounds(w).Min.Y;

    private static float TopEdge(Widget w) => Bounds(w).Max.Y;

    private void Orient(Vector3 degrees, Func<Widget, float> attachEdge)
    {
        Transform.LocalEulerAngles = degrees;
        // For text placed under the balloon, the two equal half turns add up to a full one, so the
        // digits stay readable while the background keeps the balloon's turn.
        if (Text != null) Text.LocalEulerAngles = degrees;
        if (Background != null) Background.LocalEulerAngles = Vector3.Zero;
        _getYPosition = attachEdge;
    }

    protected override void MakeRightTop() => Orient(new Vector3(0, 180, 0), BottomEdge);

    protected override void MakeRightBottom() => Orient(new Vector3(0, 0, 180), TopEdge);

    protected override void MakeLeftTop() => Orient(Vector3.Zero, BottomEdge);

    protected override void MakeLeftBottom() => Orient(new Vector3(180, 0, 0), TopEdge);

    protected override void SetSeconds(uint seconds) => ShowSprite(Seconds, seconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Only 1 takes the singular sprite; 3 and 2 take the plural.
    /// </summary>
    protected override void SetSuffix(uint seconds) => ShowSprite(Suffix, seconds == 1 ? SingularSuffix : PluralSuffix);

    private static void ShowSprite(SpriteWidget? widget, string name)
    {
        if (widget == null) return;
        widget.SpriteName = name;
        widget.MakePixelPerfect();
    }
}

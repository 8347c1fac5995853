using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The toolkit's picture pop-up: the picture fitted to the screen within a margin, the buttons in
/// a strip along its bottom, over a veil. The picture (with its buttons) is the part that moves.
/// </summary>
public class ImagePopUp : ImagePopUpBase
{
    public Widget? Background;
    public TextureWidget? Message;
    protected UiPanel? _panel;
    protected List<SceneObject?> _buttonsOrderedByPriority = new();

    public override SceneObject? ObjectForOpenCloseAnimation => Message?.Owner;

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        _buttonsOrderedByPriority = [YesButton, CancelButton, LaterButton];
        _panel = GetComponent<UiPanel>();
        if (_panel == null)
        {
            Log.Error($"The pop-up template '{Owner.Name}' has no panel; it opens without animation.");
            ShowOpened();
            return;
        }
        base.Awake();
    }

    protected override void Start()
    {
        foreach (var button in _buttonsOrderedByPriority) PopUpTouches.FitToWidget(button);
        CloseButton?.SetActive(ShowCloseButton);
    }

    public override void OnTick(float value)
    {
        if (Background != null) Background.Alpha = MaxAlphaForGrayBackground * value;
    }

    /// <summary>Brings the pop-up on top of every panel, then shows the picture and the first buttons.</summary>
    public override void Init(Texture texture, int buttonCount)
    {
        if (_panel != null) _panel.Depth = UiPanel.NextFreeDepth(Scene);
        SetTexture(texture);
        SetButtonsCount(buttonCount);
    }

    /// <summary>Shows the picture as large as fits the screen (its size at first use) within the margin, at whole-pixel size.</summary>
    public virtual void SetTexture(Texture texture)
    {
        if (Message == null)
        {
            Log.Warning($"Image pop-up '{Owner.Name}' has no picture widget.");
            return;
        }
        if (texture == null || texture.Width <= 0 || texture.Height <= 0)
        {
            Log.Warning($"Image pop-up '{Owner.Name}' was given no picture to show.");
            return;
        }
        Message.Texture = texture;
        Message.Color = Color.White;
        Message.Size = new Vector2(texture.Width, texture.Height);

        var screen = Stretch.ScreenSize;
        var margin = screen.X / 100.0 * MarginPercent;
        var scale = Math.Min((screen.X - 2 * margin) / texture.Width, (screen.Y - 2 * margin) / texture.Height);
        Message.Size = new Vector2(WholePixels(texture.Width * scale), WholePixels(texture.Height * scale));
        if (CloseButton != null)
        {
            // The cross sits on the picture's top right corner.
            var z = CloseButton.Transform.LocalPosition.Z;
            CloseButton.Transform.LocalPosition = new Vector3(Message.Width * (1f - Message.Pivot.X), Message.Height * (1f - Message.Pivot.Y), z);
        }
    }

    // Cut to a whole number; a product that lands a rounding error below a whole number counts as it.
    private static int WholePixels(double v) => Math.Max(0, (int)Math.Floor(v + 1e-6));

    /// <summary>
    /// Shows the first count buttons in priority order (yes, cancel, later), sharing the picture's
    /// width in a strip ButtonsHeightInPercents of its height; a single button stands at the middle
    /// of the bottom edge, half as wide.
    /// </summary>
    public virtual void SetButtonsCount(int count)
    {
        if (Message == null) return;
        var (w, h) = (Message.Width, Message.Height);
        foreach (var button in _buttonsOrderedByPriority) button?.SetActive(false);
        if (count <= 0) return;

        var size = new Vector2(w / count, h / 100f * ButtonsHeightInPercents);
        if (count == 1)
        {
            var first = _buttonsOrderedByPriority[0]?.GetComponent<Widget>();
            if (first != null) first.Pivot = new Vector2(0.5f, 0f);
            size.X /= 2f;
        }
        var shown = new List<SceneObject>();
        for (var i = 0; i < Math.Min(count, _buttonsOrderedByPriority.Count); i++)
        {
            var button = _buttonsOrderedByPriority[i];
            if (button == null) continue;
            var widget = button.GetComponent<Widget>();
            if (widget != null) DialogLayout.SetSizeKeepingBorders(widget, size);
            PopUpTouches.FitToWidget(button);
            button.SetActive(true);
            shown.Add(button);
        }
        PlaceButtons(shown, size, w, h);
    }

    /// <summary>Lines the shown buttons up along the picture's bottom edge: cancel, later, then yes on the right.</summary>
    private void PlaceButtons(List<SceneObject> shown, Vector2 size, float w, float h)
    {
        shown.Sort((a, b) => Slot(a).CompareTo(Slot(b)));
        var left = -size.X * shown.Count / 2f;
        for (var i = 0; i < shown.Count; i++)
        {
            var pivot = shown[i].GetComponent<Widget>()?.Pivot ?? new Vector2(0.5f, 0.5f);
            var bottom = -h * Message!.Pivot.Y;
            var centreX = w * (0.5f - Message.Pivot.X);
            shown[i].Transform.LocalPosition = new Vector3(centreX + left + (i + pivot.X) * size.X, bottom + pivot.Y * size.Y, 0f);
        }
    }

    private int Slot(SceneObject button) => button == CancelButton ? 0 : button == LaterButton ? 1 : 2;
}

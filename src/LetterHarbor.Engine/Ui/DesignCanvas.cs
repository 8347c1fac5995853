using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Holds a page's design canvas (2048 × 1536 by default) centred under the UiRoot and scaled so the
/// whole canvas fits the screen. Subclass and override <see cref="ComputeScale"/> for another fit.
/// </summary>
public class DesignCanvas : Component
{
    public const float DefaultWidth = 2048f;
    public const float DefaultHeight = 1536f;

    private Vector2 _designSize = new(DefaultWidth, DefaultHeight);

    public Vector2 DesignSize
    {
        get => _designSize;
        set { _designSize = value; if (IsAwake) Apply(); }
    }

    /// <summary>Root-local units (screen pixels) per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    protected virtual float ComputeScale(float screenWidth, float screenHeight) =>
        _designSize.X <= 0 || _designSize.Y <= 0 ? 1f : MathF.Min(screenWidth / _designSize.X, screenHeight / _designSize.Y);

    protected override void Awake() => Apply();

    protected override void OnEnable()
    {
        Scene.Screen.Resized += Apply;
        Apply();
    }

    protected override void OnDisable() => Scene.Screen.Resized -= Apply;

    /// <summary>Refits the canvas to the current screen.</summary>
    public void Apply()
    {
        Scale = ComputeScale(Scene.Screen.Width, Scene.Screen.Height);
        PictureDetail.Of(Scene).CanvasShownAt(Scale);
        Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        Transform.LocalPosition = new Vector3(0f, 0f, Transform.LocalPosition.Z);
    }

    public Vector2 ScreenToCanvas(Vector2 screen) => UiSpace.ScreenToLocal(Transform, screen);

    public Vector2 CanvasToScreen(Vector2 canvas) => UiSpace.LocalToScreenPoint(Transform, canvas);
}

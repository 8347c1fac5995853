using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// The top of a widget tree. Its local units are screen pixels with the origin at the screen centre
/// and y up: under the scene's orthographic camera (half height 1 world unit) its scale is
/// 2 ÷ screen height, kept up to date when the screen is resized.
/// </summary>
public sealed class UiRoot : Component
{
    /// <summary>Makes a live root object carrying a UiRoot (and the scene's touch dispatcher).</summary>
    public static UiRoot Create(Scene scene, string name = "UiRoot")
    {
        var o = new SceneObject(scene, name);
        var root = o.AddComponent<UiRoot>();
        o.SetParent(null);
        return root;
    }

    /// <summary>The first live root of the scene, if any.</summary>
    public static UiRoot? Find(Scene scene) => scene.GetService<UiRoot>() is { IsLive: true } r ? r : null;

    /// <summary>World units per root-local unit (one screen pixel).</summary>
    public float PixelScale => 2f * Scene.Camera.OrthographicSize / Scene.Screen.Height;

    protected override void Awake()
    {
        UiTouchDispatcher.Install(Scene);
        ApplyScale();
    }

    protected override void OnEnable()
    {
        if (Find(Scene) == null) Scene.SetService(this);
        Scene.Screen.Resized += ApplyScale;
        ApplyScale();
    }

    protected override void OnDisable() => Scene.Screen.Resized -= ApplyScale;

    /// <summary>Sets the root's scale from the screen height (and, for a scene root, centres it on the camera).</summary>
    public void ApplyScale()
    {
        var s = PixelScale;
        Transform.LocalScale = new Vector3(s, s, s);
        if (Owner.Parent == null)
        {
            var c = Scene.Camera.Position;
            Transform.LocalPosition = new Vector3(c.X, c.Y, Transform.LocalPosition.Z);
        }
    }

    public Vector2 ScreenToLocal(Vector2 screen) => ToVector2(Transform.InverseTransformPoint(Scene.Camera.ScreenToWorld(screen)));

    public Vector2 LocalToScreen(Vector2 local) => Scene.Camera.WorldToScreen(Transform.TransformPoint(new Vector3(local, 0f)));

    public Vector3 LocalToWorld(Vector2 local) => Transform.TransformPoint(new Vector3(local, 0f));

    public Vector2 WorldToLocal(Vector3 world) => ToVector2(Transform.InverseTransformPoint(world));

    public Vector3 ScreenToWorld(Vector2 screen) => Scene.Camera.ScreenToWorld(screen);

    public Vector2 WorldToScreen(Vector3 world) => Scene.Camera.WorldToScreen(world);

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}

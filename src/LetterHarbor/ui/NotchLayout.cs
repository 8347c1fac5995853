using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// Moves a widget sideways back into the screen's safe area (away from a notch or rounded corner),
/// plus an extra <see cref="Offset"/>, once before the first frame.
/// </summary>
public class NotchLayout : Engine.Core.Component
{
    /// <summary>The camera to measure with; the scene's camera when none.</summary>
    public Camera? MainCamera;

    public Widget? Widget;

    /// <summary>Screen pixels of further shift away from the unsafe edge.</summary>
    public float Offset;

    protected override void Start()
    {
        if (Scene.App.IsPlaying) UpdatePosition();
    }

    public void UpdatePosition()
    {
        MainCamera ??= Scene.Camera;
        if (MainCamera == null || Widget == null || !Enabled) return;

        var rect = Widget.LocalRect;
        var world = Widget.Transform.WorldMatrix;
        var a = MainCamera.WorldToScreen(Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), world));
        var b = MainCamera.WorldToScreen(Vector3.Transform(new Vector3(rect.XMax, rect.YMax, 0f), world));

        var safe = Scene.Screen.SafeArea;
        if (Inside(a, safe) && Inside(b, safe)) return;

        float d;
        float direction;
        if (a.X < safe.X) { d = safe.X - a.X; direction = 1f; }
        else if (b.X > safe.XMax) { d = b.X - safe.XMax; direction = -1f; }
        else { d = 0f; direction = 1f; }

        var span = b.X - a.X;
        if (span == 0f) return;
        var k = Widget.Width / span;
        var p = Widget.Transform.LocalPosition;
        p.X += direction * (d * k + Offset * k);
        Widget.Transform.LocalPosition = p;
    }

    private static bool Inside(Vector2 p, Engine.Core.Rect safe) =>
        safe.Y <= p.Y && p.Y < safe.YMax && safe.X <= p.X && p.X < safe.XMax;
}

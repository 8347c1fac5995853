using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Ui;

/// <summary>Matrices between an object's local units, the world and screen pixels (origin bottom left).</summary>
public static class UiSpace
{
    /// <summary>World units to screen pixels under the scene's orthographic camera.</summary>
    public static Matrix4x4 WorldToScreen(Scene scene)
    {
        var camera = scene.Camera;
        var ppu = camera.PixelsPerUnit;
        var screen = scene.Screen;
        return Matrix4x4.CreateScale(ppu, ppu, 1f) * Matrix4x4.CreateTranslation(
            screen.Width / 2f - camera.Position.X * ppu,
            screen.Height / 2f - camera.Position.Y * ppu,
            0f);
    }

    /// <summary>An object's local units to screen pixels.</summary>
    public static Matrix4x4 LocalToScreen(Transform transform) =>
        transform.WorldMatrix * WorldToScreen(transform.Owner.Scene);

    /// <summary>Screen pixels per local unit along the object's y axis (its on-screen scale).</summary>
    public static float ScreenScaleY(in Matrix4x4 localToScreen) =>
        MathF.Sqrt(localToScreen.M21 * localToScreen.M21 + localToScreen.M22 * localToScreen.M22);

    /// <summary>A screen point in an object's local units (z dropped).</summary>
    public static Vector2 ScreenToLocal(Transform transform, Vector2 screen)
    {
        if (!Matrix4x4.Invert(LocalToScreen(transform), out var inverse)) return Vector2.Zero;
        return Vector2.Transform(screen, inverse);
    }

    /// <summary>A point in an object's local units on the screen.</summary>
    public static Vector2 LocalToScreenPoint(Transform transform, Vector2 local) =>
        Vector2.Transform(local, LocalToScreen(transform));
}

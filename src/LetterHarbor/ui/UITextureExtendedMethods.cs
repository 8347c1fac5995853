using System.Numerics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>Shortcuts for the size, placement and picture of texture widgets.</summary>
public static class UITextureExtendedMethods
{
    /// <summary>Sets the widget's size in whole units.</summary>
    public static void SetScale(this TextureWidget widget, Vector2 size)
    {
        widget.Width = (int)size.X;
        widget.Height = (int)size.Y;
    }

    /// <summary>The picture's pixel size.</summary>
    public static Vector2 GetScale(this Texture texture) => new(texture.Width, texture.Height);

    /// <summary>The widget's size.</summary>
    public static Vector2 GetScale(this TextureWidget widget) => new(widget.Width, widget.Height);

    /// <summary>The widget object's local scale along y; 0 without a widget.</summary>
    public static float Height(this TextureWidget? widget) => widget == null ? 0f : widget.Transform.LocalScale.Y;

    /// <summary>The widget object's local scale along x; 0 without a widget.</summary>
    public static float Widht(this TextureWidget? widget) => widget == null ? 0f : widget.Transform.LocalScale.X;

    public static void SetPosition(this TextureWidget widget, Vector3 position) => widget.Transform.LocalPosition = position;

    public static Vector3 GetPosition(this TextureWidget widget) => widget.Transform.LocalPosition;

    public static float X(this TextureWidget widget) => widget.Transform.LocalPosition.X;

    public static float Y(this TextureWidget widget) => widget.Transform.LocalPosition.Y;

    /// <summary>Shows the picture at the path and sizes the widget to its pixels; a missing picture leaves the widget empty.</summary>
    public static void LoadTexture(this TextureWidget widget, string path)
    {
        widget.Texture = SharedResources.Load<Texture>(widget.Scene, path);
        if (widget.Texture != null) widget.SetScale(widget.Texture.GetScale());
    }
}

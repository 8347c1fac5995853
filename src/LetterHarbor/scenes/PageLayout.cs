using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;
using Position = LetterHarbor.Ui.UICornerLayoutBase.Position;

namespace LetterHarbor.Scenes;

/// <summary>
/// How pages meet screens from 4:3 to 21:9: the design canvas fits the screen (it is always wholly
/// visible), its backdrop runs on past the design's sides, and buttons of the corners sit in the
/// screen's corners at a size that follows the screen.
/// </summary>
public static class PageLayout
{
    /// <summary>The widest screen shape the scenes are laid out for.</summary>
    public const float WidestAspect = 21f / 9f;

    /// <summary>A corner button's side on the corner layout's reference screen (648 × 388).</summary>
    public const float CornerButtonSize = 64f;

    /// <summary>From a corner button to its corner, on the reference screen.</summary>
    public const float CornerMargin = 10f;

    /// <summary>The page's design canvas, scaled to fit the screen.</summary>
    public static Scaler Canvas(SceneObject page, string name = "Canvas")
    {
        var canvas = SceneKit.Node(page.Scene, name, null);
        var scaler = canvas.AddComponent(new Scaler { IsUniform = true });
        canvas.SetParent(page);
        return scaler;
    }

    /// <summary>
    /// A full-canvas picture. Where a wide screen shows past the design's sides, the picture
    /// continues mirrored, so its edges run on without a seam; a picture drawn wider than the
    /// design needs no mirroring there.
    /// </summary>
    public static TextureWidget Backdrop(SceneObject canvas, string path, int depth = 0, string name = "Background")
    {
        var picture = SceneKit.Picture(canvas, name, path, DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight, depth);
        var texture = picture.Texture;
        if (texture != null && texture.Height > 0)
            picture.Width = DesignCanvas.DefaultHeight * texture.Width / texture.Height;
        var visible = DesignCanvas.DefaultHeight * WidestAspect;
        var flank = (visible - picture.Width) / 2f;
        if (flank <= 0f || texture == null) return picture;

        var part = flank / picture.Width;
        Flank(canvas, name + "Left", texture, -(picture.Width + flank) / 2f, flank, new Rect(part, 0f, -part, 1f), depth);
        Flank(canvas, name + "Right", texture, (picture.Width + flank) / 2f, flank, new Rect(1f, 0f, -part, 1f), depth);
        return picture;
    }

    private static void Flank(SceneObject canvas, string name, Texture texture, float x, float width, Rect uv, int depth)
    {
        var o = SceneKit.Node(canvas.Scene, name, null, x);
        o.AddComponent(new TextureWidget { Texture = texture, Width = width, Height = DesignCanvas.DefaultHeight, UvRect = uv, Depth = depth });
        o.SetParent(canvas);
    }

    /// <summary>
    /// A button of the buttons atlas in a corner of the page (the page's origin is the screen's
    /// centre, in pixels); its touch area reaches into the corner.
    /// </summary>
    public static T CornerButton<T>(SceneObject page, string name, string spriteName, Position corner, int depth, T button,
        float marginX = CornerMargin, float marginY = CornerMargin, float size = CornerButtonSize,
        UICornerLayoutBase.BoxColliderExtension extension = UICornerLayoutBase.BoxColliderExtension.FillCorner)
        where T : Component
    {
        var widget = SceneKit.Sprite(page, name, ArtPaths.Buttons, spriteName, 0, 0, depth);
        return InCorner(widget, corner, button, marginX, marginY, size, extension);
    }

    /// <summary>The same for a loose picture.</summary>
    public static T CornerPictureButton<T>(SceneObject page, string name, string picturePath, Position corner, int depth, T button,
        float marginX = CornerMargin, float marginY = CornerMargin, float size = CornerButtonSize)
        where T : Component
    {
        var widget = SceneKit.LooseSprite(page, name, picturePath, 0, 0, depth);
        return InCorner(widget, corner, button, marginX, marginY, size, UICornerLayoutBase.BoxColliderExtension.FillCorner);
    }

    private static T InCorner<T>(Widget widget, Position corner, T button, float marginX, float marginY, float size,
        UICornerLayoutBase.BoxColliderExtension extension) where T : Component
    {
        var aspect = widget.Height > 0 ? widget.Width / widget.Height : 1f;
        widget.Owner.AddComponent(new BoxTouchArea { Size = widget.Size });
        widget.Owner.AddComponent(new UICornerLayout
        {
            PositionLayout = corner,
            DefaultSize = new Vector2(size * aspect, size),
            DefaultMarginSize = new Vector2(marginX, marginY),
            ColliderExtensionMode = extension,
        });
        return widget.Owner.AddComponent(button);
    }
}

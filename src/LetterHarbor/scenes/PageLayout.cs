using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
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
    public const float WidestAspect = ScreenShape.WidestAspect;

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
    /// A full-canvas picture, as wide as its texture's shape at the design height (the shipped
    /// backgrounds are 21:9). Where a wide screen shows past a narrower picture's sides, it
    /// continues mirrored there. With a manifest, the picture arrives with the page.
    /// </summary>
    public static TextureWidget Backdrop(SceneObject canvas, string path, ResourcesLoaderSettings? manifest = null, int depth = 0,
        string name = "Background")
    {
        var height = DesignCanvas.DefaultHeight;
        var picture = manifest != null
            ? SceneKit.ManifestPicture(manifest, canvas, name, path, height * WidestAspect, height, depth)
            : SceneKit.Picture(canvas, name, path, height * WidestAspect, height, depth);
        var left = Flank(canvas, name + "Left", depth);
        var right = Flank(canvas, name + "Right", depth);
        picture.Owner.AddComponent(new BackdropFit { Left = left, Right = right }).Fit();
        return picture;
    }

    /// <summary>
    /// A full-canvas picture that the page fills itself when it arrives (and empties when it
    /// leaves), continued mirrored past its sides on wide screens.
    /// </summary>
    public static TextureWidget EmptyBackdrop(SceneObject canvas, string name, int depth)
    {
        var o = SceneKit.Node(canvas.Scene, name, null);
        var picture = o.AddComponent(new TextureWidget { Width = DesignCanvas.DefaultWidth, Height = DesignCanvas.DefaultHeight, Depth = depth });
        o.SetParent(canvas);
        o.AddComponent(new BackdropFit { Left = Flank(canvas, name + "Left", depth), Right = Flank(canvas, name + "Right", depth) });
        return picture;
    }

    private static TextureWidget Flank(SceneObject canvas, string name, int depth)
    {
        var o = SceneKit.Node(canvas.Scene, name, null);
        var flank = o.AddComponent(new TextureWidget { Height = DesignCanvas.DefaultHeight, Depth = depth });
        o.SetParent(canvas);
        return flank;
    }

    /// <summary>
    /// A button of the buttons atlas (or another) in a corner of the page (the page's origin is the
    /// screen's centre, in pixels); its touch area reaches into the corner.
    /// </summary>
    public static T CornerButton<T>(SceneObject page, string name, string spriteName, Position corner, int depth, T button,
        float marginX = CornerMargin, float marginY = CornerMargin, float size = CornerButtonSize,
        UICornerLayoutBase.BoxColliderExtension extension = UICornerLayoutBase.BoxColliderExtension.FillCorner,
        string atlasPath = ArtPaths.Buttons)
        where T : Component
    {
        var widget = SceneKit.Sprite(page, name, atlasPath, spriteName, 0, 0, depth);
        return InCorner(widget, corner, button, marginX, marginY, size, extension);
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

using System.Numerics;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>Small builders for the scene set-up: objects, panels, pictures, sprites, labels and buttons.</summary>
public static class SceneKit
{
    public const string TitleFont = "Fonts/Andika-Bold";
    public const string BodyFont = "Fonts/Andika-Regular";

    /// <summary>
    /// A font of the game, or its sister face when the file is damaged, so letters are never left
    /// undrawn: each face of the letter font is the other's fallback. The damaged file is logged by
    /// its load; the fallback is said once, beside it.
    /// </summary>
    public static Font? LoadFont(Scene scene, string path)
    {
        var store = Store(scene);
        if (store == null) return null;
        var knownDamaged = store.Damaged.ContainsPath(path);
        var font = store.Load<Font>(path);
        if (font != null) return font;
        var sister = path == TitleFont ? BodyFont : TitleFont;
        if (!knownDamaged) Log.Warning($"Letters are drawn with {sister} in place of the damaged face.");
        return store.Load<Font>(sister);
    }

    /// <summary>Dark navy of the outlines, used for text outlines too.</summary>
    public static readonly Color Ink = new(0.09f, 0.13f, 0.27f, 1f);

    public static ResourceStore? Store(Scene scene) => scene.GetService<ResourceStore>();

    /// <summary>A new object at a canvas position; under a parent it is placed at once.</summary>
    public static SceneObject Node(Scene scene, string name, SceneObject? parent, float x = 0, float y = 0)
    {
        var o = new SceneObject(scene, name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        if (parent != null) o.SetParent(parent);
        return o;
    }

    public static UiPanel Panel(SceneObject o, int depth) => o.AddComponent(new UiPanel { Depth = depth });

    /// <summary>A picture over a rectangle; a missing picture is logged by the store and draws nothing.</summary>
    public static TextureWidget Picture(SceneObject parent, string name, string path, float width, float height, int depth, float x = 0, float y = 0)
    {
        var o = Node(parent.Scene, name, null, x, y);
        var texture = Store(parent.Scene)?.Load<Texture>(path);
        var widget = o.AddComponent(new TextureWidget { Texture = texture, Width = width, Height = height, Depth = depth });
        o.SetParent(parent);
        return widget;
    }

    /// <summary>
    /// A picture over a rectangle that the page's manifest fills while the page is shown: the widget
    /// is built empty and the manifest lists the picture (a ".png" under the resources root) for it.
    /// </summary>
    public static TextureWidget ManifestPicture(ResourcesLoaderSettings manifest, SceneObject parent, string name, string path,
        float width, float height, int depth, float x = 0, float y = 0)
    {
        var o = Node(parent.Scene, name, null, x, y);
        var widget = o.AddComponent(new TextureWidget { Width = width, Height = height, Depth = depth });
        manifest.ImagesToLoad.Add(new AssetToLoad { Path = path + ".png", ObjectsToLoading = [new ObjectToAttach { Component = widget }] });
        o.SetParent(parent);
        return widget;
    }

    /// <summary>
    /// A sprite of an atlas picture over a rectangle, filled by the page's manifest while the page is
    /// shown. Every sprite of one atlas joins the same manifest entry, so the picture is loaded once
    /// and its sprites draw in one batch.
    /// </summary>
    public static SpriteWidget ManifestSprite(ResourcesLoaderSettings manifest, SceneObject parent, string name, string atlasPath,
        string spriteName, float width, float height, int depth, float x = 0, float y = 0)
    {
        var o = Node(parent.Scene, name, null, x, y);
        var widget = o.AddComponent(new SpriteWidget { Width = width, Height = height, Depth = depth });
        var file = atlasPath + ".png";
        var entry = manifest.ImagesToLoad.Find(e => e.Path == file);
        if (entry == null) manifest.ImagesToLoad.Add(entry = new AssetToLoad { Path = file });
        entry.ObjectsToLoading.Add(new ObjectToAttach { Component = widget, SpriteName = spriteName });
        o.SetParent(parent);
        return widget;
    }

    /// <summary>A sprite of an atlas, at its pixel size unless a size is given.</summary>
    public static SpriteWidget Sprite(SceneObject parent, string name, string atlasPath, string spriteName, float x, float y, int depth,
        float? width = null, float? height = null)
    {
        var o = Node(parent.Scene, name, null, x, y);
        var atlas = Store(parent.Scene)?.Load<SpriteAtlas>(atlasPath);
        var widget = o.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = spriteName, Depth = depth });
        widget.MakePixelPerfect();
        if (width.HasValue) widget.Width = width.Value;
        if (height.HasValue) widget.Height = height.Value;
        o.SetParent(parent);
        return widget;
    }

    /// <summary>A sprite of a loose picture (its first sprite).</summary>
    public static SpriteWidget LooseSprite(SceneObject parent, string name, string path, float x, float y, int depth, float scale = 1f)
    {
        var o = Node(parent.Scene, name, null, x, y);
        var sprite = Store(parent.Scene)?.Load<Sprite>(path);
        var widget = o.AddComponent(new SpriteWidget { Sprite = sprite, Depth = depth });
        widget.MakePixelPerfect();
        widget.Width *= scale;
        widget.Height *= scale;
        o.SetParent(parent);
        return widget;
    }

    /// <summary>A text label in Andika with the navy outline.</summary>
    public static Label Text(SceneObject parent, string name, string text, int fontSize, float x, float y, int depth,
        Color? color = null, float outline = 6f, float width = 1600f, string font = TitleFont)
    {
        var o = Node(parent.Scene, name, null, x, y);
        var label = o.AddComponent(new Label
        {
            Font = LoadFont(parent.Scene, font),
            Text = text,
            FontSize = fontSize,
            Color = color ?? Color.White,
            Width = width,
            Height = fontSize * 1.7f,
            Depth = depth,
            Alignment = TextAlignment.Center,
        });
        if (outline > 0) label.SetOutline(Ink, outline);
        o.SetParent(parent);
        return label;
    }

    /// <summary>Gives a widget's object a touch area the size of the widget (grown by a margin for small fingers).</summary>
    public static BoxTouchArea Touchable(Widget widget, float margin = 0f)
    {
        var area = widget.Owner.AddComponent(new BoxTouchArea
        {
            Size = new Vector2(widget.Width + margin * 2, widget.Height + margin * 2),
            Center = new Vector2((0.5f - widget.Pivot.X) * widget.Width, (0.5f - widget.Pivot.Y) * widget.Height),
        });
        return area;
    }

    /// <summary>A button of the shared buttons atlas: its sprite, a touch area around it, and the button behaviour.</summary>
    public static T AtlasButton<T>(SceneObject parent, string name, string spriteName, float x, float y, int depth, T button, float scale = 1f)
        where T : Component
    {
        var widget = Sprite(parent, name, ArtPaths.Buttons, spriteName, x, y, depth);
        widget.Width *= scale;
        widget.Height *= scale;
        Touchable(widget, margin: 16f);
        return widget.Owner.AddComponent(button);
    }

    /// <summary>A picture button: the loose picture, a touch area around it, and the button behaviour.</summary>
    public static T PictureButton<T>(SceneObject parent, string name, string picturePath, float x, float y, int depth, T button, float scale = 1f)
        where T : Component
    {
        var widget = LooseSprite(parent, name, picturePath, x, y, depth, scale);
        Touchable(widget, margin: 16f);
        return widget.Owner.AddComponent(button);
    }
}

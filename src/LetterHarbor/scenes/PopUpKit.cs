using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>The parts the pop-up templates are made of: the root panel, the veil, the frame, buttons and words.</summary>
public static class PopUpKit
{
    /// <summary>Above every page, below the loading screen and the splash.</summary>
    public const int PanelDepth = 500;

    /// <summary>A pop-up's root: a panel of its own at pop-up depth.</summary>
    public static SceneObject Root(Scene scene, string name)
    {
        var root = new SceneObject(scene, name);
        SceneKit.Panel(root, PanelDepth);
        return root;
    }

    /// <summary>The veil over the whole screen: the sheet's dark square, clear until the pop-up fades it in.</summary>
    public static SpriteWidget Veil(SceneObject root, PopUpArt art)
    {
        var o = SceneKit.Node(root.Scene, "Veil", root);
        var veil = o.AddComponent(new SpriteWidget { Atlas = art.Atlas, Depth = 0, Color = Color.White.WithAlpha(0f) });
        if (art.Atlas?.GetSprite("veil") != null) veil.SpriteName = "veil";
        o.AddComponent<ScreenVeil>();
        return veil;
    }

    /// <summary>The framed card, sliced so it takes any size.</summary>
    public static SpriteWidget Frame(SceneObject parent, PopUpArt art, Vector2 size, int depth)
    {
        var o = SceneKit.Node(parent.Scene, "Frame", null);
        var frame = o.AddComponent(new SpriteWidget { Sprite = art.Frame, Type = SpriteDrawType.Sliced, Depth = depth });
        DialogLayout.SetSizeKeepingBorders(frame, size);
        o.SetParent(parent);
        return frame;
    }

    /// <summary>
    /// A button of the pop-up sheet: its sliced face (the pressed look while held), a touch area
    /// over it, and the button behaviour.
    /// </summary>
    public static T Button<T>(SceneObject parent, PopUpArt art, string name, string sprite, Vector2 at, Vector2 size, int depth, T button)
        where T : Component
    {
        var o = SceneKit.Node(parent.Scene, name, null, at.X, at.Y);
        var face = o.AddComponent(new SpriteWidget { Atlas = art.Atlas, Type = SpriteDrawType.Sliced, Depth = depth });
        if (art.Atlas?.GetSprite(sprite) != null) face.SpriteName = sprite;
        else if (art.Atlas?.Lacks(sprite) == true) Log.Warning($"Pop-ups: no sprite '{sprite}' in {ArtPaths.PopUpAtlas}.");
        DialogLayout.SetSizeKeepingBorders(face, size);
        o.AddComponent(new BoxTouchArea { Size = size });
        var pressed = PressedLook(sprite);
        if (art.Atlas?.GetSprite(pressed) != null)
            o.AddComponent(new UIImageButtonSimple { NormalSpriteName = sprite, PressedSpriteName = pressed });
        var component = o.AddComponent(button);
        o.SetParent(parent);
        return component;
    }

    /// <summary>The sheet names each pressed look after its button.</summary>
    public static string PressedLook(string sprite) => sprite + "_pressed";

    /// <summary>A word on a button: white with the navy outline, on a child of the button.</summary>
    public static Label Word(SceneObject button, PopUpArt art, string text)
    {
        var o = SceneKit.Node(button.Scene, "Label", null);
        var label = o.AddComponent(new Label
        {
            Font = art.TitleFont,
            Text = text,
            Color = Color.White,
            Depth = (button.GetComponent<Widget>()?.Depth ?? 0) + 1,
            Overflow = TextOverflow.Shrink,
        });
        label.SetOutline(SceneKit.Ink, 3f);
        o.SetParent(button);
        return label;
    }

    /// <summary>A text label of a dialog: navy for titles, black for messages, wrapped and shrunk to its box.</summary>
    public static Label Text(SceneObject parent, string name, Engine.Ui.Font? font, string text, Color color, Vector2 size, int depth, int fontSize = 32)
    {
        var o = SceneKit.Node(parent.Scene, name, null);
        var label = o.AddComponent(new Label
        {
            Font = font,
            Text = text,
            Color = color,
            Size = size,
            FontSize = fontSize,
            Depth = depth,
            Overflow = TextOverflow.Shrink,
        });
        o.SetParent(parent);
        return label;
    }
}

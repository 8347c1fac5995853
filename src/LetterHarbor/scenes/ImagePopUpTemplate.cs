/*
 * Registers a factory that assembles the picture pop-up from the shared pop-up kit. The buttons
 * are children of the picture, so they move with it. The ImagePopUp component on the root receives
 * references to all these parts.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The picture pop-up: an empty picture (the caller's, given through Init) with the yes, cancel and
/// later buttons on it and a close cross at its corner, over the veil.
/// </summary>
public static class ImagePopUpTemplate
{
    public const string Path = "Prefabs/PopUps/ImagePopUp";

    public static void Register(Scene scene) => scene.Templates.Register(Path, Build);

    public static SceneObject Build(Scene scene)
    {
        var art = PopUpArt.Of(scene);
        var root = PopUpKit.Root(scene, "ImagePopUp");
        var veil = PopUpKit.Veil(root, art);
        // Created without a parent and attached once its widget is on it, so the node joins the
        // tree complete.
        var pictureObject = SceneKit.Node(scene, "Message", null);
        var picture = pictureObject.AddComponent(new TextureWidget { Depth = 1 });
        pictureObject.SetParent(root);

        // The buttons are all created at zero, so their final places are not decided here. The
        // cross has depth 3, one above the others, and stays on top where they overlap.
        var size = new Vector2(340, 150);
        var yes = PopUpKit.Button(pictureObject, art, "Yes", "button_yes", Vector2.Zero, size, 2, new UIButtonLockable());
        var cancel = PopUpKit.Button(pictureObject, art, "Cancel", "button_cancel", Vector2.Zero, size, 2, new UIButtonSimple());
        var later = PopUpKit.Button(pictureObject, art, "Later", "button_later", Vector2.Zero, size, 2, new UIButtonSimple());
        var close = PopUpKit.Button(pictureObject, art, "Close", "button_close", Vector2.Zero, new Vector2(110, 110), 3, new UIButtonSimple());

        // Added last, because its references need the finished parts.
        root.AddComponent(new ImagePopUp
        {
            Background = veil,
            Message = picture,
            YesButton = yes.Owner,
            CancelButton = cancel.Owner,
            LaterButton = later.Owner,
            CloseButton = close.Owner,
        });
        return root;
    }
}

/*
 * Builds the stage on which the pop-up tests run: a headless host, the asset loaders, a widget
 * root and a page that can open any template. A test creates one fixture, opens pop-ups with Open
 * and moves time through Host. The constructor and Dispose both reset static app state, so a
 * fixture has to be disposed and must not overlap with another test using those statics.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>A page that opens pop-ups from any template.</summary>
internal sealed class PopUpPage : PageBase
{
    public T? Open<T>(Template? template) where T : PopUpBase => CreatePopUpFrom<T>(template);
}

/// <summary>
/// A page under the widget root of a headless screen of a given size, with the shipped pop-up art,
/// for opening the game's pop-up templates on.
/// </summary>
internal sealed class PopUpFixture : IDisposable
{
    public PopUpFixture(int width = 1280, int height = 960)
    {
        // The statics are cleared and the screen size set before the host and its scene exist, so
        // that whatever is built below starts from this test's size and not from an earlier one's.
        EntryPointBase.ResetStatics();
        Stretch.ScreenSize = new Vector2(width, height);
        Host = new HeadlessHost(width, height);
        Host.Scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"))));
        var ui = UiRoot.Create(Host.Scene);
        var o = new SceneObject(Host.Scene, "Page");
        o.AddComponent(new UiPanel { Depth = 3 });
        Page = o.AddComponent(new PopUpPage());
        o.SetParent(ui.Owner);
        // One frame runs here so that the page has been through a step before a test opens
        // anything on it.
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public PopUpPage Page { get; }

    public static Template Text => new(TextPopUpTemplate.Path, TextPopUpTemplate.Build);
    public static Template Image => new(ImagePopUpTemplate.Path, ImagePopUpTemplate.Build);
    public static Template Input => new(InputPopUpTemplate.Path, InputPopUpTemplate.Build);
    public static Template GrownUps => new(PictureDialogTemplate.GrownUpsPath,
        s => PictureDialogTemplate.Build<SimpleImagePopUp>(s, "GrownUps", PictureDialogTemplate.GrownUps));
    public static Template Still => new(PictureDialogTemplate.BabyModePath,
        s => PictureDialogTemplate.Build<CustomImagePopup>(s, "BabyMode", PictureDialogTemplate.BabyMode));

    /// <summary>
    /// Page.Open may return null; throwing here stops the test at the opening instead of at a later
    /// null.
    /// </summary>
    public T Open<T>(Template template) where T : PopUpBase => Page.Open<T>(template) ?? throw new InvalidOperationException("no pop-up");

    /// <summary>A picture of the given size (its pixels do not matter here).</summary>
    public static Texture Picture(int width, int height) => new("picture", width, height, new byte[width * height * 4]);

    /// <summary>
    /// Local to the parent, so 0 is the resting place of a centred card, whatever the screen size.
    /// </summary>
    public static float Y(SceneObject o) => o.Transform.LocalPosition.Y;

    public static Vector2 Position(SceneObject o) => new(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y);

    public void Dispose()
    {
        EntryPointBase.ResetStatics();
        Stretch.ResetScreenSize();
    }
}

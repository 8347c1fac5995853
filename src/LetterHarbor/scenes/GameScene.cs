using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Scenes;

/// <summary>
/// The whole game's scene: the widget root, the application root with its settings, the splash,
/// loading-screen, child-lock and pop-up templates, the pages, and the captions band over them all. The host provides the resource store, the
/// preference store and the mixer as scene services before building it.
/// </summary>
public static class GameScene
{
    public static SceneObject Build(Scene scene) => Build(scene, null);

    /// <param name="startPage">The name of a page to start on instead of the start menu; an unknown name is logged and ignored.</param>
    public static SceneObject Build(Scene scene, string? startPage)
    {
        EntryPointBase.ResetStatics();
        // Backgrounds and scenery layers the store loads are held at the size the screen shows them.
        if (scene.GetService<ResourceStore>() is { } store) store.PictureDetail = PictureDetail.Of(scene);
        NativePluginFactory.UsePlatformOf(scene);
        SplashScreenTemplate.Register(scene);
        LoadingScreenTemplate.Register(scene);
        ChildLockBalloonTemplate.Register(scene);
        TextPopUpTemplate.Register(scene);
        ImagePopUpTemplate.Register(scene);
        InputPopUpTemplate.Register(scene);
        PictureDialogTemplate.Register(scene);
        StartMenuPopUpTemplates.Register(scene);

        var ui = UiRoot.Create(scene);
        var root = new SceneObject(scene, "Application");
        var app = root.AddComponent(new Application
        {
            ShortName = "letterharbor",
            BuildName = "desktop",
            StoreAppId = "org.letterharbor.alphabet",
            PublisherTitle = "LetterHarbor",
            NewsNotify = false,
            LoadType = EntryPointBase.ResourcesLoadType.Bytes,
            ShowSplashScreen = true,
            SplashScreenPrefab = scene.Templates.Get(SplashScreenTemplate.Path),
            AnimatedLoadingScreenPrefab = scene.Templates.Get(LoadingScreenTemplate.Path),
            ChildLockPrefab = scene.Templates.Get(ChildLockBalloonTemplate.Path),
            PopUpPrefab = scene.Templates.Get(TextPopUpTemplate.Path),
            ImagePopUpPrefab = scene.Templates.Get(ImagePopUpTemplate.Path),
            InputPopUpPrefab = scene.Templates.Get(InputPopUpTemplate.Path),
            LoadTypeBase = EntryPointBase.LoadPage.Scrolling,
            GoBackLoadType = EntryPointBase.GoBackType.DefaultType,
            WhiteShader = new Material("WhiteShader") { Shading = DrawShading.Silhouette },
        });

        SeaSceneryPage.Build(root, 2);
        var workshop = RewardsWorkshop.Build(root, 2);
        var recognizing = RecognizingScene.Build(root, workshop, 2);
        var lowerCase = LowerCaseScene.Build(root, workshop);
        var identifying = IdentifyingScene.Build(root, workshop, 2);
        var shipWreck = ShipWreckScene.Build(root, workshop, 2);
        var forming = FormingScene.Build(root, workshop);
        var dolphin = DolphinScene.Build(root, workshop, 2);

        // The activities in map order (activity numbers 1 to 7).
        PageBase[] activities =
        [
            NamingScene.Build(root, workshop),
            forming,
            recognizing,
            lowerCase,
            identifying,
            shipWreck,
            dolphin,
        ];
        var map = ActivitiesMapScene.Build(root, activities, 2);

        // Baby mode's own page after the boats: every activity at once, without progress.
        var menu = ActivitiesMenuScene.Build(root, activities, 2);

        var boats = BoatSelectionScene.Build(root, map, menu, 2);

        var pier = RewardsPierScene.Build(root, boats);

        var report = LetterReportScene.Build(root, 2);

        app.StartPage = StartMenuScene.Build(root, pier, report);
        RewardsWorkshop.ServeActivities(root, workshop);
        CaptionBandScene.Build(root);
        if (startPage != null)
        {
            var chosen = root.Find(startPage);
            if (chosen != null) app.StartPage = chosen.GetComponent<PageBase>() ?? app.StartPage;
            else Log.Warning($"No page '{startPage}' to start on; starting on the start menu.");
        }
        root.SetParent(ui.Owner);
        return root;
    }
}

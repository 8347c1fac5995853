using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The whole game's scene: the widget root, the application root with its settings, the splash,
/// loading-screen, child-lock and pop-up templates, and the pages. The host provides the resource store, the
/// preference store and the mixer as scene services before building it.
/// </summary>
public static class GameScene
{
    public static SceneObject Build(Scene scene) => Build(scene, null);

    /// <param name="startPage">The name of a page to start on instead of the start menu; an unknown name is logged and ignored.</param>
    public static SceneObject Build(Scene scene, string? startPage)
    {
        EntryPointBase.ResetStatics();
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
        });

        var sea = SeaActivityPlaceholder.Build(root, 2);

        var workshop = PlaceholderPages.Build(root, "RewardsWorkshop", "Workshop", ArtPaths.SeaBackground, 2);
        PlaceholderPages.Back(workshop.page.Owner);
        var naming = NamingScene.Build(root, workshop.page);

        var map = PlaceholderPages.Build(root, "ActivitiesMap", "Map", ArtPaths.UnderwaterBackground, 2);
        PlaceholderPages.Back(map.page.Owner);
        PlaceholderPages.Home(map.page.Owner);
        PlaceholderPages.Next(map.page.Owner, sea, EntryPointBase.LoadPage.LoadingPage);
        PlaceholderPages.Activity(map.canvas, NamingScene.PageName, naming, -520, -40);

        var boats = PlaceholderPages.Build(root, "BoatSelection", "Boats", ArtPaths.SeaBackground, 2);
        PlaceholderPages.Back(boats.page.Owner);
        PlaceholderPages.Next(boats.page.Owner, map.page, EntryPointBase.LoadPage.LoadingPage);

        var pier = RewardsPierScene.Build(root, boats.page);

        app.StartPage = StartMenuScene.Build(root, pier);
        if (startPage != null)
        {
            var chosen = root.Find(startPage);
            if (chosen != null) app.StartPage = chosen.GetComponent<Navigation.PageBase>() ?? app.StartPage;
            else Log.Warning($"No page '{startPage}' to start on; starting on the start menu.");
        }
        root.SetParent(ui.Owner);
        return root;
    }
}

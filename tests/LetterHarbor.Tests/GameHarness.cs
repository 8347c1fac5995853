using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests;

/// <summary>The real game scene on the headless host, with the committed assets and a data folder of its own.</summary>
internal sealed class GameHarness : IDisposable
{
    private readonly string _folder;
    private readonly bool _ownsFolder;

    /// <param name="resourcesFolder">A resources folder of the test's own instead of the committed assets.</param>
    /// <param name="freshInstall">
    /// Start as on a new device (the baby-mode promotion shows, the grown-ups' buttons are hidden);
    /// otherwise a new data folder is a family's that has had the game for a day and seen the promotion.
    /// </param>
    /// <param name="startPage">A page to start on instead of the start menu, as the desktop program's --page does.</param>
    public GameHarness(string? dataFolder = null, string? resourcesFolder = null, bool freshInstall = false, string? startPage = null)
    {
        _ownsFolder = dataFolder == null;
        _folder = dataFolder ?? Directory.CreateTempSubdirectory("lh-game-").FullName;
        Host = new HeadlessHost();
        var scene = Host.Scene;
        Preferences = PreferenceStore.Open(Path.Combine(_folder, "preferences"));
        scene.SetService(Preferences);
        if (!freshInstall) SeedReturningFamily(Preferences);
        scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(resourcesFolder ?? Path.Combine(RepositoryRoot, "assets", "Resources"))));
        Root = GameScene.Build(scene, startPage);
    }

    private static void SeedReturningFamily(PreferenceStore preferences)
    {
        var options = new OptionsProvider(preferences) { Now = () => DateTime.Now.AddDays(-1) };
        if (options.LaunchCount > 0) return;
        _ = options.FirstLaunch;
        options.LaunchCount = 1;
    }

    public static string RepositoryRoot => LetterHarbor.RepositoryRoot.Folder;

    public HeadlessHost Host { get; }
    public PreferenceStore Preferences { get; }
    public SceneObject Root { get; }
    public Application App => (Application)EntryPointBase.Current!;

    public string ActivePageName => EntryPointBase.NavigationController?.ActivPage()?.Owner.Name ?? "";

    /// <summary>The page is active and no page switch (slide or loading screen) is still running.</summary>
    public bool IsShown(string page) => ActivePageName == page && !EntryPointBase.Loading!.ActiveSelf
        && EntryPointBase.NavigationController is not LetterHarbor.Navigation.NavigationController { IsNavigationRan: true };

    /// <summary>The navigation history, oldest first, by page object name.</summary>
    public static List<string> History() =>
        NavigationControllerBase.Pages.Select(p => ((NavigationControl)p).Owner.Name).ToList();

    /// <summary>Runs until the page is shown and no page switch is under way; fails the test otherwise.</summary>
    public void WaitUntilShown(string page, double seconds = 8) =>
        Xunit.Assert.True(Host.RunUntil(() => IsShown(page), seconds), $"never reached {page} (on {ActivePageName})");

    /// <summary>A mark in the mixer's timeline, for <see cref="ClipsSince"/>.</summary>
    public long Now => Host.Mixer.FramesRendered;

    /// <summary>Clips started since the mark, by name without the sound root.</summary>
    public List<string> ClipsSince(long mark) => Host.Mixer.History
        .Where(e => e.StartFrame >= mark)
        .Select(e => e.ClipName.StartsWith("Sounds/", StringComparison.Ordinal) ? e.ClipName["Sounds/".Length..] : e.ClipName)
        .ToList();

    /// <summary>
    /// Opens the map of a boat with the given progress, the way a child reaches it (start menu, pier,
    /// boat selection), so the history has the shape the workshop cuts back to.
    /// </summary>
    public ActivitiesMapPage OpenBoatMap(int set, int openActivity = 0, bool allOpen = false)
    {
        WaitUntilShown("StartMenu", 15);
        Tap("StartMenu/Canvas/Play");
        WaitUntilShown("RewardsPier");
        Tap("RewardsPier/Next");
        WaitUntilShown("BoatSelection");
        var options = (OptionsProvider)EntryPointBase.Options!;
        options.CurrentLettersSet = set;
        options.CurrentOpenActivity = openActivity;
        options.SavelettersSetProgress(set, allOpen);
        var map = Root.Find("ActivitiesMap")!.GetComponent<ActivitiesMapPage>()!;
        EntryPointBase.NavigationController!.NavitageTo(map, null, EntryPointBase.LoadPage.LoadingPage);
        WaitUntilShown("ActivitiesMap");
        return map;
    }

    /// <summary>
    /// Baby mode's way in: from the start menu through the pier and the first boat to the activities
    /// menu, and the menu's button of that name (the letter set, when given, is chosen just before the boat).
    /// </summary>
    public void OpenFromTheBabyMenu(string button, int? letterSet = null)
    {
        WaitUntilShown("StartMenu", 15);
        var options = (OptionsProvider)EntryPointBase.Options!;
        options.IsBabyMode = true;
        Tap("StartMenu/Canvas/Play");
        WaitUntilShown("RewardsPier");
        Tap("RewardsPier/Next");
        WaitUntilShown("BoatSelection");
        if (letterSet is { } set) options.CurrentLettersSet = set;
        Tap("BoatSelection/Canvas/Boats/Strip/ABC");
        WaitUntilShown("ActivitiesMenu");
        Tap("ActivitiesMenu/Canvas/Buttons/" + button);
    }

    /// <summary>Taps the centre of an object's touch area on the screen.</summary>
    public void Tap(string path) => Host.Tap(ScreenOf(path));

    /// <summary>Holds a finger on the centre of an object's touch area for a time, then lifts it.</summary>
    public void Hold(string path, double seconds)
    {
        Host.TouchDown(ScreenOf(path));
        Host.Step();
        Host.RunSeconds(seconds);
        Host.TouchUp();
        Host.Step();
    }

    /// <summary>The screen point at the centre of an object's touch area.</summary>
    public Vector2 ScreenOf(string path)
    {
        var target = Root.Find(path) ?? throw new InvalidOperationException("No object at " + path);
        var area = target.GetComponent<Engine.Physics.BoxTouchArea>()!;
        var world = area.Transform.TransformPoint(new Vector3(area.Center, 0));
        return Host.Scene.Camera.WorldToScreen(world);
    }

    public void Dispose()
    {
        // Answers still on their way to the disk would land in a folder being deleted.
        (EntryPointBase.Current as Application)?.Answers?.WaitUntilWritten();
        EntryPointBase.ResetStatics();
        if (_ownsFolder) try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

/*
 * Builds a small app on the headless host: a root with pages S, B and C, a preference store in a
 * folder, and a loading screen made of generated skeletons. The pages write their lifecycle steps
 * into one Journal, so a test can check the order across pages. Construction order matters:
 * statics are reset, host and store made, pages and start page set, the caller's configure run,
 * and the root placed last. Dispose resets the statics again, because the navigation controller is
 * reached through them.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Navigation;

/// <summary>A page that writes its lifecycle into a shared journal.</summary>
internal sealed class JournalPage : PageBase
{
    public List<string> Journal = new();

    private void Note(string step) => Journal.Add($"{Owner.Name}.{step}");

    /// <summary>
    /// The note comes before the base call, so this step stands ahead of anything the base call
    /// sets off. An argument follows a colon: 5 on page B gives "B.To:5", null gives "B.To".
    /// </summary>
    public override void OnNavigatedTo(object? arg) { Note("To" + (arg == null ? "" : ":" + arg)); base.OnNavigatedTo(arg); }
    public override void OnNavigatedToCompleted() { Note("ToCompleted"); base.OnNavigatedToCompleted(); }
    public override void OnNavigatedFrom() { Note("From"); base.OnNavigatedFrom(); }
    public override void OnNavigatedFromCompleted() { Note("FromCompleted"); base.OnNavigatedFromCompleted(); }
    protected override void OnOnPageLoaded() { Note("Loaded"); base.OnOnPageLoaded(); }
}

/// <summary>A pop-up that closes at once and records it.</summary>
internal sealed class TestPopUp : PopUpBase
{
    public override SceneObject? ObjectForOpenCloseAnimation => null;
}

/// <summary>A whole app on the headless host: root, start page S and pages B and C, a data folder of its own.</summary>
internal sealed class TestApp : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-app-").FullName;

    public TestApp(Action<Application>? configure = null, DateTime? now = null, string? dataFolder = null)
    {
        EntryPointBase.ResetStatics();
        // A folder from the caller takes the place of the app's own and lets several apps share
        // preferences. It stays the caller's to delete, as Dispose removes only _folder.
        DataFolder = dataFolder ?? _folder;
        Host = new HeadlessHost();
        var scene = Host.Scene;
        Store = PreferenceStore.Open(Path.Combine(DataFolder, "preferences"));
        scene.SetService(Store);

        Root = new SceneObject(scene, "App");
        App = Root.AddComponent(new Application { LoadTypeBase = EntryPointBase.LoadPage.Scrolling, NewsNotify = false });
        S = AddPage("S");
        B = AddPage("B");
        C = AddPage("C");
        App.StartPage = S;
        App.AnimatedLoadingScreenPrefab = LoadingScreenTemplate(CatSeconds);
        // Runs after the defaults and before the root is placed, so a test can replace a template
        // or the clock and start-up still sees the change.
        configure?.Invoke(App);
        Root.SetParent(null);
    }

    public const float CatSeconds = 2.5f;

    /// <summary>A loading screen whose cat plays for the given time, with one decoration in each set.</summary>
    public static Template LoadingScreenTemplate(float catSeconds) => new("Prefabs/Loading", scene =>
    {
        SkeletonAnimation Figure(string name, SceneObject parent, float seconds)
        {
            // Two keys on the root bone, at 0 and at the given seconds, set the length of the
            // animation: with CatSeconds the cat plays for 2.5 seconds.
            var data = new SkeletonBuilder(name).Bone("root")
                .Animation(AnimatedLoadingScreen.AnimationName, c => c.Rotate("root", 0, 0).Rotate("root", seconds, 20))
                .Build();
            var o = new SceneObject(scene, name);
            var figure = o.AddComponent(new SkeletonAnimation { Data = data });
            o.SetParent(parent);
            return figure;
        }
        var root = new SceneObject(scene, "Loading");
        var screen = root.AddComponent(new AnimatedLoadingScreen());
        screen.CatSkeleton = Figure("Cat", root, catSeconds);
        screen.FirstLoadingVersion.Add(Figure("Shells", root, 1));
        screen.SecondLoadingVersion.Add(Figure("Starfish", root, 1));
        screen.AlwaysShowed.Add(Figure("Waves", root, 1));
        // Figures of both sets start switched off, so one appears only when the screen turns its
        // set on; those in AlwaysShowed are left active.
        foreach (var d in screen.FirstLoadingVersion.Concat(screen.SecondLoadingVersion)) d.Owner.SetActive(false);
        root.SetActive(false);
        return root;
    });

    public HeadlessHost Host { get; }
    public PreferenceStore Store { get; }
    public string DataFolder { get; }
    public SceneObject Root { get; }
    public Application App { get; }
    public JournalPage S { get; }
    public JournalPage B { get; }
    public JournalPage C { get; }
    public List<string> Journal { get; } = new();

    public NavigationController Controller => (NavigationController)EntryPointBase.NavigationController!;

    /// <summary>
    /// Host and Root must be set before this is called. Journal is made by its initializer, ahead
    /// of the constructor body, so all three pages get the same list.
    /// </summary>
    private JournalPage AddPage(string name)
    {
        var page = new SceneObject(Host.Scene, name);
        var component = page.AddComponent(new JournalPage { Journal = Journal });
        page.SetParent(Root);
        return component;
    }

    /// <summary>
    /// Adds the pop-up to the page's list by hand, with no template involved, after hanging its
    /// object under the page.
    /// </summary>
    public TestPopUp OpenPopUp(JournalPage page)
    {
        var o = new SceneObject(Host.Scene, "PopUp");
        var popUp = o.AddComponent(new TestPopUp());
        o.SetParent(page.Owner);
        page.PopUps.Add(popUp);
        return popUp;
    }

    public List<string> History() => GameHarness.History();

    public void Dispose()
    {
        EntryPointBase.ResetStatics();
        // An I/O error while deleting leaves the folder behind instead of failing a test that has
        // already finished.
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

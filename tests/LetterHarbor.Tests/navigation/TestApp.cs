using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Navigation;

/// <summary>A page that writes its lifecycle into a shared journal.</summary>
internal sealed class JournalPage : PageBase
{
    public List<string> Journal = new();

    private void Note(string step) => Journal.Add($"{Owner.Name}.{step}");

    public override void OnNavigatedTo(object? arg) { Note("To" + (arg == null ? "" : ":" + arg)); base.OnNavigatedTo(arg); }
    public override void OnNavigatedToCompleted() { Note("ToCompleted"); base.OnNavigatedToCompleted(); }
    public override void OnNavigatedFrom() { Note("From"); base.OnNavigatedFrom(); }
    public override void OnNavigatedFromCompleted() { Note("FromCompleted"); base.OnNavigatedFromCompleted(); }
    protected override void OnOnPageLoaded() { Note("Loaded"); base.OnOnPageLoaded(); }
}

/// <summary>A pop-up that closes at once and records it.</summary>
internal sealed class TestPopUp : PopUpBase
{
    public override SceneObject? ObjectForOpenCloseAnimation => Owner;
}

/// <summary>A whole app on the headless host: root, start page S and pages B and C, a data folder of its own.</summary>
internal sealed class TestApp : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-app-").FullName;

    public TestApp(Action<Application>? configure = null, DateTime? now = null, string? dataFolder = null)
    {
        EntryPointBase.ResetStatics();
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
        configure?.Invoke(App);
        Root.SetParent(null);
    }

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

    private JournalPage AddPage(string name)
    {
        var page = new SceneObject(Host.Scene, name);
        var component = page.AddComponent(new JournalPage { Journal = Journal });
        page.SetParent(Root);
        return component;
    }

    public TestPopUp OpenPopUp(JournalPage page)
    {
        var o = new SceneObject(Host.Scene, "PopUp");
        var popUp = o.AddComponent(new TestPopUp());
        o.SetParent(page.Owner);
        page.PopUps.Add(popUp);
        return popUp;
    }

    public List<string> History() => NavigationControllerBase.Pages.Select(p => ((NavigationControl)p).Owner.Name).ToList();

    public void Dispose()
    {
        EntryPointBase.ResetStatics();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }
}

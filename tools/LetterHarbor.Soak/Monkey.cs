using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;

namespace LetterHarbor.Soak;

/// <summary>
/// A seeded random child over the whole game, headless: taps (anywhere, and on whatever can be
/// touched), holds long enough to beat the child lock, drags, two fingers at once, and the back key.
/// When the game quits (back on the start menu) it is started again on the same data folder.
/// </summary>
public sealed class Monkey : IDisposable
{
    private readonly Random _random;
    private readonly string _resources;
    private readonly string _dataFolder;
    private readonly bool _ownsFolder;
    private readonly SoakReport _report;
    private HeadlessHost _host = null!;
    private SceneObject _root = null!;
    private string _page = "";
    private double _pageSince;
    private bool _sampleDue;
    private ResourceStore _store = null!;
    private readonly string? _journal;

    /// <param name="journal">When given, every preferences file about to be written is first recorded there (its hash).</param>
    public Monkey(int seed, string resourcesFolder, string? dataFolder = null, string? journal = null)
    {
        _journal = journal;
        _random = new Random(seed);
        _resources = resourcesFolder;
        _ownsFolder = dataFolder == null;
        _dataFolder = dataFolder ?? Directory.CreateTempSubdirectory("lh-soak-").FullName;
        _report = new SoakReport { Seed = seed };
    }

    public SoakReport Run(int inputs)
    {
        // Captures the log across restarts too, so the errors added at the end cover the whole
        // run.
        using var log = Log.Capture();
        Start();
        for (var i = 0; i < inputs; i++)
        {
            OneInput();
            Idle(_random.Next(0, 40));
            _report.Inputs++;
            if (_host.Scene.App.QuitRequested)
            {
                _report.Restarts++;
                Start();
            }
        }
        _report.Errors.AddRange(log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        return _report;
    }

    private void Start()
    {
        // The navigation controller is static, so this must come before the new game is built, or
        // state from the last one would carry over.
        EntryPointBase.ResetStatics();
        _host = new HeadlessHost();
        var preferences = PreferenceStore.Open(Path.Combine(_dataFolder, "preferences"));
        // Hooked up before the scene gets the store, so a write made while the game is being built
        // is recorded as well.
        if (_journal != null) preferences.Writing += bytes => WriteJournal.Append(_journal, bytes);
        _host.Scene.SetService(preferences);
        _store = EngineAssetLoaders.RegisterAll(new ResourceStore(_resources));
        _host.Scene.SetService(_store);
        _root = GameScene.Build(_host.Scene);
        // Forgetting the page makes the first page after a restart count as reached, even if it is
        // the one the game quit from.
        _page = "";
        Idle(60);
    }

    /// <summary>
    /// The limits are running totals: 40% taps on a touch area, 20% taps anywhere, 12% holds, 18%
    /// drags, 6% two fingers and 4% back. A roll of 0.65, for example, is a hold.
    /// </summary>
    private void OneInput()
    {
        var roll = _random.NextDouble();
        if (roll < 0.40) _host.Tap(SomewhereTouchable());
        else if (roll < 0.60) _host.Tap(Anywhere());
        else if (roll < 0.72) Hold(SomewhereTouchable(), _random.Next(20, 160));
        else if (roll < 0.90) _host.Drag(SomewhereTouchable(), Anywhere(), _random.Next(3, 40));
        else if (roll < 0.96) TwoFingers();
        else _host.PressBack();
    }

    /// <summary>
    /// The finger stays down for the given frames, and one more frame follows the release so the
    /// game can react to it before the next input.
    /// </summary>
    private void Hold(Vector2 at, int frames)
    {
        _host.TouchDown(at);
        Idle(frames);
        _host.TouchUp();
        Idle(1);
    }

    /// <summary>
    /// Only the second finger moves, while the first stays down; both are lifted before the next
    /// input, so no touch is left over.
    /// </summary>
    private void TwoFingers()
    {
        _host.TouchDown(SomewhereTouchable(), 0);
        _host.TouchDown(SomewhereTouchable(), 1);
        Idle(_random.Next(2, 30));
        _host.TouchMove(Anywhere(), 1);
        Idle(2);
        _host.TouchUp(0);
        _host.TouchUp(1);
        Idle(1);
    }

    private Vector2 Anywhere() =>
        new(_random.NextSingle() * _host.Scene.Screen.Width, _random.NextSingle() * _host.Scene.Screen.Height);

    /// <summary>The centre of a live touch area, picked at random; anywhere when none is live.</summary>
    private Vector2 SomewhereTouchable()
    {
        // Looked up afresh for each pick, since the areas that can be touched change as the game
        // goes on.
        var areas = _root.GetComponentsInChildren<BoxTouchArea>().Where(a => a.IsTouchable).ToList();
        if (areas.Count == 0) return Anywhere();
        var area = areas[_random.Next(areas.Count)];
        var world = area.Transform.TransformPoint(new Vector3(area.Center, 0));
        var screen = _host.Scene.Camera.WorldToScreen(world);
        // An area's centre may lie off the screen, so it is pulled to the nearest edge: on a
        // screen 800 wide, x = 850 becomes 799.
        return Vector2.Clamp(screen, Vector2.Zero, new Vector2(_host.Scene.Screen.Width - 1, _host.Scene.Screen.Height - 1));
    }

    private void Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _host.Step();
            _report.GameSeconds += HeadlessHost.FrameSeconds;
            Observe();
        }
    }

    private void Observe()
    {
        var page = EntryPointBase.NavigationController?.ActivPage()?.Owner.Name ?? "";
        if (page != _page)
        {
            _page = page;
            _pageSince = _report.GameSeconds;
            if (page.Length > 0)
            {
                _report.PagesReached[page] = _report.PagesReached.GetValueOrDefault(page) + 1;
                _sampleDue = page == "StartMenu";
            }
        }
        // Counted once the menu has settled: mid-slide the page left is still live, and an open
        // (or just closed) pop-up is the child's doing, not something the menu kept.
        if (_sampleDue && IsSettled())
        {
            _sampleDue = false;
            _report.Samples.Add(Sample());
        }
        var stay = _report.GameSeconds - _pageSince;
        if (stay > _report.LongestStaySeconds)
        {
            _report.LongestStaySeconds = stay;
            _report.LongestStayPage = _page;
        }
    }

    private bool IsSettled() =>
        !EntryPointBase.Loading!.ActiveSelf
        && EntryPointBase.NavigationController is not LetterHarbor.Navigation.NavigationController { IsNavigationRan: true }
        && _host.Scene.FindAll<LetterHarbor.Ui.PopUpBase>(includeInactive: true).Count == 0;

    private SoakSample Sample() => new(
        _host.Scene.Roots.Sum(r => r.SelfAndDescendants().Count()),
        _host.Scene.LiveComponentCount,
        _store.LoadedCount,
        _host.Mixer.VoiceCount,
        GC.GetTotalMemory(forceFullCollection: true) / 1048576.0,
        ObjectsByGroup());

    /// <summary>Objects counted under each object three levels down ("Root/Child/Grandchild"), to say where a growth is.</summary>
    private Dictionary<string, int> ObjectsByGroup()
    {
        var groups = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var root in _host.Scene.Roots) Count(root, root.Name, 1);
        return groups;

        void Count(SceneObject o, string path, int depth)
        {
            if (depth == 3)
            {
                groups[path] = groups.GetValueOrDefault(path) + o.SelfAndDescendants().Count();
                return;
            }
            groups[path] = groups.GetValueOrDefault(path) + 1;
            foreach (var child in o.Children) Count(child, $"{path}/{child.Name}", depth + 1);
        }
    }

    public void Dispose()
    {
        EntryPointBase.ResetStatics();
        if (_ownsFolder) try { Directory.Delete(_dataFolder, recursive: true); } catch (IOException) { }
    }
}

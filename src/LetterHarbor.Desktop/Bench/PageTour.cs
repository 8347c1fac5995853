using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;

namespace LetterHarbor.Desktop.Bench;

/// <summary>
/// A scripted tour of the game's pages, run a frame at a time by its host (the window or a
/// headless host), which tells it how long each frame took. Once the app has started it measures
/// the start page; then, for each page in turn, it switches there behind the loading screen as the
/// map's buttons do, warms up, measures, and goes home as the home button does, reading resident
/// memory on the page and after leaving it. With a play time it goes round again until that much
/// game time has passed. It assumes frames of 1/60 s of game time, as bench runs use.
/// </summary>
public sealed class PageTour
{
    /// <param name="Pages">Page names to visit, or <see cref="EveryPage"/>; none measures the start page only.</param>
    /// <param name="WarmUpFrames">Frames on a page before measuring it, and at home after leaving it.</param>
    /// <param name="MeasuredFrames">Frames measured on each page.</param>
    /// <param name="PlaySeconds">Game time the tour keeps going round for, ending at home after the visit that reaches it; zero for one round.</param>
    public sealed record Plan(IReadOnlyList<string> Pages, int WarmUpFrames, int MeasuredFrames, double PlaySeconds = 0);

    public const string EveryPage = "all";
    public const double FrameSeconds = 1.0 / 60.0;

    /// <summary>The last frames of a measurement, whose allocations tell the page's steady state.</summary>
    public const int SteadyFrames = 600;

    private const int SwitchTimeoutFrames = 60 * 30;

    private enum Phase { Starting, WarmingUp, Measuring, SwitchingIn, SwitchingHome, SettlingHome, Done }

    private readonly Plan _plan;
    private readonly FrameTimes _times;
    private readonly List<PageFigures> _visits = new();
    private readonly List<PageBase> _targets = new();
    private Phase _phase = Phase.Starting;
    private int _phaseFrames;
    private long _frames;
    private bool _appStarted;
    private EntryPointBase? _watched;
    private PageBase? _home;
    private PageBase? _page;
    private PageFigures _current = new("");
    private PageFigures? _homeFigures;
    private int _nextTarget;
    private double _switchLongest, _switchTotal;
    private FrameParts _switchLongestParts;
    private int _switchLongestFrame;
    private double _homeSwitchLongest = double.NaN, _homeSwitchTotal = double.NaN;
    private int _homeSwitchFrames;
    private long _allocatedAtStart, _allocatedAtSteady;
    private int _maxBatches;

    public PageTour(Plan plan)
    {
        _plan = plan;
        _times = new FrameTimes(plan.MeasuredFrames);
    }

    public bool IsDone => _phase == Phase.Done;

    /// <summary>Why the tour stopped short (an unknown page, a switch that never ended), or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The start page first, then every visit in order.</summary>
    public IReadOnlyList<PageFigures> Visits => _homeFigures is null ? _visits : [HomeWithItsSwitches(_homeFigures), .. _visits];

    public double GameSeconds => _frames * FrameSeconds;

    /// <summary>Called after each frame has been shown, with its time and its draw batches.</summary>
    public void AfterFrame(double milliseconds, int batches, FrameParts parts = default)
    {
        if (_phase == Phase.Done) return;
        _frames++;
        switch (_phase)
        {
            case Phase.Starting:
                WatchAppStart();
                if (_appStarted && SwitchesAreIdle() && EntryPointBase.NavigationController?.ActivPage() is PageBase home)
                {
                    _home = home;
                    if (ChooseTargets()) Enter(Phase.WarmingUp, home, new PageFigures(home.Owner.Name));
                }
                break;
            case Phase.WarmingUp:
                if (++_phaseFrames >= _plan.WarmUpFrames) BeginMeasuring();
                break;
            case Phase.Measuring:
                Measure(milliseconds, batches);
                break;
            case Phase.SwitchingIn:
            case Phase.SwitchingHome:
                Switching(milliseconds, parts);
                break;
            case Phase.SettlingHome:
                if (++_phaseFrames < _plan.WarmUpFrames) break;
                _visits.Add(_current with { ResidentAfterLeavingMb = ResidentMemory.NowMb(), GpuAfterLeavingMb = GpuMb() });
                GoToNextPage();
                break;
        }
    }

    /// <summary>What the whole run measured; the host adds its first frame.</summary>
    public RunFigures Run() => new()
    {
        GameSeconds = GameSeconds,
        Visits = _visits.Count,
        ResidentAtEndMb = ResidentMemory.NowMb(),
        ResidentPeakMb = ResidentMemory.PeakMb(),
        ManagedHeapAtEndMb = GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024.0),
    };

    private void WatchAppStart()
    {
        var app = EntryPointBase.Current;
        if (app == null || app == _watched) return;
        _watched = app;
        app.AppStarted += () => _appStarted = true;
    }

    /// <summary>Bytes of the renderer's picture copies now, as the program measures them; none when not given.</summary>
    public Func<long>? GpuBytes { get; init; }

    private double GpuMb() => GpuBytes is { } bytes ? bytes() / (1024.0 * 1024.0) : double.NaN;

    private static bool SwitchesAreIdle() =>
        EntryPointBase.Loading is not { ActiveSelf: true }
        && EntryPointBase.NavigationController is not NavigationController { IsNavigationRan: true };

    private bool ChooseTargets()
    {
        var pages = EntryPointBase.Current!.AllPages.OfType<PageBase>().Where(p => p != _home).ToList();
        var every = _plan.Pages.Any(n => string.Equals(n, EveryPage, StringComparison.OrdinalIgnoreCase));
        if (every) _targets.AddRange(pages);
        else
        {
            foreach (var name in _plan.Pages)
            {
                var page = pages.FirstOrDefault(p => p.Owner.Name == name);
                if (page == null)
                {
                    var known = string.Join(", ", pages.Select(p => p.Owner.Name));
                    return Stop(name == _home!.Owner.Name
                        ? $"'{name}' is the start page, which every bench run measures first; name other pages ({known})."
                        : $"No page '{name}' to visit; the pages are {known}.");
                }
                _targets.Add(page);
            }
        }
        return true;
    }

    private void Enter(Phase phase, PageBase? page, PageFigures? figures = null)
    {
        _phase = phase;
        _phaseFrames = 0;
        if (page != null) _page = page;
        if (figures != null) _current = figures;
    }

    private void BeginMeasuring()
    {
        _times.Clear();
        _maxBatches = 0;
        _allocatedAtStart = _allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
        Enter(Phase.Measuring, null);
    }

    private void Measure(double milliseconds, int batches)
    {
        _times.Add(milliseconds);
        _maxBatches = Math.Max(_maxBatches, batches);
        var measured = _plan.MeasuredFrames;
        if (_times.Count == measured - Math.Min(SteadyFrames, measured)) _allocatedAtSteady = GC.GetAllocatedBytesForCurrentThread();
        if (_times.Count < measured) return;

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var (median, p95, max) = _times.Summary();
        _current = _current with
        {
            MedianMs = median, P95Ms = p95, MaxMs = max, MaxBatches = _maxBatches,
            BytesPerFrame = (allocated - _allocatedAtStart) / (double)measured,
            SteadyBytesPerFrame = (allocated - _allocatedAtSteady) / (double)Math.Min(SteadyFrames, measured),
            ResidentOnPageMb = ResidentMemory.NowMb(),
            GpuOnPageMb = GpuMb(),
        };
        if (EntryPointBase.NavigationController?.ActivPage() != _page)
            Log.Warning($"Bench: '{_page!.Owner.Name}' left for '{EntryPointBase.NavigationController?.ActivPage()?.Owner.Name}' by itself while measured.");
        if (_page == _home)
        {
            _homeFigures ??= _current;
            GoToNextPage();
        }
        else
        {
            StartSwitch(Phase.SwitchingHome);
            // Home as a child's way back goes, closing any pop-up the page has open.
            EntryPointBase.NavigationController!.GoToStartPage(EntryPointBase.LoadPage.LoadingPage);
        }
    }

    private void GoToNextPage()
    {
        // A play ends at home once its time is up, even in the middle of a round; without one, a round is the tour.
        var playing = _plan.PlaySeconds > 0;
        if (playing && _targets.Count > 0 && _nextTarget == _targets.Count && GameSeconds < _plan.PlaySeconds) _nextTarget = 0;
        if (_nextTarget == _targets.Count || (playing && GameSeconds >= _plan.PlaySeconds))
        {
            _phase = Phase.Done;
            return;
        }
        _page = _targets[_nextTarget++];
        StartSwitch(Phase.SwitchingIn);
        EntryPointBase.NavigationController!.NavitageTo(_page, null, EntryPointBase.LoadPage.LoadingPage);
    }

    private void StartSwitch(Phase phase)
    {
        _switchLongest = 0;
        _switchTotal = 0;
        Enter(phase, null);
    }

    private void Switching(double milliseconds, FrameParts parts)
    {
        _phaseFrames++;
        if (milliseconds > _switchLongest) (_switchLongestParts, _switchLongestFrame) = (parts, _phaseFrames);
        _switchLongest = Math.Max(_switchLongest, milliseconds);
        _switchTotal += milliseconds;
        if (!SwitchesAreIdle())
        {
            if (_phaseFrames >= SwitchTimeoutFrames) Stop($"The switch to '{_page!.Owner.Name}' did not end within {SwitchTimeoutFrames * FrameSeconds:F0} s.");
            return;
        }
        Log.Info($"Bench: switch {(_phase == Phase.SwitchingIn ? "to" : "home from")} '{_page!.Owner.Name}': {_phaseFrames} frames, " +
                 $"longest {_switchLongest:F0} ms (frame {_switchLongestFrame}: {_switchLongestParts}).");
        if (_phase == Phase.SwitchingIn)
        {
            Enter(Phase.WarmingUp, null, new PageFigures(_page!.Owner.Name)
            {
                SwitchLongestMs = _switchLongest, SwitchTotalMs = _switchTotal, SwitchFrames = _phaseFrames,
            });
            return;
        }
        if (double.IsNaN(_homeSwitchLongest) || _switchLongest > _homeSwitchLongest)
            (_homeSwitchLongest, _homeSwitchTotal, _homeSwitchFrames) = (_switchLongest, _switchTotal, _phaseFrames);
        Enter(Phase.SettlingHome, _home);
    }

    /// <summary>The start page is only ever come back to: its switch is the worst of those homecomings.</summary>
    private PageFigures HomeWithItsSwitches(PageFigures home) =>
        home with { SwitchLongestMs = _homeSwitchLongest, SwitchTotalMs = _homeSwitchTotal, SwitchFrames = _homeSwitchFrames };

    private bool Stop(string problem)
    {
        Problem = problem;
        _phase = Phase.Done;
        return false;
    }
}

using LetterHarbor.Desktop.Audio;
using LetterHarbor.Desktop.Bench;
using LetterHarbor.Desktop.Platform;
using LetterHarbor.Desktop.Rendering;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Storage;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input.Touch;
using GameTime = Microsoft.Xna.Framework.GameTime;

namespace LetterHarbor.Desktop;

/// <summary>
/// The desktop window: owns the scene and its frame loop, feeds it the window's input, draws its
/// draw list on a screen of 4:3 to 21:9 (bars beyond), and streams its mixer to the sound device.
/// </summary>
public sealed class LetterHarborGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "LetterHarbor";
    private const double FrameSeconds = 1.0 / 60.0;
    private const int BenchWarmUpFrames = 120;

    private readonly GraphicsDeviceManager _graphics;
    private readonly DesktopOptions _options;
    private readonly Func<Scene, SceneObject> _build;
    private readonly DesktopInput _input;
    private readonly Mixer _mixer = new();
    private readonly PageTour? _tour;
    private long _lastFrameEnd;
    private double _firstFrameMs = double.NaN;
    private readonly string _assets;
    private readonly string _dataFolder;
    private Scene _scene = null!;
    private EngineLoop _loop = null!;
    private DrawListRenderer _renderer = null!;
    private AudioOutput? _audio;
    private PreferenceStore? _preferences;
    private Letterbox _box;
    private int _framesDrawn;
    private int _fullCollectionsSeen;
    private int _targetFrameRate;
    private Point _windowedSize;
    private double _updateMs, _drawMs;
    private int _decodedBefore, _collectionsBefore;
    private TimeSpan _pausedBefore;

    /// <param name="assets">The assets folder (see <see cref="AssetFolder"/>).</param>
    /// <param name="dataFolder">The folder for the player's progress, already resolved.</param>
    public LetterHarborGame(DesktopOptions options, string assets, string dataFolder, Func<Scene, SceneObject> build)
    {
        _options = options;
        _input = new DesktopInput
        {
            ScriptedHold = options.HoldMouseAt,
            ScriptedHoldFromFrame = options.HoldMouseFromFrame,
            ScriptedHoldUntilFrame = options.HoldMouseUntilFrame,
            ScriptedDrags = options.MouseDrags,
        };
        _build = build;
        _assets = assets;
        _dataFolder = dataFolder;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.Unthrottled,
            HardwareModeSwitch = false,
            IsFullScreen = options.FullScreen,
        };
        _windowedSize = new Point(options.Width, options.Height);
        IsFixedTimeStep = !options.Unthrottled;
        TargetElapsedTime = TimeSpan.FromSeconds(FrameSeconds);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        if (options.Bench) _tour = new PageTour(new PageTour.Plan(options.BenchPages, BenchWarmUpFrames, options.BenchFrames, options.BenchMinutes * 60.0))
        {
            GpuBytes = () => GpuTexture.LiveBytes,
        };
        Activated += (_, _) => _scene?.NotifyFocus(true);
        Deactivated += (_, _) =>
        {
            _scene?.NotifyFocus(false);
            _preferences?.Flush();
        };
    }

    /// <summary>The process exit code once the game has stopped.</summary>
    public int ExitCode { get; private set; }

    public Scene Scene => _scene;

    /// <summary>Names the page on screen, for the screenshot's log line (scripts check they caught the right page).</summary>
    public Func<string?>? ShownPage { get; init; }

    protected override void Initialize()
    {
        base.Initialize();
        Window.ClientSizeChanged += (_, _) => FollowWindowSize();
        Window.TextInput += (_, e) => _input.OnTextTyped(e.Character);
        WindowIcon.Apply(Window, _assets);
        ClickLatch.Install();

        _scene = new Scene(_options.Seed is { } seed ? new EngineRandom(seed) : null);
        _scene.SetService(_mixer);
        _preferences = PreferenceStore.Open(Path.Combine(_dataFolder, "preferences"));
        _scene.SetService(_preferences);
        _scene.SetService(EngineAssetLoaders.RegisterAll(new ResourceStore(AssetFolder.ResourcesOf(_assets), _scene.Templates)));
        _scene.App.UrlOpener = OpenUrl;
        _scene.App.QuitRequestedEvent += Exit;
        _targetFrameRate = _scene.App.TargetFrameRate;
        _loop = new EngineLoop(_scene);
        UpdateLetterbox();
        _build(_scene);
        Log.Info($"{Title}: {_box.Width}x{_box.Height} screen in a {BackBufferSize.X}x{BackBufferSize.Y} window; assets {_assets}; data {_dataFolder}.");
        PresentHiddenFrame();
    }

    /// <summary>
    /// Presents one cleared frame while the window is still hidden. The window opens at the
    /// framework's default size and is then resized to ours; some GL drivers take the new size only
    /// at a buffer swap, so without this the first frame the player sees would be drawn into the
    /// old, smaller buffer and show only its lower-left corner.
    /// </summary>
    private void PresentHiddenFrame()
    {
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        GraphicsDevice.Present();
    }

    protected override void LoadContent()
    {
        _renderer = new DrawListRenderer(GraphicsDevice);
        _audio = new AudioOutput(_mixer);
    }

    protected override void Update(GameTime gameTime)
    {
        // The framework updates once before its loop and again before its first draw: the first
        // frame made is drawn before the game makes another.
        if (_framesDrawn == 0 && _scene.Time.FramesEnded > 0)
        {
            base.Update(gameTime);
            return;
        }
        UpdateLetterbox();
        _input.Poll(_scene.Input, _box, IsActive);
        if (_input.FullScreenToggled) ToggleFullScreen();

        // Unthrottled runs (screenshots, frame-time runs) still advance the game by exact frames.
        var dt = _options.Unthrottled ? FrameSeconds : gameTime.ElapsedGameTime.TotalSeconds;
        var updateStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _loop.Frame((float)dt);
        _updateMs = System.Diagnostics.Stopwatch.GetElapsedTime(updateStart).TotalMilliseconds;
        _audio?.Pump();
        FollowTargetFrameRate();
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        var drawStart = System.Diagnostics.Stopwatch.GetTimestamp();
        _renderer.Draw(_loop.DrawList, _box);
        _drawMs = System.Diagnostics.Stopwatch.GetElapsedTime(drawStart).TotalMilliseconds;
        _framesDrawn++;
        if (_framesDrawn == 1) Log.Info($"First frame drawn {StartupClock.SinceProcessStart.TotalMilliseconds:F0} ms after the process started.");
        base.Draw(gameTime);

        if (_options.ScreenshotPath != null && _framesDrawn >= _options.Frames)
        {
            ExitCode = Screenshot.Save(GraphicsDevice, _options.ScreenshotPath, ShownPage?.Invoke()) ? ExitCodes.Ok : ExitCodes.Failed;
            Exit();
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // After the present, which is when the framework deletes the GL textures released this frame.
        NativeHeap.TrimAfterFullCollection(ref _fullCollectionsSeen);
        if (_tour == null) return;
        // A frame's time runs from one frame shown to the next: input, update, draw and present.
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        if (_lastFrameEnd == 0)
            _firstFrameMs = StartupClock.SinceProcessStart.TotalMilliseconds;
        else
            _tour.AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(_lastFrameEnd, now).TotalMilliseconds, _renderer.LastFrame.Batches, FramePartsSinceLast());
        _lastFrameEnd = now;
        if (!_tour.IsDone) return;
        foreach (var page in _tour.Visits) Console.Out.WriteLine(page.ToLine());
        Console.Out.WriteLine((_tour.Run() with { FirstFrameMs = _firstFrameMs }).ToLine());
        if (_tour.Problem is { } problem)
        {
            Log.Error($"Bench: {problem}");
            ExitCode = ExitCodes.Failed;
        }
        Exit();
    }

    /// <summary>What the frame just shown spent its time on, for the bench's account of a switch's longest frame.</summary>
    private FrameParts FramePartsSinceLast()
    {
        var decoded = TextureDecoder.DecodedOnThisThread;
        var collections = GC.CollectionCount(0);
        var paused = GC.GetTotalPauseDuration();
        var parts = new FrameParts(_updateMs, _drawMs, _renderer.LastFrame.Uploads, _renderer.LastFrame.UploadedBytes,
            decoded - _decodedBefore, collections - _collectionsBefore, (paused - _pausedBefore).TotalMilliseconds);
        (_decodedBefore, _collectionsBefore, _pausedBefore) = (decoded, collections, paused);
        return parts;
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        _preferences?.Flush();
        base.OnExiting(sender, args);
    }

    protected override void UnloadContent()
    {
        // Both are null if the window closes before LoadContent has run.
        _audio?.Dispose();
        _renderer?.Dispose();
        base.UnloadContent();
    }

    private Point BackBufferSize
    {
        get
        {
            var pp = GraphicsDevice.PresentationParameters;
            return new Point(pp.BackBufferWidth, pp.BackBufferHeight);
        }
    }

    private void UpdateLetterbox()
    {
        var size = BackBufferSize;
        _box = Letterbox.FitRange(size.X, size.Y);
        // The scene is told the size without the bars, matching the coordinates the input code
        // produces.
        _scene.Screen.SetSize(_box.Width, _box.Height);
    }

    /// <summary>Keeps the back buffer the size of the window after the player resizes it.</summary>
    private void FollowWindowSize()
    {
        var client = Window.ClientBounds;
        // An empty client area cannot become a back buffer, so the last size stays in force.
        if (client.Width <= 0 || client.Height <= 0) return;
        // Set before the size check below, so touch positions use the window's scale even when the
        // back buffer already matches.
        TouchPanel.DisplayWidth = client.Width;
        TouchPanel.DisplayHeight = client.Height;
        // Stops here once the sizes agree, so a resize event raised by ApplyChanges does not apply
        // them again.
        if (BackBufferSize == new Point(client.Width, client.Height)) return;
        if (!_graphics.IsFullScreen) _windowedSize = new Point(client.Width, client.Height);
        _graphics.PreferredBackBufferWidth = client.Width;
        _graphics.PreferredBackBufferHeight = client.Height;
        _graphics.ApplyChanges();
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedSize.X;
            _graphics.PreferredBackBufferHeight = _windowedSize.Y;
        }
        else
        {
            // Must be saved before the switch: a 1280x960 window that goes to 1920x1080 gets
            // 1280x960 back on the next toggle.
            _windowedSize = BackBufferSize;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.IsFullScreen = true;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
        }
        _graphics.ApplyChanges();
        Log.Info($"Full screen {(_graphics.IsFullScreen ? "on" : "off")}: {BackBufferSize.X}x{BackBufferSize.Y}.");
    }

    private void FollowTargetFrameRate()
    {
        var rate = _scene.App.TargetFrameRate;
        if (rate == _targetFrameRate) return;
        _targetFrameRate = rate;
        // A rate of 30 gives steps of about 33.3 ms; zero or a negative rate falls back to 60,
        // about 16.7 ms. Unthrottled runs have no fixed step, so this does not pace them.
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / (rate > 0 ? rate : 60));
    }

    private static bool OpenUrl(Uri uri)
    {
        try
        {
            // The shell picks the program registered for the address; without UseShellExecute the
            // address would be taken for an executable's file name.
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
            // True means the system accepted the request, not that a page was shown.
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Could not open {uri}: {e.Message}");
            return false;
        }
    }
}

/*
 * Checks how the native plugins turn the game's requests into Android calls, web links or log
 * lines, and how the factory chooses a plugin. Android tests run the plugin against a
 * FakeAndroidHost and compare its recorded text; links are read back from the services'
 * OpenedUrls. Plugins take store settings from the running app, so tests that need them start a
 * TestApp first. The start-up language is read while the app starts, so there the factory must be
 * set before the app is created.
 */
using System.Globalization;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Tests.Navigation;

namespace LetterHarbor.Tests.App;

/// <summary>
/// The factory's plugin and the app are static state, and xUnit runs the classes of one collection
/// one after another, so they cannot disturb each other.
/// </summary>
[Collection("App statics")]
public sealed class NativePluginTests : IDisposable
{
    private readonly FakeAndroidHost _host = new();
    private readonly AppServices _services = new();
    private TestApp? _app;

    /// <summary>
    /// Closes the app before the statics are put back, so that the next test in the collection
    /// starts with the default plugin and no leftover app state.
    /// </summary>
    public void Dispose()
    {
        _app?.Dispose();
        NativePluginFactory.PlatformPlugin = () => new DefaultNativePlugin();
        EntryPointBase.ResetStatics();
    }

    /// <summary>A running app with the given store build settings, so the plugin reads them as in the game.</summary>
    private AndroidNativePlugin Android(string buildName = "googlePlayFull")
    {
        // One app serves the whole test, and the callback runs only when it is created. That is
        // why the build name is assigned separately afterwards, on every call.
        _app ??= new TestApp(app =>
        {
            app.StoreAppId = "org.letterharbor.alphabet";
            app.PublisherTitle = "Harbor Makers";
        });
        _app.App.BuildName = buildName;
        return new AndroidNativePlugin(_host, _services);
    }

    /// <summary>
    /// Leaves out static reads, constructions and calls on other objects, so tests can compare only
    /// what reached the activity. The list is built anew at each access.
    /// </summary>
    private List<string> ActivityCalls => _host.Calls.Where(c => c.StartsWith("activity.", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData("googlePlayFree", "openAppInGooglePlay")]
    [InlineData("nookFull", "openAppInNookStore")]
    [InlineData("amazonUnderground", "openAppInAmazonStore")]
    [InlineData("samsungFull", "openAppInSamsungStore")]
    [InlineData("fuhuFree", "openAppInFuhuStore")]
    public void Store_pages_open_through_the_store_method_of_the_build(string build, string method)
    {
        var plugin = Android(build);
        // Rating and opening the app page both lead to the app's own id, while ShowOtherApp passes
        // on the id it is given.
        plugin.RateThisApp();
        plugin.OpenAppPage();
        plugin.ShowOtherApp("org.other.game");
        Assert.Equal(new[]
        {
            $"activity.{method}(org.letterharbor.alphabet)",
            $"activity.{method}(org.letterharbor.alphabet)",
            $"activity.{method}(org.other.game)",
        }, ActivityCalls);
    }

    [Fact]
    public void A_build_of_no_store_opens_nothing_and_says_so()
    {
        using var log = Log.Capture();
        Android("desktop").RateThisApp();
        Assert.Empty(ActivityCalls);
        // The error must quote the build name, so that the log shows which setting has no store.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'desktop'"));
    }

    /// <summary>
    /// amazonFull and amazonFree look up the app id and ask for all apps of its maker; the other
    /// two builds search by publisher title, whose space is escaped as %20.
    /// </summary>
    [Theory]
    [InlineData("amazonFull", "https://www.amazon.com/gp/mas/dl/android?p=org.letterharbor.alphabet&showAll=1")]
    [InlineData("amazonFree", "https://www.amazon.com/gp/mas/dl/android?p=org.letterharbor.alphabet&showAll=1")]
    [InlineData("amazonUnderground", "https://play.google.com/store/search?q=pub:Harbor%20Makers&c=apps")]
    [InlineData("googlePlayFull", "https://play.google.com/store/search?q=pub:Harbor%20Makers&c=apps")]
    public void The_publisher_list_is_logged_and_opened_with_the_open_url_service(string build, string url)
    {
        using var log = Log.Capture();
        Android(build).ShowPublisherApps();
        // Assert.Single also returns the element, so this checks both that one address was opened
        // and which one.
        Assert.Equal(url, Assert.Single(_services.OpenedUrls));
        Assert.Contains("Showing MoreGames. URL=" + url, log.Texts);
        Assert.Empty(ActivityCalls);
    }

    [Fact]
    public void Other_apps_vibration_and_locale_go_to_the_host_activity()
    {
        var plugin = Android();
        // Typed calls on the fake throw without a result, so each query below needs its answer
        // here.
        _host.Results["getNumberOfInstalledApps"] = 2;
        _host.Results["isInstalled"] = true;
        _host.Results["getCountry"] = "US";
        _host.Results["getLanguage"] = "en";

        plugin.Vibrate(250);
        plugin.RunOtherApp("org.other.game");
        // The answer is the host's 2, not the length of the list, converted from int to uint. The
        // recorded call shows the ids passed as one string array.
        Assert.Equal(2u, plugin.CountInstalledApps(new List<string> { "org.a", "org.b", "org.c" }));
        Assert.True(plugin.IsAppInstalled("org.a"));
        Assert.Equal("US", plugin.Country());
        Assert.Equal("en", plugin.Language());
        Assert.Equal(new[]
        {
            "activity.vibrate(250)",
            "activity.startAnotherAppAndFinishCurrent(org.other.game)",
            "activity.getNumberOfInstalledApps([org.a, org.b, org.c])",
            "activity.isInstalled(org.a)",
            "activity.getCountry()",
            "activity.getLanguage()",
        }, ActivityCalls);
    }

    [Fact]
    public void Without_a_host_activity_every_host_service_is_a_neutral_no_op()
    {
        // The fake now returns null for the current activity, so the plugin has no object to call
        // and must give its own answers: 0, false and empty strings.
        _host.HasActivity = false;
        var plugin = Android();
        plugin.Vibrate(100);
        plugin.RateThisApp();
        plugin.ShowOtherApp("org.other");
        plugin.RunOtherApp("org.other");
        Assert.Equal(0u, plugin.CountInstalledApps(new List<string> { "org.a" }));
        Assert.False(plugin.IsAppInstalled("org.a"));
        Assert.Equal("", plugin.Language());
        Assert.Equal("", plugin.Country());
        Assert.Empty(ActivityCalls);
    }

    /// <summary>
    /// Levels 17 and 18 lie on either side of the switch to the Long methods.
    /// </summary>
    [Theory]
    [InlineData(17, "getAvailableBlocks", "getBlockSize")]
    [InlineData(18, "getAvailableBlocksLong", "getBlockSizeLong")]
    public void Free_space_uses_the_32_bit_block_queries_below_api_level_18(int level, string blocks, string size)
    {
        var plugin = Android();
        _host.ApiLevel = level;
        // The complete call list is compared below, so it has to begin with the calls of FreeSpace
        // itself.
        _host.Calls.Clear();
        // Boxes the number in the type the query of that level returns, int at 17 and long at 18,
        // because the fake's unboxing accepts no other.
        object Value(long v) => level < 18 ? (object)(int)v : v;
        _host.Results[blocks] = Value(300_000);
        _host.Results[size] = Value(4096);

        // The fraction is dropped, so 1171.875 is reported as 1171.
        Assert.Equal(1171, plugin.FreeSpace()); // 300 000 × 4 096 bytes = 1 171.875 MiB
        // The order matters too: the level is read first, and the StatFs object is disposed after
        // both queries.
        Assert.Equal(new[]
        {
            $"static {AndroidNativePlugin.VersionClass}.SDK_INT",
            $"new {AndroidNativePlugin.StatFsClass}(/data/app/files)",
            $"{AndroidNativePlugin.StatFsClass}.{blocks}()",
            $"{AndroidNativePlugin.StatFsClass}.{size}()",
            $"{AndroidNativePlugin.StatFsClass}.dispose",
        }, _host.Calls);
    }

    /// <summary>
    /// FreeSpace must turn the exception into 0 and not let it reach the caller.
    /// </summary>
    [Fact]
    public void Free_space_is_0_when_the_queries_fail()
    {
        var plugin = Android();
        // No results given: the block query throws.
        Assert.Equal(0, plugin.FreeSpace());
    }

    [Fact]
    public void The_start_up_language_check_reads_the_android_host()
    {
        _host.Results["getLanguage"] = "en";
        _host.Results["getCountry"] = "US";
        // Set before the app is created, because the app takes its language suffix from the
        // factory's plugin while starting.
        NativePluginFactory.PlatformPlugin = () => new AndroidNativePlugin(_host, _services);
        _app = new TestApp();
        Assert.Equal("_USA", _app.App.PrefixLanguage);
    }

    /// <summary>
    /// Only English together with the country US gives the suffix; English alone or with GB leaves
    /// it empty.
    /// </summary>
    [Theory]
    [InlineData("en-US", "en", "US", "_USA")]
    [InlineData("en-GB", "en", "GB", "")]
    [InlineData("fr-FR", "fr", "FR", "")]
    [InlineData("en", "en", "", "")]
    [InlineData("", "", "", "")]
    public void The_desktop_plugin_answers_the_system_locale(string locale, string language, string country, string suffix)
    {
        // The invariant culture stands for a system without a locale. Its two-letter language name
        // in .NET is "iv", yet the plugin has to answer an empty string.
        var culture = locale.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(locale);
        // The culture comes in through a function, so the result does not depend on the machine's
        // own locale.
        var plugin = new DesktopNativePlugin(_services, Path.GetTempPath(), () => culture);
        Assert.Equal(language, plugin.Language());
        Assert.Equal(country, plugin.Country());

        NativePluginFactory.PlatformPlugin = () => plugin;
        _app = new TestApp();
        Assert.Equal(suffix, _app.App.PrefixLanguage);
    }

    [Fact]
    public void The_desktop_plugin_opens_store_pages_as_https_links_of_the_build_settings()
    {
        _app = new TestApp(app =>
        {
            app.BuildName = "desktop";
            app.StoreAppId = "org.letterharbor.alphabet";
            app.PublisherTitle = "Harbor & Sons";
        });
        var plugin = new DesktopNativePlugin(_services, Path.GetTempPath());
        plugin.RateThisApp();
        // The space and semicolon must arrive as %20 and %3B, so the whole text stays one id
        // value. In the same way the publisher's & becomes %26 and does not begin a new query
        // parameter.
        plugin.ShowOtherApp("org.other game;rm -rf");
        plugin.ShowPublisherApps();
        Assert.Equal(new[]
        {
            "https://play.google.com/store/apps/details?id=org.letterharbor.alphabet",
            "https://play.google.com/store/apps/details?id=org.other%20game%3Brm%20-rf",
            "https://play.google.com/store/search?q=pub:Harbor%20%26%20Sons&c=apps",
        }, _services.OpenedUrls);
        Assert.All(_services.OpenedUrls, u => Assert.Equal("https", new Uri(u).Scheme));
    }

    [Fact]
    public void The_desktop_plugin_reports_the_free_space_of_the_data_folder()
    {
        var plugin = new DesktopNativePlugin(_services, Path.GetTempPath());
        var expected = new DriveInfo(Path.GetTempPath()).AvailableFreeSpace / (1024 * 1024);
        // Other processes may write to the disk between the two readings, so 64 MiB either way is
        // accepted, with the lower bound held at 0.
        Assert.InRange(plugin.FreeSpace(), Math.Max(0, expected - 64), expected + 64);
    }

    [Fact]
    public void On_the_fallback_and_editor_plugins_the_game_speaks_US_English_and_store_buttons_only_log()
    {
        foreach (var plugin in new INativePlugin[] { new DefaultNativePlugin(), new EditorNativePlugin() })
        {
            NativePluginFactory.PlatformPlugin = () => plugin;
            // Disposed at the end of each round, so the second plugin is met by a newly started
            // app.
            using var app = new TestApp();
            Assert.Equal("_USA", app.App.PrefixLanguage);
        }

        // Capturing starts only after the apps have run, because the log must hold exactly the two
        // editor lines.
        using var log = Log.Capture();
        var editor = new EditorNativePlugin();
        editor.RateThisApp();
        editor.ShowPublisherApps("x");
        Assert.Empty(_services.OpenedUrls);
        Assert.Equal(new[] { "EditorNativePlugin.RateThisApp", "EditorNativePlugin.ShowPublisherApps" }, log.Texts);
    }

    [Fact]
    public void The_factory_picks_the_plugin_of_the_host()
    {
        var headless = new HeadlessHost();
        // An editor plugin differs from the default one, so finding it afterwards shows that the
        // headless scene left the setting alone.
        NativePluginFactory.PlatformPlugin = () => new EditorNativePlugin();
        NativePluginFactory.UsePlatformOf(headless.Scene);
        Assert.IsType<EditorNativePlugin>(new NativePluginFactory().GetNativePlugin()); // headless keeps what was set

        // A plain scene is neither headless nor has an Android bridge, which selects the desktop
        // plugin.
        var desktop = new Scene();
        NativePluginFactory.UsePlatformOf(desktop);
        Assert.IsType<DesktopNativePlugin>(new NativePluginFactory().GetNativePlugin());

        var android = new Scene();
        // The bridge service is what marks a scene as Android, so it must be registered before
        // UsePlatformOf looks at the scene.
        android.SetService<IAndroidBridge>(_host);
        NativePluginFactory.UsePlatformOf(android);
        var factory = new NativePluginFactory();
        Assert.IsType<AndroidNativePlugin>(factory.GetNativePlugin());
        // One factory keeps the plugin it made; repeated requests give the same instance.
        Assert.Same(factory.GetNativePlugin(), factory.GetNativePlugin());
    }
}

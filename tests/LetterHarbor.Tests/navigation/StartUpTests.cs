/*
 * Starts small apps under different conditions and checks what start-up decides: launch count,
 * three-hour mark, language suffix, quality level, and when the app counts as started. The apps
 * share one folder owned by the test, so a later app reads the preferences an earlier one left and
 * stands for the next start on the same device. Conditions go in through a callback that runs
 * before the app's root is placed, or through the static plugin factory, which has to be set
 * before Launch.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

/// <summary>A plugin with a fixed language and country, counting how often the country is asked.</summary>
internal sealed class FixedLocalePlugin(string language, string country) : DefaultNativePlugin
{
    public int CountryAsked;
    public override string Language() => language;
    public override string Country() { CountryAsked++; return country; }
}

[Collection("App statics")]
public sealed class StartUpTests : IDisposable
{
    private readonly List<TestApp> _apps = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-start-").FullName;

    /// <summary>
    /// The apps go first, then the folder they share: a TestApp deletes only the folder it made
    /// itself, not one handed to it.
    /// </summary>
    public void Dispose()
    {
        foreach (var a in _apps) a.Dispose();
        NativePluginFactory.PlatformPlugin = () => new DefaultNativePlugin();
        Directory.Delete(_folder, recursive: true);
    }

    private TestApp Launch(Action<Application>? configure = null)
    {
        var app = new TestApp(configure, dataFolder: _folder);
        _apps.Add(app);
        return app;
    }

    [Fact]
    public void First_and_second_launch()
    {
        var first = Launch();
        Assert.True(first.App.ShowBabyModePromo);
        Assert.False(first.App.Passed3Hours);
        Assert.Equal(1, first.App.AppOptions!.LaunchCount);
        Assert.True(first.Store.HasKey("FirstLaunchValue"));

        // This bare app has no start menu, so the promotion was never on screen: the next start still owes it.
        var second = Launch();
        Assert.True(second.App.ShowBabyModePromo);
        Assert.Equal(2, second.App.AppOptions!.LaunchCount);
        // Clearing the flag stands for the promotion having been shown. The third app can learn of
        // it only through the shared preferences.
        second.App.AppOptions.BabyModePromoPending = false;

        var third = Launch();
        Assert.False(third.App.ShowBabyModePromo);
    }

    [Theory]
    [InlineData(3 * 3600 + 1, true)]
    [InlineData(3 * 3600, false)]
    public void Three_hours_after_the_first_launch(int secondsAgo, bool passed)
    {
        var first = Launch();
        var firstLaunch = first.App.AppOptions!.FirstLaunch;
        // The later app's clock is counted from the recorded first launch, not from the real time,
        // so the border is exact: 10801 seconds have passed the mark, 10800 have not.
        var later = Launch(app => app.Clock = () => firstLaunch.AddSeconds(secondsAgo));
        Assert.Equal(passed, later.App.Passed3Hours);
    }

    [Theory]
    [InlineData("en", "US", "_USA", 1)]
    [InlineData("en", "GB", "", 1)]
    [InlineData("fr", "FR", "", 0)]
    public void The_language_suffix(string language, string country, string suffix, int countryAsked)
    {
        var plugin = new FixedLocalePlugin(language, country);
        NativePluginFactory.PlatformPlugin = () => plugin;
        var app = Launch();
        Assert.Equal(suffix, app.App.PrefixLanguage);
        // Of these cases only the English ones ask for the country, once each, and only US adds a
        // suffix; French is settled by the language alone.
        Assert.Equal(countryAsked, plugin.CountryAsked);
    }

    [Theory]
    [InlineData(800, 1)]
    [InlineData(801, 2)]
    public void A_small_screen_lowers_the_quality(int width, int quality)
    {
        EntryPointBase.ResetStatics();
        // The size is set in the callback, before start-up picks a level. At height 600, a width
        // of 800 still counts as small and gives 1, while 801 gives 2.
        var app = new TestApp(a => a.Scene.Screen.SetSize(width, 600), dataFolder: _folder);
        _apps.Add(app);
        Assert.Equal(quality, app.Host.Scene.App.QualityLevel);
    }

    [Fact]
    public void Without_a_splash_the_start_page_completes_when_its_load_wait_ends_and_only_once()
    {
        var app = Launch();
        var started = 0;
        // Subscribing after Launch is early enough, as the event waits for the start page to
        // complete and no frame has run yet.
        app.App.AppStarted += () => started++;
        Assert.False(app.S.Owner.ActiveSelf); // every page is off until the first frame
        app.Host.Step();
        Assert.True(app.S.Owner.ActiveSelf);
        Assert.False(app.B.Owner.ActiveSelf);
        Assert.Equal(["S.To"], app.Journal);
        app.Host.RunSeconds(1.1);
        Assert.Equal(["S.To", "S.Loaded", "S.ToCompleted"], app.Journal);
        Assert.Equal(1, started);

        // Leaves S and comes back so that S completes a second time; AppStarted must not be raised
        // again by that.
        app.Controller.NavitageTo(app.B);
        app.Host.RunSeconds(1.5);
        app.Controller.GoBack();
        app.Host.RunSeconds(1.5);
        Assert.Equal(1, started);
        Assert.Equal(2, app.Journal.Count("S.ToCompleted".Equals)); // start, then the slide back
    }

    [Fact]
    public void With_a_splash_the_app_starts_when_the_fade_begins()
    {
        var app = Launch(a =>
        {
            a.ShowSplashScreen = true;
            a.SplashScreenPrefab = new Template("Prefabs/Splash", s =>
            {
                var o = new SceneObject(s, "Splash");
                o.AddComponent<SplashScreenPageBase>();
                return o;
            });
        });
        var fades = new List<float>();
        app.App.SplashScreen!.AnimationTick += fades.Add;
        // The fade begins between 3.4 and 3.6 seconds. Loading is over by the first time, yet
        // completion is held back until the fade; by 4.1 seconds the last tick is 0 and the splash
        // is gone.
        app.Host.RunSeconds(3.4);
        Assert.DoesNotContain("S.ToCompleted", app.Journal);
        Assert.Contains("S.Loaded", app.Journal);
        app.Host.RunSeconds(0.2);
        Assert.Contains("S.ToCompleted", app.Journal);
        app.Host.RunSeconds(0.5);
        Assert.Equal(0f, fades[^1]);
        Assert.True(app.App.SplashScreen!.IsDestroyed);
        Assert.Null(app.Root.Find("Splash"));
    }

    [Fact]
    public void Focus_after_a_store_visit_runs_the_return_action_once()
    {
        var app = Launch();
        var runs = 0;
        // The first return of focus uses the action up, so the second SetFocus(true) must find
        // nothing left to run.
        app.App.SetReturnFromStoreAction(() => runs++);
        app.Host.SetFocus(false);
        app.Host.SetFocus(true);
        app.Host.Step();
        app.Host.SetFocus(true);
        app.Host.Step();
        Assert.Equal(1, runs);
    }
}

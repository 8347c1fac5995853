/*
 * Checks the navigation controller: slides between pages, the history, the back key, pop-ups and
 * the wait before a page counts as loaded. TestApp provides a start page S and the pages B and C,
 * and the tests call the controller, let the host run and compare the journal of page events or
 * the history. Calls made during a transition are dropped, so most steps are followed by Settle
 * before the next call. The current index and the app's settings are static, which puts the class
 * in the "App statics" collection.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

[Collection("App statics")]
public sealed class NavigationTests : IDisposable
{
    private readonly TestApp _app = new();

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// A slide takes about 0.3 s, so after this the controller accepts calls again.
    /// </summary>
    private void Settle() => _app.Host.RunSeconds(1.5);

    [Fact]
    public void A_slide_runs_the_lifecycle_in_order_and_moves_the_pages_by_a_screen_width()
    {
        Settle();
        _app.Journal.Clear();
        var w = _app.Host.Scene.Screen.Width;

        _app.Controller.NavitageTo(_app.B, "hello");
        Assert.Equal(["S.From", "B.To:hello"], _app.Journal);
        // Going forward, the new page starts one screen width to the right while the old one
        // leaves to the left.
        Assert.Equal(w, _app.B.Owner.Transform.LocalPosition.X);
        _app.Host.Step(9); // 150 ms: half way
        Assert.InRange(_app.S.Owner.Transform.LocalPosition.X, -w * 0.6f, -w * 0.4f);

        _app.Host.RunSeconds(0.2);
        // The old page is told it has left before the new one hears that it has arrived. Both
        // positions are then back at zero, ready for the next slide.
        Assert.Equal(["S.From", "B.To:hello", "S.FromCompleted", "B.ToCompleted"], _app.Journal);
        Assert.False(_app.S.Owner.ActiveSelf);
        Assert.Equal(Vector3.Zero, _app.S.Owner.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, _app.B.Owner.Transform.LocalPosition);
        Assert.False(_app.Controller.IsNavigationRan);

        _app.Host.RunSeconds(1.2);
        Assert.Equal("B.Loaded", _app.Journal[^1]); // the page's own wait may end after the slide

        _app.Controller.GoBack();
        Assert.Equal(-w, _app.S.Owner.Transform.LocalPosition.X); // back: mirrored
    }

    [Fact]
    public void Calls_during_a_transition_are_dropped()
    {
        Settle();
        // There is no Settle after this call, so the three that follow arrive during the slide and
        // must change neither the history nor the index.
        _app.Controller.NavitageTo(_app.B);
        _app.Controller.NavitageTo(_app.C);
        _app.Controller.GoBack();
        _app.Controller.GoToStartPage();
        Assert.Equal(["S", "B"], _app.History());
        Assert.Equal(1, NavigationControllerBase.CurrentPageIndex);
    }

    [Fact]
    public void History_goes_forward_back_and_to_the_start_page()
    {
        Settle();
        _app.Controller.NavitageTo(_app.B);
        Settle();
        _app.Controller.NavitageTo(_app.C);
        Settle();
        Assert.Equal(["S", "B", "C"], _app.History());

        _app.Controller.GoBack();
        // The index moves as soon as the slide starts, but C stays in the history until the slide
        // has ended.
        Assert.Equal(1, NavigationControllerBase.CurrentPageIndex);
        Assert.Equal(["S", "B", "C"], _app.History());
        Settle();
        Assert.Equal(["S", "B"], _app.History());

        _app.Controller.NavitageTo(_app.C);
        Settle();
        var popUp = _app.OpenPopUp(_app.C);
        _app.Controller.GoToStartPage();
        // Going to the start page differs from going back: the pop-ups are destroyed and the
        // history is cut to S at once, before the slide is over.
        Assert.True(popUp.Owner.IsDestroyed);
        Assert.Empty(_app.C.PopUps);
        Assert.Equal(["S"], _app.History());
        Assert.Equal(0, NavigationControllerBase.CurrentPageIndex);
        Settle();
        Assert.True(_app.S.Owner.ActiveSelf);
        Assert.False(_app.C.Owner.ActiveSelf);
    }

    [Fact]
    public void Going_back_from_a_page_that_stands_twice_keeps_its_older_entry()
    {
        Settle();
        foreach (var page in new[] { _app.B, _app.C, _app.B })
        {
            _app.Controller.NavitageTo(page);
            Settle();
        }
        // B stands in the history twice, so going back has to remove the last entry by its place.
        // Removing by page could take the older B instead.
        Assert.Equal(["S", "B", "C", "B"], _app.History());
        _app.Controller.GoBack();
        Settle();
        Assert.Equal(["S", "B", "C"], _app.History());
        Assert.True(_app.C.Owner.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_newest_pop_up_first_then_quits_on_the_start_page()
    {
        Settle();
        var older = _app.OpenPopUp(_app.S);
        var newer = _app.OpenPopUp(_app.S);
        // The start page has nothing before it in the history, so it is the open pop-ups that make
        // this true.
        Assert.True(_app.Controller.CanGoBack());

        _app.Host.PressBack();
        _app.Host.Step();
        Assert.True(newer.Owner.IsDestroyed);
        Assert.False(older.Owner.IsDestroyed);

        _app.Host.PressBack();
        _app.Host.Step();
        Assert.True(older.Owner.IsDestroyed);
        Assert.False(_app.Host.Scene.App.QuitRequested);

        using var log = Log.Capture();
        _app.Host.PressBack();
        _app.Host.Step();
        // With no pop-up left and no earlier page, the same key now asks the app to quit.
        Assert.Contains("quit", log.Texts);
        Assert.True(_app.Host.Scene.App.QuitRequested);
    }

    [Fact]
    public void The_back_key_goes_back_the_way_an_active_back_button_says()
    {
        Settle();
        _app.App.GoBackLoadType = EntryPointBase.GoBackType.ChildrenButtonBackType;
        // The app's default is set to the loading page while the button on B asks for scrolling. A
        // slide on the back key therefore proves that the button's setting was used.
        _app.App.LoadTypeBase = EntryPointBase.LoadPage.LoadingPage;
        var button = new SceneObject(_app.Host.Scene, "Back");
        button.AddComponent(new UIButtonGoBack { LoadTypyDefault = false, LoadTypy = EntryPointBase.LoadPage.Scrolling });
        button.SetParent(_app.B.Owner);
        _app.Controller.NavitageTo(_app.B, EntryPointBase.LoadPage.Scrolling);
        Settle();

        _app.Host.PressBack();
        _app.Host.Step();
        Assert.True(_app.Controller.IsNavigationRan);
        Assert.True(_app.S.Owner.ActiveSelf && _app.B.Owner.ActiveSelf); // both on screen: a slide
    }

    /// <summary>
    /// Loading time is taken off the wait: 0.5 s less 0.2 s leaves 0.3 s, and 0.2 s less 0.3 s
    /// stops at zero. A negative wait, as in the last case, gives a full second.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.2, 0.3)]
    [InlineData(0.2f, 0.3, 0.0)]
    [InlineData(-2f, 0.0, 1.0)]
    public void The_load_wait_covers_what_loading_took(float wait, double loadSeconds, double expectedWait)
    {
        Settle();
        _app.B.WaitTimeLoadScreen = wait;
        // Loading on enable is turned off so that the navigation, and not the page's activation,
        // runs the slow load.
        var manifest = new SlowManifest { Seconds = loadSeconds, LoadOnEnable = false };
        _app.B.Owner.AddComponent(manifest);
        var start = -1.0;
        var loadedAt = -1.0;
        _app.B.OnPageLoaded += (_, _) => loadedAt = _app.Host.Scene.Time.Time;
        _app.Controller.NavitageTo(_app.B);
        start = _app.Host.Scene.Time.Time;
        _app.Host.RunSeconds(2);
        // Both values are rounded to one decimal, which leaves room for the length of a frame and
        // for an inexact sleep.
        Assert.Equal(expectedWait, loadedAt - start, 1);
    }

    /// <summary>A manifest whose loading takes real time, as a slow disk would.</summary>
    private sealed class SlowManifest : ResourcesLoaderSettingsBase
    {
        public double Seconds;
        /// <summary>
        /// Sleeping blocks the thread, so real time passes without the host stepping a frame.
        /// </summary>
        public override void LoadAssets() => Thread.Sleep(TimeSpan.FromSeconds(Seconds));
        public override void UnloadAssets() { }
    }
}

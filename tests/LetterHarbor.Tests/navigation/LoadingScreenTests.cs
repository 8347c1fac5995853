/*
 * Checks how page switches run behind the animated loading screen. The test app has a start page S
 * and a second page B, and its journal records page events in order. Each test lets the start-up
 * finish, asks the controller for a switch, and advances simulated time to points before and after
 * the cat animation ends. The screen covers the switch, so the tests compare three things that can
 * end at different moments: the animation, the page's loading and the decoding of its pictures.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

/// <summary>
/// The loading screen and the load type are static app state, so these tests must not run beside
/// others that use it.
/// </summary>
[Collection("App statics")]
public sealed class LoadingScreenTests : IDisposable
{
    /// <summary>
    /// The load type is set through the callback so that the app is built with the loading screen;
    /// xUnit creates a fresh app for each test.
    /// </summary>
    private readonly TestApp _app = new(a => a.LoadTypeBase = EntryPointBase.LoadPage.LoadingPage);

    public void Dispose() => _app.Dispose();

    private AnimatedLoadingScreen Screen => EntryPointBase.Loading!.GetComponent<AnimatedLoadingScreen>()!;

    [Fact]
    public void The_switch_happens_behind_the_loading_screen_and_completes_when_the_cat_ends()
    {
        _app.Host.RunSeconds(1.5);
        _app.Journal.Clear();
        _app.Controller.NavitageTo(_app.B);

        // The loading screen goes up at once, and the first frame that draws it does nothing else,
        // even for a switch asked for between frames; the switch runs behind it in the frame after.
        Assert.True(EntryPointBase.Loading!.ActiveSelf);
        Assert.Empty(_app.Journal);
        Assert.True(_app.S.Owner.ActiveSelf);
        _app.Host.Step();
        Assert.Empty(_app.Journal);
        Assert.True(_app.S.Owner.ActiveSelf);
        _app.Host.Step();
        Assert.Equal(["S.From", "B.To", "S.FromCompleted"], _app.Journal);
        Assert.False(_app.S.Owner.ActiveSelf);
        Assert.True(_app.B.Owner.ActiveSelf);

        // Just before the cat ends, B has loaded but the navigation is still open. The next 0.2
        // seconds cross the end by about 0.1, and completion must fall in that stretch.
        _app.Host.RunSeconds(TestApp.CatSeconds - 0.1);
        Assert.Equal("B.Loaded", _app.Journal[^1]);
        Assert.True(_app.Controller.IsNavigationRan);
        _app.Host.RunSeconds(0.2);
        Assert.Equal("B.ToCompleted", _app.Journal[^1]);
        Assert.False(_app.Controller.IsNavigationRan);
        Assert.False(EntryPointBase.Loading.ActiveSelf);
    }

    [Fact]
    public void A_page_that_loads_after_the_cat_has_ended_still_completes_at_once()
    {
        _app.Host.RunSeconds(1.5);
        // B now needs a second longer than the cat, so the screen goes down first and the
        // completion must wait for the page instead.
        _app.B.WaitTimeLoadScreen = TestApp.CatSeconds + 1;
        _app.Journal.Clear();
        _app.Controller.NavitageTo(_app.B);
        _app.Host.RunSeconds(TestApp.CatSeconds + 0.1);
        Assert.False(EntryPointBase.Loading!.ActiveSelf);
        Assert.DoesNotContain("B.ToCompleted", _app.Journal);

        // Brings the total to the cat's length plus 1.1 seconds, just past B's own wait.
        _app.Host.RunSeconds(1);
        Assert.Equal(["B.Loaded", "B.ToCompleted"], _app.Journal.TakeLast(2));
        Assert.False(_app.Controller.IsNavigationRan);
    }

    [Fact]
    public void Going_back_drops_the_entry_at_the_switch_and_decorations_alternate()
    {
        _app.Host.RunSeconds(1.5);
        var first = 0;
        // Even rounds go forward to B and odd rounds go back to S, so the history must alternate
        // between two entries and one, never growing.
        for (var i = 0; i < 40; i++)
        {
            var forward = i % 2 == 0;
            if (forward) _app.Controller.NavitageTo(_app.B);
            else _app.Controller.GoBack();
            // The first frame draws the loading screen and the second runs the switch, so the
            // history is already changed while the screen is still up.
            _app.Host.Step(2);
            Assert.Equal(forward ? ["S", "B"] : ["S"], _app.History());
            Assert.True(Screen.AlwaysShowed[0].Owner.ActiveSelf);
            if (Screen.LastDecoration == 0)
            {
                first++;
                Assert.True(Screen.FirstLoadingVersion[0].Owner.ActiveSelf);
            }
            else Assert.True(Screen.SecondLoadingVersion[0].Owner.ActiveSelf);
            // Lets the cat end, so that the next round starts with no navigation running and both
            // decorations hidden.
            _app.Host.RunSeconds(TestApp.CatSeconds + 0.1);
            Assert.False(Screen.FirstLoadingVersion[0].Owner.ActiveSelf || Screen.SecondLoadingVersion[0].Owner.ActiveSelf);
        }
        // With 40 rounds, each decoration must appear at least 10 times; the wide range allows for
        // an uneven choice.
        Assert.InRange(first, 10, 30);
    }

    [Fact]
    public void The_bundle_loader_hooks_are_told_before_and_after_the_old_page_is_left()
    {
        _app.Host.RunSeconds(1.5);
        var calls = new List<string>();
        var controller = (AnimatedNavigationController)_app.Controller;
        // Each hook notes whether the old page is active when it is called, which shows that
        // loading comes before S is hidden and unloading after.
        controller.OnLoadPage = (a, b) => calls.Add($"load {a.Owner.Name}->{b.Owner.Name} active:{a.Owner.ActiveSelf}");
        controller.OnUnloadPage = (a, b) => calls.Add($"unload {a.Owner.Name}->{b.Owner.Name} active:{a.Owner.ActiveSelf}");
        controller.NavitageTo(_app.B);
        _app.Host.Step(2);
        Assert.Equal(["load S->B active:True", "unload S->B active:False"], calls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_screen_stays_up_until_the_next_pages_pictures_are_decoded_and_not_forever(bool decodeFinishes)
    {
        _app.Host.RunSeconds(1.5);
        // Holds the picture's decoding until the test opens it. The decoder's own limit of 20
        // seconds keeps it from blocking forever if the test fails first.
        using var gate = new ManualResetEventSlim(false);
        var picture = Texture.Deferred("slow", 2, 2, () =>
        {
            gate.Wait(TimeSpan.FromSeconds(20));
            // Two by two pixels at four bytes each make 16 bytes.
            return new byte[16];
        });
        // The picture is placed on B before the switch is asked for, so that it is among the
        // pictures the screen waits for.
        new SceneObject(_app.Host.Scene, "Picture").SetParent(_app.B.Owner);
        _app.B.Owner.Find("Picture")!.AddComponent(new TextureWidget { Texture = picture, Width = 2, Height = 2 });
        _app.Controller.NavitageTo(_app.B);

        // The switch has run (its own wait ran out) and the cat has ended, but the picture is still decoding.
        _app.Host.RunSeconds(Math.Max(TestApp.CatSeconds, AnimatedLoadingScreen.LongestWait) + 0.2);
        Assert.True(_app.B.Owner.ActiveSelf);
        Assert.True(EntryPointBase.Loading!.ActiveSelf);
        // Confirms that the screen is up because of the decoding, and not because the animation is
        // still running.
        Assert.True(picture.IsDecodingAhead);

        if (decodeFinishes)
        {
            gate.Set();
            // Decoding runs in real time, which simulated seconds do not advance, so the test
            // waits on the clock here and then steps two frames for the screen to notice.
            Assert.True(SpinWait.SpinUntil(() => picture.ArePixelsReady, TimeSpan.FromSeconds(10)));
            _app.Host.Step(2);
        }
        else
        {
            // A picture that never decodes holds the screen up no longer than the longest wait.
            _app.Host.RunSeconds(AnimatedLoadingScreen.LongestWait);
        }
        Assert.False(EntryPointBase.Loading.ActiveSelf);
        Assert.Equal("B.ToCompleted", _app.Journal[^1]);
        Assert.False(_app.Controller.IsNavigationRan);
        // Frees a decoder that is still waiting before the gate is disposed; in the other case the
        // gate is already open and this changes nothing.
        gate.Set();
    }
}

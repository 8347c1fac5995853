/*
 * Runs an app with the plain loading page and follows one switch from page S to page B through a
 * journal that both pages write to. The app is built by hand: the pages are hung under the root
 * and the start page is set before the root is placed in the scene. The order of the journal
 * entries is the result under test, together with whether the loading screen is showing.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

/// <summary>An app on the shared library's own controller and plain loading screen.</summary>
internal sealed class PlainApp : ApplicationBase;

[Collection("App statics")]
public sealed class PlainControllerTests : IDisposable
{
    /// <summary>
    /// The entry point's state is static and would outlive this test, so it is cleared afterwards
    /// as well as at the start.
    /// </summary>
    public void Dispose() => EntryPointBase.ResetStatics();

    [Fact]
    public void The_plain_loading_screen_switches_in_the_frame_after_it_is_drawn_and_hides_when_the_page_has_loaded()
    {
        EntryPointBase.ResetStatics();
        var host = new HeadlessHost();
        var scene = host.Scene;
        var journal = new List<string>();
        var root = new SceneObject(scene, "App");
        var app = root.AddComponent(new PlainApp
        {
            NewsNotify = false,
            LoadTypeBase = EntryPointBase.LoadPage.LoadingPage,
            LoadingSplashScreenPrefab = new Template("Prefabs/PlainLoading", s =>
            {
                var o = new SceneObject(s, "PlainLoading");
                o.AddComponent(new LoadingPageSplashScreen());
                o.AddComponent(new TextureWidget { Texture = Texture.CreateWhite(), Width = 10, Height = 10 });
                o.SetActive(false);
                return o;
            }),
        });
        JournalPage Page(string name)
        {
            var o = new SceneObject(scene, name);
            var page = o.AddComponent(new JournalPage { Journal = journal });
            o.SetParent(root);
            return page;
        }
        var start = Page("S");
        var next = Page("B");
        app.StartPage = start;
        root.SetParent(null);
        host.RunSeconds(1.5);
        Assert.Equal("Loading Page", EntryPointBase.Loading!.Name);
        // Drops the entries of the start page's own arrival, leaving only the switch to B.
        journal.Clear();

        EntryPointBase.NavigationController!.NavitageTo(next);
        Assert.Empty(journal); // nothing switches before the loading screen has been drawn
        Assert.True(EntryPointBase.Loading.ActiveSelf);
        // The loading screen is drawn before the switch is made, hence two frames. The wait for
        // loading is still running after them, so B.Loaded is not in the journal yet.
        host.Step(2);
        Assert.Equal(["S.From", "B.To", "S.FromCompleted"], journal);
        host.RunSeconds(1.1);
        Assert.Equal(["S.From", "B.To", "S.FromCompleted", "B.Loaded", "B.ToCompleted"], journal);
        Assert.False(EntryPointBase.Loading.ActiveSelf);
        Assert.False(((NavigationController)EntryPointBase.NavigationController).IsNavigationRan);
    }
}

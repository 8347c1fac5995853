/*
 * Drives pop-ups on the start page of the whole game with taps, holds and the back key, and checks
 * both the page's PopUps list and whether the pop-up objects are destroyed. These change at
 * different times: closing takes a pop-up off the list first, and its object goes some frames
 * later. The constructor starts the game with a recording plugin, and OpenNextStep opens the
 * pop-up that several tests begin with. The plugin factory is static, so Dispose puts a default
 * one back.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Navigation;

/// <summary>Pop-ups on the real start page: the next-step pop-up from its button, closed by the back key, the child-locked yes.</summary>
[Collection("App statics")]
public sealed class PopUpNavigationTests : IDisposable
{
    private sealed class StorePlugin : DefaultNativePlugin
    {
        public readonly List<string> ShownApps = new();
        public override void ShowOtherApp(string appId) => ShownApps.Add(appId);
    }

    private readonly StorePlugin _plugin = new();
    private readonly GameHarness _game;

    public PopUpNavigationTests()
    {
        // Set before the harness is built, so that start-up already gets this plugin. The lambda
        // hands out the same instance each time, which lets a test read ShownApps from it.
        NativePluginFactory.PlatformPlugin = () => _plugin;
        _game = new GameHarness();
        _game.App.BuildName = "googlePlayFree"; // a store build, which has the next-step button
        _game.Host.RunSeconds(4.2);
    }

    public void Dispose()
    {
        _game.Dispose();
        NativePluginFactory.PlatformPlugin = () => new DefaultNativePlugin();
    }

    private StartMenuPage StartPage => (StartMenuPage)_game.App.StartPage!;

    private SimpleImagePopUpBase OpenNextStep()
    {
        _game.Tap("StartMenu/NextStep");
        // The newest pop-up is last in the list, so it is read straight after the tap. The 0.7
        // seconds that follow give it time to open before a test touches it.
        var popUp = StartPage.PopUps[^1];
        _game.Host.RunSeconds(0.7);
        return Assert.IsAssignableFrom<SimpleImagePopUpBase>(popUp);
    }

    [Fact]
    public void The_back_key_closes_the_newest_pop_up_first_and_the_page_stays()
    {
        var nextStep = OpenNextStep();
        var text = StartPage.CreatePopUp()!;
        text.SetTitle("Ahoy");
        _game.Host.RunSeconds(0.7);
        Assert.Equal([nextStep, text], StartPage.PopUps);

        _game.Host.PressBack();
        _game.Host.Step();
        // One frame after the key the pop-up is off the list while its object still lives; the
        // object goes within the next 0.7 seconds.
        Assert.Equal([nextStep], StartPage.PopUps);
        Assert.False(text.Owner.IsDestroyed);
        _game.Host.RunSeconds(0.7);
        Assert.True(text.Owner.IsDestroyed);
        Assert.False(nextStep.Owner.IsDestroyed);

        _game.Host.PressBack();
        _game.Host.RunSeconds(0.7);
        Assert.True(nextStep.Owner.IsDestroyed);
        Assert.Empty(StartPage.PopUps);
        Assert.Equal("StartMenu", _game.ActivePageName);
        // The second press must be used up by the pop-up and not reach the page, where it could
        // ask the app to quit.
        Assert.False(_game.Host.Scene.App.QuitRequested);
        Assert.False(EntryPointBase.NavigationController!.CanGoBack());
    }

    [Fact]
    public void The_page_under_an_open_pop_up_takes_no_touches()
    {
        OpenNextStep();
        // Play lies under the pop-up, so this tap must start no switch: the page stays and no
        // loading screen comes up.
        _game.Tap("StartMenu/Canvas/Play");
        _game.Host.RunSeconds(1);
        Assert.Equal("StartMenu", _game.ActivePageName);
        Assert.False(EntryPointBase.Loading!.ActiveSelf);
    }

    [Fact]
    public void Its_yes_button_opens_the_next_apps_store_page_only_after_a_two_second_hold_then_closes_it()
    {
        var popUp = OpenNextStep();
        var yes = popUp.YesButton!.Owner;
        var path = "StartMenu/" + popUp.Owner.Name + "/Card/Yes";
        // The touches below go by path, so the path is first proved to lead to the pop-up's own
        // yes button.
        Assert.Same(yes, _game.Root.Find(path));

        _game.Tap(path);
        Assert.Empty(_plugin.ShownApps);

        _game.Host.TouchDown(_game.ScreenOf(path));
        _game.Host.RunSeconds(1);
        // The countdown balloon stands above the pop-up.
        var balloon = UIButtonLockableBase.CurrentBanner!.GetComponent<UiPanel>()!;
        Assert.True(balloon.Depth > popUp.GetComponent<UiPanel>()!.Depth);
        // With the 1 second above this makes 2.1 seconds of holding, just past the two that are
        // needed, before the finger is lifted.
        _game.Host.RunSeconds(1.1);
        _game.Host.TouchUp();
        _game.Host.Step();
        Assert.Equal([FollowUpApps.StoreId(StartMenuPage.ShortName)!], _plugin.ShownApps);
        Assert.Empty(StartPage.PopUps);
        _game.Host.RunSeconds(0.7);
        Assert.True(popUp.Owner.IsDestroyed);
    }

    [Theory]
    [InlineData("Cancel")]
    [InlineData("Cross")]
    public void Cancel_and_the_cross_close_it(string button)
    {
        var popUp = OpenNextStep();
        _game.Tap("StartMenu/" + popUp.Owner.Name + "/Card/" + button);
        _game.Host.RunSeconds(0.7);
        Assert.True(popUp.Owner.IsDestroyed);
        Assert.Empty(_plugin.ShownApps);
    }

    [Fact]
    public void A_missing_or_wrong_template_is_reported_and_leaves_nothing_behind()
    {
        // Counted beforehand, so that an object made from the wrong template and not removed again
        // would show as an extra child.
        var children = StartPage.Owner.Children.Count;
        using var log = Log.Capture();
        _game.App.InputPopUpPrefab = null;
        Assert.Null(StartPage.CreateInputPopUp());
        _game.App.PopUpPrefab = new Template("Prefabs/NotAPopUp", s => new SceneObject(s, "NotAPopUp"));
        Assert.Null(StartPage.CreatePopUp());
        _game.Host.Step();
        // One error for each failed call: the input template that is null, and the template whose
        // object carries no pop-up.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
        Assert.Contains(log.Texts, t => t.Contains("Prefabs/NotAPopUp"));
        Assert.Equal(children, StartPage.Owner.Children.Count);
        Assert.Empty(StartPage.PopUps);
    }
}

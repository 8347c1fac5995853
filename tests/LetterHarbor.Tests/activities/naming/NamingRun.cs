using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Naming;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Naming;

/// <summary>The real game with the naming page reached from the start menu, and a child's hands for it.</summary>
internal sealed class NamingRun : IDisposable
{
    public NamingRun(int set = 0, bool babyMode = false, int namingProgress = 0, bool allOpen = false, string prefix = "")
        : this(new GameHarness(), set, babyMode, namingProgress, allOpen, prefix)
    {
    }

    /// <summary>The same on a game the caller made (and disposes).</summary>
    public NamingRun(GameHarness game, int set = 0, bool babyMode = false, int namingProgress = 0, bool allOpen = false, string prefix = "")
    {
        Game = game;
        Game.Host.RunSeconds(4.2);
        Options.CurrentLettersSet = set;
        Options.IsBabyMode = babyMode;
        Options.NamingProgress = namingProgress;
        Options.SavelettersSetProgress(set, allOpen);
        Game.App.PrefixLanguage = prefix;
        Page = Game.Root.Find(NamingScene.PageName)!.GetComponent<NamingPage>()!;
    }

    public GameHarness Game { get; }
    public NamingPage Page { get; }
    public OptionsProvider Options => Game.App.AppOptions!;
    public IReadOnlyList<MixerEvent> Sounds => Game.Host.Mixer.History;

    public bool LoadingShown => EntryPointBase.Loading!.ActiveSelf;

    /// <summary>The page of that name is shown and no page switch is under way.</summary>
    public bool Showing(string page) => Game.IsShown(page);

    /// <summary>Opens the page behind the loading screen, as the map does, and waits for it to be shown.</summary>
    public void Enter()
    {
        EntryPointBase.NavigationController!.NavitageTo(Page, null, EntryPointBase.LoadPage.LoadingPage);
        Game.WaitUntilShown(NamingScene.PageName, 10);
    }

    /// <summary>Waits out the dive.</summary>
    public void WaitForActivity() =>
        Assert.True(Game.Host.RunUntil(() => Page.ActivityPanel!.ActiveSelf, 8), "the intro did not end");

    /// <summary>Waits until the letter's animal has arrived and the lever takes swipes.</summary>
    public void WaitForLever() =>
        Assert.True(Game.Host.RunUntil(() => Page.HandleController!.TouchEnabled, 8), "the lever was not freed");

    public Vector2 Lever => Game.ScreenOf(NamingScene.PageName + "/Canvas/Activity/Lever/Handle");

    /// <summary>Swipes across the lever, to the right (+1) or the left (−1).</summary>
    public void Swipe(int direction)
    {
        var at = Lever;
        Game.Host.Drag(at - new Vector2(direction * 60f, 0f), at + new Vector2(direction * 60f, 0f), frames: 8);
        Game.Host.Step();
    }

    public void TapLetter(bool big) =>
        Game.Tap(NamingScene.PageName + "/Canvas/Activity/LettersWindow/Letters/" + (big ? "BigLetter" : "SmallLetter"));

    /// <summary>Steps frames until the lever has been freed again after a swipe (the letter and its animal have arrived).</summary>
    public void SwipeAndWait(int direction)
    {
        Swipe(direction);
        Assert.False(Page.HandleController!.TouchEnabled, "the swipe did not move the lever");
        WaitForLever();
    }

    /// <summary>Steps of the progress row that are done.</summary>
    public int StarsDone => Page.ProgressBar!.ItemsAlreadyMarked;

    public string BigText => Page.LettersController!.BigLetter!.Text;
    public string SmallText => Page.LettersController!.SmallLetter!.Text;

    /// <summary>The clips that start sounding from now on, with their start in seconds from now.</summary>
    public Func<List<(string Clip, double At)>> ClipsFromNow()
    {
        var from = Game.Host.Mixer.FramesRendered;
        return () => Sounds.Where(e => e.StartFrame >= from)
            .Select(e => (e.ClipName, (e.StartFrame - from) / (double)Mixer.SampleRate)).ToList();
    }

    public void Dispose() => Game.Dispose();
}

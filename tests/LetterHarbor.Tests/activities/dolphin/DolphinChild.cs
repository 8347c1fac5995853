using LetterHarbor.App;
using LetterHarbor.Learning.Activities.Dolphin;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Dolphin;

/// <summary>
/// Plays the dolphin page as a child would: reaches it from the map (or the baby-mode menu), waits
/// for the dolphin to ask, and taps balls on the rack at their places on the screen.
/// </summary>
internal sealed class DolphinChild
{
    public const string Page = DolphinScene.PageName;

    public DolphinChild(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public DolphinPage Dolphin => Game.Root.Find(Page)!.GetComponent<DolphinPage>()!;

    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    public IReadOnlyList<Ball> Balls => Dolphin.BallController!.Balls;

    public IEnumerable<Ball> OnRack => Balls.Where(b => b.IsOnRack);

    /// <summary>Through start menu, pier and boat selection to the boat's map, and its dolphin button.</summary>
    public void GoToTheDolphin(int set = 0, bool allOpen = false)
    {
        if (Options.IsBabyMode)
        {
            Game.OpenFromTheBabyMenu("Dolphin", letterSet: set);
        }
        else
        {
            var progress = allOpen ? 0 : 6;
            Game.OpenBoatMap(set, progress, allOpen);
            if (!allOpen) Options.SaveShipProgress(set, progress);
            Game.Tap("ActivitiesMap/Canvas/Buttons/Dolphin");
        }
        Game.WaitUntilShown(Page);
    }

    /// <summary>Until the dolphin waits for a ball and taps count.</summary>
    public void WaitUntilAsking(double seconds = 15)
    {
        Assert.True(Game.Host.RunUntil(IsAsking, seconds), Stuck());
        // The child listens to the question first.
        Game.Host.RunSeconds(ListenSeconds);
        Assert.True(Game.Host.RunUntil(IsAsking, seconds), Stuck());
    }

    /// <summary>How long the child listens once the dolphin is free, before it taps: the question comes within half a second and lasts about two.</summary>
    public const double ListenSeconds = 2.5;

    private string Stuck() => $"the dolphin never asked (on {Game.ActivePageName}, shown {Game.IsShown(Page)}, locked {Dolphin.IsAnimationLocked}, idle {Dolphin.Dolphin!.IsIdle}, playing {Dolphin.Dolphin!.CurrentAnimation})";

    public bool IsAsking() => Game.IsShown(Page) && !Dolphin.IsAnimationLocked && Dolphin.Dolphin!.IsIdle;

    public void Tap(Ball ball) => Game.Tap($"{Page}/Canvas/Balls/{ball.Owner.Name}");

    /// <summary>The ball on the rack with the label asked for.</summary>
    public Ball Right() => OnRack.First(b => b.Text == Dolphin.Letter);

    /// <summary>A ball on the rack other than the one asked for, preferring the asked letter in the other case.</summary>
    public Ball Wrong()
    {
        var letter = Dolphin.Letter;
        return OnRack.FirstOrDefault(b => b.Text != letter && string.Equals(b.Text, letter, StringComparison.OrdinalIgnoreCase))
               ?? OnRack.First(b => b.Text != letter);
    }

    /// <summary>Taps the asked ball once the dolphin asks.</summary>
    public void AnswerRight()
    {
        WaitUntilAsking();
        Tap(Right());
    }

    public void AnswerWrong()
    {
        WaitUntilAsking();
        Tap(Wrong());
    }

    /// <summary>
    /// A whole run: before each right ball of a set the child first gives <paramref name="wrongPerSet"/>
    /// wrong balls (two make the dolphin swim away, and the next set is answered right). Every label
    /// asked is checked against the rack. Ends when the page has gone.
    /// </summary>
    public List<string> PlayRun(int wrongPerSet = 0, int maxBalls = 40)
    {
        var asked = new List<string>();
        var swamAway = false;
        for (var i = 0; i < maxBalls && Game.ActivePageName == Page; i++)
        {
            if (!Game.Host.RunUntil(() => IsAsking() || Game.ActivePageName != Page, 15)) Assert.Fail(Stuck());
            if (Game.ActivePageName != Page) break;
            Game.Host.RunSeconds(ListenSeconds);
            if (!IsAsking()) continue;
            var letter = Dolphin.Letter;
            asked.Add(letter);
            Assert.True(OnRack.Any(b => b.Text == letter), $"asked {letter}; on the rack {string.Join(",", OnRack.Select(b => b.Text))}; tricks {Dolphin.TricksDone}");
            var fresh = OnRack.Count() == Balls.Count;
            if (fresh && wrongPerSet > 0 && !swamAway)
            {
                for (var w = 0; w < wrongPerSet; w++)
                {
                    Tap(Wrong());
                    if (w + 1 < wrongPerSet) WaitUntilAsking();
                }
                swamAway = wrongPerSet >= 2;
                continue;
            }
            swamAway = false;
            Tap(Right());
        }
        return asked;
    }
}

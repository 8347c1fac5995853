using LetterHarbor.App;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning.Activities.Identifying;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Identifying;

/// <summary>
/// Plays the diver's page as a child would: opens it from the boat's map (or the baby-mode menu),
/// waits for each word to be zoomed in, and taps tiles at their places on the screen.
/// </summary>
internal sealed class DiverChild
{
    public const string Page = "Identifying";
    public const string LettersPath = Page + "/Canvas/Zoom/Element/Letters/";

    public DiverChild(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public IdentifyingPage Diving => Game.Root.Find(Page)!.GetComponent<IdentifyingPage>()!;

    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    /// <summary>What the child saw of one word.</summary>
    public sealed record WordSeen(string Word, string Letter, int Direction, int Shell);

    public List<WordSeen> Seen { get; } = new();

    public bool OnPage => Game.ActivePageName == Page;

    /// <summary>The boat's map reached through the pier, with the diver's activity open, and its button.</summary>
    public void GoDiving(int set = 0, bool allOpen = false)
    {
        Game.OpenBoatMap(set, openActivity: 4, allOpen);
        Game.Tap("ActivitiesMap/Canvas/Buttons/Identifying");
        Game.WaitUntilShown(Page);
    }

    /// <summary>In baby mode the first boat leads to the activities menu, whose diver button opens the page.</summary>
    public void GoDivingAsBaby(bool waitOutTheSplash = true)
    {
        Game.WaitUntilShown("StartMenu", 15);
        if (waitOutTheSplash) Game.Host.RunSeconds(4.2);
        Game.OpenFromTheBabyMenu("Identifying");
        Game.WaitUntilShown(Page);
    }

    /// <summary>Until the word has swum in and the zoom has ended, so the tiles take taps (or the page has gone).</summary>
    public void WaitForWord(double seconds = 12)
    {
        Assert.True(Game.Host.RunUntil(() => !OnPage || Diving.Animations!.AnimationLettersCompleted, seconds), "the word never became tappable");
        if (OnPage && Diving.WordsShown > Seen.Count)
            Seen.Add(new WordSeen(Diving.Word, Diving.Question, Diving.WordDirection, Diving.Animations!.ShellImage));
    }

    public IEnumerable<Label> RightTiles => Diving.Tiles.Where(t => t.Text.ToLowerInvariant() == Diving.Question);

    public IEnumerable<Label> WrongTiles => Diving.Tiles.Where(t => t.Text.ToLowerInvariant() != Diving.Question);

    /// <summary>Taps a tile where it shows on the screen.</summary>
    public void Tap(Label tile) => Game.Tap(LettersPath + tile.Owner.Name);

    /// <summary>
    /// Solves the word on the shell: every wrong tile first if asked, then every tile with the
    /// letter; then waits until the next word is ready or the page has moved on.
    /// </summary>
    public void SolveWord(bool wrongFirst = false)
    {
        WaitForWord();
        if (!OnPage) return;
        var word = Seen[^1];
        if (wrongFirst)
            foreach (var tile in WrongTiles.ToList())
            {
                Tap(tile);
                Game.Host.RunSeconds(0.3);
            }
        foreach (var tile in RightTiles.ToList())
        {
            Tap(tile);
            Game.Host.RunSeconds(0.3);
        }
        Assert.True(Diving.IsWordSolved || !OnPage || Diving.IsFinished, $"'{word.Word}' was not solved for {word.Letter}");
        Assert.True(Game.Host.RunUntil(() => !OnPage || Diving.IsFinished || !Diving.IsWordSolved, 10), "the solved word never swam away");
    }

    /// <summary>Plays words until the run opens the workshop; the number of words played.</summary>
    public int PlayToTheEnd(bool wrongFirst = false, int maxWords = 40)
    {
        var words = 0;
        while (OnPage && !Diving.IsFinished && words < maxWords)
        {
            SolveWord(wrongFirst);
            words++;
        }
        Assert.True(Diving.IsFinished || !OnPage, $"still playing after {words} words");
        return words;
    }
}

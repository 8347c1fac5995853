using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Learning.Activities.Forming;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Forming;

/// <summary>
/// Plays the letter puzzle as a child would: reaches it from the boat's map, and moves pieces with
/// a finger on the screen, from where they lie to where it wants them.
/// </summary>
internal sealed class PuzzleChild
{
    public const string Page = FormingScene.PageName;
    public const string Next = Page + "/Canvas/Next";
    public const string Previous = Page + "/Canvas/Previous";
    public const string Play = Page + "/Canvas/PlayLetter";
    public const string Home = Page + "/Home";

    public PuzzleChild(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public FormingPage Puzzle => Game.Root.Find(Page)!.GetComponent<FormingPage>()!;

    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    public IEnumerable<LetterPiece> Loose => Puzzle.Pieces.Where(p => !p.IsSnapped);

    /// <summary>The topmost loose piece: the one a finger on its middle takes.</summary>
    public LetterPiece Topmost => Loose.OrderByDescending(p => p.Depth).First();

    /// <summary>The boat's map through the pier, then the puzzle's button on it, until the puzzle is shown.</summary>
    public void OpenPuzzle(int set, bool babyMode = false, bool allOpen = false, int? progress = null)
    {
        Game.OpenBoatMap(set, openActivity: 1, allOpen: allOpen);
        if (!allOpen) Options.SaveShipProgress(set, 1); // the naming part is earned, the puzzle is next
        Options.IsBabyMode = babyMode;
        if (progress.HasValue) Options.FormingProgress = progress.Value;
        Game.Tap("ActivitiesMap/Canvas/Buttons/Forming");
        Game.WaitUntilShown(Page);
    }

    /// <summary>Baby mode: the first boat leads to the activities menu, whose puzzle button opens the puzzle.</summary>
    public void OpenFromTheBabyMenu()
    {
        Game.OpenFromTheBabyMenu("Forming");
        Game.WaitUntilShown(Page);
    }

    /// <summary>A point of the puzzle's container on the screen, in pixels.</summary>
    public Vector2 Screen(Vector2 container)
    {
        var scale = Puzzle.Scaler!.Transform.LocalScale.X;
        var screen = Game.Host.Scene.Screen;
        return container * scale + new Vector2(screen.Width, screen.Height) / 2f;
    }

    /// <summary>A finger on the piece's middle, carried to the container point, then lifted.</summary>
    public void Drag(LetterPiece piece, Vector2 to, int frames = 12, int finger = 0) =>
        Game.Host.Drag(Screen(piece.Position), Screen(to), frames, finger);

    /// <summary>A finger that takes the piece and carries it to its place.</summary>
    public void Place(LetterPiece piece) => Drag(piece, piece.TargetPosition);

    /// <summary>Builds the shown letter, topmost piece first, each carried from where it lies.</summary>
    public void Build()
    {
        var guard = 0;
        while (Loose.Any() && guard++ < 12)
        {
            var piece = Topmost;
            Place(piece);
            Assert.True(piece.IsSnapped, $"piece of '{Puzzle.Letter}' did not snap in");
        }
        Assert.Empty(Loose);
    }

    public bool Shown(string path) => Game.Root.Find(path)?.ActiveInHierarchy ?? false;
}

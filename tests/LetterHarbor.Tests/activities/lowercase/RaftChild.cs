using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Learning.Activities.LowerCase;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.LowerCase;

/// <summary>
/// Plays the raft page as a child would: reaches it from the map (or baby mode's menu), takes
/// timbers out of the water with a finger and lets them go on the raft's slots or elsewhere.
/// </summary>
internal sealed class RaftChild
{
    public const string Page = LowerCaseScene.PageName;

    public RaftChild(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public LowerCasePage Raft => Game.Root.Find(Page)!.GetComponent<LowerCasePage>()!;

    public OptionsProvider Options => (OptionsProvider)EntryPointBase.Options!;

    /// <summary>The boat's map, opened on its fourth activity, and the raft button on it.</summary>
    public void GoToTheRaft(int set = 0)
    {
        Game.OpenBoatMap(set, openActivity: 3);
        Options.SaveShipProgress(set, 3);
        Game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        Game.WaitUntilShown(Page);
    }

    /// <summary>Baby mode: the pier, the first boat, and the raft on the activities menu.</summary>
    public void GoToTheRaftInBabyMode()
    {
        Game.OpenFromTheBabyMenu("Lowercase");
        Game.WaitUntilShown(Page);
    }

    /// <summary>Until five timbers float, each ready to be taken.</summary>
    public void WaitForTimbers() =>
        Assert.True(Game.Host.RunUntil(() => Raft.Timbers.Count == 5 && Raft.Timbers.All(t => t.Movable && !t.IsSnapped) && !Raft.RaftAnimation!.IsMoving, 15),
            "no raft was set up");

    public Vector2 ScreenOf(Timber timber) => Game.Host.Scene.Camera.WorldToScreen(timber.Transform.Position);

    /// <summary>A point in the timbers' space on the screen.</summary>
    public Vector2 ScreenAt(Vector2 parts) =>
        Game.Host.Scene.Camera.WorldToScreen(Raft.ContainerParts!.Transform.TransformPoint(new Vector3(parts, 0f)));

    public Vector2 Slot(int index) => Raft.RaftController!.CorrectPositions[index];

    /// <summary>Drags the timber by its middle to a point of the timbers' space, then waits until it may be taken again.</summary>
    public void Drop(Timber timber, Vector2 parts)
    {
        WaitInTheWater(timber);
        Game.Host.Drag(ScreenOf(timber), ScreenAt(parts), frames: 12);
        Settle(timber);
    }

    /// <summary>Taps the timber, then taps a point of the timbers' space, and waits for it to have gone there and been judged.</summary>
    public void TapThenTap(Timber timber, Vector2 parts)
    {
        WaitInTheWater(timber);
        Game.Host.Tap(ScreenOf(timber));
        Game.Host.Step(3);
        Game.Host.Tap(ScreenAt(parts));
        Game.Host.RunSeconds(0.5);
        Settle(timber);
    }

    /// <summary>A child waits while the hand hint is carrying the timber it wants.</summary>
    private void WaitInTheWater(Timber timber) => Assert.True(Game.Host.RunUntil(() => timber.Movable && AtStart(timber), 6), "the timber never came to rest");

    public static bool AtStart(Timber t) => t.Transform.LocalPosition.X == t.StartPosition.X && t.Transform.LocalPosition.Y == t.StartPosition.Y;

    private void Settle(Timber timber) => Game.Host.RunUntil(() => timber.Movable || timber.IsSnapped, 1);

    /// <summary>The free slot a right answer goes to: the first with the timber's letter (any free one in baby mode).</summary>
    public int SlotFor(Timber timber)
    {
        var raft = Raft.RaftController!;
        for (var i = 0; i < 5; i++)
            if (!raft.Passed[i] && (Options.IsBabyMode || raft.GetLetter(i) == timber.Letter)) return i;
        return -1;
    }

    /// <summary>Lays every timber still in the water on its slot, in the order they were made.</summary>
    public void BuildTheRaft()
    {
        foreach (var timber in Raft.Timbers.Where(t => !t.IsSnapped).ToList())
        {
            Drop(timber, Slot(SlotFor(timber)));
            Assert.True(timber.IsSnapped, $"timber {timber.Letter} was not installed");
        }
    }

    /// <summary>Builds a raft and waits for the cat to be aboard (the raft counted).</summary>
    public void BuildAndCount()
    {
        var before = Raft.IndexTask;
        BuildTheRaft();
        Assert.True(Game.Host.RunUntil(() => Raft.IndexTask == before + 1, 6), "the cat never got aboard");
    }
}

using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning.Activities.Naming;
using LetterHarbor.Scenes;
using LetterHarbor.Tests.Activities.Forming;
using LetterHarbor.Tests.Activities.Dolphin;
using LetterHarbor.Tests.Activities.Identifying;
using LetterHarbor.Tests.Activities.Recognizing;
using LetterHarbor.Tests.Activities.ShipWreck;

namespace LetterHarbor.Tests.Playthrough;

/// <summary>
/// How a child who knows the answers plays each activity page from its arrival until it hands over
/// to the workshop. The bot looks players up by the page it was sent to.
/// </summary>
internal static class ActivityPlayers
{
    public static void Play(GameHarness game, string page)
    {
        switch (page)
        {
            case NamingScene.PageName: PlayNaming(game); break;
            case PuzzleChild.Page: PlayForming(game); break;
            case FishingChild.Page: PlayFishing(game); break;
            case DiverChild.Page: PlayDiving(game); break;
            case WreckDiver.Page: PlayShipWreck(game); break;
            case DolphinChild.Page: new DolphinChild(game).PlayRun(); break;
            default: PlayStandIn(game, page); break;
        }
        game.WaitUntilShown(RewardsWorkshop.PageName, 15);
    }

    /// <summary>Every letter swiped in on the lever, and one swipe more to finish.</summary>
    private static void PlayNaming(GameHarness game)
    {
        var naming = game.Root.Find(NamingScene.PageName)!.GetComponent<NamingPage>()!;
        Assert.True(game.Host.RunUntil(() => naming.ActivityPanel!.ActiveSelf, 10), "the naming intro never ended");
        for (var swipes = 0; swipes < 8 && game.ActivePageName == NamingScene.PageName && !naming.IsBlocked; swipes++)
        {
            Assert.True(game.Host.RunUntil(() => naming.HandleController!.TouchEnabled || naming.IsBlocked, 10), "the lever was never freed");
            if (naming.IsBlocked) break;
            var lever = game.ScreenOf(NamingScene.PageName + "/Canvas/Activity/Lever/Handle");
            game.Host.Drag(lever - new Vector2(60f, 0f), lever + new Vector2(60f, 0f), frames: 8);
            game.Host.Step();
        }
        Assert.True(naming.IsBlocked, "naming never finished");
    }

    /// <summary>Every letter built piece by piece, listening to its name before going on with Next.</summary>
    private static void PlayForming(GameHarness game)
    {
        var child = new PuzzleChild(game);
        for (var letter = 0; letter < child.Puzzle.LettersList.Count; letter++)
        {
            child.Build();
            if (letter + 1 == child.Puzzle.LettersList.Count) break;
            Assert.True(game.Host.RunUntil(() => child.Shown(PuzzleChild.Play), 3), "the built letter was never said");
            game.Tap(PuzzleChild.Next);
        }
    }

    private static void PlayFishing(GameHarness game)
    {
        var child = new FishingChild(game);
        child.WaitForTheHook();
        for (var guard = 0; !child.Fishing.IsActFinished && guard < 30; guard++) Assert.NotNull(child.CatchTheQuestion());
        Assert.True(child.Fishing.IsActFinished, "fishing never finished");
    }

    /// <summary>Every tile with the asked letter, word after word, until the three cycles are done.</summary>
    private static void PlayDiving(GameHarness game)
    {
        var child = new DiverChild(game);
        child.PlayToTheEnd();
        Assert.True(child.Diving.IsFinished, "the diver's words never finished");
    }

    private static void PlayShipWreck(GameHarness game)
    {
        var diver = new WreckDiver(game);
        diver.ArriveAndLook();
        for (var guard = 0; !diver.Wreck.IsFinished && guard < 6; guard++)
        {
            Assert.True(game.Host.RunUntil(() => diver.Wreck.AskedLetter.Length > 0 || diver.Wreck.IsFinished, 10), "no coin was asked for");
            if (diver.Wreck.IsFinished) break;
            diver.PlayAChest();
            game.Host.RunUntil(() => diver.Wreck.IsFinished || !diver.Wreck.AllCoinsFound, 6);
        }
        Assert.True(diver.Wreck.IsFinished, "the wreck never finished");
    }

    /// <summary>A page still in the making: its done button.</summary>
    private static void PlayStandIn(GameHarness game, string page)
    {
        var done = page + "/Canvas/Done";
        Assert.True(game.Root.Find(done) != null, $"no player for the page '{page}'");
        game.Tap(done);
    }
}

/*
 * Follows the stored raft count through leaving, coming back and finishing the raft page. The
 * count goes up as soon as a raft is built, whereas the ship's part is earned only when the
 * workshop is reached, so the tests look at both numbers on either side of a departure. Where a
 * test plants a count, it waits for the start menu and writes it before entering the page, which
 * takes it up on entry.
 */
using LetterHarbor.Learning.Activities.LowerCase;

namespace LetterHarbor.Tests.Activities.LowerCase;

/// <summary>Leaving the raft page and coming back: the rafts built are kept, and a run left at its very end still earns its part.</summary>
[Collection("App statics")]
public sealed class LowerCaseResumeTests
{
    [Fact]
    public void Leaving_after_a_raft_keeps_it_and_two_more_finish_the_run()
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        child.GoToTheRaft();
        child.WaitForTimbers();
        child.BuildAndCount();
        // Left while the raft sails away.
        game.Tap(RaftChild.Page + "/Home");
        game.WaitUntilShown("ActivitiesMap");
        Assert.Equal(1, child.Options.LowerCaseProgress);
        // Leaving clears the timbers, so those met on the next visit belong to a new raft.
        Assert.Empty(child.Raft.Timbers);

        game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        game.WaitUntilShown(RaftChild.Page);
        var page = child.Raft;
        Assert.Equal(1, page.ProgressBar!.ItemsAlreadyMarked);
        for (var raft = 0; raft < 2; raft++)
        {
            child.WaitForTimbers();
            child.BuildAndCount();
        }
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 10));
        // Reaching the workshop moves the ship from 3 to 4 and puts the raft count back to 0.
        Assert.Equal(4, child.Options.GetShipProgress(0));
        Assert.Equal(0, child.Options.LowerCaseProgress);
    }

    /// <summary>Stored rafts, the stars lit on entry, and the rafts still to build.</summary>
    public static TheoryData<int, int, int> StoredPoints => new()
    {
        { 2, 2, 1 },
        { -1, 0, 3 },
        { 3, 3, 0 }, // left between the last raft's jump and the workshop
        { 9, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(StoredPoints))]
    public void A_stored_resume_point_lights_its_stars_and_the_rafts_left_finish_the_run(int stored, int lit, int toBuild)
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        game.WaitUntilShown("StartMenu", 15);
        child.Options.LowerCaseProgress = stored;
        child.GoToTheRaft();
        var page = child.Raft;
        Assert.Equal(lit, page.ProgressBar!.ItemsAlreadyMarked);
        Assert.Equal(lit, page.IndexTask);
        // With three rafts already stored this loop does not run, and the page must finish without
        // any help from the child.
        for (var raft = 0; raft < toBuild; raft++)
        {
            child.WaitForTimbers();
            child.BuildAndCount();
        }
        if (toBuild == 0)
        {
            // The raft built before is shown finished with the cat aboard, and sails away.
            Assert.All(page.Timbers, t => Assert.True(t.IsSnapped && t.View!.SpriteName == Timber.Slanted.Sprite));
            Assert.True(page.RaftAnimation!.IsMoving);
        }
        Assert.True(game.Host.RunUntil(() => !page.RaftAnimation!.IsMoving, 6));
        // Scene time is taken when the raft stops moving. The workshop must then follow after
        // about a second, neither at once nor much later.
        var sailed = game.Host.Scene.Time.Time;
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 4));
        Assert.InRange(game.Host.Scene.Time.Time - sailed, 0.95, 1.6);
        Assert.Equal(0, child.Options.LowerCaseProgress);
        Assert.Equal(4, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void Leaving_just_after_the_last_raft_earns_the_part_on_the_next_visit()
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        game.WaitUntilShown("StartMenu", 15);
        child.Options.LowerCaseProgress = 2;
        child.GoToTheRaft();
        child.WaitForTimbers();
        child.BuildAndCount();
        game.Tap(RaftChild.Page + "/Home");
        game.WaitUntilShown("ActivitiesMap");
        // The third raft is already stored while the ship still stands at 3. This gap between the
        // two is what the next visit has to close.
        Assert.Equal(3, child.Options.LowerCaseProgress);
        Assert.Equal(3, child.Options.GetShipProgress(0));

        game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        game.WaitUntilShown(RaftChild.Page);
        // Nothing is built on this visit: the stored 3 alone must lead on to the workshop, and the
        // count then returns to 0 so that the part is not earned again from it.
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 10));
        Assert.Equal(4, child.Options.GetShipProgress(0));
        Assert.Equal(0, child.Options.LowerCaseProgress);
    }
}

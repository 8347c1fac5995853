/*
 * Plays the raft activity end to end in a real game: GameHarness runs it and RaftChild does the
 * navigating and dragging. Each test enters the page (from the map, from baby mode's menu, or on a
 * boat with everything open), then repeats a cycle of waiting for timbers and building, and ends
 * by checking progress, clips or positions. WaitForTimbers has to precede each build, because it
 * proves that five timbers are free and the raft is at rest. The game is reached through statics
 * such as EntryPointBase.Options, so the class joins a collection, whose tests xUnit does not run
 * in parallel.
 */
using LetterHarbor.App;
using LetterHarbor.Learning.Activities.LowerCase;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.LowerCase;

/// <summary>Whole runs of the raft page through the real game: from the map to the workshop, in baby mode, on a finished boat.</summary>
[Collection("App statics")]
public sealed class LowerCaseRunTests
{
    /// <summary>
    /// Range takes a start and a count, so this gives the sets 0 to 6.
    /// </summary>
    public static TheoryData<int> Boats => new(Enumerable.Range(0, 7));

    [Theory]
    [MemberData(nameof(Boats))]
    public void Three_rafts_built_right_on_every_boat_earn_its_part_in_the_workshop(int set)
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        var letters = ActiveLetters.GetLettersList(set);
        child.GoToTheRaft(set);
        // Taken once the page is shown, so the clip counts at the end leave out what sounded on
        // the way there.
        var start = game.Now;
        var page = child.Raft;
        Assert.Equal(0, page.ProgressBar!.ItemsAlreadyMarked);

        for (var raft = 1; raft <= 3; raft++)
        {
            child.WaitForTimbers();
            // The set's letters, then again from its first, on the timbers and on the slots alike.
            var expected = Enumerable.Range(0, 5).Select(i => letters[i % letters.Count].ToString()).ToList();
            // With three letters, a, b, c, the remainder gives a, b, c, a, b, so a letter can be
            // on two timbers and either one fits either of its slots.
            Assert.Equal(expected, page.Timbers.Select(t => t.Letter));
            Assert.Equal(expected, Enumerable.Range(0, 5).Select(i => page.RaftController!.GetLetter(i)));
            Assert.All(page.RaftController!.TopLettersSprites, s => Assert.True(s!.Enabled));
            child.BuildAndCount();
            Assert.Equal(raft, page.ProgressBar.ItemsAlreadyMarked);
            Assert.Equal(raft < 3 ? raft : 3, child.Options.LowerCaseProgress);
        }

        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 10));
        // The third raft was still stored as 3 when it was counted; by the time the workshop is
        // open the value is back to 0, so a later visit starts with no rafts done.
        Assert.Equal(0, child.Options.LowerCaseProgress);
        // GoToTheRaft stored 3 for this boat, so 4 means the run added exactly one.
        Assert.Equal(4, child.Options.GetShipProgress(set));
        Assert.Equal(["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap", "LowerCase", "RewardsWorkshop"], GameHarness.History());

        var clips = game.ClipsSince(start);
        Assert.Equal(1, clips.Count(c => c == "Acts/LowerCase/Raft_1"));
        // Five timbers on each of three rafts make 15.
        Assert.Equal(15, clips.Count(c => c == "Acts/LowerCase/timber_install"));
        Assert.Equal(3, clips.Count(c => c == "Acts/LowerCase/Raft_3"));
        Assert.Equal(3, clips.Count(c => c == "Acts/LowerCase/final_raft_animation"));
        // The praise and the call for another raft follow the first two rafts only.
        Assert.Equal(2, clips.Count(c => c == "Acts/LowerCase/Raft_4_1"));
        Assert.Equal(2, clips.Count(c => c == "Acts/LowerCase/Raft_4_2"));
        Assert.DoesNotContain(clips, c => c.StartsWith("LettersNames/", StringComparison.Ordinal));

        // The part just earned is put on the boat before the Home button is used.
        LetterHarbor.Tests.Learning.WorkshopHands.InstallPart(game);
        game.Tap("RewardsWorkshop/Home");
        game.WaitUntilShown("ActivitiesMap");
        Assert.Equal(4, child.Options.CurrentOpenActivity);
    }

    [Fact]
    public void A_raft_goes_cat_jump_dip_sail_and_the_next_comes_three_seconds_after_it_has_gone()
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        child.GoToTheRaft();
        child.WaitForTimbers();
        var page = child.Raft;
        var cat = page.Cat!;
        var raft = page.RaftAnimation!.Container!.Transform;
        Assert.Equal(LowerCaseCat.IdleAnimation, cat.CurrentAnimation);

        // Holds each change of animation, not each frame: a name is added only when it differs
        // from the last one.
        var seen = new List<string>();
        float? dipped = null;
        var handShown = false;
        child.BuildTheRaft();
        // The condition also samples the cat, the raft and the hint each time it is checked. It
        // ends the run only once the raft is moving and past x = 0, when the jump and the dip are
        // over.
        game.Host.RunUntil(() =>
        {
            handShown |= page.DragHint!.IsAnimating;
            if (cat.CurrentAnimation is { } name && seen.LastOrDefault() != name) seen.Add(name);
            // Only the height at the first check of the swim is kept; later heights do not replace
            // it.
            if (cat.CurrentAnimation == LowerCaseCat.SwimAnimation) dipped ??= raft.LocalPosition.Y;
            return page.RaftAnimation.IsMoving && raft.LocalPosition.X > 0f;
        }, 8);
        // The idle animation is absent, so the cat must already have left it at the first check
        // after the last timber settled.
        Assert.Equal([LowerCaseCat.JumpStandAnimation, LowerCaseCat.JumpPreparationAnimation, LowerCaseCat.JumpJumpAnimation, LowerCaseCat.SwimAnimation], seen);
        // The cat landed in the raft's middle and rides along; the raft dipped 70 under it.
        Assert.Equal(System.Numerics.Vector3.Zero, cat.Transform.LocalPosition);
        Assert.Equal(-305f, dipped!.Value, 1f);
        // The raft is counted while it is still sailing, not when it has gone.
        Assert.Equal(1, page.IndexTask);

        Assert.True(game.Host.RunUntil(() =>
        {
            handShown |= page.DragHint!.IsAnimating;
            return !page.RaftAnimation.IsMoving;
        }, 6));
        Assert.False(handShown, "the drag hint came back on a finished raft");
        Assert.Equal(2100f, raft.LocalPosition.X, 1f);
        var sailed = game.Host.Scene.Time.Time;
        // Five timbers with none complete mark a fresh raft; the time is measured from the moment
        // the old one stopped.
        Assert.True(game.Host.RunUntil(() => page.Timbers.Count == 5 && page.CompleteTimbers == 0, 5));
        Assert.InRange(game.Host.Scene.Time.Time - sailed, 2.9, 3.2);
        Assert.Equal(-352f, raft.LocalPosition.X);
        Assert.Equal(LowerCaseCat.WaitingPosition, cat.Transform.LocalPosition);
        Assert.Equal(LowerCaseCat.IdleAnimation, cat.CurrentAnimation);
    }

    [Fact]
    public void In_baby_mode_any_timber_fills_any_free_slot_its_letter_is_named_and_no_intro_is_spoken()
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        child.GoToTheRaftInBabyMode();
        var start = game.Now;
        var page = child.Raft;
        for (var raft = 0; raft < 3; raft++)
        {
            child.WaitForTimbers();
            // With the letters hidden on both rows, nothing on the slots tells the child where a
            // timber belongs.
            Assert.All(page.RaftController!.TopLettersSprites.Concat(page.RaftController.BottomLettersSprites), s => Assert.False(s!.Enabled));
            // Right to left: each timber goes to the last free slot, whatever its letter.
            var timbers = page.Timbers.ToList();
            for (var i = 0; i < 5; i++)
            {
                // Timber 0 goes to slot 4 and timber 4 to slot 0. In a, b, c, a, b order the first
                // timber, a, thus lands where b would belong, which only baby mode accepts.
                child.Drop(timbers[i], child.Slot(4 - i));
                Assert.True(timbers[i].IsSnapped);
            }
            Assert.True(game.Host.RunUntil(() => page.IndexTask == raft + 1, 6));
        }
        Assert.True(game.Host.RunUntil(() => game.ActivePageName == "RewardsWorkshop", 10));
        var clips = game.ClipsSince(start);
        Assert.DoesNotContain("Acts/LowerCase/Raft_1", clips);
        // The names follow the timbers as they are dropped, not the slots they fill; read by slot
        // from the right they would be b, a, c, b, a.
        Assert.Equal(["a", "b", "c", "a", "b"], clips.Where(c => c.StartsWith("LettersNames/", StringComparison.Ordinal)).Take(5).Select(c => c["LettersNames/".Length..]));
        Assert.Equal(15, clips.Count(c => c.StartsWith("LettersNames/", StringComparison.Ordinal)));
        Assert.Equal(1, child.Options.GetShipProgress(0));
    }

    [Fact]
    public void On_a_finished_boat_the_rafts_go_on_without_end_and_nothing_is_stored()
    {
        using var game = new GameHarness();
        var child = new RaftChild(game);
        game.WaitUntilShown("StartMenu", 15);
        // A marker value: the page must neither start from it (IndexTask is 0) nor overwrite it
        // (still 1 at the end).
        child.Options.LowerCaseProgress = 1;
        game.OpenBoatMap(0, openActivity: 0, allOpen: true);
        game.Tap("ActivitiesMap/Canvas/Buttons/Lowercase");
        game.WaitUntilShown(RaftChild.Page);
        var page = child.Raft;
        Assert.Equal(0, page.IndexTask);
        Assert.Empty(page.ProgressBar!.ProgressItems);
        // Four rafts are one more than an ordinary run needs, so a finish after the third would
        // show up here.
        for (var raft = 0; raft < 4; raft++)
        {
            child.WaitForTimbers();
            child.BuildAndCount();
        }
        Assert.Equal(RaftChild.Page, game.ActivePageName);
        Assert.Equal(1, child.Options.LowerCaseProgress);
        Assert.Equal(0, child.Options.GetShipProgress(0));
    }
}

using LetterHarbor.Tests.Learning;

namespace LetterHarbor.Tests.Reliability;

/// <summary>
/// A step that changes several options (an activity finished, a part installed, a boat finished, a
/// reset) reaches the disk in one write, so a crash leaves the state before it or after it.
/// </summary>
[Collection("App statics")]
public sealed class WholeStepWritesTests
{
    [Fact]
    public void Finishing_an_activity_and_installing_its_part_are_one_write_each_up_to_the_boat_sailing_off()
    {
        using var game = new GameHarness();
        game.Host.RunSeconds(4.2);
        var child = new BoatsChild(game);
        child.ChooseBoat(0);

        for (var activity = 1; activity <= 7; activity++)
        {
            Assert.True(child.Open(activity));
            var before = game.Preferences.WriteCount;
            child.Finish(activity);
            Assert.Equal(before + 1, game.Preferences.WriteCount);

            child.WaitForTheWorkshop();
            before = game.Preferences.WriteCount;
            WorkshopHands.InstallPart(game);
            game.Host.RunSeconds(1.5); // the part settles, then it counts
            // The earned count was stored with the completion, so a part often changes nothing more.
            Assert.InRange(game.Preferences.WriteCount - before, 0, 1);
            if (activity < 7) child.GoHomeFromTheWorkshop();
        }
        Assert.True(child.Options.GetlettersSetProgress(0));
    }

    [Fact]
    public void Resetting_all_progress_is_one_write()
    {
        using var game = new GameHarness();
        game.Host.Step();
        BoatsChild.SeedBoats(game.Preferences, built: 3, (3, 4));
        var before = game.Preferences.WriteCount;
        game.App.AppOptions!.ResetProgress();
        Assert.Equal(before + 1, game.Preferences.WriteCount);
        Assert.Equal(0, game.App.AppOptions.ShipTypeIndex);
    }
}

/*
 * Goes through the letter-to-animal table of LetterFishController on a live naming page. For each
 * letter it hides the current animal, brings in the next, checks its picture, depth and swim
 * animation, then lets time pass until it has arrived and is drawn. The picture is carried to the
 * next round, where it must have been released.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Naming;

namespace LetterHarbor.Tests.Activities.Naming;

[Collection("App statics")]
public sealed class NamingAnimalsTests
{
    [Fact]
    public void Every_letter_brings_its_own_animal_dressed_in_its_picture_and_hands_the_last_one_back()
    {
        using var run = new NamingRun(set: 0);
        run.Enter();
        run.WaitForActivity();
        run.WaitForLever();
        // Capture starts only after the first letter has settled, so the final check judges the
        // log lines of the animal changes alone.
        using var log = Log.Capture();
        var controller = run.Page.LetterFishController!;
        var fishLayer = controller.FishLayer!.Depth;
        Engine.Rendering.Texture? previous = null;
        foreach (var (letter, animal) in LetterFishController.Files)
        {
            controller.HideFish();
            var arrived = false;
            controller.InitFish(letter, () => arrived = true);
            var skeleton = controller.Current!.Owner.GetComponentInChildren<SkeletonAnimation>()!;
            var picture = skeleton.Material.Texture;
            Assert.Equal("act_1_" + animal, picture?.Name);
            // The first round has no earlier picture, hence the null case.
            Assert.True(previous == null || previous.IsReleased, $"the picture before {animal} was kept");
            Assert.Equal(fishLayer - 1, skeleton.Depth);
            Assert.NotNull(skeleton.Data!.FindAnimation("swim"));
            // An attachment left on another texture would show the wrong picture, so each slot is
            // checked.
            for (var slot = 0; slot < skeleton.Data.Slots.Count; slot++)
                Assert.All(skeleton.Data.AttachmentsOf(slot), a => Assert.Same(picture, a.Sprite?.Texture));
            run.Game.Host.RunSeconds(1.5);
            Assert.True(arrived, animal + " did not arrive");
            Assert.True(Draws(run, picture!), animal + " is not drawn");
            previous = picture;
        }
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
    }

    private static bool Draws(NamingRun run, Engine.Rendering.Texture picture)
    {
        foreach (var item in run.Game.Host.Loop.DrawList.Items)
            if (item.Texture == picture) return true;
        return false;
    }
}

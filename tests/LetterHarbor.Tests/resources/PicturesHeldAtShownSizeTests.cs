using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Tests.Learning;
using LetterHarbor.Tests.Playthrough;

namespace LetterHarbor.Tests.Resources;

/// <summary>
/// Backgrounds and scenery layers are held at the size the screen shows them, which is sound only
/// while nothing draws them larger: no zoom, pulse or close-up. A boat built from the first page to
/// the pier, and the pages that boat does not pass, are watched frame by frame as a renderer would
/// draw them.
/// </summary>
[Collection("App statics")]
public sealed class PicturesHeldAtShownSizeTests
{
    [Fact]
    public void No_picture_held_at_its_shown_size_is_ever_drawn_larger_and_every_one_saves_memory_on_the_default_screen()
    {
        var seen = new HashSet<string>();
        var enlarged = new List<string>();
        void Watch(GameHarness game) => game.Host.Loop.FrameEnded += loop =>
        {
            foreach (ref readonly var item in loop.DrawList.Items)
            {
                if (item.Texture is not { IsHeldAtShownSize: true } texture) continue;
                // Decoded as the renderer would decode it for this frame.
                Assert.NotNull(texture.Pixels);
                Assert.True(texture.HeldScale < 1f, $"{texture} is held whole on a 1280x960 screen");
                var across = (item.BottomRight - item.BottomLeft).Length() / (item.Uv.Width * texture.Width);
                var down = (item.TopLeft - item.BottomLeft).Length() / (item.Uv.Height * texture.Height);
                if (MathF.Max(across, down) > texture.HeldScale * 1.01f)
                    enlarged.Add($"{texture} drawn at {MathF.Max(across, down):0.###} of its size on {game.ActivePageName}");
                seen.Add(texture.Name);
            }
        };

        using (var game = new GameHarness())
        {
            Watch(game);
            game.Host.RunSeconds(4.2);
            var child = new BoatsChild(game, 1, 2, 3, 4, 5, 6, 7);
            child.ChooseBoat(0);
            for (var activity = 1; activity <= 7; activity++)
            {
                Assert.True(child.Open(activity), $"activity {activity} is closed on the map");
                ActivityPlayers.Play(game, game.ActivePageName);
                child.WaitForTheWorkshop();
                child.InstallPart();
            }
        }
        foreach (var page in new[] { "SeaActivity", "ActivitiesMenu", "LetterReport" })
        {
            using var game = new GameHarness(startPage: page);
            Watch(game);
            Assert.True(game.Host.RunUntil(() => game.IsShown(page), 10), $"{page} was never shown");
            game.Host.RunSeconds(5);
        }

        Assert.Empty(enlarged);
        var flagged = Directory.EnumerateFiles(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"), "*.png.meta", SearchOption.AllDirectories)
            .Where(meta => File.ReadAllText(meta).Contains("largestShownScale", StringComparison.Ordinal))
            .Select(meta => Path.GetFileName(meta)[..^".png.meta".Length]);
        Assert.Empty(flagged.Except(seen));
    }
}

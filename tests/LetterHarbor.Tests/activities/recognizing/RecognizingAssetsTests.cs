/*
 * Opens the committed assets/Resources folder through a ResourceStore and asks it for what the
 * fishing page uses, without starting the game. One test builds clip names from the page's own
 * constants and letter lists and only checks that they exist. The other also loads the atlas and
 * skeletons, because a sprite or an animation can only be looked up inside its loaded asset.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning.Activities.Recognizing;
using LetterHarbor.Media;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Recognizing;

/// <summary>Data check: every clip, picture, sprite and animation the fishing page can ask for is committed.</summary>
public class RecognizingAssetsTests
{
    private static readonly ResourceStore Store =
        EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources")));

    [Fact]
    public void Every_clip_the_letters_of_the_boats_can_ask_for_exists_in_both_cases()
    {
        var clips = new List<string>
        {
            SoundName.Recognizing_Cat1, SoundName.Recognizing_Fishing1, SoundName.Recognizing_FishingRope,
            SoundName.Recognizing_FishCatch, SoundName.Recognizing_FishDropInWater, "More/more_1", "More/more_2",
        };
        // Range takes a start and a count, so this gives 1 to AmountCorrectSounds - 1: a value of
        // 5 would check clips 1 to 4.
        clips.AddRange(Enumerable.Range(1, RecognizingPage.AmountCorrectSounds - 1).Select(k => RecognizingPage.Corrects + k));
        var letters = Enumerable.Range(0, ActiveLetters.CharSet.Count).SelectMany(ActiveLetters.GetLettersList).Select(c => c.ToString()).ToList();
        foreach (var letter in letters.Concat(letters.Select(l => l.ToUpperInvariant())))
            foreach (var suffix in letter.ToLowerInvariant() == "z" ? new[] { "", "_USA" } : [""])
            {
                // The letter z gives "z" and "z_USA", then "Z" and "Z_USA"; other letters run once
                // per case with no suffix.
                var l = letter + suffix;
                clips.Add(SoundName.Recognizing_Catches + l);
                clips.Add(RecognizingPage.LettersNames + l);
                clips.Add(RecognizingPage.Wrongs + l);
                clips.Add(RecognizingPage.TryAgains + l);
            }
        // Gathers the missing names first, so that a failure lists them together instead of
        // stopping at the first.
        var missing = clips.Where(c => !Store.Exists<AudioClip>("Sounds/" + c)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_pictures_sprites_and_animations_of_the_page_exist()
    {
        foreach (var path in new[] { RecognizingPage.BackgroundPath, RecognizingPreloader.BackgroundPath, RecognizingScene.RopePath })
            Assert.True(Store.Exists<Texture>(path), path);
        var atlas = Store.Load<SpriteAtlas>(RecognizingScene.AtlasPath)!;
        foreach (var sprite in new[] { "hook", "catch_button", "catch_button_pressed", "lifebuoy", RecognizingPage.FishGraySprite, RecognizingPage.FishGreenSprite })
            Assert.NotNull(atlas.GetSprite(sprite));
        // The page names its atlas separately from the scene; only while both paths agree do the
        // sprite checks above hold for the prize fish too.
        Assert.Equal(RecognizingPage.PrizeAtlasPath, RecognizingScene.AtlasPath);
        Assert.NotNull(Store.Load<SkeletonData>(RecognizingScene.BoatSkeletonPath)!.FindAnimation(RecognizingScene.BoatAnimation));
        // Skeleton files are numbered from 1, so the loop includes Length itself.
        for (var i = 1; i <= RecognizingTemplates.FishPaths.Length; i++)
            Assert.NotNull(Store.Load<SkeletonData>(RecognizingTemplates.SkeletonFolder + "LetterFish" + i)!.FindAnimation(RecognizingTemplates.SwimAnimation));
    }
}

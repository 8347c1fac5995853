/*
 * Looks up the treasure hunt's sounds, background picture and atlas sprites by the names the
 * game's own constants give, in a resource store opened on the repository's assets folder. No page
 * is run, so a missing asset shows up here rather than in the middle of play.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Learning.Activities.ShipWreck;
using LetterHarbor.Media;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Activities.ShipWreck;

/// <summary>Data check: every clip, picture and sprite the treasure hunt can ask for is committed.</summary>
public class ShipWreckAssetsTests
{
    /// <summary>
    /// Both tests share this store. The engine's loaders are registered on it so that it can find
    /// clips, textures and atlases by type.
    /// </summary>
    private static readonly ResourceStore Store =
        EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources")));

    [Fact]
    public void Every_clip_of_the_page_and_every_letter_voice_exists()
    {
        var clips = new List<string>
        {
            SoundName.ShipWreck_IntroInstruction, SoundName.ShipWreck_IntroInstruction_numbers, SoundName.ShipWreck_FlashLightInstruction,
            SoundName.ShipWreck_FlashLightInstruction_numbers, SoundName.ShipWreck_FirstFindTheLetter, SoundName.ShipWreck_FirstFindTheLetter_numbers,
            SoundName.ShipWreck_FirstFindTheLetter + ShipWreckPage.LetterSoundPrefix, SoundName.ShipWreck_FinalInstruction,
            SoundName.ShipWreck_Praise1, SoundName.ShipWreck_Praise1_numbers, SoundName.ShipWreck_Praise_final, SoundName.ShipWreck_ThatWasSound,
            SoundName.ShipWreck_FindTheLetter, SoundName.ShipWreck_Wrong_numbers, SoundName.ShipWreck_CoinGrab, SoundName.ShipWreck_CoinInstall,
            SoundName.ShipWreck_CoinDrop, SoundName.ShipWreck_ChestOpen, SoundName.ShipWreck_ChestComplete,
        };
        // Adds 52 names, a spoken name and a sound for each letter. Only z takes a suffix, as in
        // LettersNames/z_USA.
        foreach (var letter in "abcdefghijklmnopqrstuvwxyz")
            foreach (var folder in new[] { "LettersNames/", "LettersSounds/" })
                clips.Add(folder + letter + (letter == 'z' ? "_USA" : ""));
        // Some names already start with "Sounds/" and the rest are relative to it, so the prefix
        // is added only where it is absent. Collecting the missing ones lets one failure list them
        // all.
        var missing = clips.Where(c => !Store.Exists<AudioClip>(c.StartsWith("Sounds/", StringComparison.Ordinal) ? c : "Sounds/" + c)).ToList();
        Assert.Empty(missing);
        // The music is looked up by its constant as it stands, with no prefix added.
        Assert.True(Store.Exists<AudioClip>(SoundName.BackgroundMusic_SnipWrecSound));
    }

    [Fact]
    public void The_pictures_and_sprites_of_the_page_exist()
    {
        Assert.True(Store.Exists<Texture>(ShipWreckScene.BackgroundPath));
        var atlas = Store.Load<SpriteAtlas>(ShipWreckScene.AtlasPath)!;
        // The trunk pictures are numbered, so the prefix is joined with 1, 2 and 3.
        foreach (var sprite in new[] { "panel", "slot", "flashlight", "crab", "seahorse", "jellyfish",
                     ShipWreckScene.LightSpotSprite, ShipWreckScene.DarknessSprite }.Concat(
                     Enumerable.Range(1, 3).Select(i => TrunkController.TrunkSpritePrefix + i)))
            Assert.NotNull(atlas.GetSprite(sprite));
        // The range runs over character codes, so each is cast back: 65 becomes "A". Coins use the
        // upper-case sprites for letters and the digits 0 to 9 for numbers.
        Assert.All(Enumerable.Range('A', 26), c => Assert.NotNull(atlas.GetSprite(((char)c).ToString())));
        Assert.All(Enumerable.Range(0, 10), n => Assert.NotNull(atlas.GetSprite(n.ToString())));
    }
}

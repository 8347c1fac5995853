/*
 * Checks the raft page's names and paths against the committed asset files, so that a missing or
 * renamed asset fails here instead of in play. One store with the engine's loaders serves the
 * checks for sounds, pictures, sprites and cat animations, with the names taken from the page's
 * own constants where it has them. Two small theories then test the page's pure helpers: how
 * letters are dealt to a raft, and when a point lies in a slot's window.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Learning.Activities.LowerCase;
using LetterHarbor.Media;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Activities.LowerCase;

/// <summary>Data check: every clip, picture, sprite and animation the raft page can ask for is committed, for every letter.</summary>
public class LowerCaseAssetsTests
{
    /// <summary>
    /// Reads from the repository's own asset folder, not from a copy beside the test build.
    /// </summary>
    private static readonly ResourceStore Store =
        EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources")));

    [Fact]
    public void The_sounds_the_pictures_the_sprites_of_every_letter_and_the_cat_animations_exist()
    {
        var clips = new List<string>
        {
            SoundName.LowerCase_RiverAmbience, SoundName.LowerCase_Raft1, SoundName.LowerCase_TimberGrab, SoundName.LowerCase_TimberInstall,
            SoundName.LowerCase_Raft3, SoundName.LowerCase_FinalRaft, SoundName.LowerCase_Raft4_1, SoundName.LowerCase_Raft4_2,
        };
        var letters = Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToList();
        clips.AddRange(letters.Select(l => LowerCasePage.LettersNames + l));
        // The letter z needs a second clip with the regional suffix besides its plain one.
        clips.Add(LowerCasePage.LettersNames + "z_USA");
        // The constants leave out the Sounds folder, which is put in front here. Collecting the
        // missing names first lets one failure show them together.
        var missing = clips.Where(c => !Store.Exists<AudioClip>("Sounds/" + c)).ToList();
        Assert.Empty(missing);

        Assert.True(Store.Exists<Texture>(LowerCaseScene.BackgroundPath));
        Assert.True(Store.Exists<Texture>(LowerCaseScene.RiverPath));
        var atlas = Store.Load<SpriteAtlas>(LowerCaseScene.AtlasPath)!;
        var sprites = new[] { LowerCaseScene.RaftSprite, LowerCaseScene.BeamSprite, LowerCaseScene.JettySprite }
            .Concat(Timber.LiftFrames.Concat(Timber.PutBackFrames).Select(p => p.Sprite))
            .Concat(letters).Concat(letters.Select(l => l + RaftController.SmallSuffix));
        // A letter is looked up twice in the atlas, once by its plain name and once with the small
        // suffix.
        var missingSprites = sprites.Where(s => atlas.GetSprite(s) == null).ToList();
        Assert.Empty(missingSprites);
        // The poses are drawn at the sizes their frames show them.
        foreach (var pose in new[] { Timber.Floating, Timber.Half, Timber.Slanted })
        {
            var sprite = atlas.GetSprite(pose.Sprite)!;
            Assert.Equal((pose.Width, pose.Height), (sprite.Rect.Width, sprite.Rect.Height));
        }

        var cat = Store.Load<SkeletonData>(LowerCaseScene.CatSkeletonPath)!;
        foreach (var name in new[] { LowerCaseCat.IdleAnimation, LowerCaseCat.JumpStandAnimation, LowerCaseCat.JumpPreparationAnimation,
                     LowerCaseCat.JumpJumpAnimation, LowerCaseCat.SwimAnimation })
            Assert.NotNull(cat.FindAnimation(name));
        // The landing must be over before the leap's animation ends, which is when the cat counts as aboard.
        Assert.True(cat.FindAnimation(LowerCaseCat.JumpJumpAnimation)!.Duration >= LowerCaseCat.FlightDuration.TotalSeconds);
    }

    /// <summary>
    /// Five letters are dealt by going round the list: ghij gives g, h, i, j and then g again,
    /// while abcdef stops at e and never reaches f.
    /// </summary>
    public static TheoryData<string, string> LetterLists => new()
    {
        { "abc", "abcab" },
        { "ghij", "ghijg" },
        { "xy", "xyxyx" },
        { "abcdef", "abcde" },
        { "", "abcde" },
    };

    [Theory]
    [MemberData(nameof(LetterLists))]
    public void A_raft_takes_five_letters_from_the_list_starting_over_from_its_first(string given, string raft) =>
        Assert.Equal(raft, new string(LowerCasePage.RaftLetters(given.ToList()).ToArray()));

    /// <summary>
    /// The axes are judged separately, so the window is a square: 79 off on both is about 112 away
    /// in a straight line and still inside, while exactly 80 on one axis is outside.
    /// </summary>
    [Theory]
    [InlineData(79f, 79f, true)]
    [InlineData(-79f, 79f, true)]
    [InlineData(80f, 0f, false)]
    [InlineData(0f, -80f, false)]
    public void A_slot_window_holds_points_strictly_within_eighty_on_both_axes(float dx, float dy, bool inside) =>
        Assert.Equal(inside, RaftController.IsNearly(new System.Numerics.Vector2(-515f + dx, -250f + dy), new System.Numerics.Vector2(-515f, -250f)));
}

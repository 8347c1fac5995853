/*
 * Checks the identifying page's word list and the media it can ask for against the assets folder,
 * without starting a game; GameHarness only supplies the repository's path. Clip and picture names
 * are put together from the constants of the page, its animations and SoundName, so a changed
 * constant or a missing file shows up here and not in the middle of play. The letters come from
 * ActiveLetters, so a change to the boats' sets is checked against the words and clips as well.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning.Activities.Identifying;
using LetterHarbor.Media;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Activities.Identifying;

/// <summary>Data check: the word list serves every boat's letters, and every clip and picture the page can ask for is committed.</summary>
public class IdentifyingDataTests
{
    /// <summary>
    /// Shared by the tests of this class. The loaders have to be registered before fonts, textures
    /// and skeletons can be loaded by type.
    /// </summary>
    private static readonly ResourceStore Store =
        EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources")));

    /// <summary>
    /// The sets of all the boats joined into one sequence, in boat order.
    /// </summary>
    private static IEnumerable<char> BoatLetters => Enumerable.Range(0, ActiveLetters.CharSet.Count).SelectMany(ActiveLetters.GetLettersList);

    [Fact]
    public void The_word_list_is_the_games_170_capitalised_words_spelt_right()
    {
        var words = Words.AllWords;
        Assert.Equal(170, words.Count);
        // Ordinal comparison is case-sensitive, so only exact repeats count as duplicates.
        Assert.Equal(words.Count, words.Distinct(StringComparer.Ordinal).Count());
        Assert.Contains("Urchin", words);
        Assert.DoesNotContain("Urchid", words);
        Assert.All(words, w => Assert.True(char.IsUpper(w[0]) && w.Skip(1).All(c => char.IsLower(c) || c == '-'), w));
        // Grouped by first letter, as the list is kept.
        Assert.Equal(words.OrderBy(w => char.ToLowerInvariant(w[0])).Select(w => w[0]), words.Select(w => w[0]));
    }

    [Fact]
    public void Every_letter_of_every_boat_has_words_enough_that_no_cycle_runs_out_in_either_mode()
    {
        // A cycle uses at most one word per letter of the set before the words are refilled, so a
        // letter asked last in its cycle still finds a word if it has more words than the set has letters.
        for (var set = 0; set < ActiveLetters.CharSet.Count; set++)
        {
            var letters = ActiveLetters.GetLettersList(set);
            foreach (var letter in letters)
            {
                // The comparison is strict: a set of four letters needs at least five words
                // containing each of them.
                Assert.True(Words.AllWords.Count(w => Words.Occurrences(w, letter) > 0) > letters.Count, $"too few words for {letter}");
                // Baby mode is counted more narrowly, with only the words that hold the letter
                // exactly once.
                Assert.True(Words.AllWords.Count(w => Words.Occurrences(w, letter) == 1) > letters.Count, $"too few baby-mode words for {letter}");
            }
        }
    }

    [Fact]
    public void Every_character_of_the_words_has_a_glyph_in_the_tile_font()
    {
        var font = Store.Load<Font>(SceneKit.TitleFont)!;
        var characters = Words.AllWords.SelectMany(w => w).Distinct().ToList();
        // Capitals, small letters and the hyphen are measured one by one at the tile's size; a
        // width of 10 or less counts as drawing nothing.
        Assert.All(characters, c => Assert.True(font.Measure(c.ToString(), IdentifyingScene.LetterSize).X > 10f, $"'{c}' draws nothing"));
    }

    [Fact]
    public void Every_clip_a_word_and_its_letters_can_call_for_exists()
    {
        var clips = new List<string> { SoundName.Identifying_SwimIn, SoundName.Identifying_SwimOut };
        clips.AddRange(Words.AllWords.Select(w => IdentifyingPage.WordsPath + w.ToLowerInvariant()));
        // The second argument of Range is a count, so the numbers run from 1 to
        // AmountCorrectSounds - 1: a constant of 5 would ask for clips 1 to 4.
        clips.AddRange(Enumerable.Range(1, IdentifyingPage.AmountCorrectSounds - 1).Select(k => SoundName.Corrects + k));
        foreach (var letter in BoatLetters)
        {
            clips.Add(SoundName.Identifying_Find + letter);
            // The word richest in the letter sets how many "more" clips are needed: three
            // occurrences call for 1 and 2, and a single one for none. A letter found in no word
            // would make the count -1, and Range would throw.
            var most = Words.AllWords.Max(w => Words.Occurrences(w, letter));
            clips.AddRange(Enumerable.Range(1, most - 1).Select(r => SoundName.More + r));
            // The name of z exists in two forms, and both must be present whichever language is
            // set; other letters have just the plain one.
            foreach (var suffix in letter == 'z' ? new[] { "", "_USA" } : [""])
            {
                clips.Add(SoundName.LetterNamesPath + letter + suffix);
                clips.Add(SoundName.TryAgains + letter + suffix);
            }
        }
        // A wrong tile is named as written, capital or small.
        foreach (var c in Words.AllWords.SelectMany(w => w).Where(char.IsLetter).Distinct())
            foreach (var suffix in char.ToLowerInvariant(c) == 'z' ? new[] { "", "_USA" } : [""])
                clips.Add(SoundName.Wrongs + c + suffix);
        // Missing names are gathered into a list before the assertion, so one failure can report
        // several of them.
        var missing = clips.Distinct().Where(c => !Store.Exists<AudioClip>("Sounds/" + c)).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void The_background_the_two_shells_and_the_divers_animations_exist()
    {
        foreach (var path in new[] { IdentifyingPage.BackgroundPath, IdentifyingAnimations.ShellPath + 1, IdentifyingAnimations.ShellPath + 2 })
            Assert.True(Store.Exists<Texture>(path), path);
        for (var i = 0; i < IdentifyingAnimations.Layouts.Length; i++)
        {
            // Layouts count from 0 and shell pictures from 1, so layout 0 belongs to shell 1. The
            // sizes must match exactly, so a redrawn shell of another size needs its layout
            // changed too.
            var shell = Store.Load<Texture>(IdentifyingAnimations.ShellPath + (i + 1))!;
            Assert.Equal(IdentifyingAnimations.Layouts[i].Size, new System.Numerics.Vector2(shell.Width, shell.Height));
        }
        var diver = Store.Load<SkeletonData>(IdentifyingScene.DiverSkeletonPath)!;
        Assert.NotNull(diver.FindAnimation(IdentifyingAnimations.SwimAnimation));
        Assert.NotNull(diver.FindAnimation(IdentifyingAnimations.FloatAnimation));
        Assert.NotNull(diver.FindAnimation(IdentifyingAnimations.CheerAnimation));
    }
}

/*
 * Checks captions from two sides. Small script lines go through VoiceScript.Parse and
 * VoiceCaptions.Make to pin the wording and the refusals. Then the whole committed script goes
 * through the same Make and is compared with the committed captions file, which is in turn matched
 * against the clips on disk. Lexicon is shared by all the Make calls, so a change to the lexicon
 * can move both the wording cases and the committed file.
 */
using LetterHarbor.Assets.Audio;
using LetterHarbor.Assets.Speech;
using LetterHarbor.Media;

namespace LetterHarbor.Assets.Tests;

/// <summary>The captions file: made from the voice script by the voice step, and one caption for every clip the game can speak.</summary>
public class CaptionTests
{
    private static readonly VoiceLexicon Lexicon = VoiceLexicon.Read(Path.Combine(RepoFiles.Root, "tools", "LetterHarbor.Assets", "voice", "lexicon.tsv"));

    /// <summary>
    /// Single() also demands that one script line gives exactly one caption.
    /// </summary>
    private static string CaptionOf(string scriptLine) =>
        VoiceCaptions.Make(VoiceScript.Parse([scriptLine]), Lexicon).Single().Caption;

    /// <summary>
    /// Columns are split by tabs. When a fourth column is present, the caption comes from it and
    /// not from the spoken words: the last case speaks "ex-ray" but shows "X-ray".
    /// </summary>
    [Theory]
    [InlineData("Acts/Naming/Names/b\t{name:b} is for box jellyfish!", "B is for box jellyfish!")]
    [InlineData("Acts/Naming/Sounds/m\t{sound:m}, {sound:m}, manatee!", "mmm, mmm, manatee!")]
    [InlineData("Acts/Naming/Sounds/b\t{sound:b}, {sound:b}, box jellyfish!", "b, b, box jellyfish!")]
    [InlineData("LettersSounds/s\t{sound:s}.\t0.62", "S: sss")]    // a letter's sound on its own names the letter too
    [InlineData("LettersSounds/a\t{sound:a}.", "A: a")]
    [InlineData("LettersSounds/x\t{sound:x}.", "X: x")]          // a held sound of two phones is not drawn out
    [InlineData("LettersNames/z_USA\t{name:z_USA}.\t0.75", "Z.")]
    [InlineData("Acts/Naming/Names/x\t{name:x} is for ex-ray fish!\t\t{name:x} is for X-ray fish!", "X is for X-ray fish!")]
    public void A_caption_writes_the_words_as_a_reader_sees_them(string scriptLine, string caption) =>
        Assert.Equal(caption, CaptionOf(scriptLine));

    /// <summary>
    /// The second case has a lone space as its fourth column. That must be refused, not replaced by
    /// the spoken "Well done!".
    /// </summary>
    [Theory]
    [InlineData("Corrects/correct1\t...", "no words")]
    [InlineData("Corrects/correct1\tWell done!\t\t ", "written words are empty")]
    [InlineData("Corrects/correct1\tWell done!\t\tWell {done!", "brace")]
    public void A_line_without_words_for_its_caption_stops_the_generator(string scriptLine, string said)
    {
        // Parse runs inside the lambda too, so the refusal may come from either step.
        var e = Assert.Throws<FormatException>(() => VoiceCaptions.Make(VoiceScript.Parse([scriptLine]), Lexicon));
        Assert.Contains(said, e.Message);
        Assert.Contains("line 1", e.Message);
    }

    [Fact]
    public void The_committed_captions_file_is_what_the_voice_step_makes_from_the_script()
    {
        // The comparison is byte for byte, so a change of layout, order or line endings fails as
        // much as a changed word.
        var made = VoiceCaptions.Json(VoiceCaptions.Make(VoiceScript.Read(RepoFiles.VoiceScript), Lexicon));
        Assert.True(made.AsSpan().SequenceEqual(File.ReadAllBytes(CaptionsFile)),
            "Sounds/captions.json is out of date with the voice script: run the generator's voice step");
    }

    [Fact]
    public void Every_clip_the_game_can_speak_has_a_caption_and_every_caption_a_clip()
    {
        var captions = Captions.Parse(File.ReadAllText(CaptionsFile), CaptionsFile);
        // Clips made by synthesis carry no words. Any other .ogg file on disk counts as spoken, so
        // a new effect missing from these three tables would be reported as uncaptioned.
        var synthesised = EffectSounds.All.Keys.Concat(AmbienceSounds.All.Keys).Concat(MusicTracks.All.Keys).ToHashSet(StringComparer.Ordinal);
        var spoken = Directory.GetFiles(RepoFiles.Sounds, "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RepoFiles.Sounds, f)[..^".ogg".Length].Replace('\\', '/'))
            .Where(clip => !synthesised.Contains(clip))
            .Order(StringComparer.Ordinal)
            .ToArray();

        var uncaptioned = spoken.Where(clip => captions.For(clip) == null).ToArray();
        Assert.True(uncaptioned.Length == 0, "Voice clips without a caption: " + string.Join(", ", uncaptioned));
        // Once each spoken clip is known to have a caption, equal counts leave no room for a
        // caption without a clip. The count alone would let one missing and one extra cancel out.
        Assert.Equal(spoken.Length, captions.Count);
    }

    private static string CaptionsFile => Path.Combine(RepoFiles.Sounds, VoiceCaptions.FileName);
}

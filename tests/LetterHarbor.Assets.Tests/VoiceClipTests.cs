/*
 * Holds the clips named by RepoFiles.VoiceClips to rules on naming, length, silence, loudness and
 * peak. The tests share one lazily built list of decoded audio, in which a clip without a file
 * stays with null audio. The first test reports those gaps and the others skip them, so a missing
 * file does not fail every rule at once. Loudness passes the same decoded clips on to
 * VoiceMixTests.
 */
namespace LetterHarbor.Assets.Tests;

/// <summary>Every clip of the voice script is shipped, of a comfortable length, trimmed and evenly loud.</summary>
public class VoiceClipTests
{
    /// <summary>
    /// Decoding runs in parallel, and AsOrdered keeps the script's order so that failure messages
    /// list clips predictably. Lazy lets one thread build the list while others wait, which matters
    /// when another test class asks for it at the same time. It also caches an exception, so a file
    /// that cannot be decoded fails each test that reads the list.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<(string Clip, ClipAudio? Audio)>> Clips = new(() =>
        RepoFiles.VoiceClips()
            .AsParallel().AsOrdered()
            .Select(c =>
            {
                var file = Path.Combine(RepoFiles.Sounds, c + ".ogg");
                return (c, File.Exists(file) ? ClipAudio.Read(file) : null);
            })
            .ToArray());

    [Fact]
    public void The_script_covers_the_voice_families_and_every_clip_is_shipped()
    {
        var clips = RepoFiles.VoiceClips();
        Assert.Equal(clips.Count, clips.Distinct(StringComparer.Ordinal).Count());
        // Each family needs 27 keys: the letters a to z and the extra z_USA.
        foreach (var family in new[] { "LettersNames/", "LettersSounds/", "Acts/Naming/Names/", "Acts/Recognizing/Catches/catch_", "Wrongs/wrong_", "TryAgains/try_again_" })
            foreach (var key in Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).Append("z_USA"))
                Assert.Contains(family + key, clips);
        Assert.All(Enumerable.Range(1, 23), k => Assert.Contains("Corrects/correct" + k, clips));

        var missing = Clips.Value.Where(c => c.Audio == null).Select(c => c.Clip).ToArray();
        Assert.True(missing.Length == 0, "Missing clips: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_clip_lasts_between_a_third_of_a_second_and_eight_seconds()
    {
        var wrong = Clips.Value.Where(c => c.Audio != null && c.Audio.Seconds is < 0.3 or > 8)
            .Select(c => $"{c.Clip} ({c.Audio!.Seconds:0.00} s)").ToArray();
        Assert.True(wrong.Length == 0, "Clips of the wrong length: " + string.Join(", ", wrong));
    }

    [Fact]
    public void No_clip_starts_or_ends_with_more_than_0_15_s_of_silence()
    {
        var wrong = Clips.Value.Where(c => c.Audio != null)
            .Select(c => (c.Clip, Silence: c.Audio!.Silence()))
            .Where(c => c.Silence.Leading > 0.15 || c.Silence.Trailing > 0.15)
            .Select(c => $"{c.Clip} ({c.Silence.Leading:0.00} s before, {c.Silence.Trailing:0.00} s after)").ToArray();
        Assert.True(wrong.Length == 0, "Untrimmed clips: " + string.Join(", ", wrong));
    }

    [Fact]
    public void Every_clip_is_within_1_LU_of_the_others_and_none_clips()
    {
        var levels = Clips.Value.Where(c => c.Audio != null).Select(c => (c.Clip, Lufs: c.Audio!.Loudness(), c.Audio.Peak)).ToArray();
        // With an even count this takes the upper of the two middle values: four levels give index
        // 2, the third lowest.
        var median = levels.Select(l => l.Lufs).Order().ElementAt(levels.Length / 2);
        // Clips are compared with the median, not with one another, so levels of -17 and -15 both
        // pass around a median of -16.
        var wrong = levels.Where(l => Math.Abs(l.Lufs - median) > 1 || l.Peak > 0.98f)
            .Select(l => $"{l.Clip} ({l.Lufs - median:+0.0;-0.0} LU, peak {l.Peak:0.00})").ToArray();
        Assert.True(wrong.Length == 0, $"Clips off the common loudness ({median:0.0} LUFS) or clipping: " + string.Join(", ", wrong));
    }

    /// <summary>The clips of the voice with their loudness, for the mix checks.</summary>
    public static IEnumerable<(string Clip, double Lufs)> Loudness() =>
        Clips.Value.Where(c => c.Audio != null).Select(c => (c.Clip, c.Audio!.Loudness()));
}

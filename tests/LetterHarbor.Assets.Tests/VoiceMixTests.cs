using LetterHarbor.Media;

namespace LetterHarbor.Assets.Tests;

/// <summary>
/// Every voice line stands at least 10 LU over the music and ambience playing under it, at the
/// volumes the game plays them; small children need that much to follow speech. Each page's bed is
/// the tune and ambience it can have under its speech; a line is checked against every bed, since
/// the shared lines (praise, letter names) play on many pages.
/// </summary>
public class VoiceMixTests
{
    public const double Margin = 10;

    private static readonly (string Page, string[] Tunes, float MusicVolume, string? Ambience)[] Beds =
    [
        ("activities", ["ActivitySound"], MediaPlayer.MusicVolume, "underwater_ambience"),
        ("ship wreck", ["SnipWrecSound"], MediaPlayer.MusicVolume, "underwater_ambience"),
        ("workshop", ["MenuSound", "ActivitySound"], MediaPlayer.MusicVolume, null),
        ("pier", ["MenuSound", "ActivitySound"], MediaPlayer.QuietMusicVolume, "sea_ambience"),
        ("sea ambience alone", [], 0, "sea_ambience"),
    ];

    private static readonly Lazy<IReadOnlyList<(string Bed, double Lufs)>> BedLoudness = new(() =>
        Beds.SelectMany(b => (b.Tunes.Length == 0 ? [null] : b.Tunes.Cast<string?>())
                .Select(t => ($"{b.Page} ({t ?? "no music"}{(b.Ambience == null ? "" : ", " + b.Ambience)})", Mixed(t, b.MusicVolume, b.Ambience))))
            .ToArray());

    [Fact]
    public void Every_voice_line_stands_10_LU_over_every_page_bed()
    {
        var beds = BedLoudness.Value;
        var loudest = beds.MaxBy(b => b.Lufs);
        var wrong = VoiceClipTests.Loudness().Where(v => v.Lufs - loudest.Lufs < Margin)
            .Select(v => $"{v.Clip} ({v.Lufs - loudest.Lufs:0.0} LU)").ToArray();
        Assert.True(wrong.Length == 0,
            $"Over {loudest.Bed} at {loudest.Lufs:0.0} LUFS these lines stand less than {Margin} LU: " + string.Join(", ", wrong)
            + ". Beds: " + string.Join("; ", beds.Select(b => $"{b.Bed} {b.Lufs:0.0}")));
    }

    /// <summary>Loudness of a tune and an ambience (looped to the tune's length) played together at their volumes.</summary>
    private static double Mixed(string? tune, float musicVolume, string? ambience)
    {
        var music = tune == null ? null : ClipAudio.Read(Path.Combine(RepoFiles.Sounds, "BackgroundMusic", tune + ".ogg")).Stereo;
        var under = ambience == null ? null : ClipAudio.Read(Path.Combine(RepoFiles.Sounds, "BackgroundEffects", ambience + ".ogg")).Stereo;
        var length = music?.Length ?? under!.Length;
        var mix = new float[length];
        for (var i = 0; i < length; i++)
            mix[i] = (music == null ? 0 : music[i] * musicVolume) + (under == null ? 0 : under[i % under.Length] * MediaPlayer.AmbienceVolume);
        return LetterHarbor.Assets.Audio.Loudness.Integrated(new LetterHarbor.Assets.Audio.Sound(mix, Engine.Audio.AudioClip.SampleRate, 2));
    }
}

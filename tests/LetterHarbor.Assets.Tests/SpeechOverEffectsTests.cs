using LetterHarbor.Engine.Audio;
using LetterHarbor.Media;

namespace LetterHarbor.Assets.Tests;

/// <summary>
/// While a line is spoken the mixer turns the effects down, so the praise over a jingle or the
/// instruction over a splash stands clear: each line at least 10 LU over the loudest moment of any
/// effect played at full volume, turned down as the game does. The game tells speech from effects
/// by clip name; the shipped clips keep that rule honest.
/// </summary>
public class SpeechOverEffectsTests
{
    private static readonly string[] BedFolders = ["BackgroundMusic/", "BackgroundEffects/"];

    private static IReadOnlyList<string> EffectClips() =>
        Directory.GetFiles(RepoFiles.Sounds, "*.ogg", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(RepoFiles.Sounds, f).Replace('\\', '/')[..^".ogg".Length])
            .Where(c => !BedFolders.Any(b => c.StartsWith(b, StringComparison.Ordinal)))
            .Except(RepoFiles.VoiceClips())
            .Order(StringComparer.Ordinal)
            .ToArray();

    [Fact]
    public void The_game_plays_every_line_as_speech_and_every_other_clip_as_an_effect()
    {
        var lines = RepoFiles.VoiceClips().Where(c => SoundKinds.BusOf(c) != MixerBus.Speech).ToArray();
        var effects = EffectClips().Where(c => SoundKinds.BusOf(c) != MixerBus.Effects).ToArray();
        Assert.True(lines.Length == 0, "Voice lines the game would play as effects: " + string.Join(", ", lines));
        Assert.True(effects.Length == 0, "Effects the game would play as speech, not turned down under it: " + string.Join(", ", effects));
        Assert.Equal(MixerBus.Effects, SoundKinds.BusOf(SoundName.Bubbles + "1"));
    }

    [Fact]
    public void Every_line_stands_10_LU_over_every_effect_under_it()
    {
        var turnedDown = 20 * Math.Log10(SoundKinds.EffectsUnderSpeech);
        var effects = EffectClips().Select(c =>
        {
            var audio = ClipAudio.Read(Path.Combine(RepoFiles.Sounds, c + ".ogg"));
            return (Clip: c, Lufs: Audio.Loudness.Loudest(new Audio.Sound(audio.Stereo, audio.Rate, 2)) + turnedDown);
        }).ToArray();
        var loudest = effects.MaxBy(e => e.Lufs);
        var wrong = VoiceClipTests.Loudness().Where(v => v.Lufs - loudest.Lufs < VoiceMixTests.Margin)
            .Select(v => $"{v.Clip} ({v.Lufs - loudest.Lufs:0.0} LU)").ToArray();
        Assert.True(wrong.Length == 0,
            $"Over {loudest.Clip} turned down to {loudest.Lufs:0.0} LUFS {wrong.Length} lines stand less than {VoiceMixTests.Margin} LU, such as " + string.Join(", ", wrong.Take(10))
            + ". Effects: " + string.Join("; ", effects.OrderByDescending(e => e.Lufs).Take(8).Select(e => $"{e.Clip} {e.Lufs:0.0}")));
    }
}

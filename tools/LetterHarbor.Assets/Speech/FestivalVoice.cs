using System.Globalization;
using LetterHarbor.Assets.Audio;

namespace LetterHarbor.Assets.Speech;

/// <summary>
/// Speaks one line with Festival's cmu_us_slt_arctic_hts voice. The words go to Festival in a text
/// file and the settings in a Scheme file written from numbers and checked phones only, so nothing
/// from the script is ever read as a command. Every clip leaves at one integrated loudness.
/// </summary>
public sealed class FestivalVoice
{
    public const string VoiceName = "cmu_us_slt_arctic_hts";
    public const double PitchShiftSemitones = 2.0;
    public const double TargetLoudness = -17;   // LUFS, as played on both speakers
    public const float PeakCeiling = 0.84f;     // about -1.5 dB below full scale
    public const int OutputRate = 44100;

    private readonly VoiceLexicon _lexicon;
    private readonly LetterSounds _letterSounds;

    public FestivalVoice(VoiceLexicon lexicon)
    {
        _lexicon = lexicon;
        _letterSounds = new LetterSounds(Render);
    }

    public Sound Speak(VoiceLine line)
    {
        var (text, used) = _lexicon.Expand(line.Text);
        var alone = used.Count == 1 && line.Text.Trim().TrimEnd('.') == "{" + used[0].Key + "}";
        var sound = alone && used[0].Kind != SoundKind.Plain
            ? _letterSounds.Make(used[0], line.Rate)
            : ClipShaper.Shape(Render(text, line.Rate, null));
        return ClipShaper.Retrim(LoudnessMatch.ToTarget(sound, TargetLoudness, PeakCeiling));
    }

    /// <summary>
    /// The voice's raw output for some text at a speaking rate (1 = the voice's own pace); an
    /// override, when given, replaces the lexicon's pronunciation of that word for this text only.
    /// </summary>
    private Sound Render(string text, double rate, LexiconEntry? pronunciation)
    {
        var dir = Path.Combine(Path.GetTempPath(), $"lh-voice-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var textFile = Path.Combine(dir, "line.txt");
            var setupFile = Path.Combine(dir, "setup.scm");
            var wavFile = Path.Combine(dir, "line.wav");
            File.WriteAllText(textFile, text + "\n");
            File.WriteAllText(setupFile, Setup(rate) + (pronunciation == null ? "" : VoiceLexicon.SchemeEntry(pronunciation)));
            // Made at the game's own rate, so the game never resamples a voice clip (which dulls a hiss).
            ExternalTool.Run("text2wave", "-F", OutputRate.ToString(CultureInfo.InvariantCulture), "-eval", setupFile, "-o", wavFile, textFile);
            return WavFile.Read(wavFile);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private string Setup(double rate) =>
        $"(voice_{VoiceName})\n" +
        $"(set! hts_engine_params (append {VoiceName}::hts_engine_params (list '(\"-r\" {Num(rate)}) '(\"-fm\" {Num(PitchShiftSemitones)}))))\n" +
        _lexicon.SchemeEntries();

    private static string Num(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

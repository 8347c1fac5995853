using System.Globalization;
using LetterHarbor.Assets.Audio;

namespace LetterHarbor.Assets.Speech;

/// <summary>
/// Speaks one line with Festival's cmu_us_slt_arctic_hts voice. The words go to Festival in a text
/// file and the settings in a Scheme file written from numbers and checked phones only, so nothing
/// from the script is ever read as a command.
/// </summary>
public sealed class FestivalVoice
{
    public const string VoiceName = "cmu_us_slt_arctic_hts";
    private const double PitchShiftSemitones = 1.0;

    private readonly VoiceLexicon _lexicon;

    public FestivalVoice(VoiceLexicon lexicon) => _lexicon = lexicon;

    public Sound Speak(VoiceLine line)
    {
        var (text, used) = _lexicon.Expand(line.Text);
        var dir = Path.Combine(Path.GetTempPath(), $"lh-voice-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        try
        {
            var textFile = Path.Combine(dir, "line.txt");
            var setupFile = Path.Combine(dir, "setup.scm");
            var wavFile = Path.Combine(dir, "line.wav");
            File.WriteAllText(textFile, text + "\n");
            File.WriteAllText(setupFile, Setup(line.Rate));
            ExternalTool.Run("text2wave", "-eval", setupFile, "-o", wavFile, textFile);
            var sound = WavFile.Read(wavFile);
            // A held sound ("mmm") comes out as one short phone, so its steady middle is repeated.
            if (used.Count == 1 && used[0].Hold && line.Text.Trim().TrimEnd('.') == "{" + used[0].Key + "}")
                return ClipShaper.Shape(SoundHold.Lengthen(ClipShaper.Shape(sound, pad: false, tight: true), 0.38));
            return ClipShaper.Shape(sound);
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

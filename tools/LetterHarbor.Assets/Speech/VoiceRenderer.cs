using LetterHarbor.Assets.Audio;

namespace LetterHarbor.Assets.Speech;

/// <summary>
/// Renders every line of the voice script to Sounds/&lt;clip&gt;.ogg, many lines at once, and writes
/// the captions of the whole script beside them (Sounds/captions.json).
/// </summary>
public static class VoiceRenderer
{
    public const int OggQuality = 3;

    /// <summary>Every line, or with a prefix only the clips whose path starts with it (voice=LettersSounds/).</summary>
    public static void RenderAll(Repository repo, string? onlyPrefix = null)
    {
        foreach (var tool in new[] { "text2wave", "oggenc" })
            if (!ExternalTool.Exists(tool))
                throw new InvalidOperationException($"'{tool}' is missing: run tools/LetterHarbor.Assets/install-deps.sh");

        var lexicon = VoiceLexicon.Read(repo.VoiceLexicon);
        var lines = VoiceScript.Read(repo.VoiceScript);
        // Made first, so a line without a caption stops the run before any clip is rendered.
        var captions = VoiceCaptions.Make(lines, lexicon);
        if (onlyPrefix != null) lines = lines.Where(l => l.Clip.StartsWith(onlyPrefix, StringComparison.Ordinal)).ToArray();
        var voice = new FestivalVoice(lexicon);
        var done = 0;
        Parallel.ForEach(lines, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, line =>
        {
            var sound = voice.Speak(line);
            var file = Path.Combine(repo.Resources, "Sounds", line.Clip + ".ogg");
            OggEncoder.Write(sound, file, line.Clip, OggQuality);
            var n = Interlocked.Increment(ref done);
            if (n % 50 == 0) Console.WriteLine($"  voice: {n} of {lines.Count}");
        });
        VoiceCaptions.Write(Path.Combine(repo.Resources, "Sounds", VoiceCaptions.FileName), captions);
        Console.WriteLine($"  voice: {lines.Count} clips, {captions.Count} captions");
    }
}

namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Synthesises every effect, ambience and tune and writes them as OGG under Sounds/. Tunes and
/// ambiences are mastered to a set loudness so that, at the game's music and ambience volumes, the
/// voice stands well over both together: a child of three needs speech some 10 dB over what plays
/// under it.
/// </summary>
public static class SoundRenderer
{
    public const double MusicLoudness = -23;    // LUFS in the file; the game plays music at 0.4 (-8 dB)
    public const double AmbienceLoudness = -26; // LUFS in the file; ambience plays at 0.5 (-6 dB)

    public static void RenderAll(Repository repo)
    {
        if (!ExternalTool.Exists("oggenc"))
            throw new InvalidOperationException("'oggenc' is missing: run tools/LetterHarbor.Assets/install-deps.sh");

        var jobs = new List<(string Clip, Func<Synth.Track> Make, bool Stereo, float Peak, double? Loudness, int Quality)>();
        jobs.AddRange(EffectSounds.All.Select(e => (e.Key, e.Value, false, 0.8f, (double?)null, 4)));
        jobs.AddRange(AmbienceSounds.All.Select(e => (e.Key, e.Value, true, 0.6f, (double?)AmbienceLoudness, 2)));
        jobs.AddRange(MusicTracks.All.Select(e => (e.Key, e.Value, true, 0.7f, (double?)MusicLoudness, 3)));

        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            var track = job.Make();
            if (!track.Loops) track.FadeEnds(0.002, 0.03);
            track.NormalisePeak(job.Peak);
            var file = Path.Combine(repo.Resources, "Sounds", job.Clip + ".ogg");
            var sound = track.ToSound(job.Stereo);
            if (job.Loudness is { } target) sound = LoudnessMatch.ToTarget(sound, target, job.Peak);
            OggEncoder.Write(sound, file, job.Clip, job.Quality);
        });
        Console.WriteLine($"  sounds: {jobs.Count} effects, ambiences and tunes");
    }
}

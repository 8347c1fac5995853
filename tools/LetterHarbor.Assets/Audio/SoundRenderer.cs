namespace LetterHarbor.Assets.Audio;

/// <summary>Synthesises every effect, ambience and tune and writes them as OGG under Sounds/.</summary>
public static class SoundRenderer
{
    public static void RenderAll(Repository repo)
    {
        if (!ExternalTool.Exists("oggenc"))
            throw new InvalidOperationException("'oggenc' is missing: run tools/LetterHarbor.Assets/install-deps.sh");

        var jobs = new List<(string Clip, Func<Synth.Track> Make, bool Stereo, float Peak, int Quality)>();
        jobs.AddRange(EffectSounds.All.Select(e => (e.Key, e.Value, false, 0.8f, 4)));
        jobs.AddRange(AmbienceSounds.All.Select(e => (e.Key, e.Value, true, 0.6f, 2)));
        jobs.AddRange(MusicTracks.All.Select(e => (e.Key, e.Value, true, 0.7f, 3)));

        Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            var track = job.Make();
            if (!track.Loops) track.FadeEnds(0.002, 0.03);
            track.NormalisePeak(job.Peak);
            var file = Path.Combine(repo.Resources, "Sounds", job.Clip + ".ogg");
            OggEncoder.Write(track.ToSound(job.Stereo), file, job.Clip, job.Quality);
        });
        Console.WriteLine($"  sounds: {jobs.Count} effects, ambiences and tunes");
    }
}

/*
 * Adds room sound to a Track in place, replacing Left and Right with a blend of dry and wet. Apply
 * calls Run once per channel, and Run builds new Comb and AllPass filters on each call, so nothing
 * carries over between sides or tracks. Sound added to the track afterwards stays dry, so the
 * notes must be in the buffers first.
 */
namespace LetterHarbor.Assets.Audio.Synth;

/// <summary>
/// A small room: parallel damped comb filters into series all-pass filters, different per side
/// for width. For a loop the reverb runs over the track twice and keeps the second pass, so the
/// tail that rings past the end is already present at the start.
/// </summary>
public static class Reverb
{
    private static readonly int[] CombMs = [29, 37, 41, 44];
    private static readonly int[] AllPassMs = [5, 2];

    public static void Apply(Track track, float mix, float feedback = 0.78f, float damping = 0.35f)
    {
        var passes = track.Loops ? 2 : 1;
        var wetL = Run(track.Left, track.Rate, passes, feedback, damping, 0);
        var wetR = Run(track.Right, track.Rate, passes, feedback, damping, 3);
        for (var i = 0; i < track.Length; i++)
        {
            // The dry part drops by only half of mix: 0.3 gives 0.85 dry plus 0.3 wet.
            track.Left[i] = track.Left[i] * (1 - mix * 0.5f) + wetL[i] * mix;
            track.Right[i] = track.Right[i] * (1 - mix * 0.5f) + wetR[i] * mix;
        }
    }

    private static float[] Run(float[] input, int rate, int passes, float feedback, float damping, int spread)
    {
        var n = input.Length;
        var output = new float[n];
        // Delays are whole samples, rounded down: at 44100 Hz, 29 ms is 1278 samples, and a spread
        // of 3 makes it 32 ms, 1411 samples. The filters are built outside the pass loop, so a
        // second pass starts with the first one's echoes.
        var combs = CombMs.Select(ms => new Comb(rate * (ms + spread) / 1000, feedback, damping)).ToArray();
        var allPasses = AllPassMs.Select(ms => new AllPass(rate * (ms + spread / 3) / 1000)).ToArray();
        for (var pass = 0; pass < passes; pass++)
            for (var i = 0; i < n; i++)
            {
                var x = input[i];
                var y = 0f;
                foreach (var c in combs) y += c.Process(x);
                y /= combs.Length;
                foreach (var a in allPasses) y = a.Process(y);
                if (pass == passes - 1) output[i] = y;
            }
        return output;
    }

    private sealed class Comb(int delay, float feedback, float damping)
    {
        private readonly float[] _buffer = new float[Math.Max(1, delay)];
        private int _index;
        private float _store;

        public float Process(float x)
        {
            var y = _buffer[_index];
            // A low-pass inside the feedback path: with damping above 0, each echo comes back
            // duller than the last.
            _store = y * (1 - damping) + _store * damping;
            _buffer[_index] = x + _store * feedback;
            _index = (_index + 1) % _buffer.Length;
            return y;
        }
    }

    private sealed class AllPass(int delay)
    {
        private readonly float[] _buffer = new float[Math.Max(1, delay)];
        private int _index;

        public float Process(float x)
        {
            var b = _buffer[_index];
            // A lone sample of 1 comes out as -1 at once, then as 1, 0.5, 0.25 and so on, one
            // buffer length apart.
            var y = -x + b;
            _buffer[_index] = x + b * 0.5f;
            _index = (_index + 1) % _buffer.Length;
            return y;
        }
    }
}

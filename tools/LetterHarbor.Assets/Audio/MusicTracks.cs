using System.Globalization;
using LetterHarbor.Assets.Audio.Synth;

namespace LetterHarbor.Assets.Audio;

/// <summary>
/// The three calm background tunes: a sunny one for the menus, a quieter one under the activities
/// (leaving room for the voice), and a gentle, mysterious one for the sunken ship. Each plays its
/// progression twice, the second time with a different tune on a different instrument, so a
/// parent hears it come round half as often; each is a whole number of bars long and loops: notes
/// ringing past the end wrap into the start.
/// </summary>
public static class MusicTracks
{
    private const int R = Fx.Rate;

    public static IReadOnlyDictionary<string, Func<Track>> All { get; } = new SortedDictionary<string, Func<Track>>(StringComparer.Ordinal)
    {
        ["BackgroundMusic/MenuSound"] = Menu,
        ["BackgroundMusic/ActivitySound"] = Activity,
        ["BackgroundMusic/SnipWrecSound"] = ShipWreck,
    };

    private static Track Menu()
    {
        var song = Song.Twice(96, 4, ["C", "Am", "F", "G", "C", "Am", "Dm", "G", "F", "G", "Em", "Am", "F", "G", "C", "G"]);
        var t = song.NewTrack();
        song.Pads(t, 4, 0.16f);
        song.Bass(t, [0, 2], 0.32f);
        song.Arpeggio(t, [0, 1, 2, 3, 2, 1, 2, 1], 0.5, 5, 0.11f, (note, seconds, rate) => Instruments.Marimba(note, seconds, rate));
        song.Melody(t, Instruments.Kalimba, 0.3f, 0.15f,
            "E5:1 G5:1 C6:1.5 G5:0.5 | A5:2 E5:1 C5:1 | F5:1 A5:1 C6:1 A5:1 | G5:3 r:1 |" +
            "E5:1 G5:1 E5:1 C5:1 | A4:1 C5:1 E5:2 | F5:1 E5:1 D5:1 F5:1 | D5:3 r:1 |" +
            "A5:1.5 G5:0.5 F5:1 A5:1 | B5:1.5 A5:0.5 G5:2 | G5:1 E5:1 B4:1 E5:1 | C5:2 r:1 E5:1 |" +
            "F5:1 A5:1 C6:1 A5:1 | G5:1 B5:1 D6:2 | C6:2 G5:1 E5:1 | D5:2 r:2");
        song.Melody(t, (note, seconds, rate) => Instruments.Marimba(note, seconds, rate), 0.26f, -0.15f,
            "C6:2 B5:1 A5:1 | E5:2 A5:2 | A5:1 G5:1 F5:1 C5:1 | D5:2 B4:2 |" +
            "G5:1 E5:1 C5:1 E5:1 | C5:1 E5:1 A5:2 | A5:1 F5:1 D5:1 F5:1 | G5:3 r:1 |" +
            "C5:1 F5:1 A5:1 F5:1 | D5:1 G5:1 B5:2 | B5:1 G5:1 E5:1 G5:1 | A5:2 E5:2 |" +
            "A5:1.5 G5:0.5 F5:1 C5:1 | B4:1 D5:1 G5:2 | E5:1 G5:1 C6:2 | B5:2 D5:2", secondTime: true);
        song.Shakers(t, 0.035f);
        Reverb.Apply(t, 0.22f);
        return t;
    }

    private static Track Activity()
    {
        var song = Song.Twice(84, 4, ["F", "C", "Dm", "Bb", "F", "C", "Bb", "C", "F", "Am", "Bb", "F", "Gm", "C"]);
        var t = song.NewTrack();
        song.Pads(t, 4, 0.14f);
        song.Bass(t, [0], 0.3f);
        song.Arpeggio(t, [0, 2, 1, 2], 1, 4, 0.13f, Instruments.Kalimba);
        song.Melody(t, (note, seconds, rate) => Instruments.Marimba(note, seconds, rate), 0.16f, -0.2f,
            "r:4 | r:2 G5:1 E5:1 | F5:2 r:2 | r:4 |" +
            "r:4 | r:2 E5:1 G5:1 | F5:1 D5:1 r:2 | r:4 |" +
            "A5:2 G5:1 F5:1 | E5:2 r:2 | D5:1 F5:1 r:2 | C5:2 r:2 | r:4 | r:4");
        song.Melody(t, Instruments.Kalimba, 0.2f, 0.2f,
            "r:4 | r:2 C5:1 E5:1 | D5:2 r:2 | r:2 F5:1 D5:1 |" +
            "C5:2 r:2 | r:2 G5:1 E5:1 | D5:1 F5:1 r:2 | E5:2 r:2 |" +
            "r:2 A5:1 C6:1 | A5:2 r:2 | r:2 F5:1 D5:1 | C5:2 r:2 | r:2 Bb4:1 D5:1 | E5:2 r:2", secondTime: true);
        Reverb.Apply(t, 0.28f);
        return t;
    }

    private static Track ShipWreck()
    {
        var song = Song.Twice(70, 4, ["Am", "F", "G", "Em", "Am", "Dm", "F", "E", "Am", "F", "Dm", "E"]);
        var t = song.NewTrack();
        song.Pads(t, 3, 0.2f, cutoff: 900);
        song.Bass(t, [0], 0.3f);
        song.Arpeggio(t, [0, 2, 3, 1], 1, 5, 0.1f, (note, seconds, rate) => Instruments.Bell(note, seconds, rate, 0.8f));
        song.Melody(t, (note, seconds, rate) => Instruments.Bell(note, seconds, rate, 1.2f), 0.13f, 0.3f,
            "r:2 E5:2 | r:4 | r:2 D5:1 B4:1 | r:4 | r:2 C5:2 | r:4 | r:2 A4:1 C5:1 | B4:4 | r:4 | r:2 C5:2 | r:4 | r:4");
        song.Melody(t, (note, seconds, rate) => Instruments.Marimba(note, seconds, rate), 0.15f, -0.3f,
            "r:4 | r:2 A4:1 C5:1 | r:4 | r:2 G4:1 B4:1 | r:2 E5:2 | r:4 | r:2 F5:1 E5:1 | G#4:4 |" +
            "r:2 A4:2 | r:4 | r:2 F4:1 A4:1 | B4:4", secondTime: true);
        Reverb.Apply(t, 0.4f, 0.82f, 0.45f);
        return t;
    }

    /// <summary>A chord progression at a tempo, one chord per bar, and the layers laid over it.</summary>
    private sealed class Song(double bpm, int beatsPerBar, string[] chords)
    {
        private int _passes = 1;

        /// <summary>The progression played twice: layers cover both, a melody one pass or the other.</summary>
        public static Song Twice(double bpm, int beatsPerBar, string[] chords) => new(bpm, beatsPerBar, [.. chords, .. chords]) { _passes = 2 };

        private double Beat => 60.0 / bpm;
        private double Bar => Beat * beatsPerBar;

        public Track NewTrack() => new(Bar * chords.Length, R, loops: true);

        public void Pads(Track t, int octave, float gain, float cutoff = 1400)
        {
            for (var bar = 0; bar < chords.Length; bar++)
            {
                var notes = Chord(chords[bar], octave);
                t.Add(Instruments.Pad(notes, (float)(Bar + 0.6), R, 0.45f, 0.7f, cutoff), bar * Bar, gain);
            }
        }

        public void Bass(Track t, int[] beats, float gain)
        {
            for (var bar = 0; bar < chords.Length; bar++)
                foreach (var b in beats)
                    t.Add(Instruments.Bass(Chord(chords[bar], 2)[0], (float)(Beat * 1.6), R), bar * Bar + b * Beat, gain);
        }

        /// <summary>Chord tones in a repeating pattern (0 root, 1 third, 2 fifth, 3 octave) every 'step' beats.</summary>
        public void Arpeggio(Track t, int[] pattern, double step, int octave, float gain, Func<float, float, int, float[]> instrument)
        {
            var perBar = (int)Math.Round(beatsPerBar / step);
            for (var bar = 0; bar < chords.Length; bar++)
            {
                var notes = Chord(chords[bar], octave);
                for (var k = 0; k < perBar; k++)
                {
                    var degree = pattern[k % pattern.Length];
                    var note = degree == 3 ? notes[0] + 12 : notes[degree];
                    var accent = k == 0 ? 1.15f : 1f;
                    t.Add(instrument(note, (float)(Beat * 2.2), R), bar * Bar + k * step * Beat, gain * accent, k % 2 == 0 ? -0.3f : 0.3f);
                }
            }
        }

        /// <summary>A tune written as "NOTE:beats" tokens (r for a rest), bars separated by |.</summary>
        public void Melody(Track t, Func<float, float, int, float[]> instrument, float gain, float pan, string tune, bool secondTime = false)
        {
            var passBeats = beatsPerBar * chords.Length / _passes;
            var from = secondTime ? passBeats : 0.0;
            var at = 0.0;
            foreach (var token in tune.Split([' ', '|'], StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = token.Split(':');
                var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
                if (parts[0] != "r")
                    t.Add(instrument(Note(parts[0]), (float)Math.Max(Beat * beats * 1.5, 0.8), R), (from + at) * Beat, gain, pan);
                at += beats;
            }
            if (Math.Abs(at - passBeats) > 1e-6)
                throw new InvalidOperationException($"The tune lasts {at} beats, one pass of the song {passBeats}");
        }

        /// <summary>A soft shaker on the off-beats.</summary>
        public void Shakers(Track t, float gain)
        {
            for (var bar = 0; bar < chords.Length; bar++)
                for (var k = 0; k < beatsPerBar * 2; k++)
                    t.Add(Instruments.Shaker(R, bar * 16 + k), bar * Bar + k * Beat / 2, k % 2 == 1 ? gain : gain * 0.45f, 0.2f);
        }

        /// <summary>The notes of a chord name (C, Am, Bb, F#m...) as a close triad in the octave.</summary>
        private static float[] Chord(string name, int octave)
        {
            var minor = name.EndsWith('m');
            var root = Note(name.TrimEnd('m') + octave);
            return [root, root + (minor ? 3 : 4), root + 7];
        }
    }

    /// <summary>A note name like C5, F#4 or Bb3 as a note number (C4 = 60).</summary>
    public static float Note(string name)
    {
        int[] steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G
        var baseStep = steps[name[0] - 'A'];
        var i = 1;
        if (i < name.Length && name[i] == '#') { baseStep++; i++; }
        else if (i < name.Length && name[i] == 'b') { baseStep--; i++; }
        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return 12 * (octave + 1) + baseStep;
    }
}

/*
 * Builds each sound effect as a layered Track from a table that maps clip paths to functions. A
 * caller picks an entry from All and invokes it; only then is a track created, filled and
 * returned, so the recipes share no state. A recipe opens a track of fixed length, then adds
 * synthesized pieces, giving each a start in seconds, a gain and sometimes a pan. Where pitches,
 * timing or pan vary at random, the numbers come from a Noise with a fixed seed, so the variation
 * belongs to the recipe and not to the run.
 */
using LetterHarbor.Assets.Audio.Synth;

namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Every sound effect of the game, by clip path under Sounds/. Each is built from the synth's
/// pieces, gentle and short; the fishing-rope reel is made to loop.
/// </summary>
public static class EffectSounds
{
    /// <summary>
    /// The instruments take a rate as an argument while the Fx calls take none, so this has to stay
    /// equal to Fx.Rate for both kinds of layer to fit the same track.
    /// </summary>
    private const int R = Fx.Rate;

    /// <summary>
    /// Ordinal sorting makes the listing order independent of culture and of the order written
    /// here. Keys match exactly, including case and spaces. Because entries are set through the
    /// indexer, a repeated key would silently replace the earlier one instead of throwing.
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Track>> All { get; } = new SortedDictionary<string, Func<Track>>(StringComparer.Ordinal)
    {
        ["Bubbles/bubble1"] = () => Bubbles(1, [520f, 700f]),
        ["Bubbles/bubble2"] = () => Bubbles(2, [440f, 610f, 820f]),
        ["Bubbles/bubble3"] = () => Bubbles(3, [600f]),
        ["other/button_click_sound"] = ButtonClick,
        ["other/ship_moving"] = ShipMoving,
        ["other/progress_star"] = ProgressStar,
        ["Acts/Naming/letter_touch"] = LetterTouch,
        ["Acts/Forming/snap"] = Snap,
        ["Acts/Recognizing/fish_drop_in_water"] = () => SplashWithBubbles(0.8, 0.7f, 11),
        ["Acts/Recognizing/fishing_rope"] = FishingReel,
        ["Acts/Recognizing/fish_catch"] = FishCatch,
        ["Acts/LowerCase/timber_grab"] = TimberGrab,
        ["Acts/LowerCase/timber_install"] = TimberInstall,
        ["Acts/LowerCase/final_raft_animation"] = () => SplashWithBubbles(1.0, 0.55f, 13),
        ["Acts/Identifying/diver_swim_in"] = () => Swim(true),
        ["Acts/Identifying/diver_swim_out"] = () => Swim(false),
        ["Acts/ShipWreck/coinGrab"] = CoinGrab,
        ["Acts/ShipWreck/coin_install"] = CoinInstall,
        ["Acts/ShipWreck/coin_drop_into_chest"] = CoinDrop,
        ["Acts/ShipWreck/chest_open"] = ChestOpen,
        ["Acts/ShipWreck/chest_complete"] = ChestComplete,
        ["Acts/RewardsPage/Effects/crane_moving_2"] = Crane,
        ["Acts/RewardsPage/Effects/boat_part_install"] = PartInstall,
        ["Acts/Dolphin/Effects/dolphi_ emerge_from_water"] = DolphinEmerge,
        ["Acts/Dolphin/Effects/dolphin_jumps_out_from_water"] = DolphinJump,
        ["Acts/Dolphin/Effects/ball_throw"] = BallThrow,
        ["Acts/Dolphin/Effects/ball_catch"] = BallCatch,
        ["Acts/Dolphin/Effects/ball_splash"] = () => SplashWithBubbles(0.7, 0.55f, 17),
    };

    /// <summary>
    /// The length is fixed before any layer is added, so moving a layer later or adding notes may
    /// call for a larger number here too.
    /// </summary>
    private static Track OneShot(double seconds) => new(seconds, R, loops: false);

    /// <summary>
    /// One bubble per pitch, in order. Three pitches start near 0, 0.09 and 0.18 s with gains 0.8,
    /// 0.68 and 0.56. The falling gain would drop below zero at an eighth pitch, and the 0.45 s
    /// length does not grow with the array.
    /// </summary>
    private static Track Bubbles(int seed, float[] pitches)
    {
        var t = OneShot(0.45);
        var n = new Noise(seed);
        // Arguments are evaluated left to right, so each bubble draws pitch, length, delay and pan
        // in that order. Adding or reordering a draw changes the bubbles that follow.
        for (var i = 0; i < pitches.Length; i++)
            t.Add(Fx.Bubble(pitches[i] * n.Range(0.95f, 1.05f), n.Range(0.09f, 0.14f)), i * 0.09 + n.Range(0, 0.02f), 0.8f - i * 0.12f, n.Range(-0.3f, 0.3f));
        return t;
    }

    /// <summary>
    /// The two layers start 4 ms apart, close enough to be heard as a single click.
    /// </summary>
    private static Track ButtonClick()
    {
        var t = OneShot(0.16);
        t.Add(Fx.Chirp(1250, 820, 0.1f, 0.025f, 0.001f), 0, 0.7f);
        t.Add(Fx.Bubble(900, 0.06f, 1.2f), 0.004, 0.35f);
        return t;
    }

    /// <summary>
    /// A rising C major chord (C6, E6, G6, C7) whose notes start 60 ms apart while the pan moves
    /// from -0.4 to 0.35.
    /// </summary>
    private static Track ProgressStar()
    {
        var t = OneShot(1.2);
        float[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++) t.Add(Instruments.Bell(notes[i], 0.9f, R, 0.35f), i * 0.06, 0.45f, -0.4f + i * 0.25f);
        return t;
    }

    private static Track LetterTouch()
    {
        var t = OneShot(0.9);
        float[] notes = [86, 91, 95, 98];
        for (var i = 0; i < notes.Length; i++) t.Add(Instruments.Bell(notes[i], 0.7f, R, 0.22f), i * 0.045, 0.4f, -0.3f + i * 0.2f);
        return t;
    }

    /// <summary>
    /// The second knock and the marimba note share the start 0.055, so they fuse into one pitched
    /// click; move them together.
    /// </summary>
    private static Track Snap()
    {
        var t = OneShot(0.3);
        t.Add(Fx.Knock(520, 0.03f, 3), 0, 0.9f);
        t.Add(Fx.Knock(760, 0.025f, 4), 0.055, 0.7f);
        t.Add(Instruments.Marimba(84, 0.25f, R), 0.055, 0.25f);
        return t;
    }

    /// <summary>
    /// The track outlasts the splash by 0.4 s, leaving room for late bubbles. With 0.8 s the
    /// bubbles start between 0.28 and 0.67 s in a track of 1.2 s.
    /// </summary>
    private static Track SplashWithBubbles(double seconds, float brightness, int seed)
    {
        var t = OneShot(seconds + 0.4);
        t.Add(Fx.Splash((float)seconds, brightness, seed), 0, 0.9f);
        // The offset gives the bubbles a different seed from the one passed to the splash.
        var n = new Noise(seed + 100);
        for (var i = 0; i < 5; i++)
            t.Add(Fx.Bubble(n.Range(380, 760), n.Range(0.08f, 0.13f)), seconds * 0.35 + i * 0.09 + n.Range(0, 0.03f), 0.35f, n.Range(-0.5f, 0.5f));
        return t;
    }

    /// <summary>A reel turning: soft ratchet ticks at an even pace, looping seamlessly over 1.6 s.</summary>
    private static Track FishingReel()
    {
        // The length must equal tick count times spacing: 32 × 0.05 = 1.6. The last tick falls at
        // 1.55, so the first tick of the next round follows after the same gap. The count must
        // also stay a multiple of 4, or the accent pattern would break at the seam.
        var t = new Track(1.6, R, loops: true);
        for (var i = 0; i < 32; i++)
            t.Add(Fx.Knock(i % 2 == 0 ? 1500 : 1350, 0.006f, 20 + i), i * 0.05, i % 4 == 0 ? 0.5f : 0.35f);
        return t;
    }

    /// <summary>
    /// The rising C major notes begin at 0.25 s, while the splash is still sounding, and the last
    /// starts at 0.52 s.
    /// </summary>
    private static Track FishCatch()
    {
        var t = OneShot(1.4);
        t.Add(Fx.Splash(0.5f, 0.9f, 31), 0, 0.7f);
        float[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) t.Add(Instruments.Marimba(notes[i], 0.6f, R), 0.25 + i * 0.09, 0.55f, -0.2f + i * 0.15f);
        return t;
    }

    private static Track TimberGrab()
    {
        var t = OneShot(0.35);
        t.Add(Fx.Knock(230, 0.05f, 41), 0, 0.9f);
        t.Add(Fx.NoiseSweep(0.25f, Synth.Biquad.Kind.BandPass, 700, 1400, 1.2f, 0.02f, 0.15f, 42), 0.02, 0.25f);
        return t;
    }

    private static Track TimberInstall()
    {
        var t = OneShot(0.7);
        t.Add(Fx.Knock(150, 0.08f, 43), 0, 1f);
        t.Add(Fx.Knock(330, 0.04f, 44), 0.14, 0.6f);
        t.Add(Fx.Knock(330, 0.04f, 45), 0.26, 0.5f);
        t.Add(Fx.Splash(0.3f, 0.3f, 46), 0.02, 0.25f);
        return t;
    }

    /// <summary>
    /// The direction swaps the ends of the sweep: 300 to 1500 when coming, 1500 to 300 when
    /// leaving. The seeds differ too, so the two clips have different bubbles.
    /// </summary>
    private static Track Swim(bool coming)
    {
        var t = OneShot(1.3);
        t.Add(Fx.NoiseSweep(1.2f, Synth.Biquad.Kind.BandPass, coming ? 300 : 1500, coming ? 1500 : 300, 1.5f, 0.4f, 0.5f, coming ? 51 : 52), 0, 0.8f);
        var n = new Noise(coming ? 53 : 54);
        for (var i = 0; i < 6; i++) t.Add(Fx.Bubble(n.Range(450, 900), n.Range(0.07f, 0.12f)), 0.15 + i * 0.16 + n.Range(0, 0.05f), 0.3f, n.Range(-0.6f, 0.6f));
        return t;
    }

    private static Track CoinGrab()
    {
        var t = OneShot(0.5);
        t.Add(Fx.Clink(1980, 0.12f), 0, 0.6f);
        t.Add(Fx.Clink(2640, 0.1f), 0.05, 0.45f);
        return t;
    }

    private static Track CoinInstall()
    {
        var t = OneShot(0.8);
        t.Add(Fx.Clink(1480, 0.2f), 0, 0.8f);
        t.Add(Instruments.Bell(88, 0.6f, R, 0.3f), 0.03, 0.3f);
        return t;
    }

    private static Track CoinDrop()
    {
        var t = OneShot(0.9);
        var n = new Noise(61);
        var at = 0.0;
        for (var i = 0; i < 5; i++)
        {
            t.Add(Fx.Clink(n.Range(1300, 2200), 0.08f), at, 0.75f - i * 0.12f, n.Range(-0.3f, 0.3f));
            // The gap widens by 0.05 s each time, putting the clinks at 0, 0.06, 0.17, 0.33 and
            // 0.54 s as their gain falls from 0.75 to 0.27.
            at += 0.06 + 0.05 * i;
        }
        t.Add(Fx.Knock(180, 0.05f, 62), 0.02, 0.5f);
        return t;
    }

    private static Track ChestOpen()
    {
        var t = OneShot(1.8);
        // The lid's creak: a slow buzzing tone sliding up, then a shimmer of treasure.
        var creak = Fx.NoiseSweep(0.6f, Synth.Biquad.Kind.BandPass, 380, 700, 8, 0.08f, 0.2f, 63);
        t.Add(creak, 0, 0.9f);
        t.Add(Fx.Chirp(110, 150, 0.6f, 0.5f, 0.05f), 0, 0.2f);
        float[] notes = [79, 83, 86, 91, 95];
        // The first bell enters at 0.55 s, just before the 0.6 s creak ends, so the two parts
        // overlap without a pause.
        for (var i = 0; i < notes.Length; i++) t.Add(Instruments.Bell(notes[i], 1f, R, 0.4f), 0.55 + i * 0.07, 0.4f, -0.4f + i * 0.2f);
        return t;
    }

    private static Track ChestComplete()
    {
        var t = OneShot(2.2);
        float[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++) t.Add(Instruments.Marimba(notes[i], 0.8f, R), i * 0.12, 0.6f, -0.3f + i * 0.2f);
        // The pad enters at 0.48 s, where a fifth marimba note would fall (4 × 0.12), and holds
        // the same four notes. A change to the marimba spacing should move this start as well.
        t.Add(Instruments.Pad([72, 76, 79, 84], 1.6f, R, 0.05f, 0.9f, 2500), 0.48, 0.5f);
        float[] sparkle = [96, 100, 103, 108];
        for (var i = 0; i < sparkle.Length; i++) t.Add(Instruments.Bell(sparkle[i], 0.8f, R, 0.3f), 0.5 + i * 0.06, 0.25f, 0.4f - i * 0.25f);
        return t;
    }

    private static Track Crane()
    {
        var t = OneShot(2.6);
        t.Add(Fx.Hum(55, 2.5f, 1.4f, 71), 0, 0.8f);
        // Ten ticks, from 0.3 to 2.1 s, keep within the hum.
        for (var i = 0; i < 10; i++) t.Add(Fx.Knock(900, 0.008f, 72 + i), 0.3 + i * 0.2, 0.18f);
        return t;
    }

    /// <summary>
    /// The bells wait until 0.55 s so that the low thud and both taps, the last at 0.36 s, are
    /// heard first.
    /// </summary>
    private static Track PartInstall()
    {
        var t = OneShot(1.5);
        t.Add(Fx.Knock(120, 0.1f, 81), 0, 1f);
        t.Add(Fx.Knock(420, 0.03f, 82), 0.22, 0.55f);
        t.Add(Fx.Knock(420, 0.03f, 83), 0.36, 0.55f);
        t.Add(Instruments.Bell(84, 1f, R, 0.5f), 0.55, 0.45f);
        t.Add(Instruments.Bell(91, 1f, R, 0.5f), 0.62, 0.3f);
        return t;
    }

    /// <summary>
    /// The knocks run from 0.15 to about 2.96 s. Each one's gain is the swell at its own start
    /// time, so the offset 0.15, the spacing 0.085 and the length 3.2 are written twice and must be
    /// changed in both places.
    /// </summary>
    private static Track ShipMoving()
    {
        var t = OneShot(3.2);
        // Putt-putt of a small engine, and the wash of water along the hull.
        for (var i = 0; i < 34; i++) t.Add(Fx.Knock(70, 0.03f, 90 + i), 0.15 + i * 0.085, 0.55f * Envelope.Swell(0.15f + i * 0.085f, 3.2f, 0.6f, 0.8f));
        t.Add(Fx.NoiseSweep(3.1f, Synth.Biquad.Kind.LowPass, 700, 1100, 0.7f, 0.7f, 1f, 91), 0, 0.5f);
        return t;
    }

    private static Track DolphinEmerge()
    {
        var t = OneShot(1.4);
        t.Add(Fx.NoiseSweep(0.7f, Synth.Biquad.Kind.BandPass, 400, 2400, 1.2f, 0.3f, 0.2f, 101), 0, 0.6f);
        t.Add(Fx.Splash(0.6f, 0.6f, 102), 0.55, 0.6f);
        t.Add(Fx.Chirp(1800, 3800, 0.25f, 0.2f, 0.02f), 0.8, 0.12f);
        return t;
    }

    /// <summary>
    /// Follows the leap in time: a splash on leaving, a rising then a falling chirp in the air, and
    /// a second splash at 0.9 s on landing.
    /// </summary>
    private static Track DolphinJump()
    {
        var t = OneShot(1.8);
        t.Add(Fx.Splash(0.7f, 0.9f, 111), 0, 0.8f);
        t.Add(Fx.Chirp(2200, 4600, 0.3f, 0.25f, 0.02f), 0.25, 0.14f);
        t.Add(Fx.Chirp(4200, 2600, 0.2f, 0.15f, 0.02f), 0.58, 0.1f);
        t.Add(Fx.Splash(0.8f, 0.7f, 112), 0.9, 0.7f);
        return t;
    }

    /// <summary>A soft whoosh rising as the ball leaves the rack.</summary>
    private static Track BallThrow()
    {
        var t = OneShot(0.5);
        t.Add(Fx.NoiseSweep(0.4f, Synth.Biquad.Kind.BandPass, 500, 2200, 1.4f, 0.05f, 0.2f, 121), 0, 0.5f);
        t.Add(Fx.Chirp(520, 900, 0.18f, 0.01f, 0.06f), 0.02, 0.18f);
        return t;
    }

    /// <summary>A rubbery bop as the ball lands on the dolphin's nose.</summary>
    private static Track BallCatch()
    {
        var t = OneShot(0.4);
        t.Add(Fx.Bubble(330, 0.12f, 1.4f), 0, 0.7f);
        t.Add(Fx.Chirp(700, 1100, 0.1f, 0.005f, 0.04f), 0.03, 0.25f);
        return t;
    }
}

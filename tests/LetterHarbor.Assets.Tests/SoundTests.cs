/*
 * Checks the shipped .ogg files under RepoFiles.Sounds against three lists of clip paths, written
 * relative to that folder and without their extension. The first test only looks for the files on
 * disk, while the other two decode them through ClipAudio and measure length or samples. A new or
 * renamed sound is covered once its path stands in the right list, since the tests find nothing by
 * scanning the folder.
 */
namespace LetterHarbor.Assets.Tests;

/// <summary>The effects, ambiences and tunes the pages play are shipped; the loops are long and seamless.</summary>
public class SoundTests
{
    private static readonly string[] Effects =
    [
        "Bubbles/bubble1", "Bubbles/bubble2", "Bubbles/bubble3",
        "other/button_click_sound", "other/ship_moving",
        "Acts/Naming/letter_touch", "Acts/Forming/snap",
        "Acts/Recognizing/fish_drop_in_water", "Acts/Recognizing/fishing_rope", "Acts/Recognizing/fish_catch",
        "Acts/LowerCase/timber_grab", "Acts/LowerCase/timber_install", "Acts/LowerCase/final_raft_animation",
        "Acts/Identifying/diver_swim_in", "Acts/Identifying/diver_swim_out",
        "Acts/ShipWreck/coinGrab", "Acts/ShipWreck/coin_install", "Acts/ShipWreck/coin_drop_into_chest",
        "Acts/ShipWreck/chest_open", "Acts/ShipWreck/chest_complete",
        "Acts/RewardsPage/Effects/crane_moving_2", "Acts/RewardsPage/Effects/boat_part_install",
        "Acts/Dolphin/Effects/dolphi_ emerge_from_water", "Acts/Dolphin/Effects/dolphin_jumps_out_from_water",
    ];

    private static readonly string[] Ambiences =
        ["BackgroundEffects/sea_ambience", "BackgroundEffects/underwater_ambience", "Acts/LowerCase/river_ambience"];

    private static readonly string[] Tunes =
        ["BackgroundMusic/MenuSound", "BackgroundMusic/ActivitySound", "BackgroundMusic/SnipWrecSound"];

    [Fact]
    public void Every_effect_ambience_and_tune_is_shipped()
    {
        var missing = Effects.Concat(Ambiences).Concat(Tunes)
            .Where(c => !File.Exists(Path.Combine(RepoFiles.Sounds, c + ".ogg"))).ToArray();
        Assert.True(missing.Length == 0, "Missing sounds: " + string.Join(", ", missing));
    }

    [Fact]
    public void Tunes_last_at_least_75_seconds()
    {
        foreach (var tune in Tunes)
            Assert.True(ClipAudio.Read(Path.Combine(RepoFiles.Sounds, tune + ".ogg")).Seconds >= 75, tune);
    }

    [Fact]
    public void Loops_join_their_end_to_their_start_without_a_jump()
    {
        // The rope clip is listed among the effects, so it is appended by hand to be held to the
        // rule for loops.
        foreach (var loop in Tunes.Concat(Ambiences).Append("Acts/Recognizing/fishing_rope"))
        {
            var s = ClipAudio.Read(Path.Combine(RepoFiles.Sounds, loop + ".ogg")).Samples;
            double step = 0;
            for (var i = 1; i < s.Length; i++) step += Math.Abs(s[i] - s[i - 1]);
            step /= s.Length - 1;
            var seam = Math.Abs(s[0] - s[^1]);
            // The limit scales with the clip's own mean step between neighbouring samples, and the
            // 0.01 floor keeps a very quiet loop from failing on a tiny difference. A mean step of
            // 0.004 allows a seam of 0.024; one of 0.001 allows 0.01, not 0.006.
            Assert.True(seam <= Math.Max(6 * step, 0.01), $"{loop}: the seam jumps {seam:0.000}, a usual step is {step:0.000}");
        }
    }
}

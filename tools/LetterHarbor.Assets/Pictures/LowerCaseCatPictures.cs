using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The raft game's cat: the captain cat standing on its paws (its root at its feet, so it stands on
/// the jetty and lands on the raft), with the five animations of its turn: "idle" (looping, waiting on
/// the jetty), "jump_stand" (it stands up and looks at the raft), "jump_preparation" (it crouches),
/// "jump_jump" (stretched in the air, tucked, then landing with a squash) and "swim" (riding the raft
/// away, waving).
/// </summary>
public static class LowerCaseCatPictures
{
    public const string SkeletonPath = "Skeletons/LowerCase/Cat";
    public const float IdleSeconds = 2.4f, StandSeconds = 0.5f, PreparationSeconds = 0.45f, JumpSeconds = 1.0f, SwimSeconds = 4.5f;

    private static readonly KeyCurve E = KeyCurve.EaseInOut;

    public static void Write(AssetWriter w)
    {
        var cat = CatCaptain.Build(CatCaptain.Feet);
        SkeletonWriter.Write(w, SkeletonPath, cat, b => b
            .Animation("idle", Idle, IdleSeconds)
            .Animation("jump_stand", Stand, StandSeconds)
            .Animation("jump_preparation", Preparation, PreparationSeconds)
            .Animation("jump_jump", Jump, JumpSeconds)
            .Animation("swim", Swim, SwimSeconds),
            sameSheetAs: CatCaptain.SheetPath);
        Figures.Save(w, cat, "raft_cat");
    }

    /// <summary>Waiting: breathing, a swish of the tail, a look round and a blink.</summary>
    private static void Idle(ClipBuilder a)
    {
        var t = IdleSeconds;
        a.Scale("cat_body", 0, 1, 1, E).Scale("cat_body", t / 2, 1.02f, 1.03f, E).Scale("cat_body", t, 1, 1);
        a.Rotate("cat_tail", 0, 0, E).Rotate("cat_tail", t / 2, 16, E).Rotate("cat_tail", t, 0);
        a.Rotate("cat_head", 0, 0, E).Rotate("cat_head", t * 0.3f, 5, E).Rotate("cat_head", t * 0.7f, -4, E).Rotate("cat_head", t, 0);
        a.Rotate("cat_arm_left", 0, 0, E).Rotate("cat_arm_left", t / 2, -6, E).Rotate("cat_arm_left", t, 0);
        a.Rotate("cat_arm_right", 0, 0, E).Rotate("cat_arm_right", t / 2, 6, E).Rotate("cat_arm_right", t, 0);
        Blink(a, 1.5f);
    }

    /// <summary>It stands up tall and turns to look down at the raft.</summary>
    private static void Stand(ClipBuilder a)
    {
        var t = StandSeconds;
        a.Scale("cat_body", 0, 1, 1, E).Scale("cat_body", t, 0.97f, 1.06f);
        a.Translate("cat_body", 0, 0, 0, E).Translate("cat_body", t, 0, 8);
        a.Rotate("cat_head", 0, 0, E).Rotate("cat_head", t, -12);
        a.Rotate("cat_arm_left", 0, 0, E).Rotate("cat_arm_left", t, -30);
        a.Rotate("cat_arm_right", 0, 0, E).Rotate("cat_arm_right", t, 40);
        a.Rotate("cat_tail", 0, 0, E).Rotate("cat_tail", t, 24);
    }

    /// <summary>It crouches, arms swung back, ready to spring.</summary>
    private static void Preparation(ClipBuilder a)
    {
        var t = PreparationSeconds;
        a.Scale("cat_body", 0, 0.97f, 1.06f, E).Scale("cat_body", t, 1.08f, 0.88f);
        a.Translate("cat_body", 0, 0, 8, E).Translate("cat_body", t, 0, -34);
        a.Scale("cat_leg_left", 0, 1, 1, E).Scale("cat_leg_left", t, 1.1f, 0.72f);
        a.Scale("cat_leg_right", 0, 1, 1, E).Scale("cat_leg_right", t, 1.1f, 0.72f);
        a.Rotate("cat_head", 0, -12, E).Rotate("cat_head", t, -18);
        a.Rotate("cat_arm_left", 0, -30, E).Rotate("cat_arm_left", t, 55);
        a.Rotate("cat_arm_right", 0, 40, E).Rotate("cat_arm_right", t, -55);
        a.Rotate("cat_tail", 0, 24, E).Rotate("cat_tail", t, -10);
    }

    /// <summary>Springing up stretched, arms high; tucked over the water; a squash on landing, then standing.</summary>
    private static void Jump(ClipBuilder a)
    {
        const float land = 0.84f;
        a.Scale("cat_body", 0, 1.08f, 0.88f, E).Scale("cat_body", 0.15f, 0.9f, 1.14f, E).Scale("cat_body", 0.6f, 1f, 1f, E)
         .Scale("cat_body", land, 1f, 1f, E).Scale("cat_body", 0.9f, 1.12f, 0.86f, E).Scale("cat_body", JumpSeconds, 1, 1);
        a.Translate("cat_body", 0, 0, -34, E).Translate("cat_body", 0.15f, 0, 10, E).Translate("cat_body", land, 0, 0, E)
         .Translate("cat_body", 0.9f, 0, -30, E).Translate("cat_body", JumpSeconds, 0, 0);
        foreach (var (leg, side) in new[] { ("cat_leg_left", -1f), ("cat_leg_right", 1f) })
        {
            a.Scale(leg, 0, 1.1f, 0.72f, E).Scale(leg, 0.15f, 0.95f, 1.1f, E).Scale(leg, 0.5f, 1f, 0.85f, E).Scale(leg, land, 1, 1, E)
             .Scale(leg, 0.9f, 1.1f, 0.78f, E).Scale(leg, JumpSeconds, 1, 1);
            a.Rotate(leg, 0, 0, E).Rotate(leg, 0.45f, side * -28, E).Rotate(leg, land, 0, E).Rotate(leg, JumpSeconds, 0);
        }
        a.Rotate("cat_arm_left", 0, 55, E).Rotate("cat_arm_left", 0.2f, -150, E).Rotate("cat_arm_left", 0.7f, -110, E).Rotate("cat_arm_left", land, -40, E)
         .Rotate("cat_arm_left", JumpSeconds, 0);
        a.Rotate("cat_arm_right", 0, -55, E).Rotate("cat_arm_right", 0.2f, 150, E).Rotate("cat_arm_right", 0.7f, 110, E).Rotate("cat_arm_right", land, 40, E)
         .Rotate("cat_arm_right", JumpSeconds, 0);
        a.Rotate("cat_head", 0, -18, E).Rotate("cat_head", 0.3f, 6, E).Rotate("cat_head", land, -6, E).Rotate("cat_head", JumpSeconds, 0);
        a.Rotate("cat_tail", 0, -10, E).Rotate("cat_tail", 0.4f, 30, E).Rotate("cat_tail", land, -12, E).Rotate("cat_tail", JumpSeconds, 0);
        a.Attachment("cat_eyes_closed", 0, null).Attachment("cat_eyes_closed", 0.86f, "cat_eyes_closed").Attachment("cat_eyes_closed", 0.98f, null);
    }

    /// <summary>Riding the raft away: waving goodbye with one arm, bobbing with the water, tail swishing.</summary>
    private static void Swim(ClipBuilder a)
    {
        var t = SwimSeconds;
        a.Rotate("cat_arm_right", 0, 0, E).Rotate("cat_arm_right", 0.4f, 140, E);
        for (var k = 0; k < 6; k++)
            a.Rotate("cat_arm_right", 0.7f + k * 0.5f, k % 2 == 0 ? 110 : 145, E);
        a.Rotate("cat_arm_right", 4.0f, 120, E).Rotate("cat_arm_right", t, 0);
        a.Rotate("cat_arm_left", 0, 0, E).Rotate("cat_arm_left", 1.2f, -12, E).Rotate("cat_arm_left", 2.6f, 0, E).Rotate("cat_arm_left", t, 0);
        for (var k = 0; k <= 6; k++)
            a.Translate("cat_body", k * 0.75f, 0, k % 2 == 0 ? 0 : -10, E);
        a.Rotate("cat_head", 0, 0, E).Rotate("cat_head", 1.1f, 8, E).Rotate("cat_head", 2.3f, -6, E).Rotate("cat_head", 3.4f, 6, E).Rotate("cat_head", t, 0);
        a.Rotate("cat_tail", 0, 0, E).Rotate("cat_tail", 1.1f, 22, E).Rotate("cat_tail", 2.2f, -6, E).Rotate("cat_tail", 3.3f, 20, E).Rotate("cat_tail", t, 0);
        Blink(a, 2.8f);
    }

    private static void Blink(ClipBuilder a, float at) =>
        a.Attachment("cat_eyes_closed", 0, null).Attachment("cat_eyes_closed", at, "cat_eyes_closed").Attachment("cat_eyes_closed", at + 0.14f, null);
}

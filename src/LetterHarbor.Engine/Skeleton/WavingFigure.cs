/*
 * Builds a complete animated character in code, without loading any asset. The atlas supplies two
 * white shapes, the builder describes the bones, slots, regions and animation that use them,
 * building the two together gives the skeleton data, and the last step puts an object playing that
 * data into a scene. These stages are tied together only by strings: a region's sprite name must
 * match one in the atlas, and bone, slot and attachment names must match between the rig and the
 * animation. The class keeps no state, so a call that is not handed an atlas or data makes new
 * ones.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// A small figure that waves, for the sample scene and benchmarks: coloured quads and discs cut from
/// a generated white atlas, nine bones and a looping "wave" animation (about 1.5 units tall).
/// </summary>
public static class WavingFigure
{
    /// <summary>
    /// Names the animation both where it is built and where it is started. The event keyed at 0.3
    /// seconds has its own literal "wave", so changing this constant does not rename the event.
    /// </summary>
    public const string Wave = "wave";

    /// <summary>
    /// Side of one square cell in pixels. The disc's centre and radius in CreateAtlas are written
    /// as numbers for 32, so they must change along with it.
    /// </summary>
    private const int Cell = 32;

    /// <summary>A 64 × 32 white atlas: "quad" (a square) and "disc" (a round spot), tinted by the slots.</summary>
    public static SpriteAtlas CreateAtlas()
    {
        var w = Cell * 2;
        var pixels = new byte[w * Cell * 4];
        for (var y = 0; y < Cell; y++)
            for (var x = 0; x < w; x++)
            {
                float alpha;
                if (x < Cell) alpha = 1f;
                else
                {
                    // Disc of radius 14 in the right cell, edge smoothed over one pixel.
                    var dx = x - Cell - 15.5f;
                    // Pixel indexes in a cell run from 0 to 31, so 15.5 is the middle.
                    var dy = y - 15.5f;
                    // A distance of 13.5 or less gives 1, 14 gives 0.5, and 14.5 or more gives 0.
                    alpha = Math.Clamp(14.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                }
                var v = (byte)MathF.Round(alpha * 255f);
                var i = (y * w + x) * 4;
                // All four channels get the same value, which is white with its colour already
                // multiplied by alpha: a half-covered edge pixel is 128, 128, 128, 128.
                pixels[i] = pixels[i + 1] = pixels[i + 2] = pixels[i + 3] = v;
            }
        var texture = new Texture("waving-figure", w, Cell, pixels);
        // Rects keep a margin inside their cells so filtering never picks up the neighbour.
        return new SpriteAtlas("waving-figure",
        [
            new Sprite("quad", texture, new Rect(2, 2, Cell - 4, Cell - 4)),
            new Sprite("disc", texture, new Rect(Cell + 1, 1, Cell - 2, Cell - 2)),
        ]);
    }

    public static SkeletonBuilder CreateBuilder()
    {
        var skin = new Color(0.98f, 0.8f, 0.65f);
        var shirt = new Color(0.95f, 0.45f, 0.2f);
        var trousers = new Color(0.2f, 0.3f, 0.6f);
        var dark = new Color(0.15f, 0.12f, 0.1f);
        // A limb's region is shifted along its bone by about half its length, so a leg 0.45 long
        // has x 0.225 and reaches from joint to tip. Each animated track ends on the value it
        // starts with, for example -25 degrees at 0 and 1.2 seconds for the forearm, so the loop
        // has no jump. The eyes swap to "shut" from 0.95 to 1.05 seconds, which makes a blink.
        return new SkeletonBuilder("waving-figure")
            .Bone("root")
            .Bone("torso", "root", y: -0.2f, length: 0.5f)
            .Bone("head", "torso", y: 0.52f, length: 0.34f)
            .Bone("arm_left", "torso", x: 0.15f, y: 0.45f, rotation: 40f, length: 0.26f)
            .Bone("forearm_left", "arm_left", x: 0.26f, rotation: 50f, length: 0.22f)
            .Bone("hand_left", "forearm_left", x: 0.23f)
            .Bone("arm_right", "torso", x: -0.15f, y: 0.45f, rotation: 245f, length: 0.4f)
            .Bone("leg_left", "root", x: 0.08f, y: -0.18f, rotation: -90f, length: 0.45f)
            .Bone("leg_right", "root", x: -0.08f, y: -0.18f, rotation: -90f, length: 0.45f)
            .Slot("leg_left", "leg_left", "leg", trousers)
            .Slot("leg_right", "leg_right", "leg", trousers)
            .Slot("arm_right", "arm_right", "arm", skin)
            .Slot("torso", "torso", "torso", shirt)
            .Slot("head", "head", "head", skin)
            .Slot("eye_left", "head", "eye", dark)
            .Slot("eye_right", "head", "eye", dark)
            .Slot("arm_left", "arm_left", "upper", skin)
            .Slot("forearm_left", "forearm_left", "lower", skin)
            .Slot("hand_left", "hand_left", "hand", skin)
            .Region("leg_left", "leg", 0.45f, 0.12f, "quad", x: 0.225f)
            .Region("leg_right", "leg", 0.45f, 0.12f, "quad", x: 0.225f)
            .Region("arm_right", "arm", 0.4f, 0.08f, "quad", x: 0.2f)
            .Region("torso", "torso", 0.34f, 0.56f, "quad", y: 0.26f)
            .Region("head", "head", 0.34f, 0.34f, "disc", y: 0.17f)
            .Region("eye_left", "eye", 0.05f, 0.05f, "disc", x: 0.06f, y: 0.2f)
            .Region("eye_left", "shut", 0.06f, 0.015f, "quad", x: 0.06f, y: 0.2f)
            .Region("eye_right", "eye", 0.05f, 0.05f, "disc", x: -0.06f, y: 0.2f)
            .Region("eye_right", "shut", 0.06f, 0.015f, "quad", x: -0.06f, y: 0.2f)
            .Region("arm_left", "upper", 0.28f, 0.08f, "quad", x: 0.13f)
            .Region("forearm_left", "lower", 0.24f, 0.07f, "quad", x: 0.11f)
            .Region("hand_left", "hand", 0.11f, 0.11f, "disc")
            .Animation(Wave, a => a
                .Rotate("arm_left", 0f, 0f, KeyCurve.EaseInOut)
                .Rotate("arm_left", 0.6f, 15f, KeyCurve.EaseInOut)
                .Rotate("arm_left", 1.2f, 0f)
                .Rotate("forearm_left", 0f, -25f, KeyCurve.EaseInOut)
                .Rotate("forearm_left", 0.3f, 25f, KeyCurve.EaseInOut)
                .Rotate("forearm_left", 0.6f, -25f, KeyCurve.EaseInOut)
                .Rotate("forearm_left", 0.9f, 25f, KeyCurve.EaseInOut)
                .Rotate("forearm_left", 1.2f, -25f)
                .Rotate("head", 0f, -4f, KeyCurve.EaseInOut)
                .Rotate("head", 0.6f, 6f, KeyCurve.EaseInOut)
                .Rotate("head", 1.2f, -4f)
                .Scale("torso", 0f, 1f, 1f, KeyCurve.EaseInOut)
                .Scale("torso", 0.6f, 1f, 1.03f, KeyCurve.EaseInOut)
                .Scale("torso", 1.2f, 1f, 1f)
                .Attachment("eye_left", 0f, "eye")
                .Attachment("eye_left", 0.95f, "shut")
                .Attachment("eye_left", 1.05f, "eye")
                .Attachment("eye_right", 0f, "eye")
                .Attachment("eye_right", 0.95f, "shut")
                .Attachment("eye_right", 1.05f, "eye")
                .Event(0.3f, "wave"));
    }

    /// <summary>
    /// An atlas passed in needs sprites named "quad" and "disc", because the regions refer to them
    /// by those names.
    /// </summary>
    public static SkeletonData CreateData(SpriteAtlas? atlas = null) => CreateBuilder().Build(atlas ?? CreateAtlas());

    /// <summary>An object showing the figure waving (looping on track 0).</summary>
    public static SkeletonAnimation Create(Scene scene, SceneObject? parent = null, SkeletonData? data = null, Vector3 position = default)
    {
        var obj = new SceneObject(scene, "WavingFigure");
        obj.Transform.LocalPosition = position;
        var figure = obj.AddComponent<SkeletonAnimation>();
        // Data goes in before SetAnimation, which picks an animation by name; data from the caller
        // must therefore contain "wave". Passing one SkeletonData to many calls avoids generating
        // an atlas for each figure.
        figure.Data = data ?? CreateData();
        figure.SetAnimation(0, Wave, loop: true);
        obj.SetParent(parent);
        return figure;
    }
}

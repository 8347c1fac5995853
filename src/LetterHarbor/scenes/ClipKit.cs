using LetterHarbor.Engine.Animation;

namespace LetterHarbor.Scenes;

/// <summary>Short ways to write the curves of the scene's key-frame clips.</summary>
public static class ClipKit
{
    /// <summary>A curve through the keys, at rest at each key (smooth in and out).</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        foreach (var (t, v) in keys) curve.AddKey(t, v);
        return curve;
    }

    /// <summary>Straight lines between the keys.</summary>
    public static AnimationCurve Lines(params (float Time, float Value)[] keys)
    {
        var curve = new AnimationCurve();
        for (var i = 0; i < keys.Length; i++)
        {
            var inSlope = i > 0 ? Slope(keys[i - 1], keys[i]) : 0f;
            var outSlope = i + 1 < keys.Length ? Slope(keys[i], keys[i + 1]) : 0f;
            curve.AddKey(new Keyframe(keys[i].Time, keys[i].Value, inSlope, outSlope));
        }
        return curve;
    }

    /// <summary>Both scale axes of the object at the path along the same keys.</summary>
    public static KeyframeClip Scale(this KeyframeClip clip, string path, AnimationCurve curve) =>
        clip.Curve(path, AnimatedProperty.ScaleX, curve).Curve(path, AnimatedProperty.ScaleY, curve);

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time == a.Time ? 0f : (b.Value - a.Value) / (b.Time - a.Time);
}

using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>A key of one number (a rotation in degrees), eased towards the next key by its curve.</summary>
public readonly record struct FloatKey(float Time, float Value, KeyCurve Curve);

/// <summary>A key of two numbers (an offset or a pair of scale factors).</summary>
public readonly record struct Vector2Key(float Time, Vector2 Value, KeyCurve Curve);

public readonly record struct ColorKey(float Time, Color Value, KeyCurve Curve);

/// <summary>A key that shows the named attachment on a slot (null shows nothing) until the next key.</summary>
public readonly record struct AttachmentKey(float Time, string? Name);

/// <summary>A point in a clip where the named event is raised, with its optional payload.</summary>
public sealed record SkeletonEvent(float Time, string Name, int Int = 0, float Float = 0f, string? Text = null);

internal static class KeySearch
{
    /// <summary>
    /// The index of the last key at or before the time, or -1 when the time is before the first key.
    /// </summary>
    public static int Last(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1, found = -1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= time) { found = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found;
    }

    /// <summary>
    /// Where a time falls between key i and the next, as the eased fraction of key i's curve.
    /// Returns false (hold key i) for the last key or a zero-length span.
    /// </summary>
    public static bool Between(float[] times, int i, float time, in KeyCurve curve, out float eased)
    {
        eased = 0f;
        if (i + 1 >= times.Length) return false;
        var span = times[i + 1] - times[i];
        if (span <= 0f) return false;
        eased = curve.Evaluate((time - times[i]) / span);
        return true;
    }
}

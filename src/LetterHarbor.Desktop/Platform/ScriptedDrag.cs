namespace LetterHarbor.Desktop.Platform;

/// <summary>A scripted press of the left button: held from frame First, moving from From to To, let go at frame Release.</summary>
public sealed record ScriptedDrag(System.Numerics.Vector2 From, System.Numerics.Vector2 To, int First, int Release)
{
    /// <summary>Where the pointer is at a frame of the press, and whether the button is still down.</summary>
    public (System.Numerics.Vector2 At, bool Held)? At(int frame)
    {
        if (frame < First || frame > Release) return null;
        var t = Release - 1 > First ? Math.Clamp((frame - First) / (float)(Release - 1 - First), 0f, 1f) : 1f;
        return (System.Numerics.Vector2.Lerp(From, To, t), frame < Release);
    }
}

using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Core;
using Microsoft.Xna.Framework;

namespace LetterHarbor.Desktop.Rendering;

/// <summary>Clip rectangles of the draw list (screen pixels, y up) as scissor rectangles of the back buffer (y down).</summary>
public static class ScissorMath
{
    /// <summary>
    /// The back-buffer pixels a clip rectangle covers, grown to whole pixels and kept inside the
    /// scene's screen; an empty rectangle when nothing of it is on screen.
    /// </summary>
    public static Rectangle ToScissor(Rect clip, Letterbox box)
    {
        var left = Math.Max(0, (int)MathF.Floor(clip.X));
        var right = Math.Min(box.Width, (int)MathF.Ceiling(clip.XMax));
        var top = Math.Max(0, (int)MathF.Floor(box.Height - clip.YMax));
        var bottom = Math.Min(box.Height, (int)MathF.Ceiling(box.Height - clip.Y));
        if (right <= left || bottom <= top) return Rectangle.Empty;
        return new Rectangle(box.X + left, box.Y + top, right - left, bottom - top);
    }

    /// <summary>The whole scene screen, so nothing spills into the letterbox bars.</summary>
    public static Rectangle FullScreen(Letterbox box) => new(box.X, box.Y, box.Width, box.Height);
}

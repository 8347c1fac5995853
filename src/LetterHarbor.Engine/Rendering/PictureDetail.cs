using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// How finely pictures that are never drawn larger than the design canvas need their pixels: the
/// largest scale a design canvas is shown at on the current screen (at least the default canvas
/// fitted to it), never above one. A picture held at that scale looks the same on screen and takes
/// a fraction of the memory. Scales are rounded up to sixteenths, so a window dragged a few pixels
/// larger does not decode its pictures again.
/// </summary>
public sealed class PictureDetail
{
    public const float Step = 1f / 16f;

    /// <summary>No picture is held smaller than this, so a window shrunk to nothing keeps pictures worth showing.</summary>
    public const float Smallest = 0.25f;

    private readonly ScreenInfo _screen;
    private (int Width, int Height) _reportedFor;
    private float _reported;

    public PictureDetail(ScreenInfo screen)
    {
        _screen = screen;
        screen.Resized += Refit;
        Refit();
    }

    /// <summary>The scene's own, made on first use.</summary>
    public static PictureDetail Of(Scene scene)
    {
        if (scene.GetService<PictureDetail>() is { } known) return known;
        var detail = new PictureDetail(scene.Screen);
        scene.SetService(detail);
        return detail;
    }

    /// <summary>The largest scale a design canvas is shown at now.</summary>
    public float CanvasScale { get; private set; }

    /// <summary>A design canvas tells the scale it is shown at on the current screen.</summary>
    public void CanvasShownAt(float scale)
    {
        var screen = (_screen.Width, _screen.Height);
        if (_reportedFor != screen) (_reportedFor, _reported) = (screen, 0f);
        if (!(scale > _reported) || !float.IsFinite(scale)) return;
        _reported = scale;
        Refit();
    }

    /// <summary>
    /// The scale to hold a picture at that is drawn at most <paramref name="largestShown"/> times the
    /// canvas's scale: rounded up to a sixteenth, between <see cref="Smallest"/> and one.
    /// </summary>
    public float ScaleFor(float largestShown)
    {
        var scale = CanvasScale * (float.IsFinite(largestShown) && largestShown > 0f ? largestShown : 1f);
        return Math.Clamp(MathF.Ceiling(scale / Step - 1e-3f) * Step, Smallest, 1f);
    }

    private void Refit()
    {
        var fit = MathF.Min(_screen.Width / DesignCanvas.DefaultWidth, _screen.Height / DesignCanvas.DefaultHeight);
        var reported = _reportedFor == (_screen.Width, _screen.Height) ? _reported : 0f;
        CanvasScale = MathF.Max(fit, reported);
    }
}

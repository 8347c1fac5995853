namespace LetterHarbor.Engine.Core;

/// <summary>The screen the scene is drawn on, as the host reports it.</summary>
public sealed class ScreenInfo
{
    /// <summary>Sleep setting value meaning "never dim the screen".</summary>
    public const int NeverSleep = -1;

    /// <summary>Sleep setting value meaning "follow the system's setting".</summary>
    public const int SystemSetting = -2;

    public int Width { get; private set; } = 1280;
    public int Height { get; private set; } = 960;

    /// <summary>The part of the screen free of notches and rounded corners, in pixels, origin bottom left.</summary>
    public Rect SafeArea { get; private set; } = new(0, 0, 1280, 960);

    public int SleepTimeout { get; set; } = SystemSetting;

    public float Dpi { get; set; } = 96f;

    /// <summary>Raised after the size changes, so layouts can follow.</summary>
    public event Action? Resized;

    public void SetSize(int width, int height, Rect? safeArea = null)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var changed = width != Width || height != Height || (safeArea.HasValue && safeArea.Value != SafeArea);
        Width = width;
        Height = height;
        SafeArea = safeArea ?? new Rect(0, 0, width, height);
        if (changed) Resized?.Invoke();
    }
}

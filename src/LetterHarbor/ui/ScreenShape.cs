namespace LetterHarbor.Ui;

/// <summary>The screen shapes every page is laid out for: from the design's 4:3 to 21:9.</summary>
public static class ScreenShape
{
    /// <summary>The design aspect of every page (2048 × 1536), the narrowest screen shape.</summary>
    public const float DesignAspect = 4f / 3f;

    /// <summary>The widest screen shape the pages are laid out for.</summary>
    public const float WidestAspect = 21f / 9f;
}

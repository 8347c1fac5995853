namespace LetterHarbor.Desktop.Platform;

/// <summary>Whether there is a screen to open the window on, asked before the window is made.</summary>
public static class Display
{
    /// <summary>
    /// Null when a window can be shown; otherwise what is missing. On Linux and the BSDs a window
    /// needs an X or Wayland display; without one the program would run with nothing on screen. A
    /// video driver chosen through SDL_VIDEODRIVER is trusted as given.
    /// </summary>
    public static string? Missing(Func<string, string?> getEnv)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return null;
        if (!string.IsNullOrEmpty(getEnv("SDL_VIDEODRIVER"))) return null;
        if (!string.IsNullOrEmpty(getEnv("DISPLAY")) || !string.IsNullOrEmpty(getEnv("WAYLAND_DISPLAY"))) return null;
        return "there is no display to open the window on (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
               "Start it from a desktop session, or under xvfb-run for a virtual screen.";
    }
}

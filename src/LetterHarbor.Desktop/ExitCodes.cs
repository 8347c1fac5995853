namespace LetterHarbor.Desktop;

/// <summary>What the program's exit code tells a script or a launcher.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game ran but a requested result (a screenshot) could not be made.</summary>
    public const int Failed = 1;

    /// <summary>The command line was refused: an unknown option or a value that does not fit.</summary>
    public const int BadCommandLine = 2;

    /// <summary>No display to open the window on, or the window could not be opened.</summary>
    public const int NoDisplay = 3;

    /// <summary>The pictures and sounds were not found beside the program.</summary>
    public const int NoAssets = 4;

    /// <summary>The data folder named on the command line cannot be used.</summary>
    public const int DataFolderRefused = 5;
}

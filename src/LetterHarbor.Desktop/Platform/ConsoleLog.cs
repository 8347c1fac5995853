using LetterHarbor.Engine.Core;

namespace LetterHarbor.Desktop.Platform;

/// <summary>Writes the engine log to the console: info to standard output, warnings and errors to standard error.</summary>
public static class ConsoleLog
{
    public static void Write(LogLine line)
    {
        switch (line.Level)
        {
            case LogLevel.Info: Console.Out.WriteLine(line.Text); break;
            case LogLevel.Warning: Console.Error.WriteLine("warning: " + line.Text); break;
            default: Console.Error.WriteLine("error: " + line.Text); break;
        }
    }
}

/*
 * Searches captured log lines for one that has the given level and contains all the parts, by
 * case-sensitive match.
 */
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Tests.Assets;

internal static class LogAssert
{
    public static void Logged(LogCapture cap, LogLevel level, params string[] parts) =>
        Assert.True(cap.Lines.Any(l => l.Level == level && parts.All(p => l.Text.Contains(p, StringComparison.Ordinal))),
            $"No {level} line with [{string.Join(", ", parts)}] in:\n" + string.Join("\n", cap.Texts));
}

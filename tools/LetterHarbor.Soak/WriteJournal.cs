using System.Security.Cryptography;

namespace LetterHarbor.Soak;

/// <summary>
/// The hashes of every preferences file the game set out to write, each on the disk before the
/// write starts, so a crash test can tell a file written whole from anything else.
/// </summary>
public static class WriteJournal
{
    public static string HashOf(byte[] bytes) => Convert.ToHexString(SHA256.HashData(bytes));

    public static void Append(string journal, byte[] bytes)
    {
        using var stream = new FileStream(journal, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        var line = System.Text.Encoding.ASCII.GetBytes(HashOf(bytes) + "\n");
        stream.Write(line);
        stream.Flush(flushToDisk: true);
    }

    public static HashSet<string> Read(string journal) =>
        File.Exists(journal) ? File.ReadAllLines(journal).Where(l => l.Length > 0).ToHashSet(StringComparer.Ordinal) : [];
}

/*
 * Converts the preference values to the bytes of a file and back, without touching the disk
 * itself. PreferenceStore serializes on a flush and parses on loading, and treats a refusal as a
 * reason to try the backup. Parsing works from the outside in: line structure, header and version,
 * footer length, checksum, JSON, then each record. The first fault ends it, so a file is accepted
 * whole or not at all.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LetterHarbor.Engine.Storage;

/// <summary>
/// The on-disk form of the preferences: a header line with the format version, the values as one
/// line of JSON, and a footer line with the body's length and SHA-256, so a file cut short or
/// damaged anywhere is refused instead of read as fewer values.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// TryParse accepts exactly this number, so raising it makes files already saved with the old
    /// one unreadable.
    /// </summary>
    internal const int Version = 1;
    private const string HeaderPrefix = "LetterHarbor preferences ";
    private const string FooterPrefix = "end ";

    /// <summary>
    /// Writes no byte order mark, so a file starts directly with the header text, and throws on
    /// invalid bytes, which TryParse turns into a refusal.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Keys are sorted by ordinal so that equal values give equal bytes, whatever order the
    /// dictionary holds them in.
    /// </summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, PreferenceValue> values)
    {
        var document = new PreferenceDocument();
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            document.Entries.Add(ToRecord(key, value));

        var body = JsonSerializer.SerializeToUtf8Bytes(document, PreferenceJsonContext.Default.PreferenceDocument);
        var header = StrictUtf8.GetBytes($"{HeaderPrefix}{Version}\n");
        // Length and hash cover the body alone, not the line breaks around it. With no values the
        // body is {"entries":[]}, so the footer starts with "end 14".
        var footer = StrictUtf8.GetBytes($"\n{FooterPrefix}{body.Length} {Convert.ToHexStringLower(SHA256.HashData(body))}\n");
        return [.. header, .. body, .. footer];
    }

    /// <summary>Reads a whole file; on any fault returns false with a short reason for the log.</summary>
    public static bool TryParse(byte[] bytes, out Dictionary<string, PreferenceValue> values, out string problem)
    {
        // After a refusal this may already hold the records read before the fault, so callers must
        // use it only when the result is true.
        values = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        problem = "";
        if (bytes.Length == 0) { problem = "the file is empty"; return false; }
        if (bytes[^1] != (byte)'\n') { problem = "the file is cut short (no end line)"; return false; }

        var headerEnd = Array.IndexOf(bytes, (byte)'\n');
        // The search starts before the final line break and so finds the one that ends the body.
        // For an empty store the header's break is at 26 and the footer starts at 42, leaving the
        // 14 body bytes from 27 to 40.
        var footerStart = Array.LastIndexOf(bytes, (byte)'\n', bytes.Length - 2) + 1;
        // With no line break between header and footer, the search lands on the header's own break
        // or finds none, so there is no body.
        if (footerStart <= headerEnd + 1) { problem = "the file is cut short (no end line)"; return false; }

        string header, footer;
        try
        {
            header = StrictUtf8.GetString(bytes, 0, headerEnd);
            footer = StrictUtf8.GetString(bytes, footerStart, bytes.Length - 1 - footerStart);
        }
        catch (DecoderFallbackException) { problem = "the file is not text"; return false; }

        if (!header.StartsWith(HeaderPrefix, StringComparison.Ordinal)) { problem = "the file has no preferences header"; return false; }
        // Compared as text, so "01" is refused just like "2".
        if (header[HeaderPrefix.Length..] != Version.ToString(CultureInfo.InvariantCulture))
        {
            problem = $"the file has unsupported format version '{header[HeaderPrefix.Length..]}'";
            return false;
        }

        var body = bytes.AsSpan(headerEnd + 1, footerStart - 1 - (headerEnd + 1));
        // The footer must have exactly two parts after its prefix, and the length may contain
        // digits only, with no sign or spaces.
        if (!footer.StartsWith(FooterPrefix, StringComparison.Ordinal)
            || footer[FooterPrefix.Length..].Split(' ') is not [var lengthText, var hashText]
            || !int.TryParse(lengthText, NumberStyles.None, CultureInfo.InvariantCulture, out var length))
        {
            problem = "the file is cut short (no end line)";
            return false;
        }
        // Checked before the hash so that the log can tell a wrong size from altered contents.
        if (length != body.Length) { problem = $"the file is cut short or padded ({body.Length} of {length} bytes)"; return false; }
        if (!string.Equals(hashText, Convert.ToHexStringLower(SHA256.HashData(body)), StringComparison.Ordinal))
        {
            problem = "the file's checksum does not match";
            return false;
        }

        PreferenceDocument? document;
        try { document = JsonSerializer.Deserialize(body, PreferenceJsonContext.Default.PreferenceDocument); }
        catch (JsonException e) { problem = $"the values are not valid JSON ({e.Message})"; return false; }
        // The JSON text null gives no document and a null "entries" gives no list; an absent
        // "entries" keeps the initial empty list and is read as no values.
        if (document?.Entries is null) { problem = "the values are missing"; return false; }

        foreach (var record in document.Entries)
        {
            if (record?.Key is null || !TryFromRecord(record, out var value))
            {
                problem = "a value has no key, an unknown type or unreadable text";
                return false;
            }
            // Keys compare by ordinal, so two that differ only in case are both kept.
            if (!values.TryAdd(record.Key, value)) { problem = "a key appears twice"; return false; }
        }
        return true;
    }

    private static PreferenceRecord ToRecord(string key, PreferenceValue value) => value.Kind switch
    {
        PreferenceKind.Int => new PreferenceRecord { Key = key, Type = "int", Value = value.Int.ToString(CultureInfo.InvariantCulture) },
        // "R" gives the shortest text that parses back to the same float, independent of culture.
        PreferenceKind.Float => new PreferenceRecord { Key = key, Type = "float", Value = value.Float.ToString("R", CultureInfo.InvariantCulture) },
        _ => new PreferenceRecord { Key = key, Type = "string", Value = value.Text },
    };

    /// <summary>
    /// A failed parse does not match its case and falls to the default, so an int of 2147483648,
    /// one above the maximum, refuses the file.
    /// </summary>
    private static bool TryFromRecord(PreferenceRecord record, out PreferenceValue value)
    {
        value = default;
        if (record.Value is null) return false;
        switch (record.Type)
        {
            case "int" when int.TryParse(record.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i):
                value = PreferenceValue.Of(i);
                return true;
            case "float" when float.TryParse(record.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f):
                value = PreferenceValue.Of(f);
                return true;
            case "string":
                value = PreferenceValue.Of(record.Value);
                return true;
            default:
                return false;
        }
    }
}

internal sealed class PreferenceDocument
{
    public List<PreferenceRecord> Entries { get; set; } = [];
}

/// <summary>
/// Value is text for each type, so a float such as NaN, which a JSON number cannot express, still
/// survives a reload. The properties are nullable because a file may omit them; the parser refuses
/// a record without a key or value.
/// </summary>
internal sealed class PreferenceRecord
{
    public string? Key { get; set; }
    public string? Type { get; set; }
    public string? Value { get; set; }
}

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase)]
[JsonSerializable(typeof(PreferenceDocument))]
internal sealed partial class PreferenceJsonContext : JsonSerializerContext
{
}

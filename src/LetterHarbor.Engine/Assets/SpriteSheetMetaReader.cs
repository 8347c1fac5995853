/*
 * Read walks the lines once, and sectionIndent tells it whether it is inside the "sprites" list.
 * Outside the list, keys set the picture's own settings; inside, they fill an EntryBuilder. Close
 * checks that builder and adds it to the result when the next item starts, the list ends or the
 * text ends. Numbers are parsed through Float, which logs a failure and gives null, and each
 * caller decides what that null costs.
 */
using System.Globalization;
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// Reads the few import settings the engine needs from a picture's ".meta" text: wrap and filter
/// mode, readability, pixels per unit, and the list of sprites (name, rect, pivot, border). It goes
/// line by line on "key: value" pairs and their indentation, skips whatever it does not know, and
/// never throws: a number that does not parse costs only its setting or its sprite, with a log line.
/// </summary>
internal static class SpriteSheetMetaReader
{
    /// <summary>
    /// Indexed by the alignment number, with y counted from the bottom: 1 is the top left corner
    /// (0, 1), 7 the middle of the bottom edge (0.5, 0). The order must not change.
    /// </summary>
    private static readonly Vector2[] AlignmentPivots =
    [
        new(0.5f, 0.5f), new(0f, 1f), new(0.5f, 1f), new(1f, 1f), new(0f, 0.5f),
        new(1f, 0.5f), new(0f, 0f), new(0.5f, 0f), new(1f, 0f),
    ];

    /// <summary>
    /// Also the length of the table above, which PivotOf relies on as its upper bound when
    /// indexing.
    /// </summary>
    private const int CustomAlignment = 9;

    public static SpriteSheetMeta Read(string text, string source)
    {
        var meta = new SpriteSheetMeta(source);
        if (!IsText(text))
        {
            meta.Damage = "it is not text, so the picture's sprites are unknown and it is used whole";
            return meta;
        }
        // The pair is replaced before the lone return; the other way round each "\r\n" would count
        // as two lines and the logged line numbers would be wrong.
        var lines = text.Replace("\r\n", "\n").Replace('\r', '\n').Split('\n');
        // Alignment and pivot are kept aside until the end, because either may come first and both
        // are needed to settle the pivot.
        int? sectionIndent = null, itemIndent = null, alignment = null;
        Vector2? pivot = null;
        EntryBuilder? entry = null;

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.Trim();
            if (trimmed.Length == 0) continue;
            var indent = line.Length - line.TrimStart().Length;
            var lineNo = i + 1;

            if (sectionIndent is int section)
            {
                var isItem = trimmed.StartsWith('-');
                // A list's dashes may stand at the same indentation as "sprites:" itself, so a
                // dash there is still inside the list, while any other line at that indentation
                // ends it.
                if (indent > section || (indent == section && isItem))
                {
                    // The first dash fixes the indentation of sprite items. A deeper dash belongs
                    // to a list nested in a sprite and must not start a new one.
                    if (isItem && indent == (itemIndent ??= indent))
                    {
                        Close(entry, meta, source);
                        entry = new EntryBuilder(lineNo);
                        // The dash is cut off so that a key on the same line, as in "- name: a",
                        // is read like the others.
                        trimmed = trimmed[1..].Trim();
                    }
                    if (entry != null && SplitKey(trimmed, out var k, out var v)) ReadEntryKey(entry, k, v, source, lineNo);
                    continue;
                }
                // The line that ends the list is not used up: after the last sprite is closed it
                // goes on to the switch below as a setting of the picture.
                Close(entry, meta, source);
                entry = null;
                sectionIndent = null;
            }

            if (!SplitKey(trimmed, out var key, out var value)) continue;
            switch (key)
            {
                case "sprites":
                    // An inline "[]" has no lines of its own, so no section is opened for it.
                    if (!value.StartsWith("[]", StringComparison.Ordinal)) { sectionIndent = indent; itemIndent = null; }
                    break;
                // The guard keeps the first value that parses; a failed one leaves null, so a
                // later line with the same key can still set it. The other guarded cases work
                // alike.
                case "wrapMode" when meta.WrapMode == null:
                    if (Int(value, key, source, lineNo) is int wrap) meta.WrapMode = wrap == 0 ? TextureWrapMode.Repeat : TextureWrapMode.Clamp;
                    break;
                case "filterMode" when meta.FilterMode == null:
                    // A negative number leaves the mode not given, rather than choosing a filter.
                    if (Int(value, key, source, lineNo) is int filter && filter >= 0)
                        meta.FilterMode = filter == 0 ? TextureFilterMode.Point : TextureFilterMode.Bilinear;
                    break;
                case "isReadable" when meta.Readable == null:
                    if (Int(value, key, source, lineNo) is int readable) meta.Readable = readable != 0;
                    break;
                case "spritePixelsToUnits" when meta.PixelsPerUnit == null:
                    meta.PixelsPerUnit = Float(value, key, source, lineNo);
                    break;
                case SpriteSheetMeta.LargestShownScaleKey when meta.LargestShownScale == null:
                    if (Float(value, key, source, lineNo) is float largest)
                    {
                        if (largest > 0f && float.IsFinite(largest)) meta.LargestShownScale = largest;
                        else Log.Warning($"{source}:{lineNo}: {key} {largest} is not a scale; the picture is held whole.");
                    }
                    break;
                case "alignment" when alignment == null:
                    alignment = Int(value, key, source, lineNo);
                    break;
                case "spritePivot" when pivot == null:
                    pivot = Pair(value, key, source, lineNo);
                    break;
                case "spriteBorder":
                    // Without a guard here the last border that parses wins, and a failed one
                    // keeps what was there.
                    meta.Border = Quad(value, key, source, lineNo) ?? meta.Border;
                    break;
            }
        }
        // The last sprite has no following item to close it when the list runs to the end of the
        // text.
        Close(entry, meta, source);
        meta.Pivot = PivotOf(alignment, pivot);
        return meta;
    }

    /// <summary>Settings are plain text: a NUL, a control character or an undecodable byte means the file is damaged.</summary>
    private static bool IsText(string text)
    {
        foreach (var c in text)
            if (c == '\uFFFD' || (char.IsControl(c) && c is not ('\t' or '\r' or '\n'))) return false;
        return true;
    }

    /// <summary>
    /// Keys are matched whatever their indentation, which lets x, y, width and height on the lines
    /// below a bare "rect:" reach the sprite. A repeated key overwrites the earlier value.
    /// </summary>
    private static void ReadEntryKey(EntryBuilder e, string key, string value, string source, int lineNo)
    {
        switch (key)
        {
            case "name": e.Name = Unquote(value); break;
            case "rect" when value.StartsWith('{'):
            {
                // A side missing from the inline map becomes 0, so a rect without a width is later
                // refused by Close; a number that fails spoils the whole entry.
                if (Map(value, key, source, lineNo) is not { } r) { e.MarkBad(); break; }
                (e.X, e.Y, e.Width, e.Height) = (r.GetValueOrDefault("x"), r.GetValueOrDefault("y"), r.GetValueOrDefault("width"), r.GetValueOrDefault("height"));
                break;
            }
            case "x": e.X = e.Check(Float(value, key, source, lineNo)); break;
            case "y": e.Y = e.Check(Float(value, key, source, lineNo)); break;
            case "width": e.Width = e.Check(Float(value, key, source, lineNo)); break;
            case "height": e.Height = e.Check(Float(value, key, source, lineNo)); break;
            case "alignment": e.Alignment = e.Check(Int(value, key, source, lineNo)); break;
            case "pivot": e.Pivot = e.Check(Pair(value, key, source, lineNo)); break;
            case "border": e.Border = e.Check(Quad(value, key, source, lineNo)) ?? default; break;
            case "spritePixelsToUnits": e.PixelsPerUnit = e.Check(Float(value, key, source, lineNo)); break;
        }
    }

    private static void Close(EntryBuilder? e, SpriteSheetMeta meta, string source)
    {
        // Null until the first item is met, so callers need not check.
        if (e == null) return;
        var label = e.Name.Length > 0 ? $"'{e.Name}'" : "without a name";
        // Tested before the size, since a width that failed to parse is also null and would
        // otherwise be reported as missing.
        if (e.Bad)
        {
            Log.Warning($"{source}: sprite {label} (line {e.Line}) skipped: one of its numbers does not parse.");
            return;
        }
        // The pattern is also true for null, so the Value reads below cannot throw.
        if (e.Width is not > 0 || e.Height is not > 0)
        {
            Log.Warning($"{source}: sprite {label} (line {e.Line}) skipped: it has no width and height.");
            return;
        }
        var rect = new Rect(e.X ?? 0, e.Y ?? 0, e.Width.Value, e.Height.Value);
        // The centre is used when no preset applies and no pivot was given, for example alignment
        // 9 alone.
        meta.Sprites.Add(new SpriteSheetEntry(e.Name, rect, PivotOf(e.Alignment, e.Pivot) ?? new Vector2(0.5f, 0.5f), e.Border, e.PixelsPerUnit));
    }

    /// <summary>A preset alignment names its pivot; the custom one (or none) uses the pivot given.</summary>
    private static Vector2? PivotOf(int? alignment, Vector2? pivot) =>
        alignment is >= 0 and < CustomAlignment ? AlignmentPivots[alignment.Value] : pivot;

    /// <summary>
    /// Splits at the first colon only, so "name: a:b" gives "name" and "a:b". Without a colon, or
    /// with nothing before it, the line is no pair.
    /// </summary>
    private static bool SplitKey(string trimmed, out string key, out string value)
    {
        var colon = trimmed.IndexOf(':');
        if (colon <= 0) { key = value = ""; return false; }
        key = trimmed[..colon].Trim();
        value = trimmed[(colon + 1)..].Trim();
        return true;
    }

    /// <summary>
    /// Removes one matching outer pair of quotes; escapes inside are left as written.
    /// </summary>
    private static string Unquote(string value) =>
        value.Length >= 2 && (value[0] == '\'' || value[0] == '"') && value[^1] == value[0] ? value[1..^1] : value;

    /// <summary>
    /// The invariant culture reads "0.5" alike on every machine. The finite check is needed because
    /// TryParse accepts "NaN" and turns "1e40" into infinity.
    /// </summary>
    private static float? Float(string value, string key, string source, int lineNo)
    {
        if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        Log.Warning($"{source} line {lineNo}: '{value}' is not a number for {key}.");
        return null;
    }

    /// <summary>
    /// Goes through Float, so "1.0" is accepted too; halves round to the even number, 2.5 to 2.
    /// </summary>
    private static int? Int(string value, string key, string source, int lineNo) =>
        Float(value, key, source, lineNo) is float f ? (int)MathF.Round(f) : null;

    /// <summary>
    /// A missing part counts as 0: "{x: 0.5}" gives (0.5, 0).
    /// </summary>
    private static Vector2? Pair(string value, string key, string source, int lineNo) =>
        Map(value, key, source, lineNo) is { } m ? new Vector2(m.GetValueOrDefault("x"), m.GetValueOrDefault("y")) : null;

    /// <summary>A border as left, bottom, right, top (written x, y, z, w).</summary>
    private static Vector4? Quad(string value, string key, string source, int lineNo) =>
        Map(value, key, source, lineNo) is { } m
            ? new Vector4(m.GetValueOrDefault("x"), m.GetValueOrDefault("y"), m.GetValueOrDefault("z"), m.GetValueOrDefault("w"))
            : null;

    /// <summary>An inline map such as "{x: 0.5, y: 0.5}"; null (with a log line) when a number fails.</summary>
    private static Dictionary<string, float>? Map(string value, string key, string source, int lineNo)
    {
        // "{x: 0.5, y: 1}" becomes the parts "x: 0.5" and "y: 1". "{}" gives an empty map rather
        // than null, so it reads as zeros and not as a failure.
        var inner = value.Trim().TrimStart('{').TrimEnd('}');
        var map = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var part in inner.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!SplitKey(part, out var k, out var v)) continue;
            // The joined key makes the log line say which part failed, such as "rect.width".
            if (Float(v, key + "." + k, source, lineNo) is not float f) return null;
            map[k] = f;
        }
        return map;
    }

    /// <summary>
    /// Gathers one sprite's values in whatever order they come; the nullable fields keep "not
    /// given" apart from zero until Close decides.
    /// </summary>
    private sealed class EntryBuilder(int line)
    {
        public int Line { get; } = line;
        public string Name { get; set; } = "";
        public float? X, Y, Width, Height, PixelsPerUnit;
        public int? Alignment;
        public Vector2? Pivot;
        public Vector4 Border;
        /// <summary>
        /// Once set it stays set, so a later good value for the same key does not rescue the
        /// sprite.
        /// </summary>
        public bool Bad { get; private set; }

        public void MarkBad() => Bad = true;

        /// <summary>Marks the entry unusable when a value did not parse.</summary>
        public T? Check<T>(T? parsed) where T : struct
        {
            // Hands the value back unchanged, so parsing, marking and assigning fit in one
            // expression.
            if (parsed == null) Bad = true;
            return parsed;
        }
    }
}

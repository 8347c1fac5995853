using System.Text.Encodings.Web;
using System.Text.Json;
using LetterHarbor.Assets.Output;

namespace LetterHarbor.Assets.Speech;

/// <summary>
/// The captions the game shows while a voice clip plays: every clip of the script with its words
/// as written, in one JSON object keyed by clip path. The voice step writes it next to the clips it
/// renders, from the same script, so a caption cannot drift from its clip.
/// </summary>
public static class VoiceCaptions
{
    /// <summary>Where it goes, under the sound folder.</summary>
    public const string FileName = "captions.json";

    /// <summary>Every line's caption, in clip order; a line with no words to show stops the run.</summary>
    public static IReadOnlyList<(string Clip, string Caption)> Make(IReadOnlyList<VoiceLine> lines, VoiceLexicon lexicon)
    {
        var captions = new List<(string, string)>(lines.Count);
        foreach (var line in lines)
        {
            string caption;
            try
            {
                caption = lexicon.Written(line.WrittenText ?? line.Text).Trim();
            }
            catch (FormatException e)
            {
                throw new FormatException($"Voice script line {line.LineNumber}: {e.Message}");
            }
            if (!caption.Any(char.IsLetterOrDigit))
                throw new FormatException($"Voice script line {line.LineNumber}: clip '{line.Clip}' has no words for its caption");
            captions.Add((line.Clip, caption));
        }
        return captions.OrderBy(c => c.Item1, StringComparer.Ordinal).ToArray();
    }

    /// <summary>The file's bytes: one object, a member per clip, readable in a diff.</summary>
    public static byte[] Json(IReadOnlyList<(string Clip, string Caption)> captions)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var (clip, caption) in captions) json.WriteString(clip, caption);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    public static void Write(string file, IReadOnlyList<(string Clip, string Caption)> captions) =>
        AssetWriter.WriteIfChanged(file, Json(captions));
}

using System.Text.Json;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Resources;

namespace LetterHarbor.Media;

/// <summary>
/// The words of every voice clip, by clip name as the media player names clips (under the sound
/// root, without extension, in any case), from the captions file the asset generator writes beside
/// the clips. A long line is also cut into the sentences the band shows one after another.
/// </summary>
public sealed class Captions
{
    /// <summary>The captions file, as a resource path.</summary>
    public const string ResourcePath = "Sounds/captions";

    /// <summary>A sentence joins the next while both together stay this short, so the band never flickers through "Oops!".</summary>
    public const int SentenceChars = 34;

    public static readonly Captions None = new(new Dictionary<string, string>());

    private readonly Dictionary<string, string> _byClip;
    private readonly Dictionary<string, Sentence[]> _sentences = new(StringComparer.OrdinalIgnoreCase);

    private Captions(Dictionary<string, string> byClip) => _byClip = byClip;

    public int Count => _byClip.Count;

    /// <summary>The clip's words, or null for a clip without any (an effect, a tune).</summary>
    public string? For(string clipName) => _byClip.GetValueOrDefault(clipName);

    /// <summary>
    /// The part of the clip's words being said at a point of the clip (0 at its start, 1 at its end),
    /// each sentence given its share of the clip by its length; null for a clip without words.
    /// </summary>
    public string? At(string clipName, double part)
    {
        if (!_sentences.TryGetValue(clipName, out var sentences))
        {
            if (For(clipName) is not { } words) return null;
            _sentences[clipName] = sentences = Sentences(words);
        }
        foreach (var sentence in sentences)
            if (part < sentence.Until) return sentence.Text;
        return sentences[^1].Text;
    }

    private readonly record struct Sentence(string Text, double Until);

    private static Sentence[] Sentences(string words)
    {
        var pieces = new List<string>();
        var start = 0;
        for (var i = 0; i < words.Length; i++)
        {
            var ends = words[i] is '.' or '!' or '?' && (i + 1 == words.Length || words[i + 1] == ' ');
            if (!ends) continue;
            var piece = words[start..(i + 1)].Trim();
            if (pieces.Count > 0 && pieces[^1].Length + 1 + piece.Length <= SentenceChars) pieces[^1] += " " + piece;
            else if (piece.Length > 0) pieces.Add(piece);
            start = i + 1;
        }
        var rest = words[start..].Trim();
        if (rest.Length > 0)
        {
            if (pieces.Count > 0 && pieces[^1].Length + 1 + rest.Length <= SentenceChars) pieces[^1] += " " + rest;
            else pieces.Add(rest);
        }
        double total = pieces.Sum(p => p.Length), reached = 0;
        var sentences = new Sentence[pieces.Count];
        for (var i = 0; i < pieces.Count; i++)
        {
            reached += pieces[i].Length;
            sentences[i] = new Sentence(pieces[i], i == pieces.Count - 1 ? double.PositiveInfinity : reached / total);
        }
        return sentences;
    }

    /// <summary>
    /// The shipped captions through the game's resource loader. A missing or damaged file gives
    /// none, with one log line: the game plays on without the band.
    /// </summary>
    public static Captions Load(ResourcesLoaderBase? loader)
    {
        var store = loader?.StoreOrNull;
        if (store == null || !store.Exists<TextAsset>(ResourcePath))
        {
            Log.Warning($"Captions: no captions file at {ResourcePath}; no words are shown.");
            return None;
        }
        TextAsset? file = null;
        try
        {
            file = store.Load<TextAsset>(ResourcePath);
            return file == null ? None : Parse(file.Text, ResourcePath);
        }
        finally
        {
            if (file != null) store.Unload(file);
        }
    }

    /// <summary>One JSON object of clip name to words; anything else gives none, with one log line.</summary>
    public static Captions Parse(string json, string source)
    {
        var byClip = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("it is not one object of clips");
            foreach (var clip in document.RootElement.EnumerateObject())
            {
                var words = clip.Value.ValueKind == JsonValueKind.String ? clip.Value.GetString()?.Trim() : null;
                if (string.IsNullOrEmpty(words)) throw new FormatException($"clip '{clip.Name}' has no words");
                byClip[clip.Name] = words;
            }
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            Log.Warning($"Captions: {source} cannot be read ({e.Message}); no words are shown.");
            return None;
        }
        return new Captions(byClip);
    }
}

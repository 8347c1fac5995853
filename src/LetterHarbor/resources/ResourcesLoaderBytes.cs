using System.Numerics;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>
/// Pictures from their raw encoded bytes, kept in the resource store as text assets beside their
/// metadata text ("Images/A.png" and "Images/A.png.meta"), decoded ahead or when first used; every other kind from
/// the store. Sprites cut from a picture are cached until its texture is unloaded.
/// </summary>
public class ResourcesLoaderBytes : ResourcesLoaderBase
{
    public const string MetaExtension = ".meta";

    /// <summary>The sprite cache: picture path with extension → its texture and sprites.</summary>
    private static readonly Dictionary<string, (Texture Texture, List<Sprite> Sprites)> _texturesFromBytes = new(StringComparer.Ordinal);

    private readonly HashSet<Texture> _resident = new(ReferenceEqualityComparer.Instance);

    // Pictures being decoded on worker threads for a coming page, one queued decode per expected load.
    private readonly Dictionary<string, Queue<DecodingAhead>> _decodingAhead = new(StringComparer.Ordinal);

    private sealed record DecodingAhead(Task<Texture?> Decode, (byte[] Bytes, string File) Encoded);

    public ResourcesLoaderBytes(Scene scene) : base(scene) { }

    /// <summary>Pictures this loader decoded that have not been unloaded yet.</summary>
    public int ResidentTextureCount => _resident.Count(t => !t.IsReleased);

    /// <summary>Whether the sprite cache holds an entry for the picture path (with extension).</summary>
    public static bool IsCached(string path) => _texturesFromBytes.ContainsKey(path);

    /// <summary>Empties the process-wide sprite cache (a fresh scene in the same process).</summary>
    public static void ClearSpriteCache() => _texturesFromBytes.Clear();

    static ResourcesLoaderBytes() => ProcessState.OnReset(ClearSpriteCache);

    /// <summary>
    /// A picture: decoded from the first of "path + extension" that exists. None throws
    /// <see cref="IncorrectAssetNameException"/>; bytes that do not decode give null and a warning.
    /// </summary>
    public override T? Load<T>(string path) where T : class
    {
        if (typeof(T) != typeof(Texture)) return LoadFromStore<T>(path);
        if (_texturesFromBytes.TryGetValue(path, out var cached)) return cached.Texture as T;

        var store = Store;
        Texture? texture;
        if (TakeDecodedAhead(path) is { } ahead)
        {
            texture = TextureDecoder.Finished(ahead.Decode);
            HoldAtShownSize(texture, path, ahead.Encoded);
        }
        else
        {
            // A picture found missing or damaged was logged then; it is not looked for again on every page shown.
            if (store?.Damaged.Contains(path) == true) return null;
            var bytes = store == null ? null : FindPictureBytes(store, path);
            if (bytes == null) throw IncorrectAssetName(path);
            // Known by its size now and decoded when first drawn, or ahead of that by the switch that shows its page.
            texture = TextureDecoder.DecodeWhenUsed(FileNameWithoutExtension(path), bytes.Value.Bytes, bytes.Value.File);
            if (texture != null) HoldAtShownSize(texture, path, bytes.Value);
        }
        if (texture == null)
        {
            store?.Damaged.Add(path);
            return null;
        }
        texture.FilterMode = TextureFilterMode.Bilinear;
        // The metadata of the ".png" name decides the wrap mode, whatever the picture's own extension.
        texture.WrapMode = ReadWrapModeFromMeta(MetaOf(path));
        texture.KeepPixels = store!.KeepTexturePixels;
        _resident.Add(texture);
        return texture as T;
    }

    /// <summary>
    /// Starts decoding the pictures on worker threads, so the loads that follow (one per path given,
    /// a path given twice decoding twice) take finished textures instead of decoding in their frame.
    /// The files are read here; a path without a file is left for its load to report.
    /// </summary>
    public void DecodeAhead(IEnumerable<string> paths)
    {
        var store = Store;
        if (store == null) return;
        foreach (var path in paths)
        {
            if (_texturesFromBytes.ContainsKey(path) || store.Damaged.Contains(path) || FindPictureBytes(store, path) is not { } bytes) continue;
            var name = FileNameWithoutExtension(path);
            var scale = LargestShownScale(path) is float largest ? PictureDetail.Of(Scene).ScaleFor(largest) : 1f;
            var task = Task.Run(() => TextureDecoder.Decode(name, bytes.Bytes, bytes.File, scale));
            if (!_decodingAhead.TryGetValue(path, out var queue)) _decodingAhead[path] = queue = new Queue<DecodingAhead>();
            queue.Enqueue(new DecodingAhead(task, bytes));
        }
    }

    /// <summary>Whether every picture started by <see cref="DecodeAhead"/> has finished decoding.</summary>
    public bool DecodedAheadReady
    {
        get
        {
            foreach (var queue in _decodingAhead.Values)
                foreach (var ahead in queue)
                    if (!ahead.Decode.IsCompleted) return false;
            return true;
        }
    }

    /// <summary>Forgets decodes no load took (a page that did not ask for all it was expected to); their pixels go to the collector.</summary>
    public void DropDecodedAhead() => _decodingAhead.Clear();

    /// <summary>
    /// A background or scenery layer, which its metadata says is never drawn larger than the design
    /// canvas, is held at the size the screen shows it; it keeps its encoded bytes (a small part of
    /// its pixels) to decode again sharper when the screen grows.
    /// </summary>
    private void HoldAtShownSize(Texture? texture, string path, (byte[] Bytes, string File) encoded)
    {
        if (texture == null || LargestShownScale(path) is not float largest) return;
        texture.HoldAtShownSize(PictureDetail.Of(Scene), largest, () => TextureDecoder.DecodePixels(encoded.Bytes, encoded.File));
    }

    private float? LargestShownScale(string path) => ReadText(MetaOf(path)) is { } meta ? YAMLParser.ParseLargestShownScale(meta) : null;

    private static string MetaOf(string path) => path + ".png" + MetaExtension;

    private DecodingAhead? TakeDecodedAhead(string path)
    {
        if (!_decodingAhead.TryGetValue(path, out var queue)) return null;
        var task = queue.Dequeue();
        if (queue.Count == 0) _decodingAhead.Remove(path);
        return task;
    }

    /// <summary>The picture's sprites from its metadata, or one sprite of the whole picture; cached under the path.</summary>
    public override List<Sprite> ExtractSprites(string path, Texture? texture)
    {
        if (_texturesFromBytes.TryGetValue(path, out var cached)) return cached.Sprites;
        if (texture == null)
        {
            Log.Warning($"No picture to cut sprites from for {path}.");
            return new List<Sprite>();
        }

        List<SpriteInfo>? entries = null;
        var stem = WithoutExtension(path);
        foreach (var extension in PictureExtensions)
        {
            entries = ReadMeta(stem + extension + MetaExtension);
            if (entries != null) break;
        }

        var sprites = entries != null
            ? entries.Select(entry => Cut(texture, entry, path)).ToList()
            : [new Sprite(FileNameWithoutExtension(path), texture, new Rect(0, 0, texture.Width, texture.Height),
                new Vector2(0.5f, 0.5f), PositiveOrDefault(ReadSpriteSizeFromMeta(path + MetaExtension)))];
        _texturesFromBytes[path] = (texture, sprites);
        return sprites;
    }

    /// <summary>Drops the sprite-cache entry of a texture, then frees the asset.</summary>
    public override void Unload(object? asset)
    {
        if (asset == null) return;
        if (asset is Texture texture)
        {
            foreach (var key in _texturesFromBytes.Where(e => ReferenceEquals(e.Value.Texture, texture)).Select(e => e.Key).ToList())
                _texturesFromBytes.Remove(key);
            if (_resident.Remove(texture))
            {
                texture.Release();
                return;
            }
        }
        DestroyOrUnloadFromStore(asset);
    }

    /// <summary>The sprite entries of a metadata text; null when it does not exist or lists no cut.</summary>
    public List<SpriteInfo>? ReadMeta(string path)
    {
        var text = ReadText(path);
        return text == null ? null : YAMLParser.ParseSpritesRect(text);
    }

    /// <summary>The wrap mode of a metadata text; clamp when it does not exist.</summary>
    public TextureWrapMode ReadWrapModeFromMeta(string path)
    {
        var text = ReadText(path);
        return text == null ? TextureWrapMode.Clamp : YAMLParser.ParseWrapMode(text);
    }

    /// <summary>The sprite size of a metadata text; 100 when it does not exist.</summary>
    public float ReadSpriteSizeFromMeta(string path)
    {
        var text = ReadText(path);
        return text == null ? YAMLParser.DefaultSpriteSize : YAMLParser.ParseSpriteSize(text);
    }

    /// <summary>The text asset at exactly this name, read and handed back to the store so its bytes do not stay.</summary>
    private string? ReadText(string path)
    {
        var bytes = ReadBytes(Store, path);
        return bytes == null ? null : new TextAsset(path, bytes).Text;
    }

    private static (byte[] Bytes, string File)? FindPictureBytes(ResourceStore store, string path)
    {
        foreach (var extension in PictureExtensions)
        {
            var bytes = ReadBytes(store, path + extension);
            if (bytes != null) return (bytes, path + extension);
        }
        return null;
    }

    private static byte[]? ReadBytes(ResourceStore? store, string name)
    {
        if (store == null || !store.Exists<TextAsset>(name)) return null;
        var asset = store.Load<TextAsset>(name);
        if (asset == null) return null;
        var bytes = asset.Bytes;
        store.Unload(asset);
        return bytes;
    }

    /// <summary>
    /// One listed sprite. A rect reaching past the picture is cut to it (with a warning); an entry
    /// without a size line would have 0 pixels per unit and is given the default 100 instead.
    /// </summary>
    private static Sprite Cut(Texture texture, SpriteInfo entry, string path)
    {
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        var rect = entry.Rect.Intersect(whole);
        if (rect != entry.Rect)
            Log.Warning($"{path}: sprite '{entry.Name}' {entry.Rect} reaches past the {texture.Width}x{texture.Height} picture; cut to {rect}.");
        return new Sprite(entry.Name, texture, rect, new Vector2(0.5f, 0.5f), PositiveOrDefault(entry.Size));
    }

    private static float PositiveOrDefault(float size) => size > 0 && float.IsFinite(size) ? size : YAMLParser.DefaultSpriteSize;
}

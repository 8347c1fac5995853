using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// Turning a bundle's entries into assets: pictures (with the sprites of their ".meta" entry), clips
/// and text. Each entry is decoded once; the bundle remembers what it made, so unloading can free it.
/// </summary>
public sealed partial class AssetBundle
{
    private readonly Dictionary<string, object[]> _loaded = new(StringComparer.Ordinal);

    /// <summary>
    /// The entry a name stands for: its full path, the full path without extension, or its file
    /// name with or without extension (the first in path order when several match).
    /// </summary>
    public string? ResolveName(string name)
    {
        if (!AssetPath.TryNormalize(name, out var key, out var problem))
        {
            Log.Warning($"AssetBundle '{Name}': refused asset name '{AssetPath.Printable(name)}': {problem}.");
            return null;
        }
        var names = GetAllAssetNames();
        if (names.Contains(key)) return key;
        foreach (var entry in names)
        {
            if (entry.EndsWith(".meta", StringComparison.Ordinal)) continue;
            var withoutExtension = ResourcePath.WithoutExtension(entry);
            var file = entry[(entry.LastIndexOf('/') + 1)..];
            if (withoutExtension == key || file == key || ResourcePath.WithoutExtension(file) == key) return entry;
        }
        return null;
    }

    /// <summary>One asset of the type: a Texture, the first Sprite, a SpriteAtlas, an AudioClip, a TextAsset or the bytes.</summary>
    public T? LoadAsset<T>(string name) where T : class
    {
        foreach (var asset in LoadAssetWithSubAssets(name))
            if (asset is T t) return t;
        if (ResolveName(name) != null) Log.Warning($"AssetBundle '{Name}': '{name}' holds no {typeof(T).Name}.");
        return null;
    }

    /// <summary>Every asset of the type in the entry (a picture's sprites in the order its ".meta" lists them).</summary>
    public T[] LoadAssetWithSubAssets<T>(string name) where T : class =>
        LoadAssetWithSubAssets(name).OfType<T>().ToArray();

    /// <summary>The entry's main asset followed by its sub-assets; empty, with a log line, when absent or undecodable.</summary>
    public object[] LoadAssetWithSubAssets(string name)
    {
        var key = ResolveName(name);
        if (key == null)
        {
            Log.Warning($"AssetBundle '{Name}': no asset '{AssetPath.Printable(name)}'.");
            return [];
        }
        lock (_gate)
            if (_loaded.TryGetValue(key, out var cached)) return cached;
        var made = Decode(key);
        lock (_gate) _loaded[key] = made;
        return made;
    }

    private object[] Decode(string key)
    {
        var bytes = ReadBytes(key);
        if (bytes == null) return [];
        var extension = Path.GetExtension(key).TrimStart('.');
        var assetName = ResourcePath.WithoutExtension(key[(key.LastIndexOf('/') + 1)..]);
        var source = $"{Name}:{key}";
        if (TextureDecoder.Extensions.Contains(extension))
        {
            var texture = TextureDecoder.Decode(assetName, bytes, source);
            if (texture == null) return [];
            var metaBytes = Contains(key + ".meta") ? ReadBytes(key + ".meta") : null;
            var meta = metaBytes == null ? null : SpriteSheetMetaReader.Read(new TextAsset(key + ".meta", metaBytes).Text, source + ".meta");
            if (meta?.WrapMode is { } wrap) texture.WrapMode = wrap;
            var set = SpriteSheetCutter.Cut(texture, meta);
            return [texture, set.Atlas, .. set.Sprites];
        }
        if (extension is "ogg" or "wav")
        {
            var clip = AudioClip.TryLoad(assetName, bytes);
            return clip == null ? [] : [clip];
        }
        return [new TextAsset(assetName, bytes), bytes];
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAllLoadedObjects"/> the pictures made from it are freed too.</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        Unload();
        List<object[]> made;
        lock (_gate)
        {
            made = _loaded.Values.ToList();
            _loaded.Clear();
        }
        if (!unloadAllLoadedObjects) return;
        foreach (var asset in made.SelectMany(a => a))
            if (asset is Texture t) t.Release();
    }
}

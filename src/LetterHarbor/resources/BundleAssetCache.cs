using System.Numerics;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>
/// The objects made from bundle entries: one object per entry and kind, counted per load, so the
/// same asset loaded twice is the same object and a sweep can free what no load holds any more.
/// Objects outlive the bundle they came from unless the bundle is unloaded with its objects.
/// </summary>
internal sealed class BundleAssetCache
{
    private sealed class Entry(AssetBundle bundle, string name, Type kind, object asset)
    {
        public AssetBundle Bundle { get; } = bundle;
        public string Name { get; } = name;
        public Type Kind { get; } = kind;
        public object Asset { get; } = asset;
        public int References { get; set; }
        public Entry? DependsOn { get; init; }
        public int Dependents { get; set; }
        public bool IsUnused => References == 0 && Dependents == 0;
    }

    private static readonly string[] PictureFileExtensions = [.. ResourcesLoaderBase.PictureExtensions, ".gif"];
    private static readonly string[] SoundFileExtensions = [".ogg", ".wav"];

    private readonly Dictionary<(AssetBundle Bundle, string Name, Type Kind), Entry> _entries = new();
    private readonly Dictionary<object, Entry> _byAsset = new(ReferenceEqualityComparer.Instance);

    public int Count => _entries.Count;

    /// <summary>Whether an entry of that name could be read as a T at all (so others are not even tried).</summary>
    public static bool CanHold<T>(string assetName)
    {
        if (typeof(T) == typeof(TextAsset)) return true;
        if (typeof(T) == typeof(Texture) || typeof(T) == typeof(Sprite)) return HasExtension(assetName, PictureFileExtensions);
        if (typeof(T) == typeof(AudioClip)) return HasExtension(assetName, SoundFileExtensions);
        return false;
    }

    /// <summary>The entry as a T (a picture's first sprite for <see cref="Sprite"/>), counting one load; null if it does not load.</summary>
    public T? Load<T>(AssetBundle bundle, string assetName) where T : class
    {
        if (typeof(T) == typeof(Sprite)) return LoadAll<T>(bundle, assetName).FirstOrDefault();
        var entry = Obtain(bundle, assetName, typeof(T));
        if (entry == null) return null;
        entry.References++;
        return entry.Asset as T;
    }

    /// <summary>The entry with its sub-assets of kind T (every sprite of a picture), counting one load.</summary>
    public List<T> LoadAll<T>(AssetBundle bundle, string assetName) where T : class
    {
        var kind = typeof(T) == typeof(Sprite) ? typeof(List<Sprite>) : typeof(T);
        var entry = Obtain(bundle, assetName, kind);
        if (entry == null) return new List<T>();
        entry.References++;
        return entry.Asset switch
        {
            List<Sprite> sprites => sprites.Cast<T>().ToList(),
            T single => [single],
            _ => new List<T>(),
        };
    }

    /// <summary>Gives back one load of an object (a sprite gives back its picture's sprite list); false if it is not from a bundle.</summary>
    public bool Release(object? asset)
    {
        if (asset == null || !_byAsset.TryGetValue(asset, out var entry) || entry.References == 0) return false;
        entry.References--;
        return true;
    }

    /// <summary>Frees every object that no load holds; returns how many.</summary>
    public int SweepUnused()
    {
        var freed = 0;
        while (true)
        {
            var unused = _entries.Values.Where(e => e.IsUnused).ToList();
            if (unused.Count == 0) return freed;
            foreach (var entry in unused) freed += Free(entry);
        }
    }

    /// <summary>Frees every object made from the bundle, held or not.</summary>
    public void FreeAllFrom(AssetBundle bundle)
    {
        foreach (var entry in _entries.Values.Where(e => e.Bundle == bundle).ToList()) Free(entry);
    }

    private Entry? Obtain(AssetBundle bundle, string name, Type kind)
    {
        if (_entries.TryGetValue((bundle, name, kind), out var cached)) return cached;
        Entry? entry;
        if (kind == typeof(List<Sprite>))
        {
            var texture = Obtain(bundle, name, typeof(Texture));
            if (texture == null) return null;
            var sprites = CutSprites(bundle, name, (Texture)texture.Asset);
            entry = new Entry(bundle, name, kind, sprites) { DependsOn = texture };
            texture.Dependents++;
            foreach (var sprite in sprites) _byAsset[sprite] = entry;
        }
        else
        {
            var asset = Decode(bundle, name, kind);
            if (asset == null) return null;
            entry = new Entry(bundle, name, kind, asset);
        }
        _byAsset[entry.Asset] = entry;
        _entries[(bundle, name, kind)] = entry;
        return entry;
    }

    private static object? Decode(AssetBundle bundle, string name, Type kind)
    {
        var bytes = bundle.ReadBytes(name);
        if (bytes == null) return null;
        var stem = ResourcesLoaderBase.FileNameWithoutExtension(name);
        if (kind == typeof(TextAsset)) return new TextAsset(stem, bytes);
        if (kind == typeof(AudioClip)) return AudioClip.TryLoad(stem, bytes);
        if (kind != typeof(Texture)) return null;
        var texture = TextureDecoder.Decode(stem, bytes, bundle.Name + ":" + name);
        if (texture == null) return null;
        var meta = ReadMeta(bundle, name);
        texture.WrapMode = meta == null ? TextureWrapMode.Clamp : YAMLParser.ParseWrapMode(meta);
        return texture;
    }

    /// <summary>The picture's sprites as its metadata lists them, or one sprite of the whole picture.</summary>
    private static List<Sprite> CutSprites(AssetBundle bundle, string name, Texture texture)
    {
        var meta = ReadMeta(bundle, name);
        List<SpriteInfo>? entries = null;
        if (meta != null)
        {
            try
            {
                entries = YAMLParser.ParseSpritesRect(meta);
            }
            catch (FormatException e)
            {
                Log.Error($"{bundle.Name}:{name}.meta: {e.Message}; the picture is taken whole.");
            }
        }
        var centre = new Vector2(0.5f, 0.5f);
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        if (entries is not { Count: > 0 })
            return [new Sprite(texture.Name, texture, whole, centre, SizeOrDefault(meta))];
        return entries.Select(e => new Sprite(e.Name, texture, e.Rect.Intersect(whole), centre, e.Size > 0 ? e.Size : YAMLParser.DefaultSpriteSize)).ToList();
    }

    private static float SizeOrDefault(string? meta)
    {
        if (meta == null) return YAMLParser.DefaultSpriteSize;
        try
        {
            var size = YAMLParser.ParseSpriteSize(meta);
            return size > 0 ? size : YAMLParser.DefaultSpriteSize;
        }
        catch (FormatException)
        {
            return YAMLParser.DefaultSpriteSize;
        }
    }

    private static string? ReadMeta(AssetBundle bundle, string name)
    {
        var metaName = name + ResourcesLoaderBytes.MetaExtension;
        if (!bundle.Contains(metaName)) return null;
        var bytes = bundle.ReadBytes(metaName);
        return bytes == null ? null : new TextAsset(metaName, bytes).Text;
    }

    private int Free(Entry entry)
    {
        if (!_entries.Remove((entry.Bundle, entry.Name, entry.Kind))) return 0;
        _byAsset.Remove(entry.Asset);
        if (entry.Asset is List<Sprite> sprites)
            foreach (var sprite in sprites) _byAsset.Remove(sprite);
        else if (entry.Asset is Texture texture)
            texture.Release();
        if (entry.DependsOn is { } dependency) dependency.Dependents--;
        return 1;
    }

    private static bool HasExtension(string name, string[] extensions) =>
        extensions.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase));
}

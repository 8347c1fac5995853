using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// The built-in resource store over a folder: assets are asked for by path without extension
/// ("Images/BG/Sea"), in any capitals, and kept in a cache with a reference count per asset.
/// Textures, sprites, sprite atlases and text assets are built in; other kinds (sounds, fonts)
/// come from decoders that the host registers, so the store does not depend on them. Object
/// templates are the scene's <see cref="Core.Templates"/>. Main thread only.
/// </summary>
public sealed class ResourceStore
{
    /// <summary>Extensions read as text assets; any file can also be read as one by its full name.</summary>
    public static readonly string[] TextExtensions = ["txt", "json", "bytes", "yaml", "yml", "xml", "csv", "tsv", "html", "htm", "md", "fnt"];

    private readonly ResourceIndex _index;
    private readonly Dictionary<Type, AssetLoader> _loaders = new();
    private readonly Dictionary<(Type Kind, string File), CachedAsset> _cache = new();
    private readonly Dictionary<object, CachedAsset> _byAsset = new(ReferenceEqualityComparer.Instance);
    // A picture's .meta is read once while its texture is cached, for the texture and its sprites alike.
    private readonly Dictionary<string, SpriteSheetMeta?> _metaByPicture = new(StringComparer.Ordinal);
    // Pictures being decoded on worker threads ahead of their load, by file.
    private readonly Dictionary<string, Task<Texture?>> _decodingAhead = new(StringComparer.Ordinal);

    /// <summary>Lists the folder's files once; a missing folder gives an empty store and a warning.</summary>
    public ResourceStore(string rootFolder, Templates? templates = null)
    {
        _index = new ResourceIndex(rootFolder);
        Templates = templates;
        _loaders[typeof(Texture)] = new AssetLoader(TextureDecoder.Extensions, DecodeTexture, LogsOwnFailures: true);
        _loaders[typeof(TextAsset)] = new AssetLoader(TextExtensions,
            (file, bytes) => new TextAsset(ResourcePath.FileNameWithoutExtension(file), bytes), AnyExactFile: true);
    }

    public string Root => _index.Root;

    /// <summary>Where templates are found when the parent given does not name a scene.</summary>
    public Templates? Templates { get; set; }

    /// <summary>
    /// Whether loaded textures keep their pixels after the renderer has its copy; a picture whose
    /// ".meta" says it is readable always keeps them.
    /// </summary>
    public bool KeepTexturePixels { get; set; }

    /// <summary>The files found missing or damaged so far, each logged once; later loads of them give null quietly.</summary>
    public DamagedFiles Damaged { get; } = new();

    /// <summary>The pictures now in the cache, whole or under sprite sets.</summary>
    public IEnumerable<Texture> LoadedTextures => _cache.Values.Select(e => e.Asset).OfType<Texture>();

    /// <summary>Number of assets now in the cache (textures, sprite sets, text assets, registered kinds).</summary>
    public int LoadedCount => _cache.Count;

    /// <summary>
    /// Adds or replaces the decoder for one asset type. Files with these extensions are candidates
    /// (earlier extensions win when several files share a path); decode gets the resource path without
    /// extension, spelled as the file is, and the file's bytes, and returns null when it cannot decode
    /// (with its own log line naming the file when <paramref name="logsOwnFailures"/>, else the store writes one).
    /// </summary>
    public void RegisterLoader<T>(string[] extensions, Func<string, byte[], T?> decode, bool logsOwnFailures = false) where T : class
    {
        var exts = extensions.Select(ResourcePath.NormalizeExtension).Where(e => e.Length > 0).Distinct().ToArray();
        _loaders[typeof(T)] = new AssetLoader(exts, (file, bytes) => decode(ResourcePath.WithoutExtension(file), bytes), LogsOwnFailures: logsOwnFailures);
    }

    public bool HasLoader<T>() => KindOf(typeof(T)) != null;

    /// <summary>
    /// The asset at the path, counting one reference; the same object for every load until it is freed.
    /// <see cref="Sprite"/> gives the picture's first sprite, <see cref="SpriteAtlas"/> all of them by name.
    /// Null, with a log line, when there is no such file or it does not decode.
    /// </summary>
    public T? Load<T>(string path) where T : class
    {
        var p = ResourcePath.Normalize(path);
        if (KindOf(typeof(T)) is not { } kind)
        {
            Log.Error($"No loader for {typeof(T).Name}; cannot load {p}.");
            return null;
        }
        var file = _index.Find(p, kind.Extensions, kind.AnyExactFile);
        if (file == null)
        {
            if (Damaged.Add(p)) Log.Warning($"Resource not found: {p} ({typeof(T).Name}).");
            return null;
        }
        var entry = Obtain(kind.Type, file, typeof(T));
        if (entry == null) return null;
        entry.References++;
        return View<T>(entry).FirstOrDefault();
    }

    /// <summary>
    /// For a file: its assets of the type (a picture's sprites in the order its ".meta" lists them).
    /// For a folder: those of every file below it, in path order. One reference is counted per file;
    /// <see cref="Unload"/> of the array gives them back. Empty, with a log line, when nothing is there.
    /// </summary>
    public T[] LoadAll<T>(string path) where T : class
    {
        var p = ResourcePath.Normalize(path);
        if (KindOf(typeof(T)) is not { } kind)
        {
            Log.Error($"No loader for {typeof(T).Name}; cannot load {p}.");
            return [];
        }
        var single = _index.Find(p, kind.Extensions, kind.AnyExactFile);
        var files = single != null
            ? [single]
            : _index.FilesUnder(p)
                .Select(f => _index.Find(ResourcePath.WithoutExtension(f), kind.Extensions))
                .OfType<string>().Distinct(StringComparer.Ordinal).ToList();
        if (files.Count == 0)
        {
            if (Damaged.Add(p)) Log.Warning($"Resource not found: {p} ({typeof(T).Name}[]).");
            return [];
        }
        var result = new List<T>();
        foreach (var file in files)
        {
            var entry = Obtain(kind.Type, file, typeof(T));
            if (entry == null) continue;
            entry.References++;
            result.AddRange(View<T>(entry));
        }
        return result.ToArray();
    }

    /// <summary>
    /// Starts decoding the picture at the path on a worker thread, so its coming load (as a texture,
    /// sprite or atlas) takes the finished texture instead of decoding in its frame. The file is read
    /// here; a picture already loaded, or missing (left for its load to report), is skipped.
    /// </summary>
    public void DecodeAhead(string path)
    {
        var file = _index.Find(ResourcePath.Normalize(path), _loaders[typeof(Texture)].Extensions, false);
        if (file != null && _cache.TryGetValue((typeof(Texture), file), out var loaded))
        {
            // Loaded by its size and not drawn yet: its first draw takes the pixels decoded meanwhile.
            ((Texture)loaded.Asset).DecodeAhead();
            return;
        }
        if (file == null || _decodingAhead.ContainsKey(file) || Damaged.Contains(file)) return;
        if (_index.Read(file) is not { } bytes) return;
        var name = ResourcePath.FileNameWithoutExtension(file);
        var scale = ScaleToHold(file);
        _decodingAhead[file] = Task.Run(() => TextureDecoder.Decode(name, bytes, file, scale));
    }

    /// <summary>Whether every decode started by <see cref="DecodeAhead"/> and not yet taken has finished.</summary>
    public bool DecodedAheadReady
    {
        get
        {
            foreach (var task in _decodingAhead.Values)
                if (!task.IsCompleted) return false;
            return true;
        }
    }

    /// <summary>Forgets decodes no load took; their pixels go to the collector. Loaded pictures keep theirs.</summary>
    public void DropDecodedAhead() => _decodingAhead.Clear();

    /// <summary>Whether a file answers to the path (with or without extension) or a template is registered there.</summary>
    public bool Exists(string path)
    {
        var p = ResourcePath.Normalize(path);
        return _index.Contains(p) || Templates?.Contains(p) == true;
    }

    /// <summary>Whether <see cref="Load{T}"/> would find a file for the path (templates for <see cref="SceneObject"/>); never logs.</summary>
    public bool Exists<T>(string path) where T : class
    {
        var p = ResourcePath.Normalize(path);
        if (typeof(T) == typeof(SceneObject)) return Templates?.Contains(p) == true;
        return KindOf(typeof(T)) is { } kind && _index.Find(p, kind.Extensions, kind.AnyExactFile) != null;
    }

    /// <summary>A fresh instance of the template at the path, under the parent (or a new root); null with a log line when there is none.</summary>
    public SceneObject? InstantiateTemplate(string path, SceneObject? parent = null)
    {
        var templates = parent?.Scene.Templates ?? Templates;
        if (templates == null)
        {
            Log.Error($"No templates to instantiate {path} from: give a parent or set the store's Templates.");
            return null;
        }
        return templates.Instantiate(ResourcePath.Normalize(path), parent);
    }

    /// <summary>
    /// Gives back one reference of an asset that <see cref="Load{T}"/> or <see cref="LoadAll{T}"/>
    /// returned (a sprite or atlas gives back its picture's sprite set) and frees it when none remain,
    /// unless sprites cut from it still draw it: such a texture, like a texture loaded only for its
    /// sprites, is freed by <see cref="UnloadUnusedAssets"/> once they are gone. False for anything
    /// the store holds no reference of.
    /// </summary>
    public bool Unload(object? asset)
    {
        if (asset == null) return false;
        if (asset is Array array && !_byAsset.ContainsKey(asset))
        {
            var any = false;
            var seen = new HashSet<CachedAsset>(ReferenceEqualityComparer.Instance);
            foreach (var item in array)
                if (item != null && _byAsset.TryGetValue(item, out var owner) && seen.Add(owner))
                    any |= Release(owner);
            return any;
        }
        return _byAsset.TryGetValue(asset, out var entry) && Release(entry);
    }

    /// <summary>Frees every cached asset that no load and no sprite set holds any more; returns how many were freed.</summary>
    public int UnloadUnusedAssets()
    {
        var freed = 0;
        while (true)
        {
            var unused = _cache.Values.Where(e => e.IsUnused).ToList();
            if (unused.Count == 0) return freed;
            foreach (var entry in unused) freed += Free(entry);
        }
    }

    /// <summary>Whether some asset of a file answering to the path is in the cache.</summary>
    public bool IsLoaded(string path)
    {
        var p = ResourcePath.Normalize(path);
        foreach (var key in _cache.Keys)
            if (string.Equals(key.File, p, StringComparison.OrdinalIgnoreCase) ||
                string.Equals(ResourcePath.WithoutExtension(key.File), p, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>The loads of this asset not yet unloaded; 0 for anything not in the cache.</summary>
    public int ReferenceCount(object asset) => _byAsset.TryGetValue(asset, out var e) ? e.References : 0;

    private readonly record struct Kind(Type Type, IReadOnlyList<string> Extensions, bool AnyExactFile);

    /// <summary>Sprites and atlases are both views of a picture's sprite set, found as the picture is.</summary>
    private Kind? KindOf(Type requested)
    {
        if (requested == typeof(Sprite) || requested == typeof(SpriteAtlas))
            return new Kind(typeof(SpriteSet), _loaders[typeof(Texture)].Extensions, false);
        return _loaders.TryGetValue(requested, out var loader) ? new Kind(requested, loader.Extensions, loader.AnyExactFile) : null;
    }

    private static IEnumerable<T> View<T>(CachedAsset entry) where T : class
    {
        if (entry.Asset is SpriteSet set)
            return typeof(T) == typeof(SpriteAtlas) ? [(T)(object)set.Atlas] : set.Sprites.Cast<T>();
        return entry.Asset is T asset ? [asset] : [];
    }

    /// <summary>The cached asset of the file, made now if need be (without counting a reference).</summary>
    private CachedAsset? Obtain(Type kind, string file, Type requested)
    {
        if (_cache.TryGetValue((kind, file), out var cached)) return cached;
        // A file that failed once was logged then; text is only read, never decoded, so it is always tried.
        if (kind != typeof(TextAsset) && Damaged.Contains(file)) return null;
        CachedAsset entry;
        if (kind == typeof(SpriteSet))
        {
            var textureEntry = Obtain(typeof(Texture), file, requested);
            if (textureEntry == null) return null;
            var set = SpriteSheetCutter.Cut((Texture)textureEntry.Asset, ReadMeta(file));
            entry = new CachedAsset(kind, file, set) { DependsOn = textureEntry };
            textureEntry.Dependents++;
            foreach (var sprite in set.Sprites) _byAsset[sprite] = entry;
            _byAsset[set.Atlas] = entry;
        }
        else
        {
            var asset = kind == typeof(Texture) && _decodingAhead.Remove(file, out var ahead)
                ? Settle(TextureDecoder.Finished(ahead), file)
                : Decode(_loaders[kind], file, requested);
            if (asset == null)
            {
                Damaged.Add(file);
                return null;
            }
            entry = new CachedAsset(kind, file, asset);
            _byAsset[asset] = entry;
        }
        _cache[(kind, file)] = entry;
        return entry;
    }

    private object? Decode(AssetLoader loader, string file, Type requested)
    {
        var bytes = _index.Read(file);
        if (bytes == null) return null;
        object? asset;
        try
        {
            asset = loader.Decode(file, bytes);
        }
        catch (Exception e)
        {
            Log.Warning($"Resource {file} could not be loaded as {requested.Name}: {e.Message}");
            return null;
        }
        if (asset == null && !loader.LogsOwnFailures)
            Log.Warning($"Resource {file} could not be loaded as {requested.Name}.");
        return asset;
    }

    private Texture? DecodeTexture(string file, byte[] bytes)
    {
        return Settle(TextureDecoder.DecodeWhenUsed(ResourcePath.FileNameWithoutExtension(file), bytes, file), file);
    }

    /// <summary>The picture's import settings put on a decoded texture.</summary>
    private Texture? Settle(Texture? texture, string file)
    {
        if (texture == null) return null;
        var meta = ReadMeta(file);
        texture.WrapMode = meta?.WrapMode ?? TextureWrapMode.Clamp;
        texture.FilterMode = meta?.FilterMode ?? TextureFilterMode.Bilinear;
        texture.KeepPixels = meta?.Readable ?? KeepTexturePixels;
        // Read again from the file, so a picture let go with its page keeps no copy of its bytes.
        texture.Source = () => _index.Read(file) is { } bytes ? TextureDecoder.DecodePixels(bytes, file) : null;
        if (PictureDetail is { } detail && HeldAtShownSize(meta) is float largest) texture.HoldAtShownSize(detail, largest, texture.Source);
        return texture;
    }

    /// <summary>
    /// How finely the screen shows pictures whose settings say they are never drawn larger than the
    /// design canvas; such pictures are held at that size. Null holds every picture whole.
    /// </summary>
    public PictureDetail? PictureDetail { get; set; }

    /// <summary>The scale the picture in the file is decoded at: below one for a picture held at its shown size.</summary>
    private float ScaleToHold(string file) =>
        PictureDetail is { } detail && HeldAtShownSize(ReadMeta(file)) is float largest ? detail.ScaleFor(largest) : 1f;

    /// <summary>The largest shown scale of a picture its settings let be held at its shown size; a readable one is held whole.</summary>
    private static float? HeldAtShownSize(SpriteSheetMeta? meta) => meta?.Readable == true ? null : meta?.LargestShownScale;

    /// <summary>The picture's import settings from "&lt;file&gt;.meta"; null when it has none.</summary>
    private SpriteSheetMeta? ReadMeta(string file)
    {
        if (_metaByPicture.TryGetValue(file, out var known)) return known;
        SpriteSheetMeta? meta = null;
        if (_index.FindExact(file + ".meta") is { } metaFile && _index.Read(metaFile) is { } bytes)
        {
            meta = SpriteSheetMetaReader.Read(new TextAsset(metaFile, bytes).Text, metaFile);
            if (meta.Damage != null && Damaged.Add(metaFile)) Log.Warning($"Damaged file {metaFile}: {meta.Damage}.");
        }
        return _metaByPicture[file] = meta;
    }

    private bool Release(CachedAsset entry)
    {
        if (entry.References == 0) return false;
        entry.References--;
        if (entry.IsUnused) Free(entry);
        return true;
    }

    /// <summary>Drops the asset from the cache and frees it.</summary>
    private int Free(CachedAsset entry)
    {
        if (!_cache.Remove((entry.Kind, entry.File))) return 0;
        if (entry.Asset is SpriteSet set)
        {
            foreach (var sprite in set.Sprites) _byAsset.Remove(sprite);
            _byAsset.Remove(set.Atlas);
        }
        else
        {
            _byAsset.Remove(entry.Asset);
            if (entry.Kind == typeof(Texture)) _metaByPicture.Remove(entry.File);
            Dispose(entry);
        }
        // What it was built on is not freed here: the texture under a sprite set stays until it has no
        // references of its own and the next sweep, as pages sweep when they are left.
        if (entry.DependsOn is { } dependency) dependency.Dependents--;
        return 1;
    }

    private static void Dispose(CachedAsset entry)
    {
        try
        {
            if (entry.Asset is Texture texture) texture.Release();
            else (entry.Asset as IDisposable)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Resource {entry.File} failed to free: {e.Message}");
        }
    }
}

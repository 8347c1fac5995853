using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Resources;

/// <summary>Pixel layouts a caller may ask for; every picture is held as premultiplied RGBA whichever is asked.</summary>
public enum TextureFormat { ARGB32 = 5, RGBA32 = 4 }

/// <summary>The older static picture loader: raw bytes in the Bytes load type, the resource store otherwise.</summary>
public static class ResourcesWrapper
{
    private static readonly List<Texture> _texturesFromBytes = new();

    static ResourcesWrapper() => ProcessState.OnReset(() =>
    {
        Reset();
        RunningApp = null;
    });

    /// <summary>What the wrapper needs of the running app: its scene, and whether it loads pictures as raw bytes.</summary>
    public static Func<(Scene Scene, bool RawBytes)>? RunningApp { get; set; }

    /// <summary>Textures made from raw bytes and not yet unloaded.</summary>
    public static int TexturesFromBytesCount => _texturesFromBytes.Count;

    public static Texture? Load(string path, TextureFormat format, TextureFilterMode filterMode)
    {
        if (RunningApp?.Invoke().RawBytes == true)
            return LoadBytes(path, format, filterMode);
        return Store()?.Load<Texture>(path);
    }

    /// <summary>The text asset at the path, or else at path + ".png", decoded; null when neither exists or the bytes are no picture.</summary>
    public static Texture? LoadBytes(string path, TextureFormat format, TextureFilterMode filterMode)
    {
        var store = Store();
        if (store == null) return null;
        var name = store.Exists<TextAsset>(path) ? path : store.Exists<TextAsset>(path + ".png") ? path + ".png" : null;
        if (name == null)
        {
            Log.Warning("No picture bytes at " + path);
            return null;
        }
        var asset = store.Load<TextAsset>(name);
        if (asset == null) return null;
        var bytes = asset.Bytes;
        store.Unload(asset);
        var texture = TextureDecoder.Decode(ResourcesLoaderBase.FileNameWithoutExtension(path), bytes, name);
        if (texture == null) return null;
        texture.FilterMode = filterMode;
        _texturesFromBytes.Add(texture);
        return texture;
    }

    public static void UnloadAsset(object? assetToUnload)
    {
        if (assetToUnload == null) return;
        if (assetToUnload is Texture texture && _texturesFromBytes.Remove(texture))
        {
            texture.Release();
            return;
        }
        Store()?.Unload(assetToUnload);
    }

    /// <summary>Forgets every remembered texture (a fresh scene in the same process).</summary>
    public static void Reset() => _texturesFromBytes.Clear();

    private static ResourceStore? Store()
    {
        var store = RunningApp?.Invoke().Scene.GetService<ResourceStore>();
        if (store == null) Log.Error("ResourcesWrapper: no running application with a resource store.");
        return store;
    }
}

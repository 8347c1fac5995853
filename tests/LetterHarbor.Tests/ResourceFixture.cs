/*
 * Gives a test a temporary folder pair and a headless host, so that resource loading runs against
 * files the test made itself. A test first creates bytes with the static picture, sound and
 * metadata helpers, puts them on disk through Write or Bundle, and only then reads Store, which is
 * built once and kept. The app's statics are reset both at construction and at disposal, because
 * they are shared by the whole process, so tests using them must not overlap.
 */
using System.Buffers.Binary;
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Hosting;
using StbImageWriteSharp;

namespace LetterHarbor.Tests;

/// <summary>
/// A headless scene over a resources folder that the test fills itself: pictures of known pixels,
/// metadata texts, silent clips of exact lengths and bundles beside it in "StreamingAssets".
/// </summary>
internal sealed class ResourceFixture : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("lh-res-").FullName;
    private ResourceStore? _store;

    public ResourceFixture()
    {
        // Runs before the host is created, so nothing an earlier test left in the statics reaches
        // this scene.
        EntryPointBase.ResetStatics();
        Directory.CreateDirectory(ResourcesFolder);
        Directory.CreateDirectory(StreamingAssetsFolder);
        Host = new HeadlessHost();
    }

    public HeadlessHost Host { get; }
    public string ResourcesFolder => Path.Combine(_root, "Resources");
    public string StreamingAssetsFolder => Path.Combine(_root, "StreamingAssets");

    /// <summary>The store over the folder as it is now (files written later are not listed), registered with the scene.</summary>
    public ResourceStore Store
    {
        get
        {
            if (_store != null) return _store;
            // The loaders are registered before the store becomes a scene service, so whoever
            // finds it there can already load assets.
            _store = new ResourceStore(ResourcesFolder, Host.Scene.Templates);
            EngineAssetLoaders.RegisterAll(_store);
            Host.Scene.SetService(_store);
            return _store;
        }
    }

    /// <summary>A picture whose pixel (x, y from the top left) is given; RGBA.</summary>
    public static byte[] Png(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)>? pixel = null)
    {
        var data = Pixels(width, height, pixel);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public static byte[] Jpg(int width, int height)
    {
        var data = Pixels(width, height, null);
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(data, width, height, ColorComponents.RedGreenBlueAlpha, stream, 90);
        return stream.ToArray();
    }

    /// <summary>Mono 16-bit silence at the mixer's rate, so its length is exact.</summary>
    public static byte[] SilentWav(double seconds)
    {
        // Rounded to a whole frame, so the length can differ from the request by at most half a
        // frame.
        var frames = (int)Math.Round(seconds * AudioClip.SampleRate);
        // 44 header bytes plus two bytes for each frame; the samples stay at the array's initial
        // zero, which is silence.
        var bytes = new byte[44 + frames * 2];
        "RIFF"u8.CopyTo(bytes);
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the samples.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 36 + frames * 2);
        "WAVEfmt "u8.CopyTo(bytes.AsSpan(8));
        // A 16-byte format block follows: PCM, one channel, the rate, bytes per second, bytes per
        // frame, bits per sample.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(24), AudioClip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), AudioClip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(34), 16);
        "data"u8.CopyTo(bytes.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), frames * 2);
        return bytes;
    }

    /// <summary>Metadata text listing sprites as (name, x, y, width, height).</summary>
    public static string Meta(params (string Name, int X, int Y, int W, int H)[] sprites)
    {
        var text = "fileFormatVersion: 2\nTextureImporter:\n  spritePixelsToUnits: 100\n  textureSettings:\n    wrapMode: 1\n  sprites:\n";
        // Indentation carries the structure here, so each entry must stay nested under "sprites:";
        // with no arguments the list is left empty.
        foreach (var s in sprites)
            text += $"  - name: {s.Name}\n    rect:\n      serializedVersion: 2\n      x: {s.X}\n      y: {s.Y}\n      width: {s.W}\n      height: {s.H}\n    pivot: {{x: 0.5, y: 0.5}}\n";
        return text;
    }

    public void Write(string relativePath, byte[] bytes)
    {
        // Missing subfolders are created first, and an existing file of the same name is replaced.
        var path = Path.Combine(ResourcesFolder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Write(string relativePath, string text) => Write(relativePath, System.Text.Encoding.UTF8.GetBytes(text));

    public void Bundle(string name, params (string AssetPath, byte[] Bytes)[] assets) =>
        AssetBundleWriter.Write(Path.Combine(StreamingAssetsFolder, name), assets);

    public void Dispose()
    {
        EntryPointBase.ResetStatics();
        // A file still held open must not fail a finished test, so an IOException only leaves the
        // folder behind.
        try { Directory.Delete(_root, recursive: true); } catch (IOException) { }
    }

    private static byte[] Pixels(int width, int height, Func<int, int, (byte R, byte G, byte B, byte A)>? pixel)
    {
        var data = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Without a pixel function the picture is an opaque gradient: at width 5, red is 0,
            // 63, 127, 191, 255. Max keeps a one-pixel side from dividing by zero.
            var (r, g, b, a) = pixel?.Invoke(x, y) ?? ((byte)(x * 255 / Math.Max(1, width - 1)), (byte)(y * 255 / Math.Max(1, height - 1)), (byte)128, (byte)255);
            // Rows run from the top, four bytes a pixel: at width 5, pixel (2, 1) starts at byte
            // 28.
            var i = (y * width + x) * 4;
            data[i] = r; data[i + 1] = g; data[i + 2] = b; data[i + 3] = a;
        }
        return data;
    }
}

/*
 * Builds a uniquely named folder under the system's temporary path, writes test files into it and
 * deletes it on disposal. Png, Text and Bytes all pass through Prepare, which makes the parent
 * folders first. Tests write their files, then call Store to open a resource store on the root.
 */
using System.Text;
using LetterHarbor.Engine.Assets;
using StbImageWriteSharp;

namespace LetterHarbor.Engine.Tests.Assets;

/// <summary>A throw-away resources folder that a test fills with small files.</summary>
internal sealed class ResourceFolder : IDisposable
{
    public ResourceFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "lh-resources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    /// <summary>
    /// Constructs another store on each call, so a test that checks counts or identity must keep
    /// the one it got.
    /// </summary>
    public ResourceStore Store() => new(Root);

    /// <summary>Writes a PNG from straight RGBA rows, top row first.</summary>
    public void Png(string file, int width, int height, byte[] rgba)
    {
        using var stream = File.Create(Prepare(file));
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, stream);
    }

    /// <summary>A picture of one colour.</summary>
    public void Png(string file, int width, int height, (byte R, byte G, byte B, byte A) colour)
    {
        var rgba = new byte[width * height * 4];
        // Steps four bytes at a time, one RGBA pixel per turn.
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = colour;
        Png(file, width, height, rgba);
    }

    /// <summary>
    /// Passing false leaves out the byte order mark, so the file holds just the given text.
    /// </summary>
    public void Text(string file, string text) => File.WriteAllText(Prepare(file), text, new UTF8Encoding(false));

    public void Bytes(string file, byte[] bytes) => File.WriteAllBytes(Prepare(file), bytes);

    private string Prepare(string file)
    {
        var full = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void Dispose()
    {
        // A file still held open makes the delete fail with an IOException, which must not fail
        // the test; the folder then stays behind.
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}

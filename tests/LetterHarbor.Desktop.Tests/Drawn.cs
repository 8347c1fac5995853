using StbImageSharp;

namespace LetterHarbor.Desktop.Tests;

internal static class Drawn
{
    /// <summary>A 1280x960 screenshot with a scene in it: many colours, and no single colour covering most of it.</summary>
    public static void AssertNotBlank(string png)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 960), (image.Width, image.Height));
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            var rgb = image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2];
            counts[rgb] = counts.GetValueOrDefault(rgb) + 1;
        }
        var pixels = image.Width * image.Height;
        Assert.True(counts.Count >= 50, $"only {counts.Count} distinct colours");
        Assert.True(counts.Values.Max() < pixels * 0.6, $"one colour covers {counts.Values.Max() * 100 / pixels}% of the window");
    }
}

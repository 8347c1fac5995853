using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets.Tests;

/// <summary>
/// Sprites stretched far (the wreck's dark) are packed with copies of their edges around them; the
/// sprites beside them on the same sheet must keep clear edges, and the copies must stay whole.
/// </summary>
public sealed class AtlasExtrusionTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-atlas-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void Only_the_named_sprites_are_extruded_and_their_neighbours_keep_clear_edges()
    {
        var writer = new AssetWriter(_folder);
        var navy = new SKColor(0x05, 0x0B, 0x24);
        var sprites = new[]
        {
            Sprite.Draw("coin1", 8, 8, c => c.Clear(SKColors.Gold)),
            Sprite.Draw("dark", 8, 8, c => c.Clear(navy)),
            Sprite.Draw("coin2", 8, 8, c => c.Clear(SKColors.Gold)),
        };
        writer.Atlas("Sheet", sprites, padding: 8, extruded: new HashSet<string> { "dark" });
        foreach (var s in sprites) s.Dispose();

        using var sheet = Png.Decode(writer.FileFor("Sheet"));
        // The dark with a whole ring of its colour half the padding wide; each coin alone, clear around.
        Assert.Equal((16, 16, 256), Extent(sheet, navy));
        Assert.Equal((-1, -1, 128), Extent(sheet, SKColors.Gold));
        for (var y = 0; y < sheet.Height; y++)
        for (var x = 0; x < sheet.Width; x++)
        {
            var p = sheet.GetPixel(x, y);
            Assert.True(p.Alpha == 0 || p == navy || p == SKColors.Gold, $"({x}, {y}) is {p}: copies blended into a neighbour");
        }
    }

    /// <summary>The bounding box of the pixels of a colour (-1 when they are not one box) and their count.</summary>
    private static (int Width, int Height, int Count) Extent(SKBitmap sheet, SKColor colour)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1, count = 0;
        for (var y = 0; y < sheet.Height; y++)
        for (var x = 0; x < sheet.Width; x++)
        {
            if (sheet.GetPixel(x, y) != colour) continue;
            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            count++;
        }
        int w = maxX - minX + 1, h = maxY - minY + 1;
        return w * h == count ? (w, h, count) : (-1, -1, count);
    }
}

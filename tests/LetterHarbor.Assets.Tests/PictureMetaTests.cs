/*
 * Checks each picture under the resource folder against the metadata file beside it, and the whole
 * assets folder against a size limit. Pictures supplies one case per PNG, so a new picture is
 * covered without touching the tests. Scale and wrap mode are checked for all of them, sprite
 * names and rectangles only for those cut into sprites.
 */
using LetterHarbor.Resources;
using SkiaSharp;

namespace LetterHarbor.Assets.Tests;

/// <summary>Every shipped picture has metadata the game's reader accepts, and it fits the picture.</summary>
public class PictureMetaTests
{
    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(RepoFiles.Resources, "*.png", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(RepoFiles.Resources, f));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_metadata_parses_and_its_sprites_lie_inside_the_picture(string picture)
    {
        var file = Path.Combine(RepoFiles.Resources, picture);
        var meta = file + ".meta";
        Assert.True(File.Exists(meta), $"{picture} has no .meta");
        var text = File.ReadAllText(meta);

        Assert.Equal(100f, YAMLParser.ParseSpriteSize(text));
        Assert.True(text.Contains(YAMLParser.wrapModeParseRule + "0") || text.Contains(YAMLParser.wrapModeParseRule + "1"),
            "wrap mode must be 0 (repeat) or 1 (clamp)");

        var sprites = YAMLParser.ParseSpritesRect(text);
        if (sprites == null) return; // a loose picture: one sprite of the whole picture
        var (width, height) = PngSize(file);
        Assert.NotEmpty(sprites);
        // Names must be unique within a sheet because an atlas hands out its sprites by name.
        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (var s in sprites)
        {
            Assert.False(string.IsNullOrWhiteSpace(s.Name));
            Assert.Equal(100f, s.Size);
            var r = s.Rect;
            // Touching the far edge is allowed: in a picture 64 wide, a sprite 32 wide fits at x =
            // 32 and fails at x = 33.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.Width > 0 && r.Height > 0 && r.X + r.Width <= width && r.Y + r.Height <= height,
                $"{s.Name} at ({r.X}, {r.Y}, {r.Width}, {r.Height}) leaves the {width} × {height} picture");
        }
    }

    [Fact]
    public void The_shipped_assets_stay_under_60_MB()
    {
        // Counts every file below the assets folder, metadata and sounds included, not just
        // pictures.
        var bytes = Directory.GetFiles(RepoFiles.Assets, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 60L * 1024 * 1024, $"assets/ holds {bytes / 1024.0 / 1024.0:0.0} MB");
    }

    /// <summary>
    /// Takes the size from the codec's image info without decoding pixels; Create returns null for
    /// data it can't recognise, which is turned into an exception naming the file.
    /// </summary>
    private static (int Width, int Height) PngSize(string file)
    {
        using var codec = SKCodec.Create(file) ?? throw new InvalidDataException($"{file} is no picture");
        return (codec.Info.Width, codec.Info.Height);
    }
}

using System.Buffers.Binary;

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

        Assert.Equal(100f, MetaText.SizeOf(text));
        Assert.True(MetaText.WrapModeOf(text) is 0 or 1, "wrap mode must be 0 (repeat) or 1 (clamp)");

        var sprites = MetaText.SpritesOf(text);
        if (sprites == null) return; // a loose picture: one sprite of the whole picture
        var (width, height) = PngSize(file);
        Assert.NotEmpty(sprites);
        Assert.Equal(sprites.Count, sprites.Select(s => s.Name).Distinct(StringComparer.Ordinal).Count());
        foreach (var s in sprites)
        {
            Assert.False(string.IsNullOrWhiteSpace(s.Name));
            Assert.Equal(100f, s.Size);
            Assert.True(s.X >= 0 && s.Y >= 0 && s.Width > 0 && s.Height > 0 && s.X + s.Width <= width && s.Y + s.Height <= height,
                $"{s.Name} at ({s.X}, {s.Y}, {s.Width}, {s.Height}) leaves the {width} × {height} picture");
        }
    }

    [Fact]
    public void The_reader_follows_the_format_rules()
    {
        // Height closes an entry; a size line belongs to the entry being read; [] means "not cut".
        const string text = "spritePixelsToUnits: 100\nsprites:\n- name: letter a\n  x: 0\n  y: 64\n  width: 64\n  height: 64\n" +
                            "pivot: {x: 0.5, y: 0.5}\n- name: b\n  spritePixelsToUnits: 50\n  x: 64\n  height: 8\n  width: 9\n";
        var sprites = MetaText.SpritesOf(text)!;
        Assert.Equal([new MetaSprite("letter a", 0, 64, 64, 64, 0), new MetaSprite("b", 64, 0, 0, 8, 50)], sprites);
        Assert.Null(MetaText.SpritesOf("picture:\n  sprites: []\n"));
        Assert.Equal(100f, MetaText.SizeOf(text));
        Assert.Null(MetaText.WrapModeOf(text));
        Assert.Equal(1, MetaText.WrapModeOf("    wrapMode: 1"));
    }

    [Fact]
    public void The_shipped_assets_stay_under_60_MB()
    {
        var bytes = Directory.GetFiles(RepoFiles.Assets, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length);
        Assert.True(bytes < 60L * 1024 * 1024, $"assets/ holds {bytes / 1024.0 / 1024.0:0.0} MB");
    }

    private static (int Width, int Height) PngSize(string file)
    {
        Span<byte> head = stackalloc byte[24];
        using (var f = File.OpenRead(file)) f.ReadExactly(head);
        return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
    }
}

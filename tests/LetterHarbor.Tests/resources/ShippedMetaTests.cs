using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Resources;

namespace LetterHarbor.Tests.Resources;

/// <summary>The game's own metadata parser reads every shipped picture as the engine's importer does.</summary>
public class ShippedMetaTests
{
    private static string ResourcesRoot => Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources");

    public static TheoryData<string> Pictures()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(ResourcesRoot, "*.png.meta", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(ResourcesRoot, f)[..^".png.meta".Length].Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void The_parser_finds_the_sprites_wrap_mode_and_size_of_every_shipped_picture(string picture)
    {
        var text = File.ReadAllText(Path.Combine(ResourcesRoot, picture + ".png.meta"));
        var parsed = YAMLParser.ParseSpritesRect(text);
        var store = new ResourceStore(ResourcesRoot);
        var imported = store.LoadAll<Sprite>(picture);

        if (parsed == null)
            Assert.Single(imported); // "sprites: []": one sprite of the whole picture
        else
            Assert.Equal(imported.Select(s => (s.Name, s.Rect)), parsed.Select(s => (s.Name, new Engine.Core.Rect(s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height))));
        // Repeating pictures (the fishing rope, the naming sea bed) and clamped ones read alike by both.
        Assert.Equal(store.Load<Texture>(picture)!.WrapMode, YAMLParser.ParseWrapMode(text));
        Assert.Equal(100f, YAMLParser.ParseSpriteSize(text));
    }
}

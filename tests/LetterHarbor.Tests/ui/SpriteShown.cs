using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>Which sprite of a sheet a texture widget shows, for tests of widgets that show sprites cut from one picture.</summary>
internal static class SpriteShown
{
    /// <summary>The name of the atlas's sprite the widget shows; "" when it shows none of them.</summary>
    public static string By(TextureWidget widget, Scene scene, string atlasPath) =>
        Find(scene, atlasPath, s => ReferenceEquals(s.Texture, widget.Texture) && s.Uv == widget.UvRect);

    /// <summary>The same for a sprite widget: the atlas's sprite it draws, "" when it draws another or none.</summary>
    public static string By(SpriteWidget widget, Scene scene, string atlasPath) =>
        Find(scene, atlasPath, s => widget.Sprite is { } shown && ReferenceEquals(s.Texture, shown.Texture) && s.Rect == shown.Rect);

    private static string Find(Scene scene, string atlasPath, Func<Sprite, bool> shown)
    {
        var store = scene.GetService<ResourceStore>()!;
        var atlas = store.Load<SpriteAtlas>(atlasPath)!;
        try
        {
            return atlas.Sprites.FirstOrDefault(shown)?.Name ?? "";
        }
        finally { store.Unload(atlas); }
    }
}

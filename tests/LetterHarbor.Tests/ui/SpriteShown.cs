using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>Which sprite of a sheet a texture widget shows, for tests of widgets that show sprites cut from one picture.</summary>
internal static class SpriteShown
{
    /// <summary>The name of the atlas's sprite the widget shows; "" when it shows none of them.</summary>
    public static string By(TextureWidget widget, Scene scene, string atlasPath)
    {
        var store = scene.GetService<ResourceStore>()!;
        var atlas = store.Load<SpriteAtlas>(atlasPath)!;
        try
        {
            return atlas.Sprites.FirstOrDefault(s => ReferenceEquals(s.Texture, widget.Texture) && s.Uv == widget.UvRect)?.Name ?? "";
        }
        finally { store.Unload(atlas); }
    }
}

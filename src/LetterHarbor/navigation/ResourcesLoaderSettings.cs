using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>
/// The widget-toolkit flavour of the manifest: a texture widget's picture, a sprite widget's atlas
/// material, and a sprite widget's sprite cut from an atlas picture by the entry's sprite name, are
/// reached without a slot name. Widgets that take their sprites from one picture share its texture.
/// </summary>
public class ResourcesLoaderSettings : ResourcesLoaderSettingsBase
{
    public override void InitComponentsWithoutReflection()
    {
        base.InitComponentsWithoutReflection();
        ComponentsWithoutReflection[typeof(TextureWidget)] =
        [
            new AccessResources(typeof(Texture),
                c => ((TextureWidget)c).Texture,
                (c, value) => ((TextureWidget)c).Texture = value as Texture),
        ];
        ComponentsWithoutReflection[typeof(SpriteWidget)] =
        [
            new AccessResources(typeof(Material),
                c => ((SpriteWidget)c).Atlas?.Material,
                (c, value) => SetAtlasMaterial((SpriteWidget)c, value as Material)),
            new AccessResources(typeof(Sprite),
                c => ((SpriteWidget)c).Sprite,
                (c, value) => ((SpriteWidget)c).Sprite = value as Sprite),
        ];
    }

    private static void SetAtlasMaterial(SpriteWidget widget, Material? material)
    {
        if (widget.Atlas == null) return;
        widget.Atlas.Material = material;
        widget.MarkAsChanged();
    }
}

using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// The pictures the drawing components below an object hold: whole pictures, their materials,
/// atlases and skeletons alike. A page that is left lets go of the ones nothing shown still draws.
/// </summary>
public static class PicturesInUse
{
    public static HashSet<Texture> Under(SceneObject root, bool includeInactive)
    {
        var textures = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var widget in root.GetComponentsInChildren<TextureWidget>(includeInactive))
        {
            if (widget.Texture is { } texture) textures.Add(texture);
            if (widget.Material?.MainTexture is { } material) textures.Add(material);
        }
        foreach (var widget in root.GetComponentsInChildren<SpriteWidget>(includeInactive))
        {
            if (widget.Atlas?.Texture is { } atlas) textures.Add(atlas);
            if (widget.Atlas?.Material?.MainTexture is { } material) textures.Add(material);
            if (widget.Sprite?.Texture is { } sprite) textures.Add(sprite);
        }
        foreach (var skeleton in root.GetComponentsInChildren<SkeletonAnimation>(includeInactive))
            if (skeleton.MainTexture is { } texture) textures.Add(texture);
        return textures;
    }

    /// <summary>
    /// Lets go of the pixels and renderer copies of the candidates that no shown object of the scene
    /// draws; each decodes again from its file when next drawn. Pictures made in memory, and ones
    /// still decoding ahead for a page to come, are kept. A decode ahead that finished and was never
    /// drawn (a picture of a part left hidden) is let go too, unless one of
    /// <paramref name="readyToShow"/> holds it in a hidden part, for when that part shows. Returns
    /// how many were let go.
    /// </summary>
    public static int UnloadNotShown(IEnumerable<Texture> candidates, IEnumerable<SceneObject> roots, IEnumerable<SceneObject> readyToShow)
    {
        var shown = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots)
            if (root.ActiveInHierarchy) shown.UnionWith(Under(root, includeInactive: false));
        var heldHidden = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var holder in readyToShow) heldHidden.UnionWith(Under(holder, includeInactive: true));
        var unloaded = 0;
        foreach (var texture in candidates.ToList())
        {
            if (shown.Contains(texture)) continue;
            if (texture.UnloadPixels() || (!heldHidden.Contains(texture) && UnloadDecodedAhead(texture))) unloaded++;
        }
        return unloaded;
    }

    /// <summary>Takes the pixels of a finished decode ahead, so they can be let go like drawn ones.</summary>
    private static bool UnloadDecodedAhead(Texture texture)
    {
        if (!texture.IsDecodePending || !texture.ArePixelsReady || texture.Source == null) return false;
        _ = texture.Pixels;
        return texture.UnloadPixels();
    }
}

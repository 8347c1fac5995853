/*
 * Cut clips each listed rect to the picture, drops those with nothing left, and makes one
 * whole-picture sprite when none remains, so a set made here holds at least one sprite. The array
 * and the atlas are built from the same list. Pixels per unit come from the entry, then the sheet,
 * then the default.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Assets;

/// <summary>The sprites cut from one picture, in the order its ".meta" lists them, and the same sprites by name.</summary>
internal sealed class SpriteSet(Sprite[] sprites, SpriteAtlas atlas)
{
    public Sprite[] Sprites { get; } = sprites;
    public SpriteAtlas Atlas { get; } = atlas;
}

/// <summary>Makes a picture's sprites from its ".meta", or one sprite of the whole picture without one.</summary>
internal static class SpriteSheetCutter
{
    public const float DefaultPixelsPerUnit = 100f;

    public static SpriteSet Cut(Texture texture, SpriteSheetMeta? meta)
    {
        var sheetPpu = Positive(meta?.PixelsPerUnit) ?? DefaultPixelsPerUnit;
        var whole = new Rect(0, 0, texture.Width, texture.Height);
        var sprites = new List<Sprite>();
        if (meta != null)
        {
            for (var i = 0; i < meta.Sprites.Count; i++)
            {
                var entry = meta.Sprites[i];
                // The number is the place in the ".meta" list, skipped entries included: an
                // unnamed third entry of "harbor" is "harbor_2" even if the first was dropped.
                var name = entry.Name.Length > 0 ? entry.Name : $"{texture.Name}_{i}";
                var rect = entry.Rect.Intersect(whole);
                if (rect.Width <= 0 || rect.Height <= 0)
                {
                    Log.Warning($"{meta.Source}: sprite '{name}' at {Show(entry.Rect)} lies outside the {texture.Width}x{texture.Height} picture; skipped.");
                    continue;
                }
                if (rect != entry.Rect)
                    Log.Warning($"{meta.Source}: sprite '{name}' at {Show(entry.Rect)} reaches past the {texture.Width}x{texture.Height} picture; cut to {Show(rect)}.");
                sprites.Add(new Sprite(name, texture, rect, entry.Pivot, Positive(entry.PixelsPerUnit) ?? sheetPpu, entry.Border));
            }
        }
        // Also reached when entries were listed but all were skipped.
        if (sprites.Count == 0)
            sprites.Add(new Sprite(texture.Name, texture, whole, meta?.Pivot, sheetPpu, meta?.Border ?? default));
        return new SpriteSet(sprites.ToArray(), new SpriteAtlas(texture.Name, sprites) { IsDamaged = meta?.Damage != null });
    }

    private static string Show(Rect r) => $"({r.X}, {r.Y}) {r.Width}x{r.Height}";

    /// <summary>
    /// Null, zero and negative values all become null, so the caller's ?? moves on to its next
    /// fallback.
    /// </summary>
    private static float? Positive(float? value) => value is > 0 ? value : null;
}

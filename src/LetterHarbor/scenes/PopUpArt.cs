using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// What the pop-up templates are drawn with, loaded once per scene on the first pop-up built: the
/// pop-up sheet (its pill buttons, input line and the card's frame cut with borders, so they slice), and the fonts.
/// </summary>
public sealed class PopUpArt
{
    // Where the pictures' rounded ends and corners stop, in their own pixels.
    private static readonly Vector4 PillBorder = new(80, 0, 80, 0);
    private static readonly Vector4 FieldBorder = new(40, 0, 40, 0);
    private static readonly Vector4 FrameBorder = new(150, 150, 150, 150);

    /// <summary>The card of every pop-up, a sprite of the sheet.</summary>
    public const string FrameSprite = "popup_frame";

    private PopUpArt(Scene scene)
    {
        var store = SceneKit.Store(scene);
        var sheet = store?.Load<SpriteAtlas>(ArtPaths.PopUpAtlas);
        if (sheet != null) Atlas = new SpriteAtlas(sheet.Name, sheet.Sprites.Select(WithBorder));
        else Log.Warning($"Pop-ups: the sheet {ArtPaths.PopUpAtlas} is missing; pop-ups show without pictures.");
        Frame = Atlas?.GetSprite(FrameSprite);
        TitleFont = SceneKit.LoadFont(scene, SceneKit.TitleFont);
        BodyFont = SceneKit.LoadFont(scene, SceneKit.BodyFont);
    }

    public SpriteAtlas? Atlas { get; }
    public Sprite? Frame { get; }
    public Font? TitleFont { get; }
    public Font? BodyFont { get; }

    /// <summary>The art of the scene, loaded on first use.</summary>
    public static PopUpArt Of(Scene scene)
    {
        var art = scene.GetService<PopUpArt>();
        if (art != null) return art;
        art = new PopUpArt(scene);
        scene.SetService(art);
        return art;
    }

    private static Sprite WithBorder(Sprite s)
    {
        // The baby-mode switches carry words, so they scale whole rather than stretch.
        var border = s.Name.StartsWith("button_", StringComparison.Ordinal) && !s.Name.StartsWith("button_close", StringComparison.Ordinal) ? PillBorder
            : s.Name == "input_field" ? FieldBorder
            : s.Name == FrameSprite ? FrameBorder
            : Vector4.Zero;
        return border == Vector4.Zero ? s : new Sprite(s.Name, s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, border);
    }
}

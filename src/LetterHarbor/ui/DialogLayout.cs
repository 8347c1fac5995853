using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// Placement rules the text pop-ups share: the font scale of the screen, the dialog body sized as a
/// part of the screen, and labels aligned within the dialog. Lengths are in the pop-up's own units,
/// which are screen pixels for a pop-up at scale one under a page.
/// </summary>
public static class DialogLayout
{
    /// <summary>How far an aligned label stands in from the dialog's side, as a part of the dialog's width.</summary>
    public const float SideOffset = 0.1f;

    /// <summary>Font units per font-size step: 0.055 (landscape) or 0.04 (portrait) of the screen height over 20.</summary>
    public static double FontScale(float screenWidth, float screenHeight) =>
        (screenWidth > screenHeight ? 0.055 : 0.04) * screenHeight / 20.0;

    /// <summary>A label's font size from its size field, cut to a whole number.</summary>
    public static int FontSize(float sizeField, double scale) => Math.Max(0, (int)(sizeField * scale));

    /// <summary>The dialog's size for a relative size of the screen.</summary>
    public static Vector2 DialogSize(Scene scene, Vector2 relativeSize) =>
        new(scene.Screen.Width * relativeSize.X, scene.Screen.Height * relativeSize.Y);

    /// <summary>
    /// Sizes a widget. A sliced sprite's borders are scaled so the picture's height fits the widget's,
    /// which keeps rounded ends and frame corners in proportion; only the middle stretches sideways.
    /// </summary>
    public static void SetSizeKeepingBorders(Widget widget, Vector2 size)
    {
        widget.Size = size;
        if (widget is SpriteWidget { Type: SpriteDrawType.Sliced } sliced && sliced.Sprite is { } sprite && sprite.Rect.Height > 0f)
            sliced.BorderScale = size.Y / sprite.Rect.Height;
    }

    /// <summary>Places a label at height y: pivoted and anchored at the dialog's left, centre or right.</summary>
    public static void Align(Label label, TextAlignment alignment, float dialogWidth, float y)
    {
        var (pivotX, x) = alignment switch
        {
            TextAlignment.Left => (0f, -dialogWidth / 2f + SideOffset * dialogWidth),
            TextAlignment.Right => (1f, dialogWidth / 2f - SideOffset * dialogWidth),
            _ => (0.5f, 0f),
        };
        label.Pivot = new Vector2(pivotX, 0.5f);
        label.Alignment = alignment;
        var z = label.Transform.LocalPosition.Z;
        label.Transform.LocalPosition = new Vector3(x, y, z);
    }

    /// <summary>Throws for a value that is not left, centre or right.</summary>
    public static TextAlignment CheckAlignment(TextAlignment value, string name) =>
        value is TextAlignment.Left or TextAlignment.Center or TextAlignment.Right
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "A text alignment is left (0), centre (1) or right (2).");
}

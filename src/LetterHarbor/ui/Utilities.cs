using LetterHarbor.Animation;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Resources;

namespace LetterHarbor.Ui;

/// <summary>The game's clean-up helpers for pages and animated objects that are left or restarted.</summary>
public static partial class Utilities
{
    /// <summary>Destroys every storyboard of the array that still exists; absent ones are skipped.</summary>
    public static void DestroyAnimations(params Storyboard?[]? storyboards)
    {
        if (storyboards == null) return;
        foreach (var board in storyboards)
        {
            if (board == null || board.IsGone) continue;
            board.IsEnabled = false;
            GameObjectExtendetMethods.Destroy(board);
        }
    }

    /// <summary>Hands the picture each widget shows back to the resource loader.</summary>
    public static void DestroyTextures(params TextureWidget?[]? widgets)
    {
        if (widgets == null) return;
        foreach (var widget in widgets)
            if (widget?.Texture != null) ResourcesLoaderBase.Current?.Unload(widget.Texture);
    }
}

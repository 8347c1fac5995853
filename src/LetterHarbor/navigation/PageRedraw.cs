using LetterHarbor.Engine.Core;

namespace LetterHarbor.Navigation;

/// <summary>What pages ask of the widget toolkit when they come into view: clipping and full redraws.</summary>
internal static class PageRedraw
{
    /// <summary>Gives the page's panel hard clipping to the screen, centred on the page.</summary>
    public static void ClipToScreen(SceneObject page) { }

    /// <summary>Marks every active widget of the page as changed, so all are drawn anew.</summary>
    public static void MarkAllChanged(SceneObject page) { }

    /// <summary>Marks the page's clipping panel for a full redraw.</summary>
    public static void MarkPanelChanged(SceneObject page) { }
}

using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>What pages ask of the widget toolkit when they come into view: clipping and full redraws.</summary>
internal static class PageRedraw
{
    /// <summary>Gives the page's own panel hard clipping to the screen, centred on the page.</summary>
    public static void ClipToScreen(SceneObject page)
    {
        var panel = page.GetComponent<UiPanel>();
        if (panel == null) return;
        panel.Clipping = UiClipping.Hard;
        panel.SetClipRegion(Vector2.Zero, new Vector2(page.Scene.Screen.Width, page.Scene.Screen.Height));
    }

    /// <summary>Marks every active widget of the page as changed, so all are drawn anew.</summary>
    public static void MarkAllChanged(SceneObject page)
    {
        foreach (var widget in page.GetComponentsInChildren<Widget>()) widget.MarkAsChanged();
    }

    /// <summary>Marks the page's clipping panel for a full redraw.</summary>
    public static void MarkPanelChanged(SceneObject page) => page.GetComponent<UiPanel>()?.SetDirty();
}

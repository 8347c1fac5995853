using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Input;

/// <summary>The pointer reporter whose area is the clipping panel it sits in (a page's drag-and-drop panel).</summary>
public class PointerManipulationReporter : PointerManipulationReporterBase
{
    private UiPanel? _uiPanel;
    private Transform? _panelTransform;

    protected override void Start()
    {
        var panel = Owner.GetComponentInParent<UiPanel>();
        if (panel == null)
        {
            Log.Error("Can not find drag and drop panel.");
            return;
        }
        if (panel.Clipping == UiClipping.None)
        {
            Log.Error($"The drag and drop panel '{panel.Owner.Name}' must have clipping.");
            return;
        }
        _uiPanel = panel;
        _panelTransform = panel.Transform;
    }

    /// <summary>
    /// The panel's clip region, centred on the screen and moved by the panel's local position, holds
    /// the point strictly. Panel units are compared with screen pixels as they are.
    /// </summary>
    protected override bool IsPointInner(Vector3 point)
    {
        if (_uiPanel == null || _panelTransform == null) return false;
        var center = _uiPanel.ClipCenter;
        var size = _uiPanel.ClipSize;
        var local = _panelTransform.LocalPosition;
        var left = center.X + (Scene.Screen.Width - size.X) / 2f + local.X;
        var bottom = center.Y + (Scene.Screen.Height - size.Y) / 2f + local.Y;
        return left < point.X && point.X < left + size.X && bottom < point.Y && point.Y < bottom + size.Y;
    }
}

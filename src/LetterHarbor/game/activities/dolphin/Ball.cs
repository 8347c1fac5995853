using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning.Activities.Dolphin;

/// <summary>
/// A ball on the rack: its letter, the part that flies and the part that spins, its shadow on the
/// rack and the splash it makes in the water. A press on its touch area asks the page to judge it.
/// </summary>
public class Ball : Component, IPointerHandler
{
    public Label? Label;
    public Action? OnClickAction;
    public SceneObject? ObjRotate;
    public SceneObject? ObjShift;
    public SceneObject? Shadow;
    public SpriteWidget? Water;
    private Vector3? _firstPosition;

    /// <summary>The ball lies in its place and can be chosen; false from the moment it is thrown until the next set.</summary>
    public bool IsOnRack { get; private set; }

    public string Text => Label?.Text ?? "";

    /// <summary>
    /// Lays the ball back in its place with a new letter. A ball given no letter (a module task with
    /// fewer answers than balls) stays off the rack.
    /// </summary>
    public void Init(string text)
    {
        if (ObjShift != null)
        {
            _firstPosition ??= ObjShift.Transform.LocalPosition;
            ObjShift.Transform.LocalPosition = _firstPosition.Value;
            ObjShift.SetActive(text.Length > 0);
        }
        if (Label != null) Label.Text = text;
        if (ObjRotate != null)
        {
            ObjRotate.Transform.LocalEulerAngles = Vector3.Zero;
            ObjRotate.Transform.LocalPosition = Vector3.Zero;
        }
        Shadow?.SetActive(text.Length > 0);
        Water?.Owner.SetActive(false);
        IsOnRack = text.Length > 0;
    }

    /// <summary>The ball leaves the rack: it cannot be chosen again in this set.</summary>
    public void Throw()
    {
        IsOnRack = false;
        Shadow?.SetActive(false);
    }

    // Both the touch-down and the release report; the page's lock lets only the first one count.
    void IPointerHandler.OnPress(bool down, in PointerInfo pointer)
    {
        if (IsOnRack) OnClickAction?.Invoke();
    }
}

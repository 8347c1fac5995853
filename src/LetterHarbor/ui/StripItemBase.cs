using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>A drag of a strip item: the movement since the last report (z is 0).</summary>
public sealed class DragEventArgs(Vector3 deltaPosition) : EventArgs
{
    public Vector3 DeltaPosition { get; } = deltaPosition;
}

/// <summary>A finger going down on a strip item or coming up again.</summary>
public sealed class PressEventArgs(bool isDown) : EventArgs
{
    public bool IsDown { get; } = isDown;
}

/// <summary>
/// One item of a <see cref="StripManager"/>'s strip. It only reports the drags and presses it
/// gets; the manager moves the strip.
/// </summary>
public abstract class StripItemBase : Component
{
    public event EventHandler<DragEventArgs>? DragEvent;
    public event EventHandler<PressEventArgs>? PressEvent;

    /// <summary>The item's width in strip units.</summary>
    public abstract float Width { get; }

    public virtual void OnDragEvent(Vector3 deltaPosition) => DragEvent?.Invoke(this, new DragEventArgs(deltaPosition));

    public virtual void OnPressEvent(bool isDown) => PressEvent?.Invoke(this, new PressEventArgs(isDown));

    /// <summary>The toolkit's drag message.</summary>
    public virtual void OnDrag(Vector2 delta) => OnDragEvent(new Vector3(delta.X, delta.Y, 0f));

    /// <summary>The toolkit's press message.</summary>
    public virtual void OnPress(bool isDown) => OnPressEvent(isDown);
}

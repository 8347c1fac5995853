using System.Numerics;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>A strip item of the widget toolkit: its touch area takes the finger and gives its width.</summary>
public class StripItem : StripItemBase, IPointerHandler
{
    public BoxTouchArea? BoxCollider;

    public override float Width => BoxCollider?.Size.X ?? 0f;

    protected override void Awake() => BoxCollider ??= GetComponent<BoxTouchArea>();

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => OnPress(down);

    void IPointerHandler.OnDrag(Vector2 delta, in PointerInfo pointer) => OnDrag(delta);
}

using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Input;

namespace LetterHarbor.Input;

/// <summary>
/// Reports the pointers inside an area once per frame: touches when any touch is inside, else the
/// mouse's left button. After the last pointer is gone one empty report follows, then silence.
/// The reported list is reused from frame to frame: read it during the report, do not keep it.
/// </summary>
public abstract class PointerManipulationReporterBase : Component
{
    private bool _wasLMBDown;
    private bool _pointsCountEqualZero = true;
    private Vector3 _lastMousePosition;
    private readonly List<Pointer> _touches = new();
    private readonly List<Pointer> _mouse = new();

    public event ManipulatedEventHandler? Manipulated;

    protected abstract bool IsPointInner(Vector3 point);

    protected virtual void OnManipulated(List<Pointer> args) => Manipulated?.Invoke(this, args);

    protected override void OnEnable() => _pointsCountEqualZero = true;

    protected override void Update()
    {
        var pointers = TouchPointers();
        if (pointers.Count == 0) pointers = MousePointers();

        if (pointers.Count > 0)
        {
            _pointsCountEqualZero = false;
            OnManipulated(pointers);
        }
        else if (!_pointsCountEqualZero)
        {
            OnManipulated(pointers);
            _pointsCountEqualZero = true;
        }
    }

    private List<Pointer> TouchPointers()
    {
        var input = Scene.Input;
        var list = _touches;
        list.Clear();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var position = new Vector3(touch.Position, 0f);
            if (!IsPointInner(position)) continue;
            list.Add(new Pointer(touch.FingerId, ActionOf(touch.Phase), position, touch.DeltaPosition));
        }
        return list;
    }

    private static PointerActionEnum ActionOf(TouchPhase phase) => phase switch
    {
        TouchPhase.Began => PointerActionEnum.Down,
        TouchPhase.Ended or TouchPhase.Canceled => PointerActionEnum.Up,
        _ => PointerActionEnum.Move,
    };

    private List<Pointer> MousePointers()
    {
        var input = Scene.Input;
        var list = _mouse;
        list.Clear();
        var held = input.MouseHeld;
        if (!held && !_wasLMBDown) return list;

        var p = new Vector3(input.MousePosition, 0f);
        var inner = IsPointInner(p);
        if (_wasLMBDown && !held)
        {
            list.Add(new Pointer(Pointer.MouseId, PointerActionEnum.Up, p, Vector2.Zero));
            _wasLMBDown = false;
            return list;
        }
        if (_wasLMBDown && !inner)
        {
            // The mouse left the area with the button held: the press ends here.
            list.Add(new Pointer(Pointer.MouseId, PointerActionEnum.Up, p, Vector2.Zero));
            _wasLMBDown = false;
        }

        var heldInside = held && inner;
        if (!_wasLMBDown && heldInside)
        {
            list.Add(new Pointer(Pointer.MouseId, PointerActionEnum.Down, p, Vector2.Zero));
            _wasLMBDown = true;
        }
        else if (_wasLMBDown && heldInside)
        {
            list.Add(new Pointer(Pointer.MouseId, PointerActionEnum.Move, p,
                new Vector2(p.X - _lastMousePosition.X, p.Y - _lastMousePosition.Y)));
        }
        else
        {
            return list;
        }
        _lastMousePosition = p;
        return list;
    }
}

using System.Numerics;

namespace LetterHarbor.Input;

public enum PointerActionEnum
{
    Down = 0,
    Up = 1,
    Move = 2,
}

/// <summary>One pointer (a finger, or the mouse as id -1) in one report: its phase, place and movement.</summary>
public sealed class Pointer
{
    public const int MouseId = -1;

    private readonly PointerActionEnum _action;
    private readonly int _id;
    private readonly Vector3 _position;
    private readonly Vector2 _delta;

    public Pointer(int id, PointerActionEnum action, Vector3 position, Vector2 delta)
    {
        _id = id;
        _action = action;
        _position = position;
        _delta = delta;
    }

    public int Id => _id;
    public PointerActionEnum Action => _action;

    /// <summary>Screen pixels, origin bottom left.</summary>
    public Vector3 Position => _position;

    /// <summary>Movement since this pointer's previous report, in pixels.</summary>
    public Vector2 Delta => _delta;

    public override string ToString() => $"{_id}:{_action}@({_position.X},{_position.Y})";
}

public delegate void ManipulatedEventHandler(object sender, List<Pointer> args);

using System.Numerics;

namespace LetterHarbor.Engine.Core;

/// <summary>
/// The orthographic camera of the scene: its half height is <see cref="OrthographicSize"/> world
/// units, centred on <see cref="Position"/>. Screen pixels have their origin at the bottom left.
/// </summary>
public sealed class Camera
{
    private readonly ScreenInfo _screen;

    public Camera(ScreenInfo screen) => _screen = screen;

    public float OrthographicSize { get; set; } = 1f;
    public Vector2 Position { get; set; }

    /// <summary>Screen width over height.</summary>
    public float Aspect => _screen.Width / (float)_screen.Height;

    /// <summary>Half the visible width in world units: the half height times the aspect.</summary>
    public float HalfWidth => OrthographicSize * Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => _screen.Height / (2f * OrthographicSize);

    public Vector2 WorldToScreen(Vector3 world) => new(
        _screen.Width / 2f + (world.X - Position.X) * PixelsPerUnit,
        _screen.Height / 2f + (world.Y - Position.Y) * PixelsPerUnit);

    public Vector3 ScreenToWorld(Vector2 screen) => new(
        Position.X + (screen.X - _screen.Width / 2f) / PixelsPerUnit,
        Position.Y + (screen.Y - _screen.Height / 2f) / PixelsPerUnit,
        0f);

    /// <summary>The world rectangle the camera sees.</summary>
    public Rect ViewRect
    {
        get
        {
            var halfW = HalfWidth;
            return new Rect(Position.X - halfW, Position.Y - OrthographicSize, halfW * 2f, OrthographicSize * 2f);
        }
    }
}

using System.Numerics;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Input;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Scenes.Sample;

/// <summary>
/// A round-cornered button on the shore: pressed by a finger or the mouse, it plays its sound and
/// counts the tap when released over it. Each tap adds a bubble above it (ten, then they start again).
/// </summary>
internal sealed class TapButton : Component, IDrawSource
{
    public const int MaxBubbles = 10;

    private static readonly Color Face = new(1f, 0.55f, 0.40f);
    private static readonly Color FacePressed = new(0.92f, 0.42f, 0.30f);
    private static readonly Color Bubble = new(1f, 0.86f, 0.30f);

    private int _finger = -1;
    private bool _mousePressing;

    public Texture Box { get; set; } = null!;
    public Texture Disc { get; set; } = null!;
    public Texture Play { get; set; } = null!;
    public AudioSource? Sound { get; set; }

    /// <summary>The button on the design canvas.</summary>
    public Rect Area { get; set; } = new(1420, 40, 480, 170);

    public int Taps { get; private set; }

    public bool IsPressed => _finger >= 0 || _mousePressing;

    /// <summary>The button in screen pixels (origin bottom left), for hit tests and tests.</summary>
    public Rect ScreenArea => new DesignCanvas(Scene.Screen).ToScreen(Area);

    protected override void Update()
    {
        var input = Scene.Input;
        var area = ScreenArea;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase == TouchPhase.Began && _finger < 0 && !_mousePressing && area.Contains(touch.Position))
                _finger = touch.FingerId;
            else if (touch.FingerId == _finger && touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _finger = -1;
                if (touch.Phase == TouchPhase.Ended && area.Contains(touch.Position)) Tapped();
            }
        }
        // The mouse counts only while no finger is on the screen (a touch screen also moves the mouse).
        if (input.TouchCount > 0) return;
        if (input.MouseDown && _finger < 0 && area.Contains(input.MousePosition)) _mousePressing = true;
        else if (input.MouseUp && _mousePressing)
        {
            _mousePressing = false;
            if (area.Contains(input.MousePosition)) Tapped();
        }
    }

    private void Tapped()
    {
        Taps++;
        Sound?.Play();
    }

    public void CollectDraw(DrawList list)
    {
        var canvas = new DesignCanvas(Scene.Screen);
        var area = Area;
        if (IsPressed)
        {
            var inset = area.Height * 0.04f;
            area = new Rect(area.X + inset, area.Y + inset, area.Width - 2 * inset, area.Height - 2 * inset);
        }
        var whole = new Rect(0, 0, 1, 1);
        var shadow = new Rect(area.X + 6, area.Y - 12, area.Width, area.Height);
        list.AddRect(Box, canvas.ToScreen(shadow), whole, new Color(0, 0, 0, 0.18f), 0, 80, Owner);
        list.AddRect(Box, canvas.ToScreen(area), whole, IsPressed ? FacePressed : Face, 0, 81, Owner);

        var c = area.Center;
        var size = area.Height * 0.55f;
        list.AddRect(Play, canvas.ToScreen(new Rect(c.X - size * 0.45f, c.Y - size / 2, size, size)), whole, Color.White, 0, 82, Owner);

        var shown = Taps == 0 ? 0 : (Taps - 1) % MaxBubbles + 1;
        for (var i = 0; i < shown; i++)
        {
            var at = new Vector2(Area.X + 24 + i * 46f, Area.YMax + 40 + 8 * MathF.Sin((float)Time.Time * 3f + i));
            list.AddRect(Disc, canvas.ToScreen(new Rect(at.X - 18, at.Y - 18, 36, 36)), whole, Bubble, 0, 83, Owner);
        }
    }
}

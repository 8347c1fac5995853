using LetterHarbor.Engine.Core;

namespace LetterHarbor.Learning.Pier;

/// <summary>
/// Keeps the pier's arrivals starting just past the screen's right edge, whatever its shape, so a
/// boat never pops into view and never spends most of its trip out of sight.
/// </summary>
public sealed class PierArrivalEdge : Component
{
    /// <summary>Beyond the edge, in design units: half a boat and a little more.</summary>
    public float Margin = 180f;

    public List<ShipAnimationAndState> Moorings = new();

    protected override void OnEnable()
    {
        Scene.Screen.Resized += Place;
        Place();
    }

    protected override void OnDisable() => Scene.Screen.Resized -= Place;

    private void Place()
    {
        var screen = Scene.Screen;
        if (screen.Height <= 0) return;
        // The design canvas fits the screen's height on every shape from 4:3 to 21:9.
        var aspect = MathF.Max((float)screen.Width / screen.Height, 4f / 3f);
        var x = DesignCanvasHalfHeight * aspect + Margin;
        foreach (var mooring in Moorings) mooring.StartPosition = mooring.StartPosition with { X = x };
    }

    private const float DesignCanvasHalfHeight = 768f;
}

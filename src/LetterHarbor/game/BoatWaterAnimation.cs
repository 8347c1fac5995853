using System.Collections;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The water round a boat: while the boat moves its wake runs through three pictures, once it is
/// moored the water stands still. Also carried by the workshop's departing boat.
/// </summary>
public class BoatWaterAnimation : Component
{
    public const int CountWater = 3;
    public const double FrameSeconds = 0.3;

    /// <summary>The widget whose opacity the boat takes on when the water starts moving.</summary>
    public Widget? Widget;
    public SpriteWidget? Water;
    public string BoatName = "";
    /// <summary>The moored water is one of the two shared pier pictures rather than the boat's own.</summary>
    public bool NewPierWater;

    private int _indexWater = 1;
    private Routine? _routine;

    /// <summary>Sets the opacity and starts the moving water from the picture it stopped at.</summary>
    public void Init(float opacity)
    {
        if (Widget != null) Widget.Alpha = opacity;
        StopRoutine(_routine);
        _routine = StartRoutine(AnimationWater());
    }

    public void WaterStand()
    {
        StopRoutine(_routine);
        _routine = null;
        if (Water == null) return;
        Water.SpriteName = NewPierWater
            ? BoatName == "ferry" ? "fishboat_water_pier" : "submarine_water_pier"
            : $"cut_water_{BoatName}_stand";
    }

    private IEnumerator AnimationWater()
    {
        while (true)
        {
            if (Water != null) Water.SpriteName = $"cut_water_{BoatName}_{_indexWater}";
            _indexWater = _indexWater % CountWater + 1;
            yield return Wait.ForSeconds(FrameSeconds);
        }
    }
}

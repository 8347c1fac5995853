using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the fishing page, playing: 20 bubbles, the shoal of
/// eight letter fish with their skeletons and labels, the hook, the stars and the reminder timer.
/// Time and bytes allocated per frame (fish releases included).
/// </summary>
public class RecognizingFrameBench : GamePageFrameBench
{
    protected override string PageName => RecognizingScene.PageName;

    // Past the splash and the boat's arrival: the shoal is out and the hook rests.
    protected override double SettleSeconds => 20;
}

using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the diver's page, waiting for a tap: the zoomed view of
/// the sea bed, the shell, the floating diver's skeleton, the word's tiles, 20 bubbles, the stars,
/// the hand hint and the question reminder. Time and bytes allocated per frame.
/// </summary>
public class IdentifyingFrameBench : GamePageFrameBench
{
    protected override string PageName => IdentifyingScene.PageName;

    // Past the splash, the swim in and the zoom: the word waits for the child.
    protected override double SettleSeconds => 20;
}

using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the dolphin page while it waits for a ball: the sea
/// and dock, the dolphin and its splash skeletons in their cut-off panel, the rack's lapping water,
/// five lettered balls, the stars, the question routine and the hand hint's timer. Time and bytes
/// allocated per frame.
/// </summary>
public class DolphinFrameBench : GamePageFrameBench
{
    protected override string PageName => DolphinScene.PageName;

    // Past the splash and the intro: the dolphin is up and idle, asking for a ball.
    protected override double SettleSeconds => 20;
}

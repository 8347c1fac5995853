using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the raft page, waiting for the child: the flowing
/// river, five timbers with their letter badges, the raft's slots, the idling cat's skeleton, the
/// drag hand coming and going, and the pointer reporter. Time and bytes allocated per frame.
/// </summary>
public class LowerCaseFrameBench : GamePageFrameBench
{
    protected override string PageName => LowerCaseScene.PageName;

    // Past the splash and the loading screen: the raft waits for its timbers.
    protected override double SettleSeconds => 12;
}

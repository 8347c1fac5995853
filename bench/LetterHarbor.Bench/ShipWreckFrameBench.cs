using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the treasure hunt, playing: 20 bubbles, the crab,
/// seahorse, jellyfish, turtle and five fish moving, the coins, the dark with its light spot, the
/// board, the chest, the stars and the blink timer. Time and bytes allocated per frame.
/// </summary>
public class ShipWreckFrameBench : GamePageFrameBench
{
    protected override string PageName => ShipWreckScene.PageName;

    // Past the splash and the opening hint: the animals are about, the bubbles rise and the blink waits.
    protected override double SettleSeconds => 20;
}

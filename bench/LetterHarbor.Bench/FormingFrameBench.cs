using LetterHarbor.Scenes;

namespace LetterHarbor.Bench;

/// <summary>
/// One headless frame of the whole game on the letter puzzle page, waiting for the child: the
/// letter's outline, its loose pieces, 20 bubbles, the cat's idle loop, the stars and the drag
/// hand's timer. Time and bytes allocated per frame.
/// </summary>
public class FormingFrameBench : GamePageFrameBench
{
    protected override string PageName => FormingScene.PageName;

    // Past the splash and the intro voice: the pieces lie ready and the bubbles rise.
    protected override double SettleSeconds => 12;
}

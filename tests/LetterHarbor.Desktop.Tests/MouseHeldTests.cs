using LetterHarbor.Desktop.Platform;

namespace LetterHarbor.Desktop.Tests;

public class MouseHeldTests
{
    /// <summary>Each step: (button held at the poll, a press arrived since the last poll) → held as the frame sees it.</summary>
    [Theory]
    [InlineData("a normal hold follows the button", "HP>H HN>H UN>U")]
    [InlineData("a click between two polls is held for one frame", "UP>H UN>U UN>U")]
    [InlineData("a second quick click in the release frame waits a frame", "UP>H UP>U UN>H UN>U")]
    [InlineData("a press held down in the release frame shows next frame", "UP>H HP>U HN>H UN>U")]
    public void Quick_clicks_are_not_lost(string name, string steps)
    {
        var input = new DesktopInput();
        foreach (var step in steps.Split(' '))
        {
            var held = input.MouseHeld(step[0] == 'H', step[1] == 'P');
            Assert.True(held == (step[3] == 'H'), $"{name}: step {step}");
        }
    }
}

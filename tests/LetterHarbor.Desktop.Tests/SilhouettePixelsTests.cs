using LetterHarbor.Desktop.Rendering;

namespace LetterHarbor.Desktop.Tests;

public class SilhouettePixelsTests
{
    [Fact]
    public void Every_pixel_keeps_its_coverage_and_turns_white()
    {
        // Opaque red, half-covered blue (premultiplied), empty, and a faint grey edge.
        byte[] picture = [255, 0, 0, 255, 0, 0, 128, 128, 0, 0, 0, 0, 10, 10, 10, 20];
        Assert.Equal([255, 255, 255, 255, 128, 128, 128, 128, 0, 0, 0, 0, 20, 20, 20, 20], SilhouettePixels.FromPremultiplied(picture));
    }
}

using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Tests.Assets;

namespace LetterHarbor.Engine.Tests.Rendering;

/// <summary>Backgrounds held at the size the screen shows them, and sharp again when the screen grows.</summary>
public class HeldAtShownSizeTests
{
    private const string Background = "picture:\n  textureSettings:\n    wrapMode: 1\n    largestShownScale: 1\n  sprites: []\n";

    [Fact]
    public void A_shrunk_picture_averages_the_area_each_of_its_pixels_covers()
    {
        // Four pixels into one: their mean.
        byte[] square = [200, 0, 0, 255, 0, 100, 0, 255, 0, 0, 40, 255, 100, 100, 100, 255];
        Assert.Equal(new byte[] { 75, 50, 35, 255 }, PixelShrink.Shrink(square, 2, 2, 1, 1));

        // Three into two: the middle pixel is split between both halves.
        byte[] row = [240, 0, 0, 255, 0, 240, 0, 255, 0, 0, 240, 255];
        Assert.Equal(new byte[] { 160, 80, 0, 255, 0, 80, 160, 255 }, PixelShrink.Shrink(row, 3, 1, 2, 1));

        // A see-through edge stays premultiplied: opaque white beside clear gives half-covered white.
        byte[] edge = [255, 255, 255, 255, 0, 0, 0, 0];
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, PixelShrink.Shrink(edge, 2, 1, 1, 1));
    }

    [Theory]
    [InlineData(1280, 960, 1f, 0f, 0.625f)]
    [InlineData(1920, 1080, 1f, 0f, 0.75f)] // 0.703 rounded up to a sixteenth
    [InlineData(1280, 960, 1.3333f, 0f, 0.875f)] // an overlay drawn at 4/3 of the canvas's scale
    [InlineData(1280, 960, 1f, 0.8f, 0.8125f)] // a canvas shown larger than the default fit
    [InlineData(3840, 2160, 1f, 0f, 1f)] // never above the whole picture
    [InlineData(160, 120, 1f, 0f, 0.25f)] // never below a quarter
    public void Pictures_are_held_at_the_largest_scale_a_canvas_is_shown_at(int width, int height, float largestShown, float canvasShownAt, float expected)
    {
        var detail = Detail(width, height);
        if (canvasShownAt > 0f) detail.CanvasShownAt(canvasShownAt);
        Assert.Equal(expected, detail.ScaleFor(largestShown), 4);
    }

    [Fact]
    public void On_a_1280_by_960_screen_a_background_is_held_no_bigger_than_shown_and_other_pictures_whole()
    {
        using var folder = new ResourceFolder();
        folder.Png("Images/Bg.png", 64, 32, (40, 80, 120, 255));
        folder.Text("Images/Bg.png.meta", Background);
        folder.Png("Images/Ahead.png", 64, 32, (40, 80, 120, 255));
        folder.Text("Images/Ahead.png.meta", Background);
        folder.Png("Images/Atlas.png", 64, 32, (40, 80, 120, 255));
        folder.Text("Images/Odd.png.meta", Background.Replace("largestShownScale: 1", "largestShownScale: -2"));
        folder.Png("Images/Odd.png", 64, 32, (40, 80, 120, 255));
        folder.Text("Images/Readable.png.meta", Background.Replace("    wrapMode: 1\n", "    wrapMode: 1\n    isReadable: 1\n"));
        folder.Png("Images/Readable.png", 64, 32, (40, 80, 120, 255));
        var store = folder.Store();
        store.PictureDetail = Detail(1280, 960);
        store.DecodeAhead("Images/Ahead");
        using var log = Log.Capture();

        var background = store.Load<Texture>("Images/Bg")!;
        var ahead = store.Load<Texture>("Images/Ahead")!;
        foreach (var held in new[] { background, ahead })
        {
            Assert.NotNull(held.Pixels);
            Assert.Equal((64, 32, 40, 20, 0.625f), (held.Width, held.Height, held.PixelWidth, held.PixelHeight, held.HeldScale));
            Assert.Equal(40 * 20 * 4, held.Pixels!.Length);
            Assert.Equal(new byte[] { 40, 80, 120, 255 }, held.Pixels[^4..]);
        }
        // Its sprite measures the picture, not the pixels held.
        Assert.Equal(new Rect(0, 0, 64, 32), store.Load<Sprite>("Images/Bg")!.Rect);

        foreach (var whole in new[] { "Atlas", "Odd", "Readable" }.Select(name => store.Load<Texture>("Images/" + name)!))
        {
            Assert.Equal(64 * 32 * 4, whole.Pixels!.Length);
            Assert.Equal((64, 32, 1f), (whole.PixelWidth, whole.PixelHeight, whole.HeldScale));
        }
        LogAssert.Logged(log, LogLevel.Warning, "Images/Odd.png.meta", "largestShownScale");
    }

    [Fact]
    public void Growing_the_screen_brings_back_a_larger_copy_while_the_small_one_keeps_drawing()
    {
        var screen = new ScreenInfo();
        screen.SetSize(1280, 960);
        var whole = Enumerable.Range(0, 64 * 32).SelectMany(i => new byte[] { (byte)i, (byte)(i >> 4), 7, 255 }).ToArray();
        var sharpening = new ManualResetEventSlim();
        var texture = Texture.Deferred("bg", 64, 32, () => whole);
        texture.HoldAtShownSize(new PictureDetail(screen), 1f, () =>
        {
            sharpening.Wait(TimeSpan.FromSeconds(10));
            return whole;
        });
        Assert.Equal(40 * 20 * 4, texture.Pixels!.Length);
        Assert.Equal((40, 20), (texture.PixelWidth, texture.PixelHeight));
        var version = texture.Version;

        texture.KeepSharp();
        Assert.False(texture.IsSharpening); // the screen has not grown
        // The renderer asks for every quad of every frame: asking costs nothing while nothing changes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) texture.KeepSharp();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        screen.SetSize(1600, 1200);
        texture.KeepSharp();
        Assert.True(texture.IsSharpening);
        texture.KeepSharp();
        Assert.Equal((40, version), (texture.PixelWidth, texture.Version));

        sharpening.Set();
        Assert.True(SpinWait.SpinUntil(() => { texture.KeepSharp(); return !texture.IsSharpening; }, TimeSpan.FromSeconds(10)));
        Assert.Equal((52, 26, 0.8125f), (texture.PixelWidth, texture.PixelHeight, texture.HeldScale));
        Assert.Equal(52 * 26 * 4, texture.Pixels!.Length);
        Assert.True(texture.Version > version);

        // A smaller screen keeps the sharper copy rather than decoding again.
        screen.SetSize(1280, 960);
        texture.KeepSharp();
        Assert.Equal((52, false), (texture.PixelWidth, texture.IsSharpening));

        // Pixels the game writes itself are the whole picture and stay so.
        texture.SetPixels(whole);
        screen.SetSize(2048, 1536);
        texture.KeepSharp();
        Assert.Equal((64, 1f, false), (texture.PixelWidth, texture.HeldScale, texture.IsSharpening));
    }

    private static PictureDetail Detail(int width, int height)
    {
        var screen = new ScreenInfo();
        screen.SetSize(width, height);
        return new PictureDetail(screen);
    }
}

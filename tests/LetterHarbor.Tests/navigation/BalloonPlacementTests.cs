using System.Numerics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Navigation;

[Collection("App statics")]
public sealed class BalloonPlacementTests
{
    private static DrawItem Drawn(ChildLockFixture f, string label) =>
        f.Host.Loop.DrawList.Items.ToArray().Single(i => i.Label == label && i.Source?.Name != "Rate");

    private static Vector2 Centre(DrawItem i) => (i.BottomLeft + i.BottomRight + i.TopLeft + (i.TopLeft + i.BottomRight - i.BottomLeft)) / 4f;

    // Button at (x, y) from the screen centre; expected balloon rotation, attach edge (+1 top, -1 bottom), side the body lies on.
    [Theory]
    [InlineData(-300, 200, 0, 0, 0, -1, 1, -1)]     // upper left: unrotated, below, body to the right
    [InlineData(300, 200, 0, 180, 0, -1, -1, -1)]   // upper right: mirrored, below, body to the left
    [InlineData(300, -200, 0, 0, 180, 1, -1, 1)]    // lower right: turned about z, above, body to the left
    [InlineData(-300, -200, 180, 0, 0, 1, 1, 1)]    // lower left: flipped about x, above, body to the right
    public void The_balloon_faces_the_middle_of_the_screen_from_each_quadrant(
        float x, float y, float rx, float ry, float rz, int edge, int sideX, int sideY)
    {
        using var f = new ChildLockFixture();
        var button = f.Button("Rate", x, y);
        f.Press(button);
        var balloon = ChildLockFixture.Banner!;

        var expected = Engine.Core.Transform.FromEuler(new Vector3(rx, ry, rz));
        Assert.True(MathF.Abs(Quaternion.Dot(expected, balloon.Transform.LocalRotation)) > 0.9999f, $"balloon rotation {balloon.Transform.LocalEulerAngles}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected, balloon.Text!.LocalRotation)) > 0.9999f, "text turned like the balloon");
        Assert.Equal(Quaternion.Identity, balloon.Background!.LocalRotation);

        // Anchored at the middle of the button's bottom or top edge.
        var anchor = f.Host.Scene.Camera.WorldToScreen(balloon.Transform.Position);
        var centre = f.ScreenOf(button);
        Assert.Equal(centre.X, anchor.X, 1);
        Assert.Equal(centre.Y + edge * 50f, anchor.Y, 1);

        // The body lies towards the middle of the screen, and the number reads upright.
        var body = Centre(Drawn(f, ChildLockBalloonTemplate.BalloonSprite));
        Assert.Equal(sideX, Math.Sign(body.X - centre.X));
        Assert.Equal(sideY, Math.Sign(body.Y - centre.Y));
        var digit = Drawn(f, "3");
        Assert.True(digit.BottomRight.X > digit.BottomLeft.X && digit.TopLeft.Y > digit.BottomLeft.Y, "the number is not mirrored");
        var word = Drawn(f, UIChildLockBannerBalloon.PluralSuffix);
        Assert.True(Centre(word).X > Centre(digit).X, "the word follows the number");
    }

    [Fact]
    public void The_shift_moves_the_balloon_in_button_widths_and_heights()
    {
        using var f = new ChildLockFixture();
        var button = f.Button("Rate", -300, 200);
        button.Button.ChildLockBannerShift = new Vector2(0.5f, -0.25f);
        f.Press(button);
        var anchor = f.Host.Scene.Camera.WorldToScreen(ChildLockFixture.Banner!.Transform.Position);
        var centre = f.ScreenOf(button);
        Assert.Equal(centre.X + 100f, anchor.X, 1);
        Assert.Equal(centre.Y - 50f - 25f, anchor.Y, 1);
    }

    [Theory]
    [InlineData(960, 540, 1f)]
    [InlineData(1280, 960, 0.5f)]
    public void The_balloon_keeps_its_screen_size_whatever_the_parents_scale(int width, int height, float canvasScale)
    {
        using var f = new ChildLockFixture(width, height, canvasScale);
        var button = f.Button("Rate", -100, 100);
        f.Press(button);
        var balloon = ChildLockFixture.Banner!;
        if (canvasScale == 1f) Assert.Equal(0.7f, balloon.Transform.LocalScale.X, 4);

        var drawn = Drawn(f, ChildLockBalloonTemplate.BalloonSprite);
        var onScreen = Vector2.Distance(drawn.BottomLeft, drawn.BottomRight);
        Assert.Equal(460f * 0.7f * width / 960f, onScreen, 0); // measured before the swell has begun
    }

    [Fact]
    public void The_balloon_draws_above_every_other_panel()
    {
        using var f = new ChildLockFixture();
        var top = new Engine.Core.SceneObject(f.Host.Scene, "Overlay");
        top.AddComponent(new UiPanel { Depth = 900 });
        top.SetParent(f.Page.Parent);
        var button = f.Button("Rate", -300, 200);
        f.Press(button);
        var balloonPanel = ChildLockFixture.Banner!.GetComponent<UiPanel>()!;
        Assert.Equal(901, balloonPanel.Depth);
        Assert.Equal(901, Drawn(f, ChildLockBalloonTemplate.BalloonSprite).PanelDepth);
    }
}

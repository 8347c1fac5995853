/*
 * Checks how a picture pop-up sizes its picture, lays out its buttons, picks its panel depth and
 * shows its close cross, on a 1280 × 720 headless screen. The tests open it through the fixture,
 * call Init with a picture and sometimes a button count, and read the widgets at once. Frames are
 * stepped only for the close cross. The last test opens a hand-built template instead and never
 * calls Init.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>The picture pop-up: the picture's fit to the screen and the strip of buttons along its bottom.</summary>
[Collection("App statics")]
public sealed class ImagePopUpTests : IDisposable
{
    private readonly PopUpFixture _fx = new(1280, 720);

    public void Dispose() => _fx.Dispose();

    private ImagePopUp Open() => _fx.Open<ImagePopUp>(PopUpFixture.Image);

    [Theory]
    // Margin 64 px: 1152 × 592 free; the width decides, the height of a tall picture decides.
    [InlineData(1000, 500, 5, 1152, 576)]
    [InlineData(400, 1000, 5, 236, 592)]
    [InlineData(100, 50, 5, 1152, 576)]
    [InlineData(1000, 500, 0, 1280, 640)]
    public void The_picture_fills_the_screen_within_the_margin_at_whole_pixels(int width, int height, int margin, float w, float h)
    {
        var popUp = Open();
        popUp.MarginPercent = margin;
        popUp.Init(PopUpFixture.Picture(width, height), 3);
        // The scale is the smaller of the two free-space ratios and the size is cut, not rounded,
        // to whole pixels: 400 × 1000 gives min(1152 ÷ 400, 592 ÷ 1000) = 0.592, so 236.8 becomes
        // 236. The 100 × 50 case proves that small pictures are enlarged too.
        Assert.Equal(new Vector2(w, h), popUp.Message!.Size);
        Assert.Equal(Color.White, popUp.Message.Color);
    }

    /// <summary>
    /// The width is the picture's 1152 divided by the count, but by no less than two: counts 1 and
    /// 2 both give 576, and 3 gives 384. A count of 5 still divides by five, 230.4, although only
    /// these three buttons show.
    /// </summary>
    [Theory]
    [InlineData(1, 576f, new[] { "Yes" })]
    [InlineData(2, 576f, new[] { "Yes", "Cancel" })]
    [InlineData(3, 384f, new[] { "Yes", "Cancel", "Later" })]
    [InlineData(5, 230.4f, new[] { "Yes", "Cancel", "Later" })]
    [InlineData(0, 0f, new string[0])]
    public void Buttons_show_by_priority_and_share_the_picture_width(int count, float width, string[] shown)
    {
        var popUp = Open();
        popUp.Init(PopUpFixture.Picture(1000, 500), count);
        var buttons = new[] { popUp.YesButton!, popUp.CancelButton!, popUp.LaterButton! };
        Assert.Equal(shown, buttons.Where(b => b.ActiveSelf).Select(b => b.Name));
        foreach (var b in buttons.Where(b => b.ActiveSelf))
        {
            var face = b.GetComponent<Widget>()!;
            Assert.Equal(width, face.Width, 3);
            Assert.Equal(576f / 100f * 20f, face.Height, 3);
            // The touch area is the face.
            Assert.Equal(face.Size, b.GetComponent<BoxTouchArea>()!.Size);
            // Every shown button stands on the picture's bottom edge, inside it.
            var bottom = PopUpFixture.Y(b) - face.Pivot.Y * face.Height;
            // The pivot's Y is the share of the face lying below the object's position, so
            // subtracting that share gives the lower edge. The picture is centred, which puts its
            // bottom at −576 ÷ 2 = −288.
            Assert.Equal(-288f, bottom, 3);
        }
    }

    [Fact]
    public void A_single_yes_button_is_pivoted_at_its_bottom_in_the_middle_of_the_bottom_edge()
    {
        var popUp = Open();
        popUp.Init(PopUpFixture.Picture(1000, 500), 1);
        var yes = popUp.YesButton!;
        Assert.Equal(new Vector2(0.5f, 0f), yes.GetComponent<Widget>()!.Pivot);
        Assert.Equal(new Vector2(0f, -288f), PopUpFixture.Position(yes));
    }

    [Fact]
    public void Init_brings_the_pop_up_above_every_panel_and_the_close_cross_shows_only_when_asked()
    {
        var other = new SceneObject(_fx.Scene, "HighPanel");
        // A panel this deep makes the expected depth depend on the scene: Init has to find 740 and
        // take one more.
        other.AddComponent(new UiPanel { Depth = 740 });
        other.SetParent(null);
        var popUp = Open();
        popUp.Init(PopUpFixture.Picture(1000, 500));
        Assert.Equal(741, popUp.GetComponent<UiPanel>()!.Depth);
        _fx.Host.Step();
        Assert.False(popUp.CloseButton!.ActiveSelf);

        var withCross = Open();
        withCross.ShowCloseButton = true;
        _fx.Host.Step();
        Assert.True(withCross.CloseButton!.ActiveSelf);
    }

    [Fact]
    public void A_template_without_a_panel_is_reported_and_shows_without_the_drop_in()
    {
        var template = new Template("Prefabs/NoPanel", s =>
        {
            var root = new SceneObject(s, "NoPanel");
            var veil = new SceneObject(s, "Veil");
            var veilWidget = veil.AddComponent(new SpriteWidget());
            veil.SetParent(root);
            var picture = new SceneObject(s, "Message");
            var message = picture.AddComponent(new TextureWidget());
            picture.SetParent(root);
            root.AddComponent(new ImagePopUp { Background = veilWidget, Message = message });
            return root;
        });
        // Capturing has to begin before the pop-up opens, because the missing panel is reported
        // during opening.
        using var log = Log.Capture();
        var popUp = _fx.Open<ImagePopUp>(template);
        Assert.Contains(log.Texts, t => t.Contains("has no panel"));
        // No frame has been stepped, so a visible picture and a full veil here mean the drop-in
        // was skipped.
        Assert.True(popUp.Message!.Owner.ActiveSelf);
        Assert.Equal(popUp.MaxAlphaForGrayBackground, popUp.Background!.Alpha, 4);
    }
}

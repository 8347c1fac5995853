/*
 * Checks the text pop-up's layout, labels and life cycle on a headless screen. Most tests call
 * Open, which returns the pop-up with the fixture that hosts it, then set properties and read back
 * the labels, widgets and panels these drive. The fixture belongs to the test, which disposes it
 * when done. Expected positions are parts of the dialog's size measured from its centre, 960 × 624
 * on the default 1280 × 960 screen. The class shares a collection with other tests that use static
 * state, so xUnit does not run them in parallel.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>The text pop-up: font sizes from the screen, the dialog's size and alignments, the button rows.</summary>
[Collection("App statics")]
public sealed class TextPopUpTests
{
    /// <summary>
    /// The caller must dispose fx; the pop-up lives in its scene, so it may only be used while fx
    /// is alive.
    /// </summary>
    private static (PopUpFixture fx, TextPopUp popUp) Open(int width = 1280, int height = 960)
    {
        var fx = new PopUpFixture(width, height);
        return (fx, fx.Open<TextPopUp>(PopUpFixture.Text));
    }

    /// <summary>
    /// The portrait screen gives larger fonts but a smaller share of its height: 76 of 1920 is
    /// about 4 %, 59 of 1080 about 5.5 %.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 59, 56, 53, 59, 59)]
    [InlineData(1080, 1920, 76, 72, 69, 76, 76)]
    public void Font_sizes_follow_the_screen_height_and_its_orientation(int width, int height, int title, int message, int cancel, int later, int ok)
    {
        var (fx, p) = Open(width, height);
        using (fx)
            Assert.Equal([title, message, cancel, later, ok],
                new[] { p.Title!, p.Message!, p.CancelButtonLable!, p.LaterButtonLabel!, p.OkButtonLable! }.Select(l => l.FontSize));
    }

    [Fact]
    public void A_new_title_size_waits_for_the_next_change_of_another_size()
    {
        var (fx, p) = Open(1920, 1080);
        using var _ = fx;
        // Setting the title size alone leaves the label as it was; setting the OK size then
        // refreshes both. The numbers are not final font sizes: at this height 30 gives 89 and 10
        // gives 29.
        p.TitleFontSize = 30;
        Assert.Equal(59, p.Title!.FontSize);
        p.OkFontSize = 10;
        Assert.Equal(89, p.Title.FontSize);
        Assert.Equal(29, p.OkButtonLable!.FontSize);
    }

    [Fact]
    public void The_size_type_sets_the_dialog_size_and_the_message_alignment()
    {
        var (fx, p) = Open();
        using var _ = fx;
        // The default dialog takes 0.75 of the screen's width and 0.65 of its height: 1280 × 0.75
        // = 960 and 960 × 0.65 = 624.
        Assert.Equal(new Vector2(960, 624), p.PopUpWidget!.Size);
        Assert.Equal(TextAlignment.Center, p.MessageAlignment);

        p.SizeType = TextPopupType.FullScreenPopup;
        fx.Host.Step();
        Assert.Equal(new Vector2(0.94f, 0.94f), p.PopupRelativeSize);
        Assert.Equal(1280 * 0.94f, p.PopUpWidget.Width, 3);
        Assert.Equal(TextAlignment.Left, p.MessageAlignment);
        // Pivoted at its left side, a tenth of the dialog's width in from the dialog's left side.
        Assert.Equal(0f, p.Message!.Pivot.X);
        Assert.Equal(-1280 * 0.94f / 2 + 0.1f * 1280 * 0.94f, p.Message.Transform.LocalPosition.X, 3);

        p.TitleAlignment = TextAlignment.Right;
        Assert.Equal(1f, p.Title!.Pivot.X);
        // The mirror image of the message: half the width less a tenth leaves 0.4, so the
        // right-hand pivot sits at 1203.2 × 0.4 = 481.28.
        Assert.Equal(1280 * 0.94f * 0.4f, p.Title.Transform.LocalPosition.X, 3);

        // Undefined enum values must be refused before anything is stored, so SizeType still holds
        // the full-screen type afterwards.
        Assert.Throws<ArgumentOutOfRangeException>(() => p.SizeType = (TextPopupType)2);
        Assert.Throws<ArgumentOutOfRangeException>(() => p.MessageAlignment = (TextAlignment)3);
        Assert.Equal(TextPopupType.FullScreenPopup, p.SizeType);
    }

    /// <summary>
    /// With okLeft true the OK button has the positive x: 0.32 × 960 = 307.2, with cancel mirrored
    /// at -307.2. A single button sits at 0.
    /// </summary>
    [Theory]
    // count, OK left: OK, cancel and later positions as parts of the 960 × 624 dialog; null = hidden.
    [InlineData(3, true, 0.32f, -0.32f, 0f)]
    [InlineData(3, false, -0.32f, 0.32f, 0f)]
    [InlineData(2, true, 0.24f, -0.24f, null)]
    [InlineData(1, false, 0f, null, null)]
    public void Button_rows_for_one_two_and_three_buttons(int count, bool okLeft, float ok, float? cancel, float? later)
    {
        var (fx, p) = Open();
        using var _ = fx;
        p.SetButtonsCount(count, okLeft);
        // A null x means the button must be inactive, and its position is then not checked. Shown
        // buttons share one row at y = -0.3 × 624 = -187.2.
        void Check(SceneObject button, float? x)
        {
            Assert.Equal(x.HasValue, button.ActiveSelf);
            if (x.HasValue) Assert.Equal(new Vector2(x.Value * 960, -0.3f * 624), PopUpFixture.Position(button));
        }
        Check(p.OkButton!, ok);
        Check(p.CancelButton!, cancel);
        Check(p.LaterButton!, later);
        var face = p.OkButton!.GetComponent<Widget>()!;
        // Three buttons are narrower to fit the row, 230.4 × 112.32; one or two get 326.4 ×
        // 106.08. The touch area must be resized with the face, or taps would not match what is
        // drawn.
        var labelSize = count == 3 ? new Vector2(0.24f, 0.18f) : new Vector2(0.34f, 0.17f);
        Assert.Equal(labelSize * new Vector2(960, 624), face.Size);
        Assert.Equal(face.Size, p.OkButton.GetComponent<BoxTouchArea>()!.Size);
    }

    [Fact]
    public void Other_button_counts_change_nothing()
    {
        var (fx, p) = Open();
        using var _ = fx;
        var before = PopUpFixture.Position(p.OkButton!);
        // An unsupported count is ignored without an exception: OK keeps its place and cancel
        // stays visible.
        p.SetButtonsCount(4, true);
        Assert.Equal(before, PopUpFixture.Position(p.OkButton!));
        Assert.True(p.CancelButton!.ActiveSelf);
    }

    [Fact]
    public void Depth_goes_to_the_panel_and_one_above_to_the_title_bar()
    {
        var (fx, p) = Open();
        using var _ = fx;
        p.Depth = 600;
        // The title bar has a panel of its own, so its depth must be moved along with the main
        // one. Reading Depth gives the main panel's value.
        Assert.Equal(600, p.GetComponent<UiPanel>()!.Depth);
        Assert.Equal(601, p.HeaderPanel!.Depth);
        Assert.Equal(600, p.Depth);
    }

    [Fact]
    public void The_cross_is_hidden_until_shown_and_then_easier_to_hit()
    {
        var (fx, p) = Open();
        using var _ = fx;
        Assert.False(p.CrossCancel!.ActiveSelf);
        p.CrossCancelVisible = true;
        fx.Host.Step();
        var size = p.CrossCancel.GetComponent<Widget>()!.Size;
        // The touch area is larger than the picture, by 1.6 in width and 1.5 in height: a 100 ×
        // 100 cross would react over 160 × 150.
        Assert.Equal(size * new Vector2(1.6f, 1.5f), p.CrossCancel.GetComponent<BoxTouchArea>()!.Size);
    }

    [Fact]
    public void Without_the_drop_in_it_stays_invisible_for_50_ms_and_a_deactivated_one_destroys_itself()
    {
        var fx = new PopUpFixture();
        using var _ = fx;
        // The switch is static and has to be off before the pop-up is opened.
        PopUpBase.AnimateOpenClose = false;
        var p = fx.Open<TextPopUp>(PopUpFixture.Text);
        var panel = p.GetComponent<UiPanel>()!;
        Assert.Equal(0f, panel.Alpha);
        Assert.Equal(0f, p.HeaderPanel!.Alpha);
        // 0.1 s is twice the 50 ms wait, so both panels must be visible by now and the timer
        // component that ended the wait must be gone.
        fx.Host.RunSeconds(0.1);
        Assert.Equal(1f, panel.Alpha);
        Assert.Equal(1f, p.HeaderPanel.Alpha);
        Assert.Null(p.GetComponent<DispatcherTimer>());
        Assert.Equal(p.MaxAlphaForGrayBackground, p.Background!.Alpha, 4);

        // Deactivating the owner counts as closing: within one frame the object is destroyed and
        // the page no longer lists the pop-up.
        p.Owner.SetActive(false);
        fx.Host.Step();
        Assert.True(p.Owner.IsDestroyed);
        Assert.Empty(fx.Page.PopUps);
    }

    [Fact]
    public void The_setters_fill_the_labels()
    {
        var (fx, p) = Open();
        using var _ = fx;
        // No frame is stepped before the checks, so each setter has to reach its label at once.
        p.SetTitle("Sail away?");
        p.SetMessage("The boat is ready.");
        p.SetOkButtonLable("Yes");
        p.SetCancelButtonLable("No");
        // False selects white text for the message.
        p.MessageColorBlack = false;
        Assert.Equal(["Sail away?", "The boat is ready.", "Yes", "No"],
            new[] { p.Title!, p.Message!, p.OkButtonLable!, p.CancelButtonLable! }.Select(l => l.Text));
        Assert.Equal(Color.White, p.Message!.Color);
    }
}

/*
 * Checks the timing of opening and closing pop-ups on the fixture's default 1280 × 960 screen.
 * Time moves only when the host is stepped, so a check made directly after a call shows what that
 * call did by itself. Completion callbacks are counted instead of flagged wherever a second run
 * would be an error. The 960 in the expected positions is the screen height the card travels.
 */
using LetterHarbor.Engine.Physics;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>The drop-in, the drop-out, the veil's fade and the completion of a close.</summary>
[Collection("App statics")]
public sealed class PopUpOpenCloseTests : IDisposable
{
    private readonly PopUpFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    private SimpleImagePopUp OpenGrownUps() => _fx.Open<SimpleImagePopUp>(PopUpFixture.GrownUps);

    /// <summary>
    /// Reads the alpha from the veil's colour, which is 0 while clear and MaxAlphaForGrayBackground
    /// when fully open.
    /// </summary>
    private static float Veil(SimpleImagePopUp p) => p.Background!.Color.A;

    [Fact]
    public void The_card_drops_in_from_a_screen_height_above_overshoots_and_settles_as_the_veil_fades_in()
    {
        var popUp = OpenGrownUps();
        var card = popUp.PopUpWidget!.Owner;
        // Hidden for the rest of the frame the caller fills it in.
        Assert.False(card.ActiveSelf);
        Assert.Equal(0f, Veil(popUp));

        _fx.Host.Step();
        Assert.True(card.ActiveSelf);
        // One frame into the drop the card is still near its starting height of 960, so a card
        // that jumped straight to its place would fail here.
        Assert.InRange(PopUpFixture.Y(card), 700f, 960f);

        // The lowest point has to be gathered frame by frame, since the dip below 0 is over by the
        // time the card settles.
        var lowest = float.MaxValue;
        for (var i = 0; i < 40; i++)
        {
            _fx.Host.Step();
            lowest = MathF.Min(lowest, PopUpFixture.Y(card));
        }
        Assert.True(lowest < -10f, $"no overshoot below the resting place (lowest {lowest})");
        Assert.Equal(0f, PopUpFixture.Y(card), 3);
        Assert.Equal(popUp.MaxAlphaForGrayBackground, Veil(popUp), 4);
    }

    [Fact]
    public void An_animated_close_completes_once_after_the_drop_out_with_the_veil_clear_and_the_buttons_dead()
    {
        var popUp = OpenGrownUps();
        _fx.Host.RunSeconds(1);
        var completions = 0;
        var started = _fx.Scene.Time.Time;
        double? completedAt = null;
        popUp.Close(() => { completions++; completedAt = _fx.Scene.Time.Time; });

        // The touch areas are read before any frame is stepped, so Close itself must disable them;
        // otherwise a tap during the drop-out could still press a button.
        Assert.False(popUp.YesButton!.GetComponent<BoxTouchArea>()!.Enabled);
        Assert.False(popUp.CancelButton!.GetComponent<BoxTouchArea>()!.Enabled);
        Assert.False(popUp.CancelCrossButton!.GetComponent<BoxTouchArea>()!.Enabled);
        // The two runs bracket the end of the drop-out: nothing at 0.55 s, done by 0.7 s. The time
        // noted in the callback narrows it to between 0.6 and 0.65 s.
        _fx.Host.RunSeconds(0.55);
        Assert.Equal(0, completions);
        _fx.Host.RunSeconds(0.15);
        Assert.Equal(1, completions);
        Assert.InRange(completedAt!.Value - started, 0.6, 0.65);
        Assert.Equal(0f, Veil(popUp), 4);
        Assert.Equal(-960f, PopUpFixture.Y(popUp.PopUpWidget!.Owner), 2);

        // Deactivating afterwards does not run it again.
        popUp.Owner.SetActive(false);
        _fx.Host.Step();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_pop_up_deactivated_while_closing_completes_then_and_only_then()
    {
        var popUp = OpenGrownUps();
        _fx.Host.RunSeconds(1);
        var completions = 0;
        popUp.Close(() => completions++);
        _fx.Host.RunSeconds(0.2);
        popUp.Owner.SetActive(false);
        // No step lies between SetActive and this check, so the deactivation itself must run the
        // callback. Reactivating and running another second must not run it again.
        Assert.Equal(1, completions);
        popUp.Owner.SetActive(true);
        _fx.Host.RunSeconds(1);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void The_still_kind_and_any_pop_up_without_animation_open_full_and_close_at_once()
    {
        var still = _fx.Open<CustomImagePopup>(PopUpFixture.Still);
        Assert.Equal(still.MaxAlphaForGrayBackground, still.Background!.Color.A, 4);
        var ran = false;
        still.Close(() => ran = true);
        Assert.True(ran);

        // The switch is static and is read for pop-ups opened after it, so it has to be set before
        // the next one opens.
        PopUpBase.AnimateOpenClose = false;
        var plain = OpenGrownUps();
        Assert.True(plain.PopUpWidget!.Owner.ActiveSelf);
        Assert.Equal(plain.MaxAlphaForGrayBackground, Veil(plain), 4);
        ran = false;
        plain.Close(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void Closing_during_the_drop_in_drops_out_from_where_the_card_is()
    {
        var popUp = OpenGrownUps();
        _fx.Host.RunSeconds(0.2);
        var completions = 0;
        popUp.Close(() => completions++);
        // Directly after Close, with no frame stepped, the card stands at exactly 0, and the
        // drop-out goes down to −960 from there.
        Assert.Equal(0f, PopUpFixture.Y(popUp.PopUpWidget!.Owner));
        _fx.Host.RunSeconds(0.7);
        Assert.Equal(1, completions);
        Assert.Equal(-960f, PopUpFixture.Y(popUp.PopUpWidget.Owner), 2);
    }

    [Fact]
    public void A_destroyed_pop_up_says_so_and_leaves_its_page()
    {
        var popUp = OpenGrownUps();
        var closed = 0;
        popUp.ClosedEvent += () => closed++;
        Assert.Contains(popUp, _fx.Page.PopUps);
        GameObjectExtendetMethods.Destroy(popUp.Owner);
        // The closed event and the page's list are checked after a full frame, not straight after
        // the destroy call.
        _fx.Host.Step();
        Assert.Equal(1, closed);
        Assert.Empty(_fx.Page.PopUps);
    }
}

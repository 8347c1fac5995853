/*
 * Checks the input pop-up on a 1920 × 1080 headless screen: its placeholder, its typed text, the
 * blocking of OK and its veil. Keys are queued on the host and reach the line when a frame is
 * stepped, so each check of typed text follows a Type and a Step.
 */
using LetterHarbor.Engine.Physics;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>The input pop-up: typing goes into its line at once, and OK can wait for something typed.</summary>
[Collection("App statics")]
public sealed class InputPopUpTests : IDisposable
{
    private readonly PopUpFixture _fx = new(1920, 1080);

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void Typed_text_is_the_input_text_and_a_blocked_OK_takes_touches_only_once_something_is_typed()
    {
        var p = _fx.Open<InputPopUp>(PopUpFixture.Input);
        p.SetPlaceholder("Type a name");
        p.BlockOkButtonIfEmpty = true;
        // This outlasts the drop-in, so the checks below see the pop-up at rest.
        _fx.Host.RunSeconds(0.7);
        var ok = p.OkButton!.GetComponent<BoxTouchArea>()!;
        Assert.Equal("", p.InputText);
        Assert.Equal("Type a name", p.Input!.Label!.Text);
        Assert.False(ok.Enabled);
        Assert.False(p.Input.ShowKeyboardTextLine);
        // The line's text is as large as the message's.
        Assert.Equal(p.Message!.FontSize, p.Input.Label.FontSize);
        Assert.Equal(56, p.Message.FontSize);

        // The backspace removes the x, so "Anx", backspace, "na" reads "Anna"; the four backspaces
        // further down then empty the line and block OK again.
        _fx.Host.Type("Anx\bna");
        _fx.Host.Step();
        Assert.Equal("Anna", p.InputText);
        Assert.True(ok.Enabled);

        _fx.Host.Type("\b\b\b\b");
        _fx.Host.Step();
        Assert.False(ok.Enabled);
    }

    [Fact]
    public void Its_veil_fades_to_the_progress_itself()
    {
        var p = _fx.Open<InputPopUp>(PopUpFixture.Input);
        _fx.Host.RunSeconds(0.7);
        Assert.Equal(1f, p.Background!.Alpha, 4);
    }
}

/*
 * Checks a TextInput from the keyboard side: which characters it accepts, when it listens, and
 * what its label shows. Field builds the input, its label and a touch area on one object at the
 * screen centre, and the tests feed it through the host's Type and Tap, then step a frame.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

public class TextInputTests
{
    private readonly UiFixture _ui = new();

    private (TextInput input, Label label) Field(bool selected)
    {
        var o = _ui.Object("Field");
        var label = o.AddComponent(new Label { Width = 400, Height = 60 });
        o.AddComponent(new BoxTouchArea { Size = new System.Numerics.Vector2(400, 60) });
        var input = o.AddComponent(new TextInput { Placeholder = "name", MaxLength = 5, IsSelected = selected });
        return (input, label);
    }

    /// <summary>
    /// Backspace removes the character before it and does nothing on empty text, input stops at the
    /// MaxLength of 5, and the tab and other control character are dropped.
    /// </summary>
    [Theory]
    [InlineData("abc", "abc")]
    [InlineData("ab\bc", "ac")]
    [InlineData("\b\ba", "a")]
    [InlineData("abcdefg", "abcde")]
    [InlineData("a\tb\u0001", "ab")]
    public void A_selected_field_takes_typed_characters(string typed, string text)
    {
        var (input, _) = Field(selected: true);
        _ui.Host.Type(typed);
        _ui.Host.Step();
        Assert.Equal(text, input.Text);
    }

    [Fact]
    public void Typing_waits_for_a_tap_and_enter_ends_it()
    {
        var (input, label) = Field(selected: false);
        var submitted = new List<string>();
        input.Submitted += submitted.Add;
        _ui.Host.Type("x");
        _ui.Host.Step();
        Assert.Equal("", input.Text);
        Assert.Equal("name", label.Text);
        Assert.Equal(input.PlaceholderColor, label.Color);

        _ui.Host.Tap(new System.Numerics.Vector2(640, 480));
        // The newline submits and deselects in the middle of the batch, so "more" is lost. The
        // earlier "x" was not queued either.
        _ui.Host.Type("hi\nmore");
        _ui.Host.Step();
        Assert.Equal("hi", input.Text);
        Assert.Equal(["hi"], submitted);
        Assert.False(input.IsSelected);
        Assert.Equal("hi", label.Text);
        Assert.Equal(input.TextColor, label.Color);
    }

    [Fact]
    public void A_selected_field_shows_a_blinking_caret_after_its_text()
    {
        var (input, label) = Field(selected: true);
        input.Text = "ab";
        var seen = new HashSet<string>();
        // The run must be long enough to catch both the shown and the hidden phase of the caret.
        for (var i = 0; i < 70; i++)
        {
            _ui.Host.Step();
            seen.Add(label.Text);
        }
        Assert.Equal(["ab", "ab|"], seen.Order());
    }
}

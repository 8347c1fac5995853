/*
 * Runs the sample scene in a headless host and checks what counts as a tap on its button. Start
 * builds the scene and finds the button's centre on screen; the tests then send touch or mouse
 * input there and read the tap count, the caption and the mixer's history.
 */
using System.Numerics;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Scenes.Sample;

namespace LetterHarbor.Tests.Scenes;

public class SampleSceneTests
{
    private static (HeadlessHost Host, TapCounter Button, Vector2 Centre) Start()
    {
        var host = new HeadlessHost();
        SampleScene.Build(host.Scene);
        host.Step();
        // Single also fails the test if the scene holds no TapCounter or more than one.
        var button = host.Scene.FindAll<TapCounter>().Single();
        return (host, button, UiSpace.LocalToScreenPoint(button.Transform, Vector2.Zero));
    }

    [Fact]
    public void A_tap_on_the_button_counts_and_plays_its_sound_by_finger_or_mouse()
    {
        var (host, button, centre) = Start();

        host.Tap(centre);
        // The mouse needs a frame between press and release, or the host would never see the
        // button held. Together with the finger tap this makes 2.
        host.SetMouse(centre, held: true);
        host.Step();
        host.SetMouse(centre, held: false);
        host.Step(20);

        Assert.Equal(2, button.Taps);
        Assert.Equal("Taps: 2", button.Caption!.Text);
        Assert.Equal(2, host.Mixer.History.Count(e => e.ClipName == "Sample/Bloop"));
    }

    [Fact]
    public void Pressing_off_the_button_or_dragging_away_before_release_is_no_tap()
    {
        var (host, button, centre) = Start();

        host.Tap(centre + new Vector2(-300, 0));
        // The drag starts on the button but ends 300 units away, so a press alone must not count.
        host.Drag(centre, centre + new Vector2(0, 300));

        Assert.Equal(0, button.Taps);
        Assert.Empty(host.Mixer.History);
    }
}

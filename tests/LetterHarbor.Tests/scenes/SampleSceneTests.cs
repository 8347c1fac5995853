using System.Numerics;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Scenes.Sample;

namespace LetterHarbor.Tests.Scenes;

public class SampleSceneTests
{
    private static (HeadlessHost Host, TapButton Button) Start()
    {
        var host = new HeadlessHost();
        SampleScene.Build(host.Scene);
        host.Step();
        var button = host.Scene.FindAll<TapButton>().Single();
        return (host, button);
    }

    [Fact]
    public void A_tap_on_the_button_counts_and_plays_its_sound_by_finger_or_mouse()
    {
        var (host, button) = Start();
        var centre = button.ScreenArea.Center;

        host.Tap(centre);
        host.SetMouse(centre, held: true);
        host.Step();
        host.SetMouse(centre, held: false);
        host.Step(20);

        Assert.Equal(2, button.Taps);
        Assert.Equal(2, host.Mixer.History.Count(e => e.ClipName == "Sample/Bloop"));
    }

    [Fact]
    public void Pressing_off_the_button_or_sliding_off_before_release_is_no_tap()
    {
        var (host, button) = Start();
        var area = button.ScreenArea;

        host.Tap(new Vector2(area.X - 40, area.Center.Y));
        host.Drag(area.Center, new Vector2(area.Center.X, area.YMax + 200));

        Assert.Equal(0, button.Taps);
        Assert.Empty(host.Mixer.History);
    }
}

/*
 * Checks that a UIPlaySoundCanvas plays its clip for the one event its trigger names. Each case
 * sets one trigger, raises all five events in turn and notes which of them wrote to the log. The
 * log and the mixer history must then both show a single play.
 */
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Media;

namespace LetterHarbor.Tests.Media;

public class UIPlaySoundCanvasTests
{
    public static TheoryData<UIPlaySoundCanvas.Trigger> Triggers => new()
    {
        UIPlaySoundCanvas.Trigger.OnClick, UIPlaySoundCanvas.Trigger.OnMouseOver, UIPlaySoundCanvas.Trigger.OnMouseOut,
        UIPlaySoundCanvas.Trigger.OnPress, UIPlaySoundCanvas.Trigger.OnRelease,
    };

    [Theory]
    [MemberData(nameof(Triggers))]
    public void Plays_its_clip_on_its_own_event_only(UIPlaySoundCanvas.Trigger trigger)
    {
        var host = new HeadlessHost();
        var button = host.Scene.CreateObject("Button");
        var canvas = button.AddComponent(new UIPlaySoundCanvas { trigger = trigger });
        canvas.AudioSourceClick!.Clip = AudioClip.FromSamples("click", new float[2000]);
        using var log = Log.Capture();

        var fired = new List<UIPlaySoundCanvas.Trigger>();
        // Links a play to its event by comparing the log length before and after, which works
        // because the canvas logs while the event is being handled.
        void Fire(UIPlaySoundCanvas.Trigger t, Action raise)
        {
            var before = log.Lines.Count;
            raise();
            if (log.Lines.Count > before) fired.Add(t);
        }
        Fire(UIPlaySoundCanvas.Trigger.OnClick, canvas.OnClick);
        Fire(UIPlaySoundCanvas.Trigger.OnMouseOver, () => canvas.OnHover(true));
        Fire(UIPlaySoundCanvas.Trigger.OnMouseOut, () => canvas.OnHover(false));
        Fire(UIPlaySoundCanvas.Trigger.OnPress, () => canvas.OnPress(true));
        Fire(UIPlaySoundCanvas.Trigger.OnRelease, () => canvas.OnPress(false));
        // The mixer history is read after a frame has run, whereas the log is already filled.
        host.Step();

        Assert.Equal([trigger], fired);
        Assert.Equal(["Play sound"], log.Texts);
        Assert.Equal("click", Assert.Single(host.Mixer.History).ClipName);
    }
}

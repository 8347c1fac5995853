using System.Numerics;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes.Sample;

/// <summary>The sample button's behaviour: it dips while pressed, and a tap plays its sound and counts.</summary>
internal sealed class TapCounter : Component, IPointerHandler
{
    public AudioSource? Sound { get; set; }
    public Label? Caption { get; set; }

    public int Taps { get; private set; }

    public static string CaptionFor(int taps) => taps == 0 ? "Tap me!" : $"Taps: {taps}";

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) =>
        Transform.LocalScale = down ? new Vector3(0.94f, 0.94f, 1f) : Vector3.One;

    void IPointerHandler.OnClick(in PointerInfo pointer)
    {
        Taps++;
        Sound?.Play();
        if (Caption != null) Caption.Text = CaptionFor(Taps);
    }
}

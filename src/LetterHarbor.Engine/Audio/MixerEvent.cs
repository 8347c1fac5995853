namespace LetterHarbor.Engine.Audio;

/// <summary>
/// One voice that sounded: the mixer frame where its first sample landed, and the frame where it
/// fell silent (ended or stopped), or -1 while it is still sounding.
/// </summary>
public readonly record struct MixerEvent(string ClipName, long StartFrame, long StopFrame, float Volume)
{
    public bool IsSounding => StopFrame < 0;
    public double StartSeconds => StartFrame / (double)Mixer.SampleRate;
    public double StopSeconds => StopFrame < 0 ? -1 : StopFrame / (double)Mixer.SampleRate;
}

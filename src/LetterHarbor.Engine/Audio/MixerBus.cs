namespace LetterHarbor.Engine.Audio;

/// <summary>
/// The group a voice mixes in. While any speech voice sounds, the effects group is turned down to
/// <see cref="Mixer.EffectsUnderSpeech"/>, so a line is never lost under a jingle or a splash.
/// </summary>
public enum MixerBus
{
    Main,
    Speech,
    Effects,
}

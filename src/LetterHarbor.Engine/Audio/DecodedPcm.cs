namespace LetterHarbor.Engine.Audio;

/// <summary>Float samples straight out of a decoder, in the file's own channel count and rate.</summary>
internal readonly record struct DecodedPcm(float[] Samples, int Channels, int SampleRate)
{
    public int Frames => Samples.Length / Channels;
}

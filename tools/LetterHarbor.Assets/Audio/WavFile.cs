/*
 * Converts between 16-bit WAV files and Sound, which holds the samples as floats. Read walks the
 * file's chunks, takes the format from one and returns at the first sound data; Write builds a
 * fixed 44-byte header and the samples in one array and saves it in one go. Neither keeps state
 * between calls.
 */
using System.Buffers.Binary;

namespace LetterHarbor.Assets.Audio;

/// <summary>Sound as float samples in -1..1, interleaved by channel.</summary>
public sealed record Sound(float[] Samples, int SampleRate, int Channels)
{
    /// <summary>
    /// Samples counts every channel, so 88200 stereo samples at 44100 Hz last 1 second.
    /// </summary>
    public double Seconds => (double)Samples.Length / Channels / SampleRate;
}

/// <summary>Reads and writes 16-bit PCM WAV files (what the voice writes and the OGG encoder reads).</summary>
public static class WavFile
{
    public static Sound Read(string file)
    {
        var bytes = File.ReadAllBytes(file);
        if (bytes.Length < 12 || bytes[0] != 'R' || bytes[1] != 'I' || bytes[2] != 'F' || bytes[3] != 'F')
            throw new InvalidDataException($"Not a WAV file: {file}");
        int channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, pos, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(pos + 4));
            var body = pos + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                // Both values are still 0 when no format chunk came before the data, so such a
                // file is refused too.
                if (bits != 16 || channels == 0) throw new InvalidDataException($"Only 16-bit PCM is read: {file}");
                // A header may claim more bytes than the file holds; only those present are read.
                size = Math.Min(size, bytes.Length - body);
                var samples = new float[size / 2];
                for (var i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + i * 2)) / 32768f;
                return new Sound(samples, rate, channels);
            }
            // Chunks are padded to an even length: a body of 5 bytes has one pad byte after it, so
            // the next chunk starts 6 bytes on.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"WAV file without sound data: {file}");
    }

    /// <summary>Writes the sound, rounding each sample to the nearest 16-bit step (no dither, so no randomness).</summary>
    public static void Write(string file, Sound sound)
    {
        var data = sound.Samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts everything after this field: 1000 mono samples take 2000 bytes, giving 2036 here
        // in a file of 2044.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)sound.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sound.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sound.SampleRate * sound.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(sound.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < sound.Samples.Length; i++)
        {
            // Without the clamp, 1.2 would become 39320 and wrap to -26216 in the cast to short.
            var v = (int)Math.Round(Math.Clamp(sound.Samples[i], -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)v);
        }
        File.WriteAllBytes(file, bytes);
    }
}

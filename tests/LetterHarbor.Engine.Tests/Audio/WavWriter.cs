/*
 * Builds a complete WAV file in memory from float samples, so decoder tests need no files on disk.
 * Write encodes the samples first, then the format fields, then wraps both in chunks, because each
 * chunk's length must be known before its bytes go out. The writers put the low byte first, as the
 * format requires. No state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace LetterHarbor.Engine.Tests.Audio;

public enum WavSample { Pcm8, Pcm16, Pcm24, Pcm32, Float32 }

/// <summary>
/// Writes small WAV files for decoder tests, with odd-sized unknown chunks around "fmt " so the
/// chunk walk and its pad bytes are exercised on every file.
/// </summary>
internal static class WavWriter
{
    /// <summary>
    /// Samples are expected interleaved by channel. Setting bitsOverride changes just the declared
    /// bit depth: the data, byte rate and block size still follow format, which lets a test give
    /// the decoder a header that disagrees with its data.
    /// </summary>
    public static byte[] Write(float[] samples, int channels, int sampleRate, WavSample format = WavSample.Pcm16,
        bool extensible = false, int? bitsOverride = null)
    {
        var bits = format switch { WavSample.Pcm8 => 8, WavSample.Pcm16 => 16, WavSample.Pcm24 => 24, _ => 32 };
        var data = new MemoryStream();
        foreach (var x in samples) WriteSample(data, x, format);

        var fmt = new MemoryStream();
        var tag = (ushort)(format == WavSample.Float32 ? 3 : 1);
        Write16(fmt, extensible ? (ushort)0xFFFE : tag);
        Write16(fmt, (ushort)channels);
        Write32(fmt, sampleRate);
        Write32(fmt, sampleRate * channels * bits / 8);
        Write16(fmt, (ushort)(channels * bits / 8));
        Write16(fmt, (ushort)(bitsOverride ?? bits));
        if (extensible)
        {
            // The 22 counts the bytes that follow it: 2 for bits, 4 for the speaker mask, 2 for
            // the real format tag and 14 for the fixed tail.
            Write16(fmt, 22);
            Write16(fmt, (ushort)bits);
            Write32(fmt, channels == 1 ? 0x4 : 0x3);
            Write16(fmt, tag);
            fmt.Write([0x00, 0x00, 0x00, 0x00, 0x10, 0x00, 0x80, 0x00, 0x00, 0xAA, 0x00, 0x38, 0x9B, 0x71]);
        }

        var body = new MemoryStream();
        body.Write("WAVE"u8);
        Chunk(body, "LIST", "INFOx"u8.ToArray());
        Chunk(body, "fmt ", fmt.ToArray());
        Chunk(body, "cue ", [1, 2, 3]);
        Chunk(body, "data", data.ToArray());

        var file = new MemoryStream();
        file.Write("RIFF"u8);
        // The RIFF length covers "WAVE" and the chunks, but not the 8 bytes of "RIFF" and the
        // length itself.
        Write32(file, (int)body.Length);
        body.WriteTo(file);
        return file.ToArray();
    }

    private static void Chunk(Stream to, string id, byte[] body)
    {
        to.Write(Encoding.ASCII.GetBytes(id));
        Write32(to, body.Length);
        to.Write(body);
        // The pad byte keeps chunks on even offsets and is left out of the length: "INFOx"
        // declares 5 but takes up 6.
        if (body.Length % 2 == 1) to.WriteByte(0);
    }

    private static void WriteSample(Stream to, float x, WavSample format)
    {
        switch (format)
        {
            // 8-bit samples are unsigned around 128: -1 gives 0, 0 gives 128, and 1 would give
            // 256, so it is clamped to 255.
            case WavSample.Pcm8: to.WriteByte((byte)Math.Clamp(Math.Round(x * 128) + 128, 0, 255)); break;
            case WavSample.Pcm16: Write16(to, (ushort)(short)Math.Clamp(Math.Round(x * 32768), short.MinValue, short.MaxValue)); break;
            case WavSample.Pcm24:
                var v = (int)Math.Clamp(Math.Round(x * 8388608), -8388608, 8388607);
                to.Write([(byte)v, (byte)(v >> 8), (byte)(v >> 16)]);
                break;
            case WavSample.Pcm32: Write32(to, (int)Math.Clamp(Math.Round(x * 2147483648.0), int.MinValue, int.MaxValue)); break;
            default:
                Span<byte> f = stackalloc byte[4];
                BinaryPrimitives.WriteSingleLittleEndian(f, x);
                to.Write(f);
                break;
        }
    }

    private static void Write16(Stream to, ushort v) { to.WriteByte((byte)v); to.WriteByte((byte)(v >> 8)); }

    private static void Write32(Stream to, int v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, v);
        to.Write(b);
    }
}

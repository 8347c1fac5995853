/*
 * Turns the bytes of a WAVE file into float samples in the file's own channel count and rate.
 * Decode walks the chunks, ReadFormat checks the format, and ToFloat converts the first data
 * chunk, which ends the walk, so the format chunk has to come before it. ToFloat does no checks of
 * its own and relies on what ReadFormat let through.
 */
using System.Buffers.Binary;

namespace LetterHarbor.Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE: walks the chunk list (skipping chunks it does not need, honouring the pad byte
/// after odd-sized chunks), then converts the data chunk to float. Throws InvalidDataException with
/// a reason a person can act on.
/// </summary>
internal static class WavDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>
    /// ReadFormat returns this only after its checks, so BlockAlign is at least 1 and can be
    /// divided by.
    /// </summary>
    private readonly record struct Format(ushort Tag, int Channels, int SampleRate, int BitsPerSample, int BlockAlign);

    public static DecodedPcm Decode(byte[] bytes)
    {
        var file = bytes.AsSpan();
        if (file.Length < 12 || !HasId(file, 0, "RIFF") || !HasId(file, 8, "WAVE"))
            throw new InvalidDataException("no RIFF/WAVE header");

        Format? format = null;
        var offset = 12;
        // A chunk header takes eight bytes; a shorter tail is ignored. The difference can be -1
        // when a final odd-sized chunk lacks its pad byte, which also ends the loop.
        while (file.Length - offset >= 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var body = offset + 8;
            var isFormat = HasId(file, offset, "fmt ");
            var isData = HasId(file, offset, "data");
            // Compared unsigned and before the cast to int, so a size above the int range is
            // rejected here instead of turning negative in the slice and the next offset.
            if (size > (uint)(file.Length - body))
                throw new InvalidDataException($"the '{IdText(file, offset)}' chunk is truncated");
            var chunk = file.Slice(body, (int)size);

            if (isFormat) format = ReadFormat(chunk);
            else if (isData)
            {
                if (format is null) throw new InvalidDataException("the data chunk comes before any fmt chunk");
                return new DecodedPcm(ToFloat(chunk, format.Value), format.Value.Channels, format.Value.SampleRate);
            }
            // A 5-byte body starting at 20 puts the next header at 26: 20 + 5 + 1 pad byte.
            offset = body + (int)size + (int)(size & 1);
        }
        throw new InvalidDataException(format is null ? "no fmt chunk" : "no data chunk");
    }

    private static Format ReadFormat(ReadOnlySpan<byte> chunk)
    {
        if (chunk.Length < 16) throw new InvalidDataException("the fmt chunk is too short");
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);

        // The extensible header names the real format in the first two bytes of its sub-format GUID.
        if (tag == FormatExtensible)
        {
            if (chunk.Length < 26) throw new InvalidDataException("the extensible fmt chunk is too short");
            // The real tag replaces the extensible one, so it passes through the same support
            // check below.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }

        var supported = tag switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!supported) throw new InvalidDataException($"format {tag} with {bits} bits is not supported");
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels are not supported (mono or stereo only)");
        // The rate is read as signed, so a huge unsigned value shows up negative and fails here
        // too. The lower bound keeps the later resampling to at most 44.1 times the frames.
        if (rate is < 1000 or > 384000) throw new InvalidDataException($"sample rate {rate} Hz is out of range");
        // 16-bit stereo must give 2 × 16 / 8 = 4. ToFloat counts frames by the block align but
        // steps by bytes per sample, so a mismatch could make it read past the data.
        if (blockAlign != channels * bits / 8) throw new InvalidDataException($"block align {blockAlign} does not match {channels} × {bits} bits");
        return new Format(tag, channels, rate, bits, blockAlign);
    }

    private static float[] ToFloat(ReadOnlySpan<byte> data, Format format)
    {
        // A trailing partial frame is dropped rather than read past.
        var frames = data.Length / format.BlockAlign;
        var samples = new float[frames * format.Channels];
        var bytesPerSample = format.BitsPerSample / 8;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit PCM is unsigned around 128, so 0 becomes -1 and 128 becomes 0; the wider
            // integers are signed. For 24 bits the top byte is cast to sbyte to carry the sign: FF
            // FF FF gives -1 / 8388608. The catch-all arms are exact only because ReadFormat
            // admits no other widths.
            var value = (format.Tag, format.BitsPerSample) switch
            {
                (FormatPcm, 8) => (s[0] - 128) / 128f,
                (FormatPcm, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (FormatPcm, 24) => (s[0] | (s[1] << 8) | ((sbyte)s[2] << 16)) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
            // Float files can carry NaN or infinity, which would poison every mix they join.
            samples[i] = float.IsFinite(value) ? value : 0f;
        }
        return samples;
    }

    /// <summary>
    /// Does not check the length: callers make sure four bytes exist at the position.
    /// </summary>
    private static bool HasId(ReadOnlySpan<byte> file, int at, string id) =>
        file[at] == id[0] && file[at + 1] == id[1] && file[at + 2] == id[2] && file[at + 3] == id[3];

    private static string IdText(ReadOnlySpan<byte> file, int at)
    {
        // Bytes outside printable ASCII become '?', so a damaged id cannot put control characters
        // into the error message.
        Span<char> id = stackalloc char[4];
        for (var i = 0; i < 4; i++) id[i] = file[at + i] is >= 32 and < 127 ? (char)file[at + i] : '?';
        return new string(id);
    }
}

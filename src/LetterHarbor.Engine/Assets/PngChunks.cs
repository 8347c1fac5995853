using System.Buffers.Binary;
using System.IO.Hashing;

namespace LetterHarbor.Engine.Assets;

/// <summary>
/// Checks a PNG file's chunks without decoding it: the signature, every chunk inside the file with
/// a matching checksum, and the closing chunk. A truncated or damaged picture fails here far faster
/// than a decode, so it can be refused when it is loaded even if it is decoded later.
/// </summary>
public static class PngChunks
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static bool AreWhole(ReadOnlySpan<byte> file)
    {
        if (file.Length < Signature.Length || !file[..Signature.Length].SequenceEqual(Signature)) return false;
        var at = Signature.Length;
        while (at + 12 <= file.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
            if (length > int.MaxValue || at + 12L + length > file.Length) return false;
            var typeAndData = file.Slice(at + 4, 4 + (int)length);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(file[(at + 8 + (int)length)..]);
            if (Crc32.HashToUInt32(typeAndData) != crc) return false;
            if (typeAndData[..4].SequenceEqual("IEND"u8)) return true;
            at += 12 + (int)length;
        }
        return false;
    }
}

/*
 * Walks the header and table directory of font bytes in memory and decides whether they may go on
 * to StbTrueType. Font.FromBytes calls IsUsable first and logs the problem text when it returns
 * false. Table contents are not examined: a pass means only that the required tables are listed
 * and every listed table ends within the data.
 */
using System.Buffers.Binary;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Looks over a font file's table directory before the rasteriser reads it: the rasteriser trusts
/// the offsets it finds, so a truncated or damaged file must be turned away here.
/// </summary>
internal static class FontFileCheck
{
    public static bool IsUsable(byte[] data, out string problem)
    {
        if (data.Length < 12) { problem = "the file is too short"; return false; }
        var offset = 0;
        if (Tag(data, 0) == "ttcf")
        {
            if (data.Length < 16) { problem = "the collection header is cut short"; return false; }
            // Only the collection's first font is checked. Offsets of 0x80000000 and up turn
            // negative in the cast, which the next test rejects.
            offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12));
            if (offset < 0 || offset + 12 > data.Length) { problem = "the collection points outside the file"; return false; }
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset));
        if (version != 0x00010000 && Tag(data, offset) != "true" && Tag(data, offset) != "OTTO")
        {
            problem = "it is not a TrueType or OpenType font";
            return false;
        }
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        // Twelve header bytes plus 16 per entry: 10 tables at offset 0 end at 172. The loop's
        // reads rely on this bound.
        var directoryEnd = offset + 12 + 16L * tables;
        if (tables == 0 || directoryEnd > data.Length) { problem = "the table directory is cut short"; return false; }

        bool cmap = false, head = false, hhea = false, hmtx = false, maxp = false, glyf = false, loca = false, cff = false;
        for (var i = 0; i < tables; i++)
        {
            var entry = offset + 12 + 16 * i;
            var tag = Tag(data, entry);
            // Counted from the start of the file, even inside a collection; long keeps the sum
            // below from wrapping.
            long start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 8));
            long length = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(entry + 12));
            if (start + length > data.Length) { problem = $"table '{tag}' runs past the end of the file"; return false; }
            switch (tag)
            {
                case "cmap": cmap = true; break;
                case "head": head = true; break;
                case "hhea": hhea = true; break;
                case "hmtx": hmtx = true; break;
                case "maxp": maxp = true; break;
                case "glyf": glyf = true; break;
                case "loca": loca = true; break;
                case "CFF ": cff = true; break;
            }
        }
        // Outlines may come from glyf, which needs loca, or from CFF alone.
        if (!(cmap && head && hhea && hmtx && maxp && ((glyf && loca) || cff)))
        {
            problem = "a table every font needs is missing";
            return false;
        }
        problem = "";
        return true;
    }

    /// <summary>
    /// Needs four bytes at the position; trailing spaces count, as in "CFF ".
    /// </summary>
    private static string Tag(byte[] data, int at) =>
        new([(char)data[at], (char)data[at + 1], (char)data[at + 2], (char)data[at + 3]]);
}

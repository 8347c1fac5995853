using System.Numerics;

namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// Makes a smaller copy of premultiplied RGBA pixels with an area filter: each new pixel is the
/// average of the part of the picture it covers, partly covered pixels counting by how much of them
/// it covers. On premultiplied pixels that average is also right at see-through edges.
/// </summary>
public static class PixelShrink
{
    /// <summary>The side a picture side of <paramref name="side"/> pixels gets at <paramref name="scale"/>: rounded up, at least one pixel, never more than the whole.</summary>
    public static int SideAt(int side, float scale) => Math.Clamp((int)MathF.Ceiling(side * scale - 1e-3f), 1, side);

    /// <summary>The pixels of a <paramref name="width"/> × <paramref name="height"/> picture shrunk to <paramref name="toWidth"/> × <paramref name="toHeight"/> (not larger than the picture).</summary>
    public static byte[] Shrink(byte[] rgba, int width, int height, int toWidth, int toHeight)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.");
        if (toWidth < 1 || toHeight < 1 || toWidth > width || toHeight > height)
            throw new ArgumentOutOfRangeException(nameof(toWidth), "A shrunk picture lies between one pixel and the whole picture.");
        var columns = Taps.Of(width, toWidth);
        var rows = Taps.Of(height, toHeight);
        var result = new byte[toWidth * toHeight * 4];
        var sum = new Vector4[toWidth];
        // A picture row shared by two new rows is averaged across once.
        var row = new Vector4[toWidth];
        var last = new Vector4[toWidth];
        var lastSource = -1;
        for (var y = 0; y < toHeight; y++)
        {
            Array.Clear(sum);
            for (var t = rows.Start[y]; t < rows.Start[y + 1]; t++)
            {
                var source = rows.Source[t];
                if (source != lastSource)
                {
                    (row, last) = (last, row);
                    ShrinkRow(rgba, source * width * 4, columns, last);
                    lastSource = source;
                }
                var weight = rows.Weight[t];
                for (var x = 0; x < sum.Length; x++) sum[x] += last[x] * weight;
            }
            var to = y * toWidth * 4;
            for (var x = 0; x < sum.Length; x++, to += 4)
            {
                var p = Vector4.Clamp(sum[x] + Half, Vector4.Zero, Full);
                result[to] = (byte)p.X;
                result[to + 1] = (byte)p.Y;
                result[to + 2] = (byte)p.Z;
                result[to + 3] = (byte)p.W;
            }
        }
        return result;
    }

    private static readonly Vector4 Half = new(0.5f);
    private static readonly Vector4 Full = new(255f);

    /// <summary>One picture row, from <paramref name="from"/>, averaged across into <paramref name="into"/>.</summary>
    private static void ShrinkRow(byte[] rgba, int from, Taps columns, Vector4[] into)
    {
        for (var x = 0; x < into.Length; x++)
        {
            var sum = Vector4.Zero;
            for (var t = columns.Start[x]; t < columns.Start[x + 1]; t++)
            {
                var i = from + columns.Source[t] * 4;
                sum += new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) * columns.Weight[t];
            }
            into[x] = sum;
        }
    }

    /// <summary>For each new pixel along one side, the old pixels it covers and how much of each (summing to one).</summary>
    private sealed class Taps
    {
        public required int[] Start { get; init; }
        public required int[] Source { get; init; }
        public required float[] Weight { get; init; }

        public static Taps Of(int side, int toSide)
        {
            var start = new int[toSide + 1];
            var source = new List<int>(side + toSide);
            var weight = new List<float>(side + toSide);
            var step = (double)side / toSide;
            for (var n = 0; n < toSide; n++)
            {
                start[n] = source.Count;
                double from = n * step, to = (n + 1) * step;
                for (var p = (int)from; p < Math.Min(side, (int)Math.Ceiling(to)); p++)
                {
                    var covered = Math.Min(to, p + 1) - Math.Max(from, p);
                    if (covered <= 1e-9) continue;
                    source.Add(p);
                    weight.Add((float)(covered / step));
                }
            }
            start[toSide] = source.Count;
            return new Taps { Start = start, Source = source.ToArray(), Weight = weight.ToArray() };
        }
    }
}

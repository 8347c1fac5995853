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
        var sum = new float[toWidth * 4];
        var row = new float[toWidth * 4];
        for (var y = 0; y < toHeight; y++)
        {
            Array.Clear(sum);
            for (var t = rows.Start[y]; t < rows.Start[y + 1]; t++)
            {
                ShrinkRow(rgba, rows.Source[t] * width * 4, columns, row);
                var weight = rows.Weight[t];
                for (var i = 0; i < sum.Length; i++) sum[i] += row[i] * weight;
            }
            var to = y * toWidth * 4;
            for (var i = 0; i < sum.Length; i++) result[to + i] = (byte)Math.Clamp((int)(sum[i] + 0.5f), 0, 255);
        }
        return result;
    }

    /// <summary>One picture row, from <paramref name="from"/>, averaged across into <paramref name="into"/>.</summary>
    private static void ShrinkRow(byte[] rgba, int from, Taps columns, float[] into)
    {
        for (var x = 0; x < columns.Start.Length - 1; x++)
        {
            float r = 0, g = 0, b = 0, a = 0;
            for (var t = columns.Start[x]; t < columns.Start[x + 1]; t++)
            {
                var i = from + columns.Source[t] * 4;
                var w = columns.Weight[t];
                r += rgba[i] * w;
                g += rgba[i + 1] * w;
                b += rgba[i + 2] * w;
                a += rgba[i + 3] * w;
            }
            var o = x * 4;
            into[o] = r;
            into[o + 1] = g;
            into[o + 2] = b;
            into[o + 3] = a;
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

namespace LetterHarbor.Desktop.Rendering;

/// <summary>
/// The silhouette of a premultiplied picture: every pixel keeps its alpha and turns white, which in
/// premultiplied form is (a, a, a, a). Drawn with a tint, it shows the picture's shape in the tint.
/// </summary>
public static class SilhouettePixels
{
    public static byte[] FromPremultiplied(ReadOnlySpan<byte> rgba)
    {
        var result = new byte[rgba.Length];
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            result[i] = a;
            result[i + 1] = a;
            result[i + 2] = a;
            result[i + 3] = a;
        }
        return result;
    }
}

using System.Security.Cryptography;
using System.Text;
using LetterHarbor.Assets.Output;

namespace LetterHarbor.Assets.Audio;

/// <summary>
/// Encodes sound to OGG Vorbis with the system encoder. The stream serial number comes from the
/// clip's name instead of chance, so the same sound always gives the same file.
/// </summary>
public static class OggEncoder
{
    public static void Write(Sound sound, string oggFile, string name, int quality)
    {
        var temp = Path.Combine(Path.GetTempPath(), $"lh-{Guid.NewGuid():N}.wav");
        var tempOgg = temp + ".ogg";
        try
        {
            WavFile.Write(temp, sound);
            ExternalTool.Run("oggenc", "-Q", "-q", quality.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "-s", Serial(name).ToString(System.Globalization.CultureInfo.InvariantCulture), "-o", tempOgg, temp);
            AssetWriter.WriteIfChanged(oggFile, File.ReadAllBytes(tempOgg));
        }
        finally
        {
            File.Delete(temp);
            File.Delete(tempOgg);
        }
    }

    private static int Serial(string name) =>
        BitConverter.ToInt32(SHA256.HashData(Encoding.UTF8.GetBytes(name)), 0) & int.MaxValue;
}

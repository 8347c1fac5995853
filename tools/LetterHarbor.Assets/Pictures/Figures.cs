using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// Writes each rig assembled in its rest pose to the generator's own out/figures folder (not
/// shipped), so the contact sheet shows how the separately drawn parts fit together.
/// </summary>
public static class Figures
{
    public static string? Folder { get; set; }

    public static void Save(AssetWriter w, Rig rig, string name)
    {
        if (Folder == null) return;
        using var figure = rig.Compose(name);
        AssetWriter.WriteIfChanged(Path.Combine(Folder, name + ".png"), Png.Encode(figure.Bitmap));
    }
}

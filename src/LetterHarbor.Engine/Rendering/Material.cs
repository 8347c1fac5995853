namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// How a set of sprites is drawn: <see cref="MainTexture"/>, when set, is the picture their
/// rectangles are cut from. A material whose picture is emptied draws nothing, so a whole atlas can
/// be kept in memory only while someone fills its material. <see cref="Shading"/> tells the
/// renderer how the picture colours the widgets drawn with the material.
/// </summary>
public sealed class Material
{
    public Material(string name = "", Texture? mainTexture = null)
    {
        Name = name;
        MainTexture = mainTexture;
    }

    public string Name { get; set; }

    public Texture? MainTexture { get; set; }

    public DrawShading Shading { get; set; }

    public override string ToString() => Name;
}

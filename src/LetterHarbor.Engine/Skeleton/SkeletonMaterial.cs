using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Skeleton;

/// <summary>
/// How a skeleton's quads are drawn. <see cref="Texture"/>, when set, is drawn instead of the
/// atlas texture with the same sprite rectangles, so a recoloured copy of the atlas can be swapped
/// in at run time. One material may be shared by several skeletons.
/// </summary>
public sealed class SkeletonMaterial
{
    public Texture? Texture { get; set; }

    /// <summary>Multiplies every slot's colour.</summary>
    public Color Tint { get; set; } = Color.White;
}

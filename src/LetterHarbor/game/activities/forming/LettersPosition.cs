using System.Numerics;

namespace LetterHarbor.Learning.Activities.Forming;

/// <summary>
/// Where each piece of a letter puzzle belongs, in the puzzle container's units, in piece order.
/// Every picture shows the capital on the left and the small letter on the right, so a letter's
/// first targets make the capital and the rest the small letter.
/// </summary>
public static class LettersPosition
{
    public static readonly IReadOnlyDictionary<char, IReadOnlyList<Vector2>> Parts = new Dictionary<char, IReadOnlyList<Vector2>>
    {
        ['a'] = At((53, 5), (152, -110), (294, 4), (598, 39), (597, -180), (798, -73)),
        ['b'] = At((97, -54), (137, 163), (200, -129), (514, 7), (715, 51), (714, -168)),
        ['c'] = At((185, 195), (-14, -38), (225, -192), (660, 38), (662, -178)),
        ['d'] = At((148, 168), (-32, 0), (149, -120), (655, 109), (655, -140)),
        ['e'] = At((187, 215), (177, 20), (189, -191), (658, 70), (659, -60), (656, -202)),
        ['f'] = At((352, 164), (334, -119), (727, 172), (716, -128)),
        ['g'] = At((159, 249), (2, -12), (250, -69), (608, 33), (684, -1), (672, -194)),
        ['h'] = At((12, 1), (253, 1), (537, 0), (727, -74)),
        ['i'] = At((355, 138), (355, -144), (593, 235), (594, -96)),
        ['j'] = At((346, 152), (341, -142), (624, 250), (624, 64), (594, -165)),
        ['k'] = At((-46, 1), (208, 162), (216, -134), (651, 118), (651, -168)),
        ['l'] = At((287, 157), (287, -96), (426, -237), (748, 137), (772, -136)),
        ['m'] = At((-108, 1), (71, 102), (254, 1), (423, -80), (574, -74), (766, -74)),
        ['n'] = At((-38, 1), (137, -2), (313, 1), (547, -79), (726, -75)),
        ['o'] = At((-76, 48), (199, 94), (125, -169), (642, -49), (690, -124)),
        ['p'] = At((250, 168), (225, -21), (672, 22), (679, -115)),
        ['q'] = At((54, 22), (246, 142), (298, -98), (636, 80), (634, -108), (808, -72)),
        ['r'] = At((128, -40), (297, 124), (371, -133), (733, 44), (670, -161)),
        ['s'] = At((193, 204), (198, -8), (189, -197), (670, 14), (670, -154)),
        ['t'] = At((317, 245), (318, -56), (729, 168), (766, -117)),
        ['u'] = At((-1, 92), (168, -182), (334, 92), (587, -75), (771, -75)),
        ['v'] = At((32, 2), (272, 1), (579, -79), (760, -79)),
        ['w'] = At((-118, 0), (66, 2), (237, 0), (466, -78), (612, -44), (759, -81)),
        ['x'] = At((134, 152), (131, -140), (528, -80), (747, -79)),
        ['y'] = At((190, 154), (273, -88), (383, 162), (582, 20), (769, 71), (659, -171)),
        ['z'] = At((189, 120), (185, -114), (673, 24), (668, -185)),
    };

    /// <summary>The targets of the letter's pieces (any case); none for a character without a puzzle.</summary>
    public static IReadOnlyList<Vector2> GetLetterPossition(char letter) =>
        Parts.TryGetValue(char.ToLowerInvariant(letter), out var targets) ? targets : [];

    private static IReadOnlyList<Vector2> At(params (int X, int Y)[] points) => points.Select(p => new Vector2(p.X, p.Y)).ToArray();
}

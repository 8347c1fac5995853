using LetterHarbor.Assets.Pictures.Workshop;
using SkiaSharp;
using static LetterHarbor.Assets.Pictures.BoatKit;

namespace LetterHarbor.Assets.Pictures;

/// <summary>
/// The seven boats, one per letter set, each with its letters on its side and a face: the fishing
/// boat (a b c), the submarine (d e f), the sailing boat (g h i j), the tug (k l m n), the paddle
/// steamer (o p q r), the speedboat (s t u v) and the tall ship (w x y z). Each is drawn from its
/// parts in <see cref="BoatParts"/>, afloat.
/// </summary>
public static class Boats
{
    /// <summary>The sets' names, in set order; they also name the pictures.</summary>
    public static readonly string[] Sets = ["ABC", "DEF", "GHIJ", "KLMN", "OPQR", "STUV", "WXYZ"];

    /// <summary>The boat of a set (0–6) on a fresh canvas of the kit's size, in the water to its waterline.</summary>
    public static void Draw(SKCanvas c, int set)
    {
        var (left, right) = BoatParts.Hulls[set];
        AboveWater(c, left, right, c =>
        {
            foreach (var part in BoatParts.Sets[set].OrderBy(p => p.Paint)) part.Draw(c);
        });
    }
}

using System.Numerics;

namespace LetterHarbor.Scenes;

/// <summary>
/// Where the workshop's pictures go and how big they are, in design units (origin at the canvas
/// centre, y up). The asset generator draws every picture at exactly these sizes and the scene
/// places them here, so the drawings and the scene always agree. This file is compiled into both;
/// it uses nothing but the standard library.
/// </summary>
public static class WorkshopPlan
{
    public const int PartsPerBoat = 7;

    /// <summary>The workshop's boats are the boat-selection boats drawn this much bigger.</summary>
    public const float BoatScale = 1.2f;

    /// <summary>The boat's keel in the workshop: the bottom centre of the boat's own units.</summary>
    public static readonly Vector2 BoatOrigin = new(300f, -380f);

    /// <summary>The top of the workshop floor.</summary>
    public const float FloorY = -600f;

    /// <summary>The crane picture: its trolley hangs under the rail, its hook holds the slings.</summary>
    public static readonly Vector2 CraneCentre = new(-560f, 455f);
    public static readonly Vector2 CraneSize = new(300f, 420f);

    /// <summary>Where the slings meet on the crane's hook.</summary>
    public static readonly Vector2 Hook = new(-560f, 275f);

    /// <summary>The crane rail across the workshop ceiling (bottom and top).</summary>
    public const float RailBottom = 650f;
    public const float RailTop = 700f;

    /// <summary>The two stands under the boat, at these distances from the keel's centre.</summary>
    public static readonly float[] RackOffsets = [-220f, 220f];
    public static readonly Vector2 RackSize = new(220f, 240f);

    /// <summary>The plate with the parts left, hanging on the wall.</summary>
    public static readonly Vector2 PlateCentre = new(790f, 470f);
    public static readonly Vector2 PlateSize = new(300f, 320f);

    /// <summary>The boat's drop area: a part let go with its centre in here is installed.</summary>
    public static readonly Vector2 DropCentre = new(330f, 90f);
    public static readonly Vector2 DropSize = new(1100f, 1050f);

    /// <summary>The sling's rope picture (repeats along its length) and the glow behind a held part.</summary>
    public static readonly Vector2 RopeSize = new(24f, 128f);
    public const float GlowSize = 256f;

    /// <summary>
    /// The departure: the finished boat's keel, the crest of the waves in front of its hull (where
    /// the boat-selection boats meet the water), and the band of those waves.
    /// </summary>
    public const float DepartureKeelY = -330f;
    public const float DepartureWaterline = -246f;
    public const float DepartureWavesCentreY = -495f;
    public const float DepartureWavesHeight = 546f;

    /// <summary>The foam along the departing boat's waterline, a little longer than the boats.</summary>
    public static readonly Vector2 WakeSize = new(1320f, 200f);

    /// <summary>The seven boats in letter-set order.</summary>
    public static readonly IReadOnlyList<BoatPlan> Boats =
    [
        new("ABC", "fishingboat",
        [
            new("hull", 12, 203, 936, 430, 12),
            new("letters", -12, 197, 478, 192, 13),
            new("cabin", -168, 470, 380, 316, 10),
            new("mast", 294, 562, 302, 476, 8),
            new("lifering", 168, 492, 110, 110, 9),
            new("pennant", 236, 736, 152, 84, 7),
            new("face", -163, 475, 268, 166, 11),
        ]),
        new("DEF", "submarine",
        [
            new("body", 6, 228, 876, 480, 11),
            new("letters", -60, 265, 434, 190, 13),
            new("tower", -36, 510, 288, 252, 10),
            new("propeller", -444, 246, 92, 226, 8),
            new("fin", -343, 439, 120, 110, 12),
            new("periscope", 84, 671, 154, 210, 9),
            new("face", 302, 317, 198, 132, 14),
        ]),
        new("GHIJ", "sailboat",
        [
            new("hull", 18, 168, 900, 360, 13),
            new("letters", -12, 173, 538, 192, 14),
            new("mast", -72, 546, 50, 566, 8),
            new("sail", 156, 548, 526, 464, 10),
            new("jib", -221, 534, 278, 396, 11),
            new("flag", -17, 774, 124, 80, 9),
            new("face", 99, 453, 232, 152, 12),
        ]),
        new("KLMN", "tugboat",
        [
            new("hull", 12, 193, 936, 410, 11),
            new("letters", 6, 190, 622, 188, 13),
            new("cabin", 117, 500, 350, 376, 9),
            new("funnel", -192, 477, 182, 306, 8),
            new("smoke", -120, 729, 216, 198, 7),
            new("tyre", 432, 279, 106, 106, 12),
            new("face", 122, 517, 254, 158, 10),
        ]),
        new("OPQR", "steamer",
        [
            new("hull", 90, 175, 804, 374, 12),
            new("letters", 96, 186, 622, 214, 13),
            new("cabin", 6, 419, 728, 238, 9),
            new("wheel", -384, 228, 292, 292, 11),
            new("funnels", -66, 609, 258, 282, 8),
            new("smoke", -86, 803, 148, 136, 7),
            new("face", 218, 406, 214, 138, 10),
        ]),
        new("STUV", "speedboat",
        [
            new("hull", 24, 184, 936, 392, 12),
            new("letters", 12, 197, 610, 192, 13),
            new("cabin", 15, 377, 492, 202, 9),
            new("windscreen", 98, 375, 220, 150, 10),
            new("mast", -348, 424, 50, 320, 8),
            new("pennant", -280, 520, 152, 84, 7),
            new("face", -21, 368, 210, 134, 11),
        ]),
        new("WXYZ", "tallship",
        [
            new("hull", 30, 234, 1022, 492, 11),
            new("letters", 12, 185, 694, 188, 12),
            new("castle", -330, 372, 300, 192, 10),
            new("masts", 78, 568, 518, 536, 7),
            new("mainsail", -156, 585, 358, 318, 8),
            new("foresail", 192, 561, 322, 294, 9),
            new("face", 194, 557, 204, 134, 10),
        ]),
    ];
}

/// <summary>One boat: its letter set's name, its own name, and its parts in the order they are installed.</summary>
public sealed record BoatPlan(string Set, string BoatName, IReadOnlyList<BoatPartPlan> Parts)
{
    public const string Folder = "Images/Rewards/Boats/";

    /// <summary>The atlas of this boat's parts.</summary>
    public string PartsAtlasPath => Folder + Set + "/parts";

    /// <summary>The sprite of part k (0-based) in the parts atlas.</summary>
    public static string PartSprite(int k) => "piece_" + (k + 1);

    /// <summary>The picture of the whole boat.</summary>
    public string WholePath => Folder + Set + "/boat";

    /// <summary>The rectangle around every part, in the boat's units (keel at 0).</summary>
    public (Vector2 Centre, Vector2 Size) Bounds
    {
        get
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var p in Parts)
            {
                min = Vector2.Min(min, p.Centre - p.Size / 2f);
                max = Vector2.Max(max, p.Centre + p.Size / 2f);
            }
            return ((min + max) / 2f, max - min);
        }
    }
}

/// <summary>One part of a boat: its picture's centre and size in the boat's units (keel at 0, y up), and its layer once installed.</summary>
public sealed record BoatPartPlan(string Name, float X, float Y, float Width, float Height, int Depth)
{
    public Vector2 Centre => new(X, Y);
    public Vector2 Size => new(Width, Height);
}

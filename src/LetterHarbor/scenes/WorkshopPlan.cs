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

    /// <summary>The departure: the finished boat's keel, and the band of waves in front of its hull.</summary>
    public const float DepartureKeelY = -330f;
    public const float DepartureWavesCentreY = -528f;
    public const float DepartureWavesHeight = 480f;

    /// <summary>The seven boats in letter-set order.</summary>
    public static readonly IReadOnlyList<BoatPlan> Boats =
    [
        new("ABC", "sailboat",
        [
            new("hull", 10, 140, 920, 320, 14),
            new("cabin", -110, 300, 340, 220, 12),
            new("mast", 98, 545, 80, 720, 10),
            new("mainsail", -125, 590, 430, 580, 11),
            new("jib", 273, 565, 340, 520, 11),
            new("lifebuoy", -300, 150, 140, 140, 15),
            new("flag", 200, 850, 200, 140, 9),
        ]),
        new("DEF", "submarine",
        [
            new("hull", -10, 150, 920, 340, 14),
            new("tower", 0, 350, 300, 210, 12),
            new("propeller", -490, 150, 130, 200, 13),
            new("fin", -340, 320, 180, 160, 13),
            new("periscope", 90, 520, 150, 230, 11),
            new("lamp", 300, 320, 130, 120, 15),
            new("flag", -130, 525, 170, 170, 11),
        ]),
        new("GHIJ", "ferry",
        [
            new("hull", 10, 140, 920, 320, 14),
            new("wheelhouse", -160, 335, 320, 300, 12),
            new("mast", 135, 480, 80, 600, 10),
            new("chimney", -210, 525, 130, 160, 11),
            new("net", 290, 500, 340, 430, 11),
            new("lifebuoy", -320, 150, 130, 130, 15),
            new("flag", 215, 730, 180, 130, 9),
        ]),
        new("KLMN", "tugboat",
        [
            new("hull", 5, 140, 910, 320, 14),
            new("deckhouse", -100, 315, 470, 230, 12),
            new("bridge", -80, 485, 310, 200, 11),
            new("funnel", 190, 505, 170, 290, 10),
            new("fender", 435, 130, 130, 170, 15),
            new("searchlight", -170, 630, 130, 110, 11),
            new("flag", 50, 665, 170, 170, 10),
        ]),
        new("OPQR", "steamer",
        [
            new("hull", 0, 125, 940, 290, 14),
            new("cabin", -40, 265, 720, 180, 12),
            new("upperdeck", -50, 395, 540, 160, 11),
            new("paddlewheel", -200, 210, 340, 340, 15),
            new("funnels", -65, 590, 330, 300, 10),
            new("smoke", -30, 820, 380, 180, 9),
            new("flag", 420, 350, 170, 230, 13),
        ]),
        new("STUV", "liner",
        [
            new("hull", 5, 145, 930, 330, 14),
            new("deckone", -30, 320, 740, 180, 12),
            new("decktwo", -50, 445, 560, 160, 11),
            new("bridge", 170, 545, 230, 140, 10),
            new("funnel", -150, 600, 180, 260, 9),
            new("lifeboat", -250, 420, 240, 130, 15),
            new("flag", 230, 680, 170, 170, 9),
        ]),
        new("WXYZ", "tallship",
        [
            new("hull", 10, 170, 940, 380, 14),
            new("sterncastle", -315, 350, 280, 200, 12),
            new("mainmast", -20, 580, 90, 700, 10),
            new("foremast", 220, 520, 80, 580, 10),
            new("mainsails", -20, 640, 360, 440, 11),
            new("foresail", 220, 590, 260, 360, 12),
            new("flag", 60, 930, 200, 130, 9),
        ]),
    ];
}

/// <summary>One boat: its letter set's name, its own name, and its parts in the order they are installed.</summary>
public sealed record BoatPlan(string Set, string BoatName, IReadOnlyList<BoatPartPlan> Parts)
{
    public const string Folder = "Images/Rewards/Boats/";

    /// <summary>The picture of part k (0-based) of this boat.</summary>
    public string PartPath(int k) => Folder + Set + "/part_" + (k + 1);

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

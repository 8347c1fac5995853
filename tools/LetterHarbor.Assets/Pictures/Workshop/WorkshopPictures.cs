/*
 * Draws the workshop's pictures and hands each to an AssetWriter under the name it is stored by.
 * Write is the entry point: it takes sizes from WorkshopPlan and drawing callbacks from the
 * sibling classes, then lets BoatPartPictures add the boat parts. Single pictures mostly pass
 * through the private Loose helper, while the wake frames are packed together into one atlas.
 */
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Scenes;

namespace LetterHarbor.Assets.Pictures.Workshop;

/// <summary>
/// The rewards workshop's pictures: its two backgrounds, the crane, the sling rope, the glow, the
/// eight plates, the two racks, the departure's waves and every boat part.
/// </summary>
public static class WorkshopPictures
{
    public const string Rewards = "Images/Rewards/";

    public static void Write(AssetWriter w)
    {
        using (var shed = BackgroundPictures.Wide("workshop", WorkshopBackgrounds.DrawWorkshop)) w.Loose("Images/BG/Rewards_cut_back_boat_workshop", shed, largestShown: BackgroundPictures.AtCanvasScale);
        using (var sea = BackgroundPictures.Wide("departure", WorkshopBackgrounds.DrawDeparture)) w.Loose("Images/BG/RewardTrickBg", sea, largestShown: BackgroundPictures.AtCanvasScale);
        Loose(w, "crane", WorkshopPlan.CraneSize.X, WorkshopPlan.CraneSize.Y, WorkshopProps.DrawCrane);
        // Bypasses the helper because the rope needs WrapMode.Repeat. DrawRope spaces its twist
        // marks 16 apart, so the tiles join only if RopeSize.Y is a multiple of 16.
        using (var rope = Sprite.Draw("rope", (int)WorkshopPlan.RopeSize.X, (int)WorkshopPlan.RopeSize.Y, WorkshopProps.DrawRope))
            w.Loose(Rewards + "rope", rope, WrapMode.Repeat);
        Loose(w, "part_glow", WorkshopPlan.GlowSize, WorkshopPlan.GlowSize, WorkshopProps.DrawGlow);
        // The upper bound is inclusive because zero parts left needs a plate too: 7 parts give
        // plates 0 to 7.
        for (var left = 0; left <= WorkshopPlan.PartsPerBoat; left++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so the copy gives
            // each plate its own number.
            var n = left;
            Loose(w, "LeftPart/cut_plate_" + n, WorkshopPlan.PlateSize.X, WorkshopPlan.PlateSize.Y, c => WorkshopProps.DrawPlate(c, n));
        }
        // One picture for all the stands under a boat, which are alike; the game shows it under each.
        Loose(w, "part_1_1", WorkshopPlan.RackSize.X, WorkshopPlan.RackSize.Y, WorkshopProps.DrawTrestle);
        Loose(w, "submarine_rack_1", WorkshopPlan.RackSize.X, WorkshopPlan.RackSize.Y, WorkshopProps.DrawCradle);
        // Frames 1 to 3 move; frame 0, with no shift, becomes "_stand". ToList matters: a lazy
        // query would draw new sprites when enumerated again for disposal, leaving the atlas's own
        // undisposed.
        var wake = Enumerable.Range(1, 3)
            .Select(k => Sprite.Draw($"cut_water_{WorkshopWake.Name}_{k}", (int)WorkshopWake.Size.Width, (int)WorkshopWake.Size.Height, c => WorkshopWake.Draw(c, k)))
            .Append(Sprite.Draw($"cut_water_{WorkshopWake.Name}_stand", (int)WorkshopWake.Size.Width, (int)WorkshopWake.Size.Height, c => WorkshopWake.Draw(c, 0)))
            .ToList();
        w.Atlas(Rewards + "WakeAtlas", wake);
        foreach (var sprite in wake) sprite.Dispose();
        Loose(w, "trick_waves", BackgroundPictures.WideWidth, WorkshopPlan.DepartureWavesHeight, WorkshopProps.DrawDepartureWaves,
            BackgroundPictures.AtCanvasScale);
        BoatPartPictures.Write(w);
    }

    /// <summary>
    /// Fractions of width and height are cut off, not rounded. The picture is disposed on return,
    /// so the writer must be done with it by then.
    /// </summary>
    private static void Loose(AssetWriter w, string name, float width, float height, Action<SkiaSharp.SKCanvas> draw, float? largestShown = null)
    {
        using var picture = Sprite.Draw(name, (int)width, (int)height, draw);
        w.Loose(Rewards + name, picture, largestShown: largestShown);
    }
}

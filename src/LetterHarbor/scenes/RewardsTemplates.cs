using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Pier;
using LetterHarbor.Learning.Workshop;

namespace LetterHarbor.Scenes;

/// <summary>
/// The workshop's templates: the crane, each letter set's boat in parts (every part with its
/// sling for the crane and its glow for holding), and each finished boat for the departure. Every
/// picture loads while it is shown. Sizes and places come from <see cref="WorkshopPlan"/>.
/// </summary>
public static class RewardsTemplates
{
    public const string BoatFolder = "Prefabs/Rewards/Boats/";
    public const string FullBoatFolder = "Prefabs/Rewards/FullBoats/";
    public const string CranePicture = "Images/Rewards/crane";
    public const string RopePicture = "Images/Rewards/rope";
    public const string GlowPicture = "Images/Rewards/part_glow";
    public const string WakeAtlas = "Images/Rewards/WakeAtlas";
    public const string WakeName = "wake";

    public const int CraneDepth = 22;
    public const int SlingDepth = 8;
    public const int FullBoatDepth = 10;

    /// <summary>The wake lies on the waves in front of the hull.</summary>
    public const int WakeDepth = 13;

    /// <summary>How far the slings reach down from the hook: more for wide parts, so the ropes stay steep.</summary>
    public const float MinSling = 80f;
    public const float MaxSling = 170f;

    /// <summary>Where the slings hold a part: this share of its width either side of its middle.</summary>
    public const float SlingSpread = 0.32f;

    /// <summary>Small parts (a pennant, a face) can still be taken by a small finger from a little way off.</summary>
    public const float MinTouchSize = 220f;

    /// <summary>How far the ropes reach on behind the part's top edge, so they end on the part itself.</summary>
    public const float SlingTuck = 40f;

    public static string BoatPath(BoatPlan boat) => BoatFolder + boat.Set;
    public static string FullBoatPath(BoatPlan boat) => FullBoatFolder + boat.Set;

    public static void Register(Scene scene)
    {
        scene.Templates.Register(RewardsPage.CranePath, BuildCrane);
        for (var i = 0; i < WorkshopPlan.Boats.Count; i++)
        {
            var boat = WorkshopPlan.Boats[i];
            var set = i;
            scene.Templates.Register(BoatPath(boat), s => BuildBoat(s, boat));
            scene.Templates.Register(FullBoatPath(boat), s => BuildFullBoat(s, boat, set));
        }
    }

    private static SceneObject BuildCrane(Scene scene)
    {
        var crane = new SceneObject(scene, "Crane");
        Picture(crane, "Trolley", CranePicture, WorkshopPlan.CraneCentre, WorkshopPlan.CraneSize, CraneDepth);
        return crane;
    }

    /// <summary>The hanging height of a part's slings.</summary>
    public static float SlingHeight(BoatPartPlan part) => Math.Clamp(part.Width * SlingSpread * 0.5f, MinSling, MaxSling);

    /// <summary>The part's centre while it hangs from the crane: under the hook, below its slings.</summary>
    public static Vector3 HangingPosition(BoatPartPlan part) =>
        new(WorkshopPlan.Hook.X, WorkshopPlan.Hook.Y - SlingHeight(part) - part.Height / 2f, 0f);

    /// <summary>The part's centre in place on the boat.</summary>
    public static Vector3 InstalledPosition(BoatPartPlan part) => new(WorkshopPlan.BoatOrigin + part.Centre, 0f);

    private static SceneObject BuildBoat(Scene scene, BoatPlan plan)
    {
        var boat = new SceneObject(scene, "Boat" + plan.Set);
        var parts = new RewardParts();
        for (var k = 0; k < plan.Parts.Count; k++) parts.Parts.Add(BuildPart(boat, plan, k));
        boat.AddComponent(parts);
        return boat;
    }

    private static RewardPart BuildPart(SceneObject boat, BoatPlan plan, int k)
    {
        var scene = boat.Scene;
        var p = plan.Parts[k];
        var end = InstalledPosition(p);
        var o = SceneKit.Node(scene, $"Part{k + 1}_{p.Name}", null, end.X, end.Y);
        var view = o.AddComponent(new SpriteWidget { SpriteName = BoatPlan.PartSprite(k), Width = p.Width, Height = p.Height, Depth = p.Depth });
        o.AddComponent(new RewardAtlasLoader { PathAtlas = plan.PartsAtlasPath });
        var area = o.AddComponent(new BoxTouchArea { Size = Vector2.Max(p.Size, new Vector2(MinTouchSize)) });

        var glow = Picture(o, "Glow", GlowPicture, Vector2.Zero, p.Size + new Vector2(90f), RewardPart.HeldDepth - 1);
        glow.Owner.SetActive(false);

        var sling = Sling(boat, $"Sling{k + 1}", p);
        sling.SetActive(false);

        var part = o.AddComponent(new RewardPart
        {
            View = view,
            BoxCollider = area,
            Group = sling,
            GroupBack = glow.Owner,
            StartPosition = HangingPosition(p),
            EndPosition = end,
            Depth = p.Depth,
        });
        o.SetParent(boat);
        return part;
    }

    /// <summary>Two ropes from the crane's hook down to the top of the part, hung at the hook.</summary>
    private static SceneObject Sling(SceneObject boat, string name, BoatPartPlan part)
    {
        var scene = boat.Scene;
        var hook = WorkshopPlan.Hook;
        var sling = SceneKit.Node(scene, name, null, hook.X, hook.Y);
        var drop = SlingHeight(part);
        var spread = part.Width * SlingSpread;
        var ropes = new List<TextureWidget>(2);
        foreach (var side in new[] { -1f, 1f })
        {
            var to = new Vector2(side * spread, -drop - SlingTuck);
            var length = to.Length();
            var rope = SceneKit.Node(scene, side < 0 ? "RopeLeft" : "RopeRight", null);
            rope.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(to.X, -to.Y));
            ropes.Add(rope.AddComponent(new TextureWidget
            {
                Width = WorkshopPlan.RopeSize.X,
                Height = length,
                Pivot = new Vector2(0.5f, 1f),
                Depth = SlingDepth,
                UvRect = new Engine.Core.Rect(0f, 0f, 1f, length / WorkshopPlan.RopeSize.Y),
            }));
            rope.SetParent(sling);
        }
        sling.AddComponent(new RewardPartLoader { PathTexture = RopePicture, AlsoShownBy = [.. ropes] });
        sling.SetParent(boat);
        return sling;
    }

    /// <summary>
    /// The whole boat for its departure. Even sets sail to the left and odd ones to the right; the
    /// pictures of even sets are drawn facing left (their letters still reading left to right), so
    /// the picture and its wake go to the mirrored place.
    /// </summary>
    private static SceneObject BuildFullBoat(Scene scene, BoatPlan plan, int set)
    {
        var boat = new SceneObject(scene, "FullBoat" + plan.Set);
        var (centre, size) = plan.Bounds;
        var mirrored = set % 2 == 0;
        var x = mirrored ? -centre.X : centre.X;
        var picture = Picture(boat, "Picture", plan.WholePath, new Vector2(x, WorkshopPlan.DepartureKeelY + centre.Y), size, FullBoatDepth);
        picture.Owner.AddComponent(new GentleRocking());
        Wake(boat, x, mirrored);
        return boat;
    }

    /// <summary>The foam along the waterline, its bow wave under the bow whichever way the boat sails.</summary>
    private static void Wake(SceneObject boat, float x, bool mirrored)
    {
        var o = SceneKit.Node(boat.Scene, "Wake", null, x, WorkshopPlan.DepartureWaterline);
        if (mirrored) o.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var water = o.AddComponent(new SpriteWidget
        {
            SpriteName = $"cut_water_{WakeName}_1",
            Width = WorkshopPlan.WakeSize.X,
            Height = WorkshopPlan.WakeSize.Y,
            Depth = WakeDepth,
        });
        o.AddComponent(new RewardAtlasLoader { PathAtlas = WakeAtlas });
        o.AddComponent(new BoatWaterAnimation { Widget = water, Water = water, BoatName = WakeName });
        o.SetParent(boat);
    }

    private static TextureWidget Picture(SceneObject parent, string name, string path, Vector2 centre, Vector2 size, int depth)
    {
        var o = SceneKit.Node(parent.Scene, name, null, centre.X, centre.Y);
        var widget = o.AddComponent(new TextureWidget { Width = size.X, Height = size.Y, Depth = depth });
        o.AddComponent(new RewardPartLoader { PathTexture = path });
        o.SetParent(parent);
        return widget;
    }
}

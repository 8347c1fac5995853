using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Tasks;
using LetterHarbor.Learning.Workshop;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;
using LetterHarbor.Storage;

namespace LetterHarbor.Tests.Learning;

/// <summary>The workshop in the real game: a stand-in activity is finished, and the child builds the boat part by part.</summary>
[Collection("App statics")]
public sealed class RewardsWorkshopTests
{
    private const string Prefix = "Acts/RewardsPage/";

    private sealed class Run : IDisposable
    {
        public readonly GameHarness Game = new();
        public readonly TestActivityPage Activity;
        public readonly RewardsPage Workshop;

        public Run()
        {
            var o = new SceneObject(Game.Host.Scene, "StandInActivity");
            Activity = o.AddComponent(new TestActivityPage { LettersGameTasksManager = new LettersGameTasksManager() });
            o.SetActive(false);
            o.SetParent(Game.Root);
            Workshop = Game.Root.Find(RewardsWorkshop.PageName)!.GetComponent<RewardsPage>()!;
            RewardsWorkshop.ServeActivities(Game.Root, Workshop);
        }

        public OptionsProvider Options => Game.App.AppOptions!;
        private NavigationController Controller => (NavigationController)EntryPointBase.NavigationController!;

        public string[] History => [.. GameHarness.History()];

        private bool Shown(string page) => Game.IsShown(page);

        /// <summary>Start menu, pier, boat selection and the map of the first boat.</summary>
        public void GoToTheMap() => Game.OpenBoatMap(0);

        /// <summary>Plays the stand-in activity from the map to its end and waits for the workshop.</summary>
        public void FinishActivity(int number)
        {
            Controller.NavitageTo(Activity, EntryPointBase.LoadPage.LoadingPage);
            Assert.True(Game.Host.RunUntil(() => Shown(Activity.Owner.Name), 10));
            Activity.Complete(TimeSpan.FromSeconds(0.3), number);
            Assert.True(Game.Host.RunUntil(() => Shown(RewardsWorkshop.PageName), 10));
        }

        public void WaitForTheCrane() => WorkshopHands.WaitForTheCrane(Game);

        public void Carry(Vector2 by) => WorkshopHands.Carry(Game, by);

        public void Install() => WorkshopHands.InstallPart(Game);

        /// <summary>Pictures the game's loader has decoded and not handed back.</summary>
        public int Resident => ((LetterHarbor.Resources.ResourcesLoaderBytes)EntryPointBase.ResourcesLoader!).ResidentTextureCount;

        /// <summary>
        /// ActiveInHierarchy also takes the parents into account, so a button under a hidden parent
        /// counts as not shown.
        /// </summary>
        public bool HomeShown => Workshop.HomeButton!.Owner.ActiveInHierarchy;

        public void GoHome()
        {
            // The check comes before the tap, so a missing button is reported as such and not as a
            // navigation that never happened.
            Assert.True(HomeShown);
            Game.Tap(RewardsWorkshop.PageName + "/Home");
        }

        public bool WaitFor(string page) => Game.Host.RunUntil(() => Shown(page), 15);

        /// <summary>
        /// The picture name ends in the number of parts still to be installed: cut_plate_7 for an
        /// empty boat, cut_plate_0 for a complete one.
        /// </summary>
        public string? Plate => Workshop.LeftLabelTextute!.Texture?.Name;

        /// <summary>The workshop clips that started sounding since the mark, in order.</summary>
        public string[] ClipsSince(long frame) => Game.ClipsSince(frame)
            .Where(c => c.Contains(Prefix, StringComparison.Ordinal))
            .Select(c => c[(c.IndexOf(Prefix, StringComparison.Ordinal) + Prefix.Length)..])
            .ToArray();

        public long Now => Game.Now;

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The navigation history, oldest page first, while a boat's map is open. Coming home from the
    /// workshop must give exactly this list, with the activity and the workshop gone from it.
    /// </summary>
    private static readonly string[] Map = ["StartMenu", "RewardsPier", "BoatSelection", "ActivitiesMap"];

    [Fact]
    public void Seven_finished_activities_build_the_boat_part_by_part_and_the_finished_boat_sails_to_the_pier()
    {
        using var run = new Run();
        using var log = Log.Capture();
        run.GoToTheMap();
        // Taken on the map before any workshop visit. Each return to the map is compared with this
        // count, so pictures loaded for a round and not handed back would show up as a surplus.
        var resident = run.Resident;
        var o = run.Options;
        string[] arrivals = ["Workshop_1a", "Workshop_2a", "Workshop_3a", "Workshop_4a", "Workshop_5a", "Workshop_almostdone_a", "Workshop_last_a"];
        string[] installs = ["Workshop_1b", "Workshop_2b", "Workshop_3b", "Workshop_4b", "Workshop_5b", "Workshop_almostdone_b", "Workshop_last_b"];

        for (var part = 1; part <= 7; part++)
        {
            // Two marks are kept: round stays at the start of the round so the arrival line can be
            // found later, while mark is moved forward just before the install to separate the
            // install's sounds from the arrival's.
            var round = run.Now;
            var mark = round;
            run.FinishActivity(part);
            Assert.Equal([.. Map, "StandInActivity", RewardsWorkshop.PageName], run.History);
            // The plate counts down only when a part goes in, so on arrival it still includes the
            // hanging one: part 1 arrives under cut_plate_7 and part 3 under cut_plate_5.
            Assert.Equal("cut_plate_" + (8 - part), run.Plate);
            var boat = run.Workshop.Parts;
            // The hanging part is active too, so the count equals the round number. The parts
            // before it must already rest at their end positions.
            Assert.Equal(part, boat.Count(p => p.Owner.ActiveSelf));
            Assert.All(boat.Take(part - 1), p => Assert.Equal(p.EndPosition, p.Transform.LocalPosition));

            if (part == 1)
            {
                // The crane's ride cannot be cut short: the part cannot be taken on the way.
                run.Game.Host.RunSeconds(1);
                var riding = run.Workshop.CurrentPart!.Transform.LocalPosition;
                run.Carry(new Vector2(200, 0));
                Assert.False(run.Workshop.IsPartHeld);
                Assert.NotEqual(riding, run.Workshop.CurrentPart.Transform.LocalPosition);
            }
            run.WaitForTheCrane();
            var hanging = run.Workshop.CurrentPart!;
            Assert.Equal(hanging.StartPosition, hanging.Transform.LocalPosition);
            Assert.True(hanging.Group!.ActiveSelf);
            // Progress is stored on arrival, before the part is installed. Part 3 therefore reads
            // 3 while it still hangs from the crane, and installing it leaves the number as it is.
            Assert.Equal(part, o.GetShipProgress(0));

            if (part == 1)
            {
                // The first part of the first boat comes with the welcome; its own line follows the welcome's whole seconds and half a second.
                run.Game.Host.RunSeconds(1);
                var clips = run.Game.Host.Mixer.History.Where(e => e.StartFrame >= mark).ToArray();
                var intro = clips.Single(e => e.ClipName.EndsWith("workshop_intro", StringComparison.Ordinal));
                var own = clips.Single(e => e.ClipName.EndsWith("Workshop_1a", StringComparison.Ordinal));
                var length = Math.Floor(EntryPointBase.MediaPlayer!.GetSoundDuration(Prefix + "workshop_intro").TotalSeconds);
                Assert.Equal(length + 0.5, own.StartSeconds - intro.StartSeconds, 1);

                // Let go away from the boat, the part stays where it was let go and can be taken again.
                run.Carry(new Vector2(0, -80));
                Assert.False(run.Workshop.IsPartHeld);
                Assert.True(hanging.Owner.ActiveSelf && hanging.BoxCollider!.Enabled);
                Assert.NotEqual(hanging.StartPosition, hanging.Transform.LocalPosition);
                Assert.Equal(1, o.GetShipProgress(0));
            }

            mark = run.Now;
            run.Install();
            Assert.Equal(hanging.EndPosition, hanging.Transform.LocalPosition);
            Assert.False(hanging.BoxCollider!.Enabled || hanging.Group.ActiveSelf);
            // Installing takes one off the plate: after part 1 it goes from cut_plate_7 to
            // cut_plate_6.
            Assert.Equal("cut_plate_" + (7 - part), run.Plate);
            // Three frames pass before the mixer's history is read, so clips that start in the
            // frames right after the install are counted.
            run.Game.Host.Step(3);
            var sounded = run.ClipsSince(mark);
            Assert.Contains(installs[part - 1], sounded);
            Assert.Contains("Effects/boat_part_install", sounded);
            Assert.Contains(arrivals[part - 1], run.ClipsSince(round));
            // The last round leaves here because the checks below do not hold for it: the seventh
            // install sets progress back to 0, marks the set as done and shows no home button yet.
            if (part == 7) break;

            Assert.Equal(part, o.GetShipProgress(0));
            Assert.False(o.GetLettersSetValue(0) || o.GetlettersSetProgress(0));
            run.GoHome();
            Assert.True(run.WaitFor("ActivitiesMap"));
            Assert.Equal(Map, run.History);
            Assert.Equal(resident, run.Resident);
        }

        // The seventh part: the boat is assembled, all its activities are open, the next boat is the second.
        Assert.True(o.GetLettersSetValue(0));
        Assert.True(o.GetlettersSetProgress(0));
        Assert.Equal(0, o.CurrentOpenActivity);
        Assert.Equal(1, o.ShipTypeIndex);
        Assert.Equal(0, o.GetShipProgress(0));
        // No home button right after the last install; it comes with the departure scene below.
        Assert.False(run.HomeShown);

        // Two seconds later the workshop gives way to the sea and the boat sails off to the left.
        run.Game.Host.RunSeconds(1.9);
        // At 1.9 seconds the handover has not happened yet: the workshop's own view is still
        // active and the ship waits at its start position.
        var ship = run.Workshop.Ship!;
        Assert.True(run.Workshop.ShipActivity!.ActiveSelf);
        Assert.Equal(RewardsPage.ShipStartX, ship.Transform.LocalPosition.X);
        run.Game.Host.RunSeconds(2.3);
        Assert.False(run.Workshop.ShipActivity.ActiveSelf);
        Assert.True(run.Workshop.ShipTrick!.ActiveSelf && run.HomeShown);
        // A range and not an exact place, because the ship is under way at this moment.
        Assert.InRange(ship.Transform.LocalPosition.X, -900, 300);
        Assert.Contains(run.Game.Host.Mixer.History, e => e.ClipName.EndsWith("other/ship_moving", StringComparison.Ordinal));

        Assert.True(run.WaitFor("RewardsPier"));
        Assert.Equal(["StartMenu", "RewardsPier"], run.History);
        // The pier is reached without a tap when the departure has run its course, and its log
        // line then speaks of a boat still sailing in.
        Assert.Contains(log.Texts, t => t.Contains("1 boats finished, one sailing in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_home_button_appears_in_its_corner_from_the_first_frame_after_an_install()
    {
        using var run = new Run();
        run.GoToTheMap();
        run.FinishActivity(1);
        run.WaitForTheCrane();
        var part = run.Workshop.CurrentPart!;
        var camera = run.Game.Host.Scene.Camera;
        // EndPosition is local to the part's parent, so it goes through the parent's transform to
        // world space first. Carry takes a screen offset, hence both points are projected and
        // subtracted: the drag leads from where the part hangs to where it belongs.
        var place = part.Owner.Parent!.Transform.TransformPoint(part.EndPosition);
        run.Carry(camera.WorldToScreen(place) - camera.WorldToScreen(part.Transform.Position));

        var home = run.Workshop.HomeButton!.Owner;
        Assert.True(run.Game.Host.RunUntil(() => run.Game.Host.Loop.DrawList.DrawnBy(home).Count > 0, 5), "the home button never showed");
        // The bounds come from the first frame in which the button is drawn at all. If it were
        // drawn somewhere else first and moved to its corner afterwards, they would differ from
        // those three frames later.
        var first = Assert.Single(run.Game.Host.Loop.DrawList.DrawnBy(home)).Bounds;
        run.Game.Host.Step(3);
        Assert.Equal(Assert.Single(run.Game.Host.Loop.DrawList.DrawnBy(home)).Bounds, first);
    }

    [Fact]
    public void A_repeated_activity_adds_no_part_and_the_back_key_goes_home_to_the_map()
    {
        using var run = new Run();
        run.GoToTheMap();
        // Three parts are earned and activity 3 is the current one, so finishing number 2 is a
        // repeat. A new part needs the number after the current one, as with 7 after 6 in the
        // departure test.
        run.Options.SaveShipProgress(0, 3);
        run.Options.CurrentOpenActivity = 3;
        var mark = run.Now;
        run.FinishActivity(2);
        Assert.True(run.Options.IsSameActivity);
        // Long enough for further clips to start, so the single-item list below shows that no part
        // line follows the repeat line.
        run.Game.Host.RunSeconds(4);

        Assert.Equal(["WorkShopSameActivity"], run.ClipsSince(mark));
        Assert.True(run.HomeShown);
        Assert.False(run.Workshop.Crane!.ActiveSelf);
        var parts = run.Workshop.Parts;
        Assert.Equal(3, parts.Count(p => p.Owner.ActiveSelf));
        // Index 3 is the fourth part, the next one to earn. Neither it nor its group may appear.
        Assert.False(parts[3].Owner.ActiveSelf || parts[3].Group!.ActiveSelf);
        Assert.Equal("cut_plate_4", run.Plate);

        run.Game.Host.PressBack();
        Assert.True(run.WaitFor("ActivitiesMap"));
        Assert.Equal(Map, run.History);
        Assert.Equal(3, run.Options.GetShipProgress(0));
    }

    [Fact]
    public void Without_a_boat_to_build_the_workshop_still_lets_the_child_go_home()
    {
        using var run = new Run();
        run.GoToTheMap();
        // The template is removed before the activity ends, because the workshop builds its boat
        // on arrival. With none there are no parts and no crane, only a log line and the way home.
        run.Workshop.ShipPrefabs[0] = null;
        using var log = Log.Capture();
        run.FinishActivity(1);
        run.Game.Host.RunSeconds(1);
        Assert.Empty(run.Workshop.Parts);
        Assert.False(run.Workshop.Crane!.ActiveSelf);
        Assert.Contains(log.Texts, t => t.Contains("no boat template for letter set 0", StringComparison.Ordinal));
        run.GoHome();
        Assert.True(run.WaitFor("ActivitiesMap"));
    }

    [Fact]
    public void Every_workshop_picture_is_committed_at_the_size_the_plan_gives_it()
    {
        var sizes = new List<(string Path, float Width, float Height)>
        {
            (RewardsTemplates.CranePicture, WorkshopPlan.CraneSize.X, WorkshopPlan.CraneSize.Y),
            (RewardsTemplates.RopePicture, WorkshopPlan.RopeSize.X, WorkshopPlan.RopeSize.Y),
            (RewardsTemplates.GlowPicture, WorkshopPlan.GlowSize, WorkshopPlan.GlowSize),
            (RewardsWorkshop.WavesPicture, 3584, WorkshopPlan.DepartureWavesHeight),
            (RewardsPage.WorkshopBackgroundPath, 3584, 1536),
            (RewardsPage.DepartureBackgroundPath, 3584, 1536),
        };
        // The upper bound is included: a boat needs a plate for every count from all parts left
        // down to none, one more than it has parts.
        for (var left = 0; left <= WorkshopPlan.PartsPerBoat; left++)
            sizes.Add((RewardsPage.PlatePath + left, WorkshopPlan.PlateSize.X, WorkshopPlan.PlateSize.Y));
        sizes.Add((ShipRack.ShipRackPath + ShipRack.StandPicture, WorkshopPlan.RackSize.X, WorkshopPlan.RackSize.Y));
        sizes.Add((ShipRack.SubmarineRackPath + ShipRack.StandPicture, WorkshopPlan.RackSize.X, WorkshopPlan.RackSize.Y));
        var store = new Engine.Assets.ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"));
        foreach (var boat in WorkshopPlan.Boats)
        {
            Assert.Equal(WorkshopPlan.PartsPerBoat, boat.Parts.Count);
            var atlas = store.Load<Engine.Rendering.SpriteAtlas>(boat.PartsAtlasPath);
            Assert.NotNull(atlas);
            for (var k = 0; k < boat.Parts.Count; k++)
            {
                // The parts are cut from one atlas per boat, so their sizes are compared with the
                // sprite rectangles here; only whole pictures go into the list of files.
                var cut = atlas.GetSprite(BoatPlan.PartSprite(k))!.Rect;
                Assert.Equal((boat.Parts[k].Width, boat.Parts[k].Height), (cut.Width, cut.Height));
            }
            sizes.Add((boat.WholePath, boat.Bounds.Size.X, boat.Bounds.Size.Y));
        }
        Assert.All(sizes, s =>
        {
            var file = Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources", s.Path + ".png");
            Assert.True(File.Exists(file), file);
            // A PNG starts with an 8-byte signature, then the IHDR chunk's 4-byte length and
            // 4-byte type, so width and height are the two big-endian integers at bytes 16 and 20.
            // A width of 3584 is stored as 00 00 0E 00.
            var header = File.ReadAllBytes(file).AsSpan(16, 8);
            Assert.Equal(((int)s.Width, (int)s.Height), (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header),
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(header[4..])));
        });
    }

    [Fact]
    public void Home_during_the_departure_opens_the_pier_with_the_new_boat_already_moored()
    {
        using var run = new Run();
        run.GoToTheMap();
        // Six parts and activity 6 as the current one put the game one step before the end, so
        // finishing number 7 earns the last part without playing six rounds.
        run.Options.SaveShipProgress(0, 6);
        run.Options.CurrentOpenActivity = 6;
        using var log = Log.Capture();
        run.FinishActivity(7);
        run.WaitForTheCrane();
        run.Install();
        // Just past the two-second handover, when the home button is back but the ship is still
        // sailing.
        run.Game.Host.RunSeconds(2.2);
        run.GoHome();
        Assert.True(run.WaitFor("RewardsPier"));
        Assert.Equal(["StartMenu", "RewardsPier"], run.History);
        // The full stop is part of the match: it excludes the longer line that reports a boat
        // sailing in.
        Assert.Contains(log.Texts, t => t.StartsWith("Pier shown: 1 boats finished.", StringComparison.Ordinal));
    }

    // stored progress, repeat flag, set finished → the part offered, or none (a repeat visit)
    [Theory]
    [InlineData(0, false, false, 0)]  // nothing stored yet: the first part
    [InlineData(4, false, false, 3)]  // just earned the fourth
    [InlineData(4, true, false, null)] // a repeat: the four parts as they are
    [InlineData(1, false, true, 0)]   // a finished boat's new round starts from an empty boat with the first part
    [InlineData(3, false, true, 2)]   // and goes on in order, one part per completion
    [InlineData(7, true, false, 6)]   // left before the seventh part went in: it is offered again
    [InlineData(7, false, true, 6)]   // replays ran past the end: the last part completes the cycle
    public void The_arrival_offers_the_earned_part_and_never_runs_past_the_boat(int progress, bool same, bool finished, int? offered)
    {
        using var run = new Run();
        // This test skips the trip to the map, so the game gets time here to come up to its start
        // menu.
        run.Game.Host.RunSeconds(4.2);
        var o = run.Options;
        // Set 2 is used so that indexes differ from their defaults. The flags are written by hand
        // because no activity is completed; the workshop is opened directly and has only the
        // stored values to go by.
        o.CurrentLettersSet = 2;
        o.SaveShipProgress(2, progress);
        o.IsSameActivity = same;
        o.SavelettersSetProgress(2, finished);
        ((NavigationController)EntryPointBase.NavigationController!).NavitageTo(run.Workshop, EntryPointBase.LoadPage.LoadingPage);
        Assert.True(run.WaitFor(RewardsWorkshop.PageName));
        run.Game.Host.RunSeconds(3);

        if (offered == null)
        {
            Assert.False(run.Workshop.CurrentPart!.Owner.ActiveSelf);
            Assert.True(run.HomeShown);
            return;
        }
        // IndexPart counts from 0 while stored progress counts parts, so 4 earned parts offer
        // index 3. With nothing stored the index stays at 0 and does not go below it.
        Assert.Equal(offered, run.Workshop.IndexPart);
        run.WaitForTheCrane();
        run.Install();
        // After the install the stored number matches the parts in the boat: a start from 0 ends
        // at 1, a start from 4 stays at 4.
        if (offered < 6)
        {
            Assert.Equal(offered + 1, o.GetShipProgress(2));
            return;
        }
        // Index 6 is the seventh part, which completes the cycle: progress returns to 0 and the
        // next boat is the one after set 2, index 3.
        Assert.Equal(0, o.GetShipProgress(2));
        Assert.Equal(3, o.ShipTypeIndex);
        Assert.True(o.GetlettersSetProgress(2));
        Assert.NotNull(run.Workshop.Ship);
    }
}

/*
 * Checks when components get their lifecycle hooks as scene objects are attached, activated,
 * disabled, reparented and destroyed. Make builds an object with a Recorder that writes to the
 * shared journal, and the tests compare that journal with an exact order of steps. xUnit creates
 * the class anew for each test, so host and journal start empty. Tests clear the journal after
 * their setup when only later steps matter.
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;

namespace LetterHarbor.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// The Recorder goes on before SetParent, while the object is still detached, so its first
    /// hooks wait for the attachment. A null parent with attach set puts the object at the top of
    /// the scene; attach: false leaves it outside.
    /// </summary>
    private (SceneObject obj, Recorder rec) Make(string name, SceneObject? parent = null, bool attach = true)
    {
        var o = new SceneObject(_host.Scene, name);
        var r = o.AddComponent(new Recorder { Journal = _journal, Tag = name });
        if (attach) o.SetParent(parent);
        return (o, r);
    }

    [Fact]
    public void A_detached_object_lives_only_once_attached_and_starts_before_its_first_frame()
    {
        var (o, _) = Make("a", attach: false);
        Assert.Empty(_journal);
        o.SetParent(null);
        Assert.Equal(["a.Awake", "a.OnEnable"], _journal);
        _host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start"], _journal);
    }

    [Fact]
    public void Activating_a_parent_wakes_inactive_children_once_and_deactivating_disables_them()
    {
        var (root, _) = Make("root");
        var (child, _) = Make("child", attach: false);
        // Switched off before it is attached, the child joins the scene without waking, so its
        // Awake is still owed when it is first activated.
        child.SetActive(false);
        child.SetParent(root);
        root.SetActive(false);
        _journal.Clear();

        root.SetActive(true);
        // The root was awake before, so it gets OnEnable alone, and the child's own inactive flag
        // keeps it asleep.
        Assert.Equal(["root.OnEnable"], _journal);
        child.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.Awake", "child.OnEnable"], _journal);

        _journal.Clear();
        root.SetActive(false);
        // Children are disabled before their parent, but enabled after it, as the last assertion
        // shows. The child's own flag stays true throughout, which is why it returns with the
        // root.
        Assert.Equal(["child.OnDisable", "root.OnDisable"], _journal);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);

        _journal.Clear();
        root.SetActive(true);
        Assert.Equal(["root.OnEnable", "child.OnEnable"], _journal);
    }

    [Fact]
    public void Inactive_children_are_found_only_when_asked_for()
    {
        var (root, _) = Make("root");
        var (child, _) = Make("child", root);
        child.SetActive(false);

        // The search includes the object it is called on, so the single hit is the root's own
        // Recorder and the second, when inactive ones are included, is the child's.
        Assert.Single(root.GetComponentsInChildren<Recorder>());
        Assert.Equal(2, root.GetComponentsInChildren<Recorder>(includeInactive: true).Count);
        Assert.Same(child, root.Find("child"));
    }

    [Fact]
    public void One_frame_runs_fixed_steps_then_updates_then_late_updates()
    {
        var (_, rec) = Make("a");
        rec.RecordFrames = true;
        _journal.Clear();
        // With a fixed step of 0.02 s, 0.045 s holds two steps and leaves 0.005 s.
        _host.Loop.Frame(0.045f); // two whole fixed steps, the remainder carried
        Assert.Equal(["a.Start", "a.Fixed", "a.Fixed", "a.Update", "a.Late"], _journal);
    }

    [Fact]
    public void Destroy_detaches_at_once_and_ends_the_object_at_the_end_of_the_frame()
    {
        var (root, _) = Make("root");
        var (child, childRec) = Make("child", root);
        var (grandchild, _) = Make("grandchild", child);
        // Runs a frame first so that the pending Start calls are out of the way before the journal
        // is cleared.
        _host.Step();
        _journal.Clear();

        var killer = root.AddComponent(new ActionComponent());
        killer.OnUpdate = () =>
        {
            _host.Scene.Destroy(child);
            Assert.Empty(root.Children);
            Assert.Empty(_journal); // nothing ends before the frame does
            killer.OnUpdate = null;
        };
        _host.Step();

        // Teardown goes from the deepest object upwards, and each object gets both OnDisable and
        // OnDestroy before its parent gets either.
        Assert.Equal(["grandchild.OnDisable", "grandchild.OnDestroy", "child.OnDisable", "child.OnDestroy"], _journal);
        Assert.True(childRec.IsDestroyed);
        Assert.True(grandchild.IsDestroyed);
    }

    [Fact]
    public void A_disabled_component_gets_no_frames_and_starts_when_enabled()
    {
        var (o, rec) = Make("a", attach: false);
        rec.Enabled = false;
        rec.RecordFrames = true;
        o.SetParent(null);
        // These two frames also carry fixed-step time forward: 2/60 s holds one 0.02 s step and
        // leaves about 0.013 s. The next frame brings that to 0.03 s, so it contains the "a.Fixed"
        // expected below; a very first frame of 1/60 s would contain none.
        _host.Step(2);
        Assert.Equal(["a.Awake"], _journal);

        rec.Enabled = true;
        _host.Step();
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.Fixed", "a.Update", "a.Late"], _journal.Take(6));
    }

    [Fact]
    public void Focus_and_pause_reach_live_components()
    {
        Make("a");
        _host.SetFocus(false);
        _host.Scene.NotifyPause(true);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Focus:False", "a.Pause:True"], _journal);
        Assert.False(_host.Scene.App.HasFocus);
    }

    [Fact]
    public void A_failing_hook_logs_and_the_frame_goes_on()
    {
        using var log = Log.Capture();
        var (o, rec) = Make("a");
        rec.RecordFrames = true;
        o.AddComponent(new ActionComponent { OnUpdate = () => throw new InvalidOperationException("boom") });
        _host.Step();
        // Late updates come after updates, so this entry proves the frame outlived the exception.
        Assert.Contains("a.Late", _journal);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
    }

    [Fact]
    public void Reparenting_keeps_world_placement_when_asked()
    {
        var a = _host.Scene.CreateObject("a");
        a.Transform.LocalPosition = new(10, 0, 0);
        a.Transform.LocalScale = new(2, 2, 1);
        var b = _host.Scene.CreateObject("b");
        b.Transform.LocalPosition = new(4, 6, 0);

        b.SetParent(a, keepWorldPlacement: true);
        Assert.Equal(new System.Numerics.Vector3(4, 6, 0), b.Transform.Position);
        // Local placement is the world offset divided by the parent's scale: (4 - 10) / 2 = -3 and
        // (6 - 0) / 2 = 3.
        Assert.Equal(new System.Numerics.Vector3(-3, 3, 0), b.Transform.LocalPosition);

        var c = _host.Scene.CreateObject("c");
        c.Transform.LocalPosition = new(1, 1, 0);
        c.SetParent(a);
        // Without the flag the local values stay and the world position changes: 10 + 2 * 1 = 12
        // and 0 + 2 * 1 = 2.
        Assert.Equal(new System.Numerics.Vector3(12, 2, 0), c.Transform.Position);
    }
}

/// <summary>A component whose frame step is a delegate, for one-off test behaviour.</summary>
internal sealed class ActionComponent : Component
{
    /// <summary>
    /// May be null, in which case the frame step does nothing; a delegate can clear it to run only
    /// once.
    /// </summary>
    public Action? OnUpdate { get; set; }
    protected internal override void Update() => OnUpdate?.Invoke();
}

using System.Numerics;
using LetterHarbor.Learning.Activities.LowerCase;

namespace LetterHarbor.Tests.Activities.LowerCase;

/// <summary>The child's mistakes and the ways a timber reaches a slot: dragged, tapped then sent, or shown by the hand.</summary>
[Collection("App statics")]
public sealed class LowerCaseDropTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly RaftChild _child;

    public LowerCaseDropTests()
    {
        _child = new RaftChild(_game);
        _child.GoToTheRaft();
        _child.WaitForTimbers();
    }

    public void Dispose() => _game.Dispose();

    private LowerCasePage Page => _child.Raft;

    private Timber InWater(char letter) => Page.Timbers.First(t => t.Letter == letter.ToString() && !t.IsSnapped);

    /// <summary>Slots of the set a b c, left to right: a b c a b.</summary>
    public static TheoryData<string, int, float, float> WrongDrops => new()
    {
        { "open water", 2, 400f, 400f },
        { "a slot of another letter", 1, 0f, 0f },
        { "just outside its slot's window", 0, 80.5f, 0f },
        { "just outside below", 0, 0f, -80.5f },
    };

    [Theory]
    [MemberData(nameof(WrongDrops))]
    public void A_timber_let_go_off_its_slot_floats_back_to_its_place_with_the_put_back_frames(string where, int slot, float dx, float dy)
    {
        var timber = InWater('a');
        var start = _game.Now;
        _game.Host.Drag(_child.ScreenOf(timber), _child.ScreenAt(_child.Slot(slot) + new Vector2(dx, dy)), frames: 12);
        Assert.True(RaftChild.AtStart(timber), where);
        Assert.False(timber.IsSnapped);
        Assert.False(timber.Movable);
        _game.Host.Step(3);
        Assert.Equal(Timber.Floating.Sprite, timber.View!.SpriteName);
        Assert.Equal(Timber.Floating.Width, timber.View.Width);
        Assert.Equal(timber.RestDepth, timber.View.Depth);
        Assert.Equal(0, Page.CompleteTimbers);
        var clips = _game.ClipsSince(start);
        Assert.Equal(2, clips.Count(c => c == "Acts/LowerCase/timber_grab"));
        Assert.DoesNotContain("Acts/LowerCase/timber_install", clips);
        Assert.Equal(0, _child.Options.LowerCaseProgress);
    }

    [Fact]
    public void A_drop_counts_strictly_within_eighty_of_a_free_slot_and_either_slot_of_a_letter_takes_it()
    {
        // Both a-timbers go to the second a-slot first (79 off on both axes), then the first.
        var first = InWater('a');
        _child.Drop(first, _child.Slot(3) + new Vector2(79f, -79f));
        Assert.True(first.IsSnapped);
        Assert.Equal(new Vector3(_child.Slot(3), 0f), first.Transform.LocalPosition);
        Assert.Equal(Page.RaftController!.BeamDepths[3] - 1, first.View!.Depth);
        Assert.Equal(Page.RaftController.BeamDepths[3], first.Labels[0].Depth);

        // The taken slot refuses another a; the other a-slot takes it.
        var second = InWater('a');
        _child.Drop(second, _child.Slot(3));
        Assert.False(second.IsSnapped);
        _child.Drop(second, _child.Slot(0));
        Assert.True(second.IsSnapped);
        Assert.Equal(2, Page.CompleteTimbers);
    }

    [Fact]
    public void In_the_overlap_of_two_windows_the_left_slot_decides_whether_the_drop_is_free()
    {
        // Between slot 0 (a) and slot 1 (b), 5 units nearer slot 1: inside both windows.
        var overlap = (_child.Slot(0) + _child.Slot(1)) / 2f + new Vector2(5f, 0f);
        var b = InWater('b');
        _child.Drop(b, overlap);
        Assert.True(b.IsSnapped);
        Assert.Equal(new Vector3(_child.Slot(1), 0f), b.Transform.LocalPosition);

        // With slot 2 (c) taken, the overlap of slots 2 and 3 counts as taken, even for slot 3's own letter.
        _child.Drop(InWater('c'), _child.Slot(2));
        var lastA = InWater('a');
        _child.Drop(lastA, (_child.Slot(2) + _child.Slot(3)) / 2f);
        Assert.False(lastA.IsSnapped);
        _child.Drop(lastA, _child.Slot(3));
        Assert.True(lastA.IsSnapped);
    }

    [Fact]
    public void A_timber_cannot_be_taken_while_it_turns_and_a_moment_after()
    {
        var timber = InWater('c');
        _game.Host.Drag(_child.ScreenOf(timber), _child.ScreenAt(new Vector2(300f, 300f)), frames: 6);
        Assert.False(timber.Movable);
        _game.Host.Drag(_child.ScreenOf(timber), _child.ScreenAt(_child.Slot(2)), frames: 6);
        Assert.False(timber.IsSnapped);
        Assert.Null(Page.ActiveTimber);

        _game.Host.RunSeconds(0.25);
        Assert.True(timber.Movable);
        _child.Drop(timber, _child.Slot(2));
        Assert.True(timber.IsSnapped);
    }

    [Fact]
    public void A_tap_on_a_timber_then_a_tap_on_its_slot_sends_it_there_and_a_tap_on_water_sends_it_back()
    {
        var timber = InWater('c');
        _game.Host.Tap(_child.ScreenOf(timber));
        Assert.Same(timber, Page.ChosenTimber);
        _game.Host.Step(3);
        Assert.Equal(Timber.Slanted.Sprite, timber.View!.SpriteName);
        _game.Host.Tap(_child.ScreenAt(new Vector2(300f, 300f)));
        _game.Host.RunSeconds(0.6);
        Assert.True(RaftChild.AtStart(timber));
        Assert.False(timber.IsSnapped);

        _child.TapThenTap(timber, _child.Slot(2) + new Vector2(30f, 20f));
        Assert.True(timber.IsSnapped);
        Assert.Equal(new Vector3(_child.Slot(2), 0f), timber.Transform.LocalPosition);
        Assert.Null(Page.ChosenTimber);
    }

    [Fact]
    public void The_hint_carries_the_first_timber_to_its_slot_and_a_touch_then_returns_it_untaken()
    {
        var hinted = Page.HintTimber!;
        Assert.Same(Page.Timbers[0], hinted);
        // The hand comes two seconds after the raft is ready and carries the timber over a second.
        Assert.True(_game.Host.RunUntil(() => !RaftChild.AtStart(hinted), 4));
        _game.Host.RunSeconds(0.5);
        var carried = hinted.Transform.LocalPosition;
        _game.Host.Tap(_child.ScreenOf(hinted));
        Assert.True(RaftChild.AtStart(hinted));
        Assert.False(hinted.IsSnapped);
        Assert.NotEqual(carried, hinted.Transform.LocalPosition);
        // The hand comes back later for a child who then waits.
        Assert.Same(hinted, Page.HintTimber);

        // A second touch takes it.
        _child.Drop(hinted, _child.Slot(_child.SlotFor(hinted)));
        Assert.True(hinted.IsSnapped);
        Assert.Same(Page.Timbers[1], Page.HintTimber);
    }
}

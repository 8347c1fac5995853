/*
 * Checks the helpers that add and remove scene objects, pick and shuffle list items, and stop
 * animations. Each test builds its own small scene on a headless host. The removal helpers act
 * within the call, while the animation test steps a frame before it looks at the result.
 */
using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

public class SceneHelperTests
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The odd position and scale are there to be noticed: they show whether AddChild kept the
    /// template's placement or reset it.
    /// </summary>
    private Template FishTemplate() => new("Prefabs/Fish", s =>
    {
        var fish = new SceneObject(s, "Fish");
        fish.Transform.LocalPosition = new Vector3(5, 6, 0);
        fish.Transform.LocalScale = new Vector3(3, 3, 1);
        return fish;
    });

    [Fact]
    public void AddChild_resets_placement_under_a_parent_and_keeps_it_without_one()
    {
        var parent = _host.Scene.CreateObject("Container");
        parent.Layer = 5;
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);

        // Under a parent the placement is reset even with worldPositionStays true, and the child
        // takes the parent's layer.
        var child = parent.AddChild(FishTemplate(), worldPositionStays: true)!;
        Assert.Same(parent, child.Parent);
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Equal(5, child.Layer);

        // A null parent is allowed because the helper is an extension method; the scene then has
        // to be passed, as there is no parent to take it from.
        var loose = ((SceneObject?)null).AddChild(FishTemplate(), scene: _host.Scene)!;
        Assert.Null(loose.Parent);
        Assert.Equal(new Vector3(5, 6, 0), loose.Transform.LocalPosition);
        Assert.Null(parent.AddChild(null));
    }

    [Fact]
    public void RemoveAllChild_empties_the_container_in_the_same_frame()
    {
        var parent = _host.Scene.CreateObject("Container");
        // ToList creates the children now. Left lazy, the query would create them only at the
        // later check, after the container was emptied.
        var kids = Enumerable.Range(0, 3).Select(_ => parent.AddChild(FishTemplate())!).ToList();
        parent.RemoveAllChild();
        Assert.Empty(parent.Children);
        Assert.All(kids, k => Assert.True(k.IsDestroyed));

        var stranger = _host.Scene.CreateObject("Stranger");
        var own = parent.AddChild(FishTemplate())!;
        // An object that is not a child of the container must survive the call.
        parent.Remove(stranger);
        Assert.False(stranger.IsDestroyed);
        parent.Remove(own);
        Assert.Empty(parent.Children);
    }

    [Fact]
    public void Random_picks_and_shuffles_are_uniform()
    {
        var items = new List<string> { "a", "b", "c" };
        var counts = Enumerable.Range(0, 3000).Select(_ => items.GetRandomItem()).GroupBy(x => x).ToDictionary(g => g.Key, g => g.Count());
        // 3000 picks among three items average 1000 each, with a standard deviation of about 26,
        // so a margin of 150 rarely fails by chance.
        Assert.All(items, i => Assert.InRange(counts[i], 850, 1150));

        var single = new List<int> { 7 };
        single.Shuffle();
        Assert.Equal([7], single);

        var firstIsA = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pair = new List<string> { "a", "b" };
            pair.Shuffle();
            if (pair[0] == "a") firstIsA++;
        }
        // Over 2000 shuffles "a" should come first about 1000 times; a shuffle that always or
        // never swapped would give 0 or 2000.
        Assert.InRange(firstIsA, 850, 1150);
    }

    [Fact]
    public void DestroyAnimations_skips_boards_that_are_already_gone()
    {
        var page = _host.Scene.CreateObject("page");
        var done = page.AddComponent<Storyboard>();
        done.Begin();
        _host.Step(2); // an empty board completes and removes itself
        var running = page.AddComponent<Storyboard>();
        // Five seconds is far longer than the single step below, so this board can only be gone
        // because it was destroyed.
        running.Children.Add(new DoubleAnimation { Duration = TimeSpan.FromSeconds(5) });
        running.Begin();

        Utilities.DestroyAnimations(done, null, running);
        _host.Step();
        Assert.Empty(page.GetComponents<Storyboard>());
    }
}

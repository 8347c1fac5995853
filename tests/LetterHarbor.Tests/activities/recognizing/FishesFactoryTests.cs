using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Learning;
using LetterHarbor.Learning.Activities.Recognizing;

namespace LetterHarbor.Tests.Activities.Recognizing;

/// <summary>The shoal's choice of labels and its release rules, on a small pool of bare fish.</summary>
public sealed class FishesFactoryTests
{
    private readonly HeadlessHost _host = new();
    private readonly FishesFactory _factory;

    public FishesFactoryTests()
    {
        var scene = _host.Scene;
        var shoal = new SceneObject(scene, "Fishes");
        _factory = shoal.AddComponent(new FishesFactory());
        for (var i = 0; i < 3; i++)
        {
            var o = new SceneObject(scene, "Fish" + i);
            o.AddComponent(new BoxTouchArea { Size = new Vector2(400, 260) });
            _factory.Fishes.Add(o.AddComponent(new Fish()));
            o.SetActive(false);
            o.SetParent(shoal);
        }
        var size = new SceneObject(scene, "FishSize");
        _factory.FishBg = size.AddComponent(new TextureWidget { Width = 600f, Height = 400f });
        size.Transform.LocalScale = new Vector3(1f, 1.75f, 1f);
        size.SetParent(shoal);
        shoal.SetParent(null);
        _host.Step();
    }

    /// <summary>Releases fish one by one (each swum away before the next), their labels in order.</summary>
    private List<string> Release(List<string> others, string target, int count)
    {
        _factory.Init(others, target, false, new Vector2(2048f, 1536f), -500f);
        _factory.TimerFishes!.Stop();
        var labels = new List<string>();
        for (var i = 0; i < count; i++)
        {
            foreach (var fish in _factory.Fishes) fish.Owner.SetActive(false);
            _factory.RunFish();
            labels.Add(_factory.Fishes.Single(f => f.Owner.ActiveSelf).LetterLabel);
        }
        return labels;
    }

    private static List<string> Alphabet() => Enumerable.Range('a', 26).Select(c => ((char)c).ToString()).ToList();

    [Fact]
    public void Letters_never_repeat_the_last_fish_and_every_second_fish_brings_the_target()
    {
        var labels = Release(Alphabet(), "c", 200);
        Assert.All(labels.Zip(labels.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        // The list's last entry is never drawn; only a target could bring it.
        Assert.DoesNotContain("z", labels);
        // Within the first pass through the list the even fish carry the target, unless the fish before did.
        for (var i = 1; i < 26; i += 2)
            if (labels[i - 1] != "c") Assert.Equal("c", labels[i]);
        Assert.InRange(labels.Count(l => l == "c"), 80, 130);
    }

    [Fact]
    public void In_baby_mode_the_target_and_fish_without_a_letter_take_turns()
    {
        var labels = Release(Enumerable.Repeat("", 26).ToList(), "C", 60);
        Assert.Equal(Enumerable.Range(0, 26).Select(i => i % 2 == 1 ? "C" : ""), labels.Take(26));
        // Past the list's length the count starts over, so two unlabelled fish may follow each other; two targets never do.
        Assert.All(labels, l => Assert.Contains(l, new[] { "", "C" }));
        Assert.DoesNotContain(labels.Zip(labels.Skip(1)), p => p.First == "C" && p.Second == "C");
    }

    [Fact]
    public void Fish_enter_beyond_the_widest_screen_one_at_a_time_and_none_while_all_are_out()
    {
        _factory.Init(Alphabet(), "a", false, new Vector2(2048f, 1536f), -500f);
        Assert.Equal(1024f + 600f * 1.75f, _factory.EntryPoint.X);
        _host.RunSeconds(0.25);
        var first = Assert.Single(_factory.Fishes, f => f.Owner.ActiveSelf);
        Assert.Equal(_factory.EntryPoint.X, first.Transform.LocalPosition.X, 20f);
        Assert.Equal(-500f / 3f, first.Transform.LocalPosition.Y, 170f);

        // The next fish waits until the last has swum one and a half fish widths.
        Assert.True(_host.RunUntil(() => _factory.Fishes.Count(f => f.Owner.ActiveSelf) == 2, 5));
        Assert.InRange(_factory.EntryPoint.X - first.Transform.LocalPosition.X, 900f, 1000f);
        Assert.True(_host.RunUntil(() => _factory.Fishes.All(f => f.Owner.ActiveSelf), 5));
        var x = _factory.Fishes.Select(f => f.Transform.LocalPosition.X).ToArray();
        _factory.RunFish();
        Assert.Equal(x, _factory.Fishes.Select(f => f.Transform.LocalPosition.X));
    }
}

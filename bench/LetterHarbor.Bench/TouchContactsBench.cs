/*
 * Measures the contact step by itself, without the rest of a frame. Setup scatters boxes over a 40
 * by 20 field, gives each object its own listener and steps the host twice before fetching the
 * scene's physics, which the benchmark then calls directly.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;

namespace LetterHarbor.Bench;

/// <summary>One fixed step of touch-area contacts with a shoal of moving areas, one hook listening among them.</summary>
[MemoryDiagnoser]
public class TouchContactsBench
{
    /// <summary>
    /// The field keeps its size, so more areas also means more overlaps: 64 boxes cover at most
    /// about 46 of its 800 square units, 1024 up to about 737.
    /// </summary>
    [Params(64, 256, 1024)]
    public int Areas { get; set; }

    private TouchAreaPhysics _physics = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 960);
        // The fixed seed repeats the same layout for a given count, keeping runs comparable.
        var random = new Random(5);
        for (var i = 0; i < Areas; i++)
        {
            var fish = _host.Scene.CreateObject("fish" + i);
            fish.Transform.LocalPosition = new Vector3(random.NextSingle() * 40f, random.NextSingle() * 20f, 0f);
            fish.AddComponent(new BoxTouchArea { Size = new Vector2(1.2f, 0.6f) });
            fish.AddComponent(new Listener());
        }
        _host.Step(2);
        _physics = TouchAreaPhysics.Of(_host.Scene);
    }

    [Benchmark]
    public void FixedStep() => _physics.FixedStep(_host.Scene);

    /// <summary>
    /// The handlers are empty, so the time measured is the physics' own work.
    /// </summary>
    private sealed class Listener : Component, ITouchAreaContactHandler
    {
        public void OnContactBegin(BoxTouchArea mine, BoxTouchArea other) { }
        public void OnContactEnd(BoxTouchArea mine, BoxTouchArea other) { }
    }
}

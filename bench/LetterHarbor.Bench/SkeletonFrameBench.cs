/*
 * Measures a frame in which 20 skeletons play two looping clips at once. Chain builds one
 * SkeletonData in code, and Setup hands that same object to every skeleton, then steps 120 frames
 * before the measuring starts. The benchmark steps the whole host, so the figure covers the full
 * headless frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Bench;

/// <summary>One headless frame with 20 skeletons of 15 bones, each playing a looping clip.</summary>
[MemoryDiagnoser]
public class SkeletonFrameBench
{
    public const int Skeletons = 20;
    public const int Bones = 15;

    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(1280, 960);
        var data = Chain(WavingFigure.CreateAtlas());
        for (var i = 0; i < Skeletons; i++)
        {
            var anim = _host.Scene.CreateObject($"chain{i}").AddComponent<SkeletonAnimation>();
            // Spreads the skeletons in a row from x = -1.2 to 1.08.
            anim.Transform.LocalPosition = new Vector3(-1.2f + i * 0.12f, -0.8f, 0f);
            anim.Data = data;
            anim.SetAnimation(0, "sway", loop: true);
            // Delays run from 0 to 0.95 s, which staggers the blinks.
            anim.AddAnimation(1, "blink", loop: true, delay: i * 0.05f);
        }
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _host.Step();

    // A root and a chain of 14 segments, one slot each; every segment sways and the tip blinks.
    private static SkeletonData Chain(LetterHarbor.Engine.Rendering.SpriteAtlas atlas)
    {
        // The root counts as one of the Bones, so the loop below starts at 1 and adds b1 to b14.
        var b = new SkeletonBuilder("chain").Bone("root").Slot("root", "root", "quad").Region("root", "quad", 0.1f, 0.1f);
        for (var i = 1; i < Bones; i++)
        {
            var name = $"b{i}";
            // Only b1 is turned, by 90 degrees, and the others inherit it. Each later bone sits
            // 0.1 along its parent, which is the parent's length, so the segments join end to end.
            b.Bone(name, i == 1 ? "root" : $"b{i - 1}", x: i == 1 ? 0f : 0.1f, rotation: i == 1 ? 90f : 0f, length: 0.1f)
             .Slot(name, name, "quad")
             .Region(name, "quad", 0.1f, 0.04f, x: 0.05f);
        }
        // Sway keys rotations and the root's position, blink only the tip's colour and scale, so
        // the two tracks do not compete for a value.
        return b
            .Animation("sway", a =>
            {
                // The middle key comes 0.02 s later per segment, at 0.52 s for b1 and 0.78 s for
                // b14, so the bend travels along the chain. First and last keys are equal, which
                // lets the loop close without a jump.
                for (var i = 1; i < Bones; i++)
                    a.Rotate($"b{i}", 0f, -6f, KeyCurve.EaseInOut).Rotate($"b{i}", 0.5f + i * 0.02f, 6f, KeyCurve.EaseInOut).Rotate($"b{i}", 1.4f, -6f);
                a.Translate("root", 0f, 0f, 0f).Translate("root", 0.7f, 0f, 0.05f).Translate("root", 1.4f, 0f, 0f);
            })
            .Animation("blink", a => a
                .Color($"b{Bones - 1}", 0f, LetterHarbor.Engine.Core.Color.White)
                .Color($"b{Bones - 1}", 0.25f, new LetterHarbor.Engine.Core.Color(1f, 0.3f, 0.2f), KeyCurve.Stepped)
                .Color($"b{Bones - 1}", 0.5f, LetterHarbor.Engine.Core.Color.White)
                .Scale($"b{Bones - 1}", 0f, 1f, 1f).Scale($"b{Bones - 1}", 0.5f, 1.5f, 1.5f), duration: 0.6f)
            .Build(atlas);
    }
}

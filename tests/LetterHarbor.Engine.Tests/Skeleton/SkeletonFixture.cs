using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;

namespace LetterHarbor.Engine.Tests.Skeleton;

/// <summary>Small skeletons and a host to play them on.</summary>
internal static class SkeletonFixture
{
    public static SpriteAtlas WhiteAtlas()
    {
        var texture = new Texture("white4", 4, 4, Enumerable.Repeat((byte)255, 64).ToArray());
        return new SpriteAtlas("test", [new Sprite("quad", texture, new Rect(0, 0, 4, 4))]);
    }

    /// <summary>
    /// One arm on a root: "loop" (1 s, rotates the arm 0 → 90°, event "tick" at 0.25 s) and
    /// "once" (0.5 s, moves the arm 0 → 1 along x).
    /// </summary>
    public static SkeletonBuilder Arm() => new SkeletonBuilder("arm")
        .Bone("root")
        .Bone("arm", "root", length: 1f)
        .Slot("arm", "arm", "quad")
        .Region("arm", "quad", 1f, 0.2f, x: 0.5f)
        .Animation("loop", a => a.Rotate("arm", 0f, 0f).Rotate("arm", 1f, 90f).Event(0.25f, "tick"))
        .Animation("once", a => a.Translate("arm", 0f, 0f, 0f).Translate("arm", 0.5f, 1f, 0f))
        .Animation("second", a => a.Rotate("arm", 0f, 0f).Rotate("arm", 1f, -90f));

    public static (HeadlessHost host, SkeletonAnimation anim) Play(SkeletonData data)
    {
        var host = new HeadlessHost();
        var anim = host.Scene.CreateObject(data.Name).AddComponent<SkeletonAnimation>();
        anim.Data = data;
        return (host, anim);
    }
}

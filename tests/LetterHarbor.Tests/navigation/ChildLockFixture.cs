/*
 * Builds a headless scene with a page panel, a balloon template and child-locked buttons, and
 * gives tests the means to press them and look at the banner. A test creates a button with Button,
 * presses it by finger through the host, and reads the result from Banner or from the returned
 * TestButton. The current banner is static state, so the fixture resets the statics when it is
 * created and again when disposed; tests must dispose it.
 */
using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Navigation;

/// <summary>
/// Lockable buttons on a page panel under the widget root, with the balloon template over a small
/// atlas of plain sprites of the real pictures' sizes. Positions are in screen pixels from the centre.
/// </summary>
internal sealed class ChildLockFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly SceneObject Page;
    public readonly Template Balloon;

    public ChildLockFixture(int width = 1280, int height = 960, float canvasScale = 1f)
    {
        EntryPointBase.ResetStatics();
        Host = new HeadlessHost(width, height);
        var scene = Host.Scene;
        var ui = UiRoot.Create(scene);
        Page = new SceneObject(scene, "Page");
        Page.AddComponent(new UiPanel { Depth = 5 });
        // Scales the page and so its buttons too: at 0.5 a 200 × 100 button covers half that size
        // in the page's parent.
        Page.Transform.LocalScale = new Vector3(canvasScale, canvasScale, 1f);
        Page.SetParent(ui.Owner);
        var atlas = Atlas();
        Balloon = new Template("Prefabs/TestBalloon", s => ChildLockBalloonTemplate.Build(s, atlas));
    }

    public static SpriteAtlas Atlas()
    {
        // Four zero bytes per pixel: the tests need sprite sizes and names, not pictures. The
        // sprites can therefore all share the same corner of the texture.
        var texture = new Texture("childlock", 512, 512, new byte[512 * 512 * 4]);
        Sprite S(string name, float w, float h) => new(name, texture, new Rect(0, 0, w, h));
        return new SpriteAtlas("ChildLockFixture",
        [
            S(ChildLockBalloonTemplate.BalloonSprite, 460, 300), S("1", 110, 150), S("2", 110, 150), S("3", 110, 150),
            S(UIChildLockBannerBalloon.SingularSuffix, 290, 110), S(UIChildLockBannerBalloon.PluralSuffix, 330, 110),
        ]);
    }

    /// <summary>A 200 × 100 child-locked button (unless told otherwise) at a place in the page, counting its clicks.</summary>
    public TestButton Button(string name, float x, float y, bool childLock = true)
    {
        var o = new SceneObject(Host.Scene, name);
        o.Transform.LocalPosition = new Vector3(x, y, 0);
        o.AddComponent(new SpriteWidget { Size = new Vector2(200, 100), Depth = 3 });
        // The touch area matches the sprite, so a press at the button's centre lands on it.
        o.AddComponent(new BoxTouchArea { Size = new Vector2(200, 100) });
        var button = o.AddComponent(new UIButtonLockable { UseChildLock = childLock, ChildLockPrefab = Balloon });
        var counter = new TestButton(button);
        button.Click += (_, _) => counter.Clicks++;
        o.SetParent(Page);
        return counter;
    }

    /// <summary>
    /// Goes through the camera, so presses hit the button whatever the page scale or screen size.
    /// </summary>
    public Vector2 ScreenOf(TestButton b) => Host.Scene.Camera.WorldToScreen(b.Button.Transform.Position);

    /// <summary>
    /// Runs one frame so the touch has been handled on return; the finger stays down until Release
    /// is called with the same number.
    /// </summary>
    public void Press(TestButton b, int finger = 0)
    {
        Host.TouchDown(ScreenOf(b), finger);
        Host.Step();
    }

    public void Release(int finger = 0)
    {
        Host.TouchUp(finger);
        Host.Step();
    }

    /// <summary>
    /// Null when there is no current banner or when it is of another type.
    /// </summary>
    public static UIChildLockBannerBalloon? Banner => UIButtonLockableBase.CurrentBanner as UIChildLockBannerBalloon;

    public void Dispose() => EntryPointBase.ResetStatics();
}

internal sealed class TestButton(UIButtonLockable button)
{
    public UIButtonLockable Button { get; } = button;
    public int Clicks;
    /// <summary>
    /// Read live from the transform, so it follows any scaling of the button between frames.
    /// </summary>
    public float Scale => Button.Transform.LocalScale.X;
}

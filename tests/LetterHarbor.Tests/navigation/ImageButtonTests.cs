/*
 * Checks that an image button swaps its sprite while pressed and puts the normal one back on
 * release or deactivation. Build sets up a headless scene with a two-sprite atlas and one
 * touchable object, and the tests then press it through the host at the screen position Centre
 * works out. The two sprites differ in size, so a test can tell whether the widget took its size
 * from the sprite.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Tests.Navigation;

public sealed class ImageButtonTests
{
    private static (HeadlessHost host, SceneObject o, SpriteWidget widget, UIImageButtonSimple image) Build(bool withWidget = true, bool setSourceSize = true)
    {
        var host = new HeadlessHost();
        var ui = UiRoot.Create(host.Scene);
        var texture = new Texture("buttons", 256, 256, new byte[256 * 256 * 4]);
        var atlas = new SpriteAtlas("Buttons", [new Sprite("up", texture, new Rect(0, 0, 100, 60)), new Sprite("down", texture, new Rect(0, 0, 90, 50))]);
        var o = new SceneObject(host.Scene, "Image");
        SpriteWidget? widget = null;
        if (withWidget) widget = o.AddComponent(new SpriteWidget { Atlas = atlas, Size = new Vector2(100, 60) });
        o.AddComponent(new BoxTouchArea { Size = new Vector2(100, 60) });
        o.AddComponent(new UIButtonSimple());
        var image = o.AddComponent(new UIImageButtonSimple { NormalSpriteName = "up", PressedSpriteName = "down", SetSourceSize = setSourceSize });
        // The object joins the UI root only after its components are set up, and one frame runs
        // before a test looks at it.
        o.SetParent(ui.Owner);
        host.Step();
        // The widget is null when withWidget is false, so that caller must discard it.
        return (host, o, widget!, image);
    }

    private static Vector2 Centre(HeadlessHost host, SceneObject o) => host.Scene.Camera.WorldToScreen(o.Transform.Position);

    [Fact]
    public void It_shows_the_pressed_sprite_while_held_and_the_normal_one_after()
    {
        var (host, o, widget, _) = Build();
        Assert.Equal("up", widget.SpriteName);
        host.TouchDown(Centre(host, o));
        host.Step();
        // With SetSourceSize on, the widget takes the 90 by 50 of the "down" sprite and returns to
        // 100 by 60 with "up".
        Assert.Equal(("down", 90f, 50f), (widget.SpriteName, widget.Width, widget.Height));
        host.TouchUp();
        host.Step();
        Assert.Equal(("up", 100f, 60f), (widget.SpriteName, widget.Width, widget.Height));
    }

    [Fact]
    public void Deactivated_while_pressed_it_does_not_keep_the_pressed_look()
    {
        var (host, o, widget, _) = Build(setSourceSize: false);
        host.TouchDown(Centre(host, o));
        host.Step();
        Assert.Equal(("down", 100f), (widget.SpriteName, widget.Width)); // kept at its size without SetSourceSize
        o.SetActive(false);
        // No touch up and no frame come between, so deactivation itself must restore the sprite.
        Assert.Equal("up", widget.SpriteName);
    }

    [Fact]
    public void Without_a_sprite_widget_it_logs_and_presses_do_nothing()
    {
        using var log = Log.Capture();
        var (host, o, _, image) = Build(withWidget: false);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no sprite widget"));
        // Called directly, as the press handler must cope with having no target sprite.
        image.OnPress(true);
        Assert.Null(image.TargetUiSprite);
    }
}

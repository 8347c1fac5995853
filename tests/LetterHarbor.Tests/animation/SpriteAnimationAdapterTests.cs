/*
 * Checks that values set on a SpriteAnimationAdapter reach the SpriteWidget on the same object, at
 * start and then after a host step.
 */
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Tests.Animation;

public class SpriteAnimationAdapterTests
{
    [Fact]
    public void The_adapter_forwards_sprite_depth_and_colour_changes_to_its_widget()
    {
        var host = new HeadlessHost();
        // 4 × 2 pixels at 4 bytes each give the 32 bytes; each sprite takes one 2 × 2 half.
        var texture = new Texture("fish", 4, 2, new byte[32]);
        var atlas = new SpriteAtlas("fish", [new Sprite("swim_1", texture, new Rect(0, 0, 2, 2)), new Sprite("swim_2", texture, new Rect(2, 0, 2, 2))]);
        var o = new SceneObject(host.Scene, "Fish");
        var widget = o.AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = "swim_1" });
        var adapter = o.AddComponent(new SpriteAnimationAdapter { Color = new Color(1, 1, 1, 0.5f) });
        o.SetParent(null);
        Assert.Equal(0.5f, widget.Color.A);

        adapter.Sprite = atlas.GetSprite("swim_2");
        adapter.Depth = 3.7f;
        adapter.Color = new Color(1, 0, 0, 1);
        host.Step();
        Assert.Equal("swim_2", widget.SpriteName);
        // The fraction is cut off, not rounded: 3.7 becomes 3.
        Assert.Equal(3, widget.Depth);
        Assert.Equal(new Color(1, 0, 0, 1), widget.Color);

        widget.Color = Color.White; // a change below the threshold is not forwarded again
        adapter.Color = new Color(1, 0, 0, 1.000001f);
        host.Step();
        // White survives because the adapter compares with the colour it last forwarded, not with
        // the widget's present one.
        Assert.Equal(Color.White, widget.Color);
    }
}

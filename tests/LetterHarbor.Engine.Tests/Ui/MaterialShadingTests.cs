/*
 * Checks that a widget's draw item takes its shading from the widget's Material, and that
 * swapping, editing or removing the material shows after one more frame.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Tests.Ui;

public class MaterialShadingTests
{
    [Fact]
    public void A_texture_widget_is_drawn_with_its_materials_shading_and_follows_changes_to_it()
    {
        var ui = new UiFixture();
        var box = ui.Box("boat", ui.Root.Owner, Vector2.Zero, new Vector2(40, 20), touchable: false);
        box.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        // Runs a frame before reading, so each call sees the state set just before it.
        DrawShading Drawn() { ui.Host.Step(); return Assert.Single(ui.DrawnBy(box)).Shading; }

        Assert.Equal(DrawShading.Normal, Drawn());
        var white = new Material("white") { Shading = DrawShading.Silhouette };
        box.Material = white;
        Assert.Equal(DrawShading.Silhouette, Drawn());
        // The material changes the shading alone; colour and texture still come from the widget.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Assert.Single(ui.DrawnBy(box)).Color);
        Assert.Same(ui.White, Assert.Single(ui.DrawnBy(box)).Texture);

        // A shared material changed in place reaches a still widget on the next frame.
        white.Shading = DrawShading.Normal;
        Assert.Equal(DrawShading.Normal, Drawn());
        // Back to Silhouette first, so that the Normal expected next can only come from removing
        // the material.
        white.Shading = DrawShading.Silhouette;
        box.Material = null;
        Assert.Equal(DrawShading.Normal, Drawn());
    }
}

/*
 * Guards the promise that a settled page costs no memory per frame. The test builds a clipped
 * panel with a sliced sprite, a drifting box, an outlined label and a button, then lets Run play a
 * repeating touch script over it. A first run warms everything up, and a second, measured run must
 * allocate nothing and leave the draw count and glyph atlas as they were. The Counter on the
 * button proves that the touches really arrived.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

/// <summary>A small page: still and moving widgets, an outlined label and a button tapped now and then.</summary>
public class SteadyStateTests
{
    private sealed class Counter : Component, IPointerHandler
    {
        public int Clicks, Presses, Drags;
        /// <summary>
        /// Called for both finger down and finger up, so one tap adds two.
        /// </summary>
        public void OnPress(bool down, in PointerInfo pointer) => Presses++;
        public void OnClick(in PointerInfo pointer) => Clicks++;
        public void OnDrag(Vector2 delta, in PointerInfo pointer) => Drags++;
    }

    private sealed class Drifter : Component
    {
        protected internal override void Update() =>
            Transform.LocalPosition = new Vector3(MathF.Sin((float)Time.Time) * 100f, 0f, 0f);
    }

    [FontFact]
    public void Frames_of_an_unchanged_page_allocate_nothing_and_reuse_the_glyph_atlas()
    {
        var ui = new UiFixture();
        var font = TestFonts.Load();
        var canvas = ui.Canvas();
        var panel = ui.Panel("page", 1, canvas.Owner);
        panel.Clipping = UiClipping.Hard;
        panel.SetClipRegion(Vector2.Zero, new Vector2(2048, 1536));

        var texture = new Texture("sheet", 64, 64, new byte[64 * 64 * 4]);
        var atlas = new SpriteAtlas("sheet", [new Sprite("frame", texture, new Rect(0, 0, 30, 30), border: new Vector4(10, 10, 10, 10))]);
        ui.Object("frame", panel.Owner).AddComponent(new SpriteWidget { Atlas = atlas, SpriteName = "frame", Type = SpriteDrawType.Sliced, Width = 600, Height = 300 });
        ui.Box("drifting", panel.Owner, Vector2.Zero, new Vector2(50, 50), touchable: false).Owner.AddComponent<Drifter>();
        var label = ui.Object("title", panel.Owner).AddComponent(new Label
        {
            Font = font, Text = "Letter Harbor\nwelcome aboard", FontSize = 120, Width = 1400, Height = 400, Overflow = TextOverflow.Wrap,
        });
        label.SetOutline(Color.White, 4f);
        var button = ui.Box("button", panel.Owner, new Vector2(0, -500), new Vector2(300, 150));
        var counter = button.Owner.AddComponent<Counter>();
        // The button's place is in canvas units, and the scale turns it into the root units that
        // Screen expects: at 0.625, -500 becomes -312.5.
        var buttonScreen = ui.Screen(new Vector2(0, -500) * canvas.Scale);

        void Run(int frames)
        {
            for (var f = 0; f < frames; f++)
            {
                // A touch cycle lasts 30 frames: down at 0, move at 2, up at 4.
                if (f % 30 == 0) ui.Host.TouchDown(buttonScreen);
                // Every other press drags; the rest are taps.
                if (f % 30 == 2) ui.Host.TouchMove(buttonScreen + new Vector2(f % 60 < 30 ? 40 : 5, 0));
                if (f % 30 == 4) ui.Host.TouchUp();
                ui.Host.Step();
            }
        }

        // Two cycles cover one drag and one tap, so first-use allocations on both paths fall
        // outside the measurement.
        Run(60);
        var glyphs = label.GlyphAtlas!;
        var (glyphTexture, version, count) = (glyphs.Texture, glyphs.Texture.Version, glyphs.GlyphCount);
        var drawn = ui.Draws.Count;

        var allocated = Allocations.Fewest(() =>
        {
            (counter.Presses, counter.Clicks, counter.Drags) = (0, 0, 0);
            Run(300);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(drawn, ui.Draws.Count);
        Assert.Same(glyphTexture, label.GlyphAtlas!.Texture);
        Assert.Equal((version, count), (glyphs.Texture.Version, glyphs.GlyphCount));
        // 300 frames are 10 cycles, giving 10 downs and 10 ups, with 5 taps and 5 drags.
        Assert.Equal((20, 5, 5), (counter.Presses, counter.Clicks, counter.Drags));
    }
}

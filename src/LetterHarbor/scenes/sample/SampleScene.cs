/*
 * Assembles the harbour as a tree of scene objects and returns its root. Build makes the shared
 * art and a clipped canvas, then each Add method hangs its own objects below that canvas, mostly
 * through Put, with At converting positions. What is in front is set by the Depth numbers, which
 * run across all the methods: sky 0 to 2, waves 10 to 40 with the boat at 15, sand 60, figure 65,
 * title 70, button 80 and 81. Movement comes from components attached here, not from this class.
 */
using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Skeleton;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes.Sample;

/// <summary>
/// A small harbour scene that proves the stack end to end until the start page exists: a sea
/// backdrop, a rocking boat sprite, a title label, and a button that plays a sound and counts taps.
/// Everything is painted in code; only the font comes from the resource store.
/// </summary>
public static class SampleScene
{
    public const string RootName = "SampleScene";
    public const string FontPath = "Fonts/Andika-Regular";

    private static readonly Color Navy = new(0.11f, 0.16f, 0.29f);
    private static readonly Color Sand = new(0.98f, 0.85f, 0.58f);
    private static readonly Color WetSand = new(0.93f, 0.76f, 0.47f);
    private static readonly Color[] Water =
    [
        new(0.20f, 0.75f, 0.85f),
        new(0.12f, 0.60f, 0.80f),
        new(0.08f, 0.47f, 0.74f),
        new(0.05f, 0.36f, 0.66f),
    ];

    // Heights on the 2048 × 1536 design canvas, measured from its bottom.
    private const float Horizon = 900f, Shore = 250f;
    /// <summary>
    /// Crest height of each wave row, from the farthest to the nearest. AddSea uses the next entry
    /// as the row's lower limit and pairs each entry with the Water colour at the same index, so
    /// both arrays need the same length.
    /// </summary>
    private static readonly float[] CrestLines = [Horizon, 760f, 600f, 440f];

    /// <summary>
    /// Art shared by the Add methods, so the disc is painted once for the sun and clouds and the
    /// waves. Font is null when the scene has no resource store, and the labels are then built with
    /// that null.
    /// </summary>
    private sealed record Art(Texture White, Texture Disc, Sprite DiscSprite, Font? Font);

    /// <summary>Builds the scene; the font comes from the scene's <see cref="ResourceStore"/> service, if it has one.</summary>
    public static SceneObject Build(Scene scene)
    {
        var disc = PaintedTexture.Disc();
        var art = new Art(Texture.CreateWhite(), disc, Sprite.Whole(disc, 1f), scene.GetService<ResourceStore>()?.Load<Font>(FontPath));

        var root = UiRoot.Create(scene, RootName);
        var canvas = new SceneObject(scene, "Canvas");
        canvas.AddComponent<DesignCanvas>();
        // The clip rectangle starts at minus half the canvas size because the canvas object's
        // origin is its centre. It cuts off clouds and wave rows that slide past the edges.
        canvas.AddComponent(new UiPanel
        {
            Clipping = UiClipping.Hard,
            ClipRegion = new Rect(-DesignCanvas.DefaultWidth / 2, -DesignCanvas.DefaultHeight / 2, DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight),
        });
        canvas.SetParent(root.Owner);

        AddSky(canvas, art);
        AddSea(canvas, art);
        AddBoat(canvas);
        AddTitle(canvas, art);
        AddButton(canvas, art);
        AddFigure(canvas);
        return root.Owner;
    }

    /// <summary>A point of the design canvas (origin bottom left) in the canvas object's units (origin at its centre).</summary>
    private static Vector3 At(float x, float y) => new(x - DesignCanvas.DefaultWidth / 2, y - DesignCanvas.DefaultHeight / 2, 0);

    /// <summary>
    /// Creates a child object holding one component and returns that component, so callers can set
    /// it up further or reach the new object through Owner.
    /// </summary>
    private static T Put<T>(SceneObject parent, string name, Vector3 position, T component) where T : Component
    {
        var o = new SceneObject(parent.Scene, name);
        o.Transform.LocalPosition = position;
        o.AddComponent(component);
        o.SetParent(parent);
        return component;
    }

    private static void AddSky(SceneObject canvas, Art art)
    {
        var sky = PaintedTexture.Gradient("Sample/Sky", new Color(0.78f, 0.93f, 1f), new Color(0.33f, 0.68f, 0.95f));
        // The sky starts 60 below the horizon, so the dips between the first row's crests show
        // sky. The UV rectangle drops half a texel at both ends of the 64-pixel gradient, which
        // keeps filtering from reaching past its edge.
        Put(canvas, "Sky", At(0, Horizon - 60), new TextureWidget
        {
            Texture = sky, UvRect = new Rect(0, 0.5f / 64, 1, 63f / 64), Pivot = Vector2.Zero,
            Size = new Vector2(DesignCanvas.DefaultWidth, DesignCanvas.DefaultHeight - Horizon + 60),
        });
        // The glow is 330 across and the sun 240, which leaves a pale ring 45 wide.
        Put(canvas, "SunGlow", At(1700, 1310), new SpriteWidget { Sprite = art.DiscSprite, Size = new(330, 330), Color = new(1f, 0.94f, 0.62f), Depth = 1 });
        Put(canvas, "Sun", At(1700, 1310), new SpriteWidget { Sprite = art.DiscSprite, Size = new(240, 240), Color = new(1f, 0.84f, 0.25f), Depth = 1 });
        AddCloud(canvas, art, "CloudBig", At(420, 1230), 1f, 18f);
        AddCloud(canvas, art, "CloudSmall", At(1150, 1110), 0.75f, -12f);
    }

    private static void AddCloud(SceneObject canvas, Art art, string name, Vector3 at, float size, float drift)
    {
        var cloud = new SceneObject(canvas.Scene, name);
        cloud.Transform.LocalPosition = at;
        cloud.Transform.LocalScale = new Vector3(size, size, 1);
        // WrapEvery 0 makes Sway skip its modulo. A wave row repeats and can jump back unseen by
        // one spacing, but a single cloud would visibly leap.
        cloud.AddComponent(new Sway { Amplitude = 60f, Frequency = 0.2f, Drift = drift, WrapEvery = 0 });
        cloud.SetParent(canvas);
        Put(cloud, "Left", new(-90, 0, 0), new SpriteWidget { Sprite = art.DiscSprite, Size = new(140, 140), Depth = 2 });
        Put(cloud, "Middle", new(0, 35, 0), new SpriteWidget { Sprite = art.DiscSprite, Size = new(190, 190), Depth = 2 });
        Put(cloud, "Right", new(95, 5, 0), new SpriteWidget { Sprite = art.DiscSprite, Size = new(150, 150), Depth = 2 });
        // The base spans the centres of the outer discs, x -90 to 95, and its bottom at -70 is
        // level with the lowest point of both, so the cloud gets a flat underside without corners
        // sticking out.
        Put(cloud, "Base", new(-90, -70, 0), new TextureWidget { Texture = art.White, Pivot = Vector2.Zero, Size = new(185, 70), Depth = 2 });
    }

    private static void AddSea(SceneObject canvas, Art art)
    {
        for (var row = 0; row < CrestLines.Length; row++)
        {
            // The last row has no successor and ends at the shore.
            var below = row + 1 < CrestLines.Length ? CrestLines[row + 1] : Shore;
            // Each band reaches 40 below the next crest line, so no gap opens between the rows as
            // they slide. Row 0 gets 900 - 760 + 40 = 180. Depths go up in tens, which leaves room
            // for objects between rows.
            var wave = Put(canvas, $"Wave{row}", At(DesignCanvas.DefaultWidth / 2, CrestLines[row]), new WaveRow
            {
                Disc = art.Disc, White = art.White, Color = Water[row], Depth = 10 * (row + 1),
                Depthness = CrestLines[row] - below + 40,
                Foam = row == 0 ? new Color(1f, 1f, 1f, 0.9f) : null,
            });
            // Frequency and phase differ per row and the drift alternates in direction, so the
            // rows never move as one sheet. Wrapping uses Sway's default, the spacing of the
            // discs.
            wave.Owner.AddComponent(new Sway { Frequency = 0.9f + 0.2f * row, Phase = row * 1.7f, Drift = row % 2 == 0 ? 25f : -25f });
        }
        Put(canvas, "Sand", At(0, 0), new TextureWidget { Texture = art.White, Pivot = Vector2.Zero, Size = new(DesignCanvas.DefaultWidth, Shore), Color = Sand, Depth = 60 });
        Put(canvas, "WetSand", At(0, Shore - 24), new TextureWidget { Texture = art.White, Pivot = Vector2.Zero, Size = new(DesignCanvas.DefaultWidth, 24), Color = WetSand, Depth = 60 });
    }

    private static void AddBoat(SceneObject canvas)
    {
        // Between the first and second rows of waves, so the second row laps at the hull.
        var boat = Put(canvas, "Boat", At(620, 735), new SpriteWidget
        {
            Sprite = Sprite.Whole(BoatPicture.Paint(), 1f),
            Size = new Vector2(BoatPicture.Width, BoatPicture.Height) * 1.6f,
            Pivot = new Vector2(0.5f, 0f),
            Depth = 15,
        });
        // Bobbing takes the position set above as its rest point when it starts, then overwrites
        // position and rotation on every update.
        boat.Owner.AddComponent<Bobbing>();
    }

    /// <summary>A figure on the sand, waving at the boat: the skeletal runtime at work.</summary>
    private static void AddFigure(SceneObject canvas)
    {
        var figure = WavingFigure.Create(canvas.Scene, canvas, position: At(360, 330));
        figure.Owner.Transform.LocalScale = new Vector3(300, 300, 1);
        figure.Depth = 65;
    }

    /// <summary>A gentle looping swell of the button, so a child sees where to tap: a key-framed clip.</summary>
    private static KeyframeClipPlayer Pulse()
    {
        // The scale goes from 1 to 1.08 at 0.6 and back to 1 at 1.2. The first and last keys
        // match, so the loop has no jump.
        var swell = AnimationCurve.EaseInOut(0f, 1f, 0.6f, 1.08f);
        swell.AddKey(1.2f, 1f);
        var clip = new KeyframeClip("Pulse", 1.2f, loop: true)
            .Curve("", AnimatedProperty.ScaleX, swell)
            .Curve("", AnimatedProperty.ScaleY, swell);
        var player = new KeyframeClipPlayer { PlayOnStart = true };
        player.Clips.Add(clip);
        return player;
    }

    private static void AddTitle(SceneObject canvas, Art art)
    {
        var title = Put(canvas, "Title", At(1024, 1450), new Label
        {
            Font = art.Font, Text = "LetterHarbor", FontSize = 150, Color = Navy,
            Size = new Vector2(1400, 200), Depth = 70,
        });
        title.SetOutline(Color.White, 10f);
    }

    private static void AddButton(SceneObject canvas, Art art)
    {
        var size = new Vector2(480, 170);
        // Painted at half the button's size and stretched by slicing. The slice border of 36 is
        // larger than the corner radius of 30, so the rounded corners stay inside the unstretched
        // parts. The white fill takes the widget's colour as a tint.
        var box = PaintedTexture.RoundedBox(240, 85, 30, 5, Navy);
        var button = new SceneObject(canvas.Scene, "Button");
        button.Transform.LocalPosition = At(1660, 130);
        button.AddComponent(new SpriteWidget
        {
            Sprite = new Sprite("Sample/Button", box, new Rect(0, 0, box.Width, box.Height), null, 1f, new Vector4(36)),
            Type = SpriteDrawType.Sliced, Size = size, Color = new Color(1f, 0.55f, 0.40f), Depth = 80,
        });
        // Same size as the picture, so the touch area matches what is drawn.
        button.AddComponent(new BoxTouchArea { Size = size });
        button.AddComponent(Pulse());
        var sound = button.AddComponent(new AudioSource { Clip = SampleSounds.Bloop() });
        var counter = button.AddComponent(new TapCounter { Sound = sound });
        button.SetParent(canvas);

        // The caption is a child of the button, so it swells with the pulse, and depth 81 puts it
        // just above the box. Its first text comes from the counter's own formatter, which keeps
        // the wording the same.
        counter.Caption = Put(button, "Caption", Vector3.Zero, new Label
        {
            Font = art.Font, Text = TapCounter.CaptionFor(0), FontSize = 80, Color = Color.White,
            Size = size, Depth = 81,
        });
        counter.Caption.SetOutline(Navy, 6f);
    }
}

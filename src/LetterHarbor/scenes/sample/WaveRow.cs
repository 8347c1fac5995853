using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Scenes.Sample;

/// <summary>
/// A row of sea: a band of water whose top edge is a crest of round bumps, optionally with a line
/// of foam (the secondary colour) peeking above them. The object's origin is the crest line.
/// </summary>
internal sealed class WaveRow : Widget
{
    public const float Radius = 70f;
    public const float Spacing = 120f;

    public Texture Disc { get; set; } = null!;
    public Texture White { get; set; } = null!;

    /// <summary>How far the water reaches below the crest line.</summary>
    public float Depthness { get; set; } = 200f;

    /// <summary>Half the width covered, beyond the canvas so the row can sway.</summary>
    public float HalfWidth { get; set; } = 1024f + 2 * Spacing;

    public Color? Foam { get; set; }

    protected override Color SecondaryColor => Foam ?? Color;

    protected override void Fill(WidgetQuads quads, in Matrix4x4 localToScreen)
    {
        var whole = new Rect(0, 0, 1, 1);
        quads.Add(new Vector2(-HalfWidth, -Depthness), new Vector2(HalfWidth, -Radius * 0.4f), whole, White);
        for (var x = -HalfWidth; x <= HalfWidth; x += Spacing)
        {
            var c = new Vector2(x, -Radius * 0.45f);
            if (Foam != null) quads.Add(c + new Vector2(-Radius, 6 - Radius), c + new Vector2(Radius, 6 + Radius), whole, Disc, secondary: true);
        }
        for (var x = -HalfWidth; x <= HalfWidth; x += Spacing)
        {
            var c = new Vector2(x, -Radius * 0.45f);
            quads.Add(c - new Vector2(Radius), c + new Vector2(Radius), whole, Disc);
        }
    }
}

using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Ui;

/// <summary>One axis-aligned quad of a widget in its local units, before placement on the screen.</summary>
public struct WidgetQuad
{
    public Vector2 Min;
    public Vector2 Max;

    /// <summary>The texture part shown; a negative width or height shows it mirrored.</summary>
    public Rect Uv;

    public Texture? Texture;

    /// <summary>Tinted with the widget's secondary colour (a label's outline) instead of its main one.</summary>
    public bool Secondary;
}

/// <summary>A widget's local quads, kept between frames so an unchanged widget allocates nothing.</summary>
public sealed class WidgetQuads
{
    private WidgetQuad[] _quads = new WidgetQuad[4];

    public int Count { get; private set; }

    public ref WidgetQuad this[int index] => ref _quads[index];

    public ReadOnlySpan<WidgetQuad> AsSpan() => _quads.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public void Add(Vector2 min, Vector2 max, Rect uv, Texture? texture, bool secondary = false)
    {
        if (Count == _quads.Length) Array.Resize(ref _quads, _quads.Length * 2);
        _quads[Count++] = new WidgetQuad { Min = min, Max = max, Uv = uv, Texture = texture, Secondary = secondary };
    }

    /// <summary>Mirrors the quads from <paramref name="start"/> on inside the box, showing their textures flipped.</summary>
    public void Mirror(int start, Rect box, bool horizontal, bool vertical)
    {
        for (var i = start; i < Count; i++)
        {
            ref var q = ref _quads[i];
            var uv = q.Uv;
            if (horizontal)
            {
                (q.Min.X, q.Max.X) = (box.X + box.XMax - q.Max.X, box.X + box.XMax - q.Min.X);
                uv = new Rect(uv.X + uv.Width, uv.Y, -uv.Width, uv.Height);
            }
            if (vertical)
            {
                (q.Min.Y, q.Max.Y) = (box.Y + box.YMax - q.Max.Y, box.Y + box.YMax - q.Min.Y);
                uv = new Rect(uv.X, uv.Y + uv.Height, uv.Width, -uv.Height);
            }
            q.Uv = uv;
        }
    }
}

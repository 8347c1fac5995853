using System.Numerics;
using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Rendering;

/// <summary>
/// One textured quad to draw, in screen pixels with the origin at the bottom left. The quad is the
/// parallelogram spanned from <see cref="BottomLeft"/> by the edges to <see cref="BottomRight"/> and
/// <see cref="TopLeft"/>. <see cref="Uv"/> is the part of the texture shown, in 0..1 with v from the
/// bottom of the picture.
/// </summary>
public struct DrawItem
{
    public Texture? Texture;
    public Vector2 BottomLeft;
    public Vector2 BottomRight;
    public Vector2 TopLeft;
    public Rect Uv;
    public Color Color;
    public DrawShading Shading;
    public bool HasClip;
    public Rect Clip;
    public int PanelDepth;
    public int Depth;
    public SceneObject? Source;
    public string? Label;
    internal int Sequence;

    public readonly Vector2 TopRight => BottomRight + TopLeft - BottomLeft;

    /// <summary>The axis-aligned box around the quad.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var tr = TopRight;
            var minX = MathF.Min(MathF.Min(BottomLeft.X, BottomRight.X), MathF.Min(TopLeft.X, tr.X));
            var maxX = MathF.Max(MathF.Max(BottomLeft.X, BottomRight.X), MathF.Max(TopLeft.X, tr.X));
            var minY = MathF.Min(MathF.Min(BottomLeft.Y, BottomRight.Y), MathF.Min(TopLeft.Y, tr.Y));
            var maxY = MathF.Max(MathF.Max(BottomLeft.Y, BottomRight.Y), MathF.Max(TopLeft.Y, tr.Y));
            return Rect.FromMinMax(minX, minY, maxX, maxY);
        }
    }
}

/// <summary>Everything drawn in one frame, in drawing order once sorted.</summary>
public sealed class DrawList
{
    private DrawItem[] _items = new DrawItem[256];
    private int _count;
    private readonly Action<Component> _collectStep;

    public DrawList() => _collectStep = c => (c as IDrawSource)?.CollectDraw(this);

    /// <summary>Asks every live drawing component of the scene for its quads.</summary>
    public void CollectFrom(Scene scene) => scene.ForEachLive(_collectStep);
    private static readonly Comparison<DrawItem> Order = (a, b) =>
    {
        var c = a.PanelDepth.CompareTo(b.PanelDepth);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Sequence.CompareTo(b.Sequence);
    };

    public int Count => _count;

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public ref readonly DrawItem this[int index] => ref _items[index];

    /// <summary>The screen size the list was made for.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    public Color ClearColor { get; set; } = new(0.05f, 0.18f, 0.35f, 1f);

    public void Clear() => _count = 0;

    public void Add(in DrawItem item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        _items[_count].Sequence = _count;
        _count++;
        if (item.Source != null) item.Source.DrawnFrame = item.Source.Scene.Time.FrameCount;
    }

    /// <summary>Adds an axis-aligned quad.</summary>
    public void AddRect(Texture? texture, Rect screen, Rect uv, Color color, int panelDepth, int depth, SceneObject? source = null)
    {
        Add(new DrawItem
        {
            Texture = texture,
            BottomLeft = new Vector2(screen.X, screen.Y),
            BottomRight = new Vector2(screen.X + screen.Width, screen.Y),
            TopLeft = new Vector2(screen.X, screen.Y + screen.Height),
            Uv = uv,
            Color = color,
            PanelDepth = panelDepth,
            Depth = depth,
            Source = source,
        });
    }

    /// <summary>Stable sort by panel depth, then widget depth.</summary>
    public void Sort() => _items.AsSpan(0, _count).Sort(Order);

    /// <summary>How far back or ahead a quad looks for a run of its batch to join.</summary>
    private const int GroupLookBack = 64;

    /// <summary>
    /// Quads closer than this (in screen pixels) count as overlapping: filtering blends a quad's edge
    /// into the pixels around it.
    /// </summary>
    private const float GroupMargin = 2f;

    /// <summary>
    /// After <see cref="Sort"/>: moves quads next to others of the same batch (<see cref="DrawBatches"/>)
    /// so the renderer needs fewer draws: each quad back to just after the last earlier quad of its
    /// batch, then each forward to just before the next one, when it overlaps none of the quads it
    /// passes. Only quads that do not overlap change places, so what lies on top of what, and so
    /// every pixel, stays as sorted.
    /// </summary>
    public void GroupBatches()
    {
        var items = _items.AsSpan(0, _count);
        for (var i = 1; i < items.Length; i++)
        {
            if (!DrawBatches.Breaks(items[i - 1], items[i])) continue;
            var bounds = items[i].Bounds.Grown(GroupMargin);
            for (var j = i - 1; j >= 0 && j >= i - GroupLookBack; j--)
            {
                if (!DrawBatches.Breaks(items[j], items[i]))
                {
                    var moved = items[i];
                    items.Slice(j + 1, i - j - 1).CopyTo(items.Slice(j + 2));
                    items[j + 1] = moved;
                    break;
                }
                if (items[j].Bounds.Overlaps(bounds)) break;
            }
        }
        for (var i = items.Length - 2; i >= 0; i--)
        {
            if (!DrawBatches.Breaks(items[i], items[i + 1])) continue;
            var bounds = items[i].Bounds.Grown(GroupMargin);
            for (var j = i + 1; j < items.Length && j <= i + GroupLookBack; j++)
            {
                if (!DrawBatches.Breaks(items[i], items[j]))
                {
                    var moved = items[i];
                    items.Slice(i + 1, j - i - 1).CopyTo(items.Slice(i));
                    items[j - 1] = moved;
                    break;
                }
                if (items[j].Bounds.Overlaps(bounds)) break;
            }
        }
    }

    /// <summary>The items drawn by an object or its children, for tests.</summary>
    public List<DrawItem> DrawnBy(SceneObject source)
    {
        var list = new List<DrawItem>();
        foreach (var item in Items)
            if (item.Source != null && (item.Source == source || item.Source.IsDescendantOf(source))) list.Add(item);
        return list;
    }
}

/// <summary>A component that puts quads on the frame's draw list.</summary>
public interface IDrawSource
{
    void CollectDraw(DrawList list);
}

using SkiaSharp;

namespace LetterHarbor.Assets.Drawing;

/// <summary>Path builders for the rounded shapes the pictures are made of.</summary>
public static class Shapes
{
    /// <summary>A path made by the build action.</summary>
    public static SKPath Build(Action<SKPathBuilder> build)
    {
        using var b = new SKPathBuilder();
        build(b);
        return b.Detach();
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        return Build(b => b.AddCircle(cx, cy, r));
    }

    public static SKPath Ellipse(float cx, float cy, float rx, float ry)
    {
        return Build(b => b.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        return Build(b => b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r));
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        return Build(b => b.AddPoly(points, true));
    }

    /// <summary>A polygon whose corners are rounded off by radius r.</summary>
    public static SKPath RoundedPolygon(float r, params SKPoint[] points)
    {
        using var raw = Polygon(points);
        return Rounded(raw, r);
    }

    /// <summary>The same outline with every sharp corner rounded by radius r.</summary>
    public static SKPath Rounded(SKPath path, float r)
    {
        using var effect = SKPathEffect.CreateCorner(r);
        using var paint = new SKPaint { Style = SKPaintStyle.Fill, PathEffect = effect };
        return paint.GetFillPath(path);
    }

    /// <summary>A star with the given number of points, corners rounded.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float round = 0)
    {
        var pts = new SKPoint[points * 2];
        for (var i = 0; i < pts.Length; i++)
        {
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return round > 0 ? RoundedPolygon(round, pts) : Polygon(pts);
    }

    /// <summary>
    /// A smooth closed curve through the points (a Catmull-Rom spline), for organic shapes:
    /// fish, rocks, clouds, paws.
    /// </summary>
    public static SKPath Blob(params SKPoint[] pts) => Spline(pts, closed: true);

    /// <summary>A smooth open curve through the points.</summary>
    public static SKPath Curve(params SKPoint[] pts) => Spline(pts, closed: false);

    private static SKPath Spline(SKPoint[] pts, bool closed) => Build(p =>
    {
        var n = pts.Length;
        if (n < 2) return;
        p.MoveTo(pts[0]);
        var segments = closed ? n : n - 1;
        for (var i = 0; i < segments; i++)
        {
            var p0 = pts[closed ? (i - 1 + n) % n : Math.Max(i - 1, 0)];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[closed ? (i + 2) % n : Math.Min(i + 2, n - 1)];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        if (closed) p.Close();
    });

    /// <summary>Points on an ellipse, for blobs: radius wobbled per point by the given factors.</summary>
    public static SKPoint[] Ring(float cx, float cy, float rx, float ry, params float[] wobble)
    {
        var pts = new SKPoint[wobble.Length];
        for (var i = 0; i < wobble.Length; i++)
        {
            var a = -MathF.PI / 2 + i * 2 * MathF.PI / wobble.Length;
            pts[i] = new SKPoint(cx + rx * wobble[i] * MathF.Cos(a), cy + ry * wobble[i] * MathF.Sin(a));
        }
        return pts;
    }

    /// <summary>A fluffy cloud: overlapping circles along a flat bottom.</summary>
    public static SKPath Cloud(float x, float y, float w, float h)
    {
        using var p = Build(b =>
        {
            b.AddRoundRect(new SKRect(x, y + h * 0.45f, x + w, y + h), h * 0.275f, h * 0.275f);
            b.AddCircle(x + w * 0.3f, y + h * 0.55f, h * 0.35f);
            b.AddCircle(x + w * 0.55f, y + h * 0.42f, h * 0.42f);
            b.AddCircle(x + w * 0.78f, y + h * 0.6f, h * 0.3f);
        });
        return Union(p);
    }

    /// <summary>A band whose top edge is a row of soft waves and whose bottom is straight.</summary>
    public static SKPath WaveBand(float left, float right, float top, float bottom, float waveLength, float amplitude, float phase = 0) => Build(p =>
    {
        p.MoveTo(left, bottom);
        p.LineTo(left, top);
        var steps = (int)Math.Ceiling((right - left) / 8f);
        for (var i = 0; i <= steps; i++)
        {
            var x = left + (right - left) * i / steps;
            var y = top + amplitude * MathF.Sin((x / waveLength + phase) * 2 * MathF.PI);
            p.LineTo(x, y);
        }
        p.LineTo(right, bottom);
        p.Close();
    });

    /// <summary>A heart, point down, centred on (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float size) => Build(p =>
    {
        var s = size / 2;
        p.MoveTo(cx, cy + s * 0.9f);
        p.CubicTo(cx - s * 1.6f, cy - s * 0.1f, cx - s * 0.8f, cy - s * 1.25f, cx, cy - s * 0.45f);
        p.CubicTo(cx + s * 0.8f, cy - s * 1.25f, cx + s * 1.6f, cy - s * 0.1f, cx, cy + s * 0.9f);
        p.Close();
    });

    /// <summary>A fat rounded arrow pointing right, fitting a box of w × h centred on (cx, cy).</summary>
    public static SKPath Arrow(float cx, float cy, float w, float h, float round)
    {
        var x0 = cx - w / 2; var x1 = cx + w / 2;
        var shaftH = h * 0.42f; var headX = cx + w * 0.05f;
        return RoundedPolygon(round,
            new SKPoint(x0, cy - shaftH / 2), new SKPoint(headX, cy - shaftH / 2), new SKPoint(headX, cy - h / 2),
            new SKPoint(x1, cy), new SKPoint(headX, cy + h / 2), new SKPoint(headX, cy + shaftH / 2),
            new SKPoint(x0, cy + shaftH / 2));
    }

    /// <summary>A rounded play triangle pointing right, its visual centre on (cx, cy).</summary>
    public static SKPath PlayTriangle(float cx, float cy, float size, float round)
    {
        var h = size; var w = size * 0.9f;
        var left = cx - w * 0.4f;
        return RoundedPolygon(round, new SKPoint(left, cy - h / 2), new SKPoint(left + w, cy), new SKPoint(left, cy + h / 2));
    }

    /// <summary>A little house: roof and body with a door cut out.</summary>
    public static SKPath House(float cx, float cy, float size, float round)
    {
        var s = size / 2;
        using var outline = RoundedPolygon(round,
            new SKPoint(cx, cy - s), new SKPoint(cx + s, cy - s * 0.05f), new SKPoint(cx + s * 0.7f, cy - s * 0.05f),
            new SKPoint(cx + s * 0.7f, cy + s * 0.85f), new SKPoint(cx - s * 0.7f, cy + s * 0.85f),
            new SKPoint(cx - s * 0.7f, cy - s * 0.05f), new SKPoint(cx - s, cy - s * 0.05f));
        using var door = RoundRect(cx - s * 0.2f, cy + s * 0.3f, s * 0.4f, s * 0.6f, s * 0.15f);
        return Subtract(outline, door);
    }

    /// <summary>A thick circular arrow (the "say it again" sign), open at the top right.</summary>
    public static SKPath CircularArrow(float cx, float cy, float radius, float thickness)
    {
        var outer = radius + thickness / 2; var inner = radius - thickness / 2;
        const float start = -50f, sweep = 290f;
        using var ring = Build(p =>
        {
            p.ArcTo(new SKRect(cx - outer, cy - outer, cx + outer, cy + outer), start, sweep, true);
            p.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), start + sweep, -sweep, false);
            p.Close();
        });
        // Arrow head at the start of the arc, pointing back along the ring (anticlockwise).
        var a = start * MathF.PI / 180;
        var dir = new SKPoint(MathF.Sin(a), -MathF.Cos(a));
        var mid = new SKPoint(cx + radius * MathF.Cos(a), cy + radius * MathF.Sin(a));
        var normal = new SKPoint(MathF.Cos(a), MathF.Sin(a));
        var headW = thickness * 1.15f; var headL = thickness * 1.2f;
        using var head = Polygon(
            new SKPoint(mid.X + normal.X * headW, mid.Y + normal.Y * headW),
            new SKPoint(mid.X + dir.X * headL, mid.Y + dir.Y * headL),
            new SKPoint(mid.X - normal.X * headW, mid.Y - normal.Y * headW));
        using var joined = Combine(ring, head);
        return Rounded(joined, thickness * 0.2f);
    }

    /// <summary>A pair of beamed eighth notes.</summary>
    public static SKPath MusicNotes(float cx, float cy, float size)
    {
        var s = size / 2;
        var stem = s * 0.16f;
        using var p = Build(b =>
        {
            b.AddOval(new SKRect(cx - s * 0.95f, cy + s * 0.35f, cx - s * 0.25f, cy + s * 0.9f));
            b.AddOval(new SKRect(cx + s * 0.2f, cy + s * 0.15f, cx + s * 0.9f, cy + s * 0.7f));
            b.AddRect(new SKRect(cx - s * 0.25f - stem, cy - s * 0.6f, cx - s * 0.25f, cy + s * 0.62f));
            b.AddRect(new SKRect(cx + s * 0.9f - stem, cy - s * 0.8f, cx + s * 0.9f, cy + s * 0.42f));
            b.AddPoly([
                new SKPoint(cx - s * 0.25f - stem, cy - s * 0.6f), new SKPoint(cx + s * 0.9f, cy - s * 0.95f),
                new SKPoint(cx + s * 0.9f, cy - s * 0.6f), new SKPoint(cx - s * 0.25f - stem, cy - s * 0.25f)], true);
        });
        using var merged = Union(p);
        return Rounded(merged, s * 0.06f);
    }

    /// <summary>The outline of a path whose sub-paths overlap, merged into one.</summary>
    public static SKPath Union(SKPath path) => path.Simplify() ?? new SKPath(path);

    public static SKPath Combine(SKPath a, SKPath b) => a.Op(b, SKPathOp.Union) ?? new SKPath(a);

    public static SKPath Subtract(SKPath a, SKPath b) => a.Op(b, SKPathOp.Difference) ?? new SKPath(a);

    public static SKPath Intersect(SKPath a, SKPath b) => a.Op(b, SKPathOp.Intersect) ?? new SKPath(a);

    /// <summary>A moved copy of the path.</summary>
    public static SKPath Moved(SKPath path, float dx, float dy) => Transformed(path, SKMatrix.CreateTranslation(dx, dy));

    public static SKPath Transformed(SKPath path, SKMatrix m)
    {
        var copy = new SKPath();
        path.Transform(m, copy);
        return copy;
    }

    public static SKPoint At(float x, float y) => new(x, y);
}

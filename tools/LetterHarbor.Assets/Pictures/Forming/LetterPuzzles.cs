using System.Numerics;
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using LetterHarbor.Learning.Activities.Forming;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures.Forming;

/// <summary>
/// The 26 letter puzzles. Each picture shows the capital on the left and the small letter on the
/// right, in Andika on one baseline, bright and outlined in navy. The picture is cut into the
/// pieces of the game's target table: every bit of ink goes to the nearest target of its own
/// letter (capital or small), so the cuts run straight between targets; each piece picture is
/// centred on its target, so a piece placed with its centre there lies exactly where it was cut
/// from. The outline picture is the same letters at half size (the game shows it doubled): a pale
/// ghost with a dashed navy edge and faint cut lines.
/// </summary>
public static class LetterPuzzles
{
    /// <summary>Where the game centres the letter picture in the puzzle's container.</summary>
    public static readonly Vector2 PictureCentre = new(335f, 0f);

    public const int PictureWidth = 1300;
    public const int PictureHeight = 700;

    /// <summary>The capital's height; capitals stand centred on the picture's middle.</summary>
    public const float CapHeight = 560f;

    /// <summary>How low a descender may reach (picture pixels from the top); a small letter that would go lower is raised.</summary>
    public const float LowestInk = PictureHeight - 22f;
    public const float HighestInk = 22f;

    /// <summary>The least gap between the capital and the small letter; wide pairs are narrowed to keep it.</summary>
    public const float PairGap = 40f;

    public const float Outline = 14f;
    public const float SeamWidth = 4f;

    /// <summary>How many of a letter's targets make the capital; the rest make the small letter.</summary>
    private static readonly Dictionary<char, int> CapitalPieces = new()
    {
        ['a'] = 3, ['b'] = 3, ['c'] = 3, ['d'] = 3, ['e'] = 3, ['f'] = 2, ['g'] = 3, ['h'] = 2, ['i'] = 2,
        ['j'] = 2, ['k'] = 3, ['l'] = 3, ['m'] = 3, ['n'] = 3, ['o'] = 3, ['p'] = 2, ['q'] = 3, ['r'] = 3,
        ['s'] = 3, ['t'] = 2, ['u'] = 3, ['v'] = 2, ['w'] = 3, ['x'] = 2, ['y'] = 3, ['z'] = 2,
    };

    /// <summary>How far across a glyph may be moved from the middle of its targets to suit its pieces, and in what steps.</summary>
    public const float FitReach = 96f;
    public const float FitStep = 8f;

    private static readonly SKColor[] Colours =
    [
        Palette.Coral, Palette.Sun, Palette.Turquoise, Palette.Green, Palette.Purple, Palette.Orange, Palette.Pink, Palette.MidWater,
    ];

    public static void Write(AssetWriter w) =>
        Parallel.ForEach(LettersPosition.Parts.Keys, letter => WriteLetter(w, letter));

    private static void WriteLetter(AssetWriter w, char letter)
    {
        var targets = LettersPosition.Parts[letter].Select(ToPixel).ToArray();
        var capitals = CapitalPieces[letter];
        var (placedCapital, placedSmall) = Pair(letter, GroupMiddle(targets[..capitals]), GroupMiddle(targets[capitals..]));
        var capital = Fit(placedCapital, targets[..capitals], Outline, placedSmall.Bounds.Left - PairGap);
        placedCapital.Dispose();
        var small = Fit(placedSmall, targets[capitals..], capital.Bounds.Right + PairGap, PictureWidth - Outline);
        placedSmall.Dispose();
        using var capitalOwner = capital;
        using var smallOwner = small;
        var split = (capital.Bounds.Right + small.Bounds.Left) / 2f;
        var colour = Colours[(letter - 'a') % Colours.Length];

        using var full = Sprite.Draw(letter.ToString(), PictureWidth, PictureHeight, c =>
        {
            DrawLetter(c, capital, colour);
            DrawLetter(c, small, colour);
        });
        w.Loose("Images/Forming/" + letter, full);

        var cells = new List<SKPath>();
        for (var i = 0; i < targets.Length; i++)
        {
            var isCapital = i < capitals;
            var group = isCapital ? targets[..capitals] : targets[capitals..];
            var side = isCapital ? new SKRect(-PictureWidth, -PictureHeight, split, 2 * PictureHeight)
                : new SKRect(split, -PictureHeight, 2 * PictureWidth, 2 * PictureHeight);
            cells.Add(Cell(targets[i], group, side));
        }

        using (var outline = Sprite.Draw(letter + "_outline", PictureWidth / 2, PictureHeight / 2, c =>
               {
                   c.Scale(0.5f);
                   DrawGhost(c, capital, small, cells);
               }))
            w.Loose("Images/Forming/" + letter + "_outline", outline);

        using var ink = Shapes.Combine(Inked(capital), Inked(small));
        // The pieces lie and move about together: one atlas per letter, so they draw in one batch.
        var pieces = new List<Sprite>(targets.Length);
        for (var i = 0; i < targets.Length; i++) pieces.Add(Piece(letter, i + 1, full, ink, cells[i], targets[i]));
        w.Atlas("Images/Forming/" + letter + "_parts", pieces, extrude: true);
        foreach (var piece in pieces) piece.Dispose();
        foreach (var cell in cells) cell.Dispose();
    }

    /// <summary>A target of the table in picture pixels (y down from the picture's top).</summary>
    private static SKPoint ToPixel(Vector2 target) =>
        new(target.X - PictureCentre.X + PictureWidth / 2f, PictureHeight / 2f - (target.Y - PictureCentre.Y));

    private static float GroupMiddle(SKPoint[] group) => (group.Min(p => p.X) + group.Max(p => p.X)) / 2f;

    /// <summary>
    /// The glyph moved across (within its room) to where its pieces come out smallest: each piece's
    /// picture is centred on its target, so a glyph whose strokes sit round its targets wastes least
    /// empty picture, and a child's finger finds a piece where the piece is drawn.
    /// </summary>
    private static SKPath Fit(SKPath glyph, SKPoint[] group, float left, float right)
    {
        var bounds = glyph.Bounds;
        var best = 0f;
        var bestCost = double.MaxValue;
        for (var dx = -FitReach; dx <= FitReach; dx += FitStep)
        {
            if (bounds.Left + dx < left || bounds.Right + dx > right) continue;
            using var moved = Shapes.Moved(glyph, dx, 0);
            var cost = PiecesArea(moved, group);
            // Ties keep the glyph nearest the middle of its targets.
            if (cost < bestCost - 1 || (Math.Abs(cost - bestCost) <= 1 && Math.Abs(dx) < Math.Abs(best)))
            {
                bestCost = cost;
                best = dx;
            }
        }
        return Shapes.Moved(glyph, best, 0);
    }

    // The pictures' total area for the glyph's pieces; a target that gets no ink rules the place out.
    private static double PiecesArea(SKPath glyph, SKPoint[] group)
    {
        using var ink = Inked(glyph);
        var whole = new SKRect(-PictureWidth, -PictureHeight, 2 * PictureWidth, 2 * PictureHeight);
        double area = 0;
        foreach (var target in group)
        {
            using var cell = Cell(target, group, whole);
            using var held = ink.Op(cell, SKPathOp.Intersect) ?? new SKPath();
            var b = held.Bounds;
            if (b.IsEmpty || b.Width * b.Height < 1500) return double.MaxValue;
            area += 4.0 * Math.Max(target.X - b.Left, b.Right - target.X) * Math.Max(target.Y - b.Top, b.Bottom - target.Y);
        }
        return area;
    }

    private static readonly Lazy<float> FontSize = new(() =>
    {
        using var font = new SKFont(Lettering.Face(true), 1000f);
        using var h = font.GetTextPath("H", new SKPoint(0, 0));
        return CapHeight / h.TightBounds.Height * 1000f;
    });

    /// <summary>
    /// The capital and the small letter centred across on their x, on the shared baseline (a small
    /// letter with a long tail raised to stay inside), both narrowed alike when they would crowd
    /// each other or the picture's sides.
    /// </summary>
    private static (SKPath Capital, SKPath Small) Pair(char letter, float capitalX, float smallX)
    {
        using var capital = Glyph(char.ToUpperInvariant(letter).ToString());
        using var small = Glyph(letter.ToString());
        var cw = capital.TightBounds.Width;
        var sw = small.TightBounds.Width;
        var room = smallX - capitalX - PairGap;
        var squeeze = Math.Min(1f, room / ((cw + sw) / 2f));
        squeeze = Math.Min(squeeze, (capitalX - Outline) / (cw / 2f));
        squeeze = Math.Min(squeeze, (PictureWidth - Outline - smallX) / (sw / 2f));
        return (Place(capital, capitalX, squeeze), Place(small, smallX, squeeze));
    }

    // Centred across on x and narrowed; a tail that would leave the picture lifts the glyph, and a
    // glyph still too tall (a j with its dot) is shrunk about its foot.
    private static SKPath Place(SKPath glyph, float x, float squeeze)
    {
        var b = glyph.TightBounds;
        var lift = Math.Min(0f, LowestInk - b.Bottom);
        var foot = b.Bottom + lift;
        var shrink = Math.Min(1f, (foot - HighestInk) / b.Height);
        var m = SKMatrix.CreateTranslation(-b.MidX, -b.Bottom)
            .PostConcat(SKMatrix.CreateScale(squeeze * shrink, shrink))
            .PostConcat(SKMatrix.CreateTranslation(x, foot));
        return Shapes.Transformed(glyph, m);
    }

    /// <summary>A glyph's outline on the shared baseline, its overlapping strokes merged into one shape.</summary>
    private static SKPath Glyph(string text)
    {
        using var font = new SKFont(Lettering.Face(true), FontSize.Value) { Subpixel = true, Edging = SKFontEdging.Antialias };
        var baseline = PictureHeight / 2f + CapHeight / 2f;
        using var path = font.GetTextPath(text, new SKPoint(0, baseline));
        return Shapes.Union(path);
    }

    /// <summary>The glyph with its outline stroke: everything of it that draws.</summary>
    private static SKPath Inked(SKPath glyph)
    {
        using var paint = Ink.Stroke(Palette.Outline, Outline + 2);
        using var stroke = paint.GetFillPath(glyph);
        return Shapes.Combine(glyph, stroke);
    }

    private static void DrawLetter(SKCanvas c, SKPath glyph, SKColor colour) => Ink.Body(c, glyph, colour, 22f, Outline);

    /// <summary>The target's share of its side: nearer to it than to any other target of its letter.</summary>
    private static SKPath Cell(SKPoint target, SKPoint[] group, SKRect side)
    {
        var cell = Shapes.Build(b => b.AddRect(side));
        foreach (var other in group)
        {
            if (other == target) continue;
            using var half = HalfPlane(target, other);
            var next = cell.Op(half, SKPathOp.Intersect) ?? new SKPath();
            cell.Dispose();
            cell = next;
        }
        return cell;
    }

    // The points nearer to a than to b, as a big polygon bounded by their bisector.
    private static SKPath HalfPlane(SKPoint a, SKPoint b)
    {
        var mid = new SKPoint((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        var dir = new SKPoint(b.X - a.X, b.Y - a.Y);
        var len = MathF.Sqrt(dir.X * dir.X + dir.Y * dir.Y);
        var n = new SKPoint(dir.X / len, dir.Y / len);
        var along = new SKPoint(-n.Y, n.X);
        const float far = 10000f;
        return Shapes.Polygon(
            new SKPoint(mid.X + along.X * far, mid.Y + along.Y * far),
            new SKPoint(mid.X + along.X * far - n.X * far, mid.Y + along.Y * far - n.Y * far),
            new SKPoint(mid.X - along.X * far - n.X * far, mid.Y - along.Y * far - n.Y * far),
            new SKPoint(mid.X - along.X * far, mid.Y - along.Y * far));
    }

    /// <summary>
    /// One piece: the full picture inside its cell, with a thin navy seam along its cut edges, on a
    /// canvas centred on its target and just big enough for what it holds.
    /// </summary>
    private static Sprite Piece(char letter, int n, Sprite full, SKPath ink, SKPath cell, SKPoint target)
    {
        using var held = ink.Op(cell, SKPathOp.Intersect) ?? new SKPath();
        var b = held.Bounds;
        if (b.IsEmpty) throw new InvalidOperationException($"Piece {n} of '{letter}' holds no part of the letter; move its glyph.");
        var halfW = (int)MathF.Ceiling(MathF.Max(target.X - b.Left, b.Right - target.X)) + 2;
        var halfH = (int)MathF.Ceiling(MathF.Max(target.Y - b.Top, b.Bottom - target.Y)) + 2;
        var left = target.X - halfW;
        var top = target.Y - halfH;
        return Sprite.Draw(letter + "_part_" + n, 2 * halfW, 2 * halfH, c =>
        {
            c.Translate(-left, -top);
            c.Save();
            c.ClipPath(cell, SKClipOperation.Intersect, true);
            using (var image = SKImage.FromBitmap(full.Bitmap)) c.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            // The cut: a seam along the cell's edge, only where the letter is.
            c.ClipPath(held, SKClipOperation.Intersect, true);
            using (var seam = Ink.Stroke(Palette.Outline, SeamWidth * 2)) c.DrawPath(cell, seam);
            c.Restore();
        });
    }

    /// <summary>The letters' ghost for the outline picture: a pale fill, a dashed edge, and where the cuts go.</summary>
    private static void DrawGhost(SKCanvas c, SKPath capital, SKPath small, List<SKPath> cells)
    {
        foreach (var glyph in new[] { capital, small })
        {
            using (var fill = Ink.Fill(SKColors.White.WithAlpha(110))) c.DrawPath(glyph, fill);
            c.Save();
            c.ClipPath(glyph, SKClipOperation.Intersect, true);
            using (var cuts = Ink.Stroke(Palette.Outline.WithAlpha(70), 6f))
            {
                cuts.PathEffect = SKPathEffect.CreateDash([18f, 14f], 0);
                foreach (var cell in cells) c.DrawPath(cell, cuts);
            }
            c.Restore();
            using var edge = Ink.Stroke(Palette.Outline.WithAlpha(215), 10f);
            edge.PathEffect = SKPathEffect.CreateDash([30f, 16f], 0);
            c.DrawPath(glyph, edge);
        }
    }
}

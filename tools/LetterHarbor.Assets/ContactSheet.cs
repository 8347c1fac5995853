/*
 * Lays the PNG files of three folders out in a six-column grid and saves it as one picture. For
 * each tile, Write calls Checker, draws the picture over it and, when a .meta file sits beside the
 * picture, has DrawSpriteBoxes read that text and mark the sprites. That order matters, as each
 * step paints over the one before. The path and pixel size go underneath.
 */
using System.Globalization;
using LetterHarbor.Assets.Drawing;
using LetterHarbor.Assets.Output;
using SkiaSharp;

namespace LetterHarbor.Assets;

/// <summary>
/// One picture showing every shipped picture and sheet at a glance, each on a checkerboard so
/// white and clear parts show, with sheets' sprite boxes and names drawn over them. Not shipped.
/// </summary>
public static class ContactSheet
{
    private const int Tile = 520;
    private const int Label = 56;
    private const int Columns = 6;

    public static void Write(Repository repo, string file, string? folderFilter = null)
    {
        var images = Path.Combine(repo.Resources, "Images");
        var skeletons = Path.Combine(repo.Resources, "Skeletons");
        var figures = Path.Combine(repo.Out, "figures");
        // Missing folders are skipped. Files are sorted within each folder by ordinal comparison,
        // so the order does not depend on the machine's culture. The filter is case-sensitive and
        // matches anywhere in the full path.
        var pictures = new[] { images, skeletons, figures }.Where(Directory.Exists)
            .SelectMany(d => Directory.GetFiles(d, "*.png", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
            .Where(f => folderFilter == null || f.Contains(folderFilter, StringComparison.Ordinal))
            .ToArray();
        // Rounds up: 13 pictures need (13 + 5) / 6 = 3 rows. With no pictures, one empty row still
        // gives the bitmap a height.
        var rows = Math.Max(1, (pictures.Length + Columns - 1) / Columns);
        using var sheet = new SKBitmap(Columns * Tile, rows * (Tile + Label));
        using var canvas = new SKCanvas(sheet);
        canvas.Clear(new SKColor(0x33, 0x3B, 0x4F));
        using var font = new SKFont(Lettering.Face(false), 20);
        using var small = new SKFont(Lettering.Face(false), 15);
        using var labelPaint = Ink.Fill(SKColors.White);

        for (var i = 0; i < pictures.Length; i++)
        {
            var x = i % Columns * Tile; var y = i / Columns * (Tile + Label);
            using var bitmap = Png.Decode(pictures[i]);
            var area = new SKRect(x + 8, y + 8, x + Tile - 8, y + Tile - 8);
            // Small pictures keep their size and large ones shrink to fit the 504-pixel area: 1008
            // × 504 is drawn at 0.5, as 504 × 252, centred.
            var scale = Math.Min(1f, Math.Min(area.Width / bitmap.Width, area.Height / bitmap.Height));
            var dest = SKRect.Create(area.MidX - bitmap.Width * scale / 2, area.MidY - bitmap.Height * scale / 2,
                bitmap.Width * scale, bitmap.Height * scale);
            Checker(canvas, dest);
            using (var image = SKImage.FromBitmap(bitmap))
                canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            var meta = pictures[i] + ".meta";
            if (File.Exists(meta)) DrawSpriteBoxes(canvas, File.ReadAllText(meta), bitmap.Height, dest, scale, small);

            // Figures lie under Out and the rest under Resources, so each path is made relative to
            // its own root.
            var relative = Path.GetRelativePath(pictures[i].StartsWith(figures, StringComparison.Ordinal) ? repo.Out : repo.Resources, pictures[i]);
            canvas.DrawText(relative, x + 10, y + Tile + 20, SKTextAlign.Left, font, labelPaint);
            canvas.DrawText(string.Create(CultureInfo.InvariantCulture, $"{bitmap.Width} × {bitmap.Height}"),
                x + 10, y + Tile + 44, SKTextAlign.Left, small, labelPaint);
        }

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        AssetWriter.WriteIfChanged(file, Png.Encode(sheet));
        Console.WriteLine($"contact sheet: {file} ({pictures.Length} pictures)");
    }

    private static void Checker(SKCanvas canvas, SKRect r)
    {
        using var light = Ink.Fill(new SKColor(0xDD, 0xE2, 0xEA));
        using var dark = Ink.Fill(new SKColor(0xC4, 0xCB, 0xD6));
        canvas.Save();
        // The last cells can reach past the picture's edge. The clip cuts them off, and Restore
        // lifts it so later drawing is not cut.
        canvas.ClipRect(r);
        canvas.DrawRect(r, light);
        const int cell = 16;
        // Odd rows start one cell further right, and steps of two cells leave the light ground
        // showing between.
        for (var yy = r.Top; yy < r.Bottom; yy += cell)
            for (var xx = r.Left + ((int)((yy - r.Top) / cell) % 2) * cell; xx < r.Right; xx += 2 * cell)
                canvas.DrawRect(xx, yy, cell, cell, dark);
        canvas.Restore();
    }

    // Reads the sheet's sprite entries the way the game does (name, then x, y, width, height).
    private static void DrawSpriteBoxes(SKCanvas canvas, string meta, int pictureHeight, SKRect dest, float scale, SKFont font)
    {
        using var box = Ink.Stroke(new SKColor(0xFF, 0x30, 0x80, 200), 1.5f);
        using var text = Ink.Fill(new SKColor(0xC0, 0x00, 0x50));
        // Values from earlier lines wait here until a height line completes the box, so height
        // must come last in an entry.
        string? name = null; int sx = 0, sy = 0, sw = 0;
        foreach (var raw in meta.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith("- name: ", StringComparison.Ordinal)) name = line[8..];
            else if (line.StartsWith("x: ", StringComparison.Ordinal)) sx = int.Parse(line[3..], CultureInfo.InvariantCulture);
            else if (line.StartsWith("y: ", StringComparison.Ordinal)) sy = int.Parse(line[3..], CultureInfo.InvariantCulture);
            else if (line.StartsWith("width: ", StringComparison.Ordinal)) sw = int.Parse(line[7..], CultureInfo.InvariantCulture);
            else if (line.StartsWith("height: ", StringComparison.Ordinal) && name != null)
            {
                var sh = int.Parse(line[8..], CultureInfo.InvariantCulture);
                // The meta's y is measured from the bottom edge, the canvas's from the top: in a
                // picture 512 high, y 400 and height 100 give a top of 12.
                var top = pictureHeight - sy - sh;
                var r = SKRect.Create(dest.Left + sx * scale, dest.Top + top * scale, sw * scale, sh * scale);
                canvas.DrawRect(r, box);
                canvas.DrawText(name, r.Left + 2, r.Top + 14, SKTextAlign.Left, font, text);
                // With the name cleared, further height lines are ignored until a new sprite name
                // appears.
                name = null;
            }
        }
    }
}

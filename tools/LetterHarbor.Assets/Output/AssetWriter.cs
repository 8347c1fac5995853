using System.Text;
using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Output;

/// <summary>One picture the generator wrote: a loose picture or a sheet with its sprite names.</summary>
public sealed record WrittenPicture(string ResourcePath, string File, IReadOnlyList<string> SpriteNames, bool IsAtlas);

/// <summary>
/// Writes pictures and their metadata under the resources folder, by resource path without
/// extension ("Images/BG/sea" → Images/BG/sea.png and Images/BG/sea.png.meta). Files whose bytes
/// are unchanged are left untouched.
/// </summary>
public sealed class AssetWriter
{
    private readonly List<WrittenPicture> _written = new();
    private readonly object _lock = new();

    public AssetWriter(string resourcesRoot) => ResourcesRoot = resourcesRoot;

    public string ResourcesRoot { get; }

    /// <summary>Every picture written so far, sorted by resource path.</summary>
    public IReadOnlyList<WrittenPicture> Written
    {
        get { lock (_lock) return _written.OrderBy(w => w.ResourcePath, StringComparer.Ordinal).ToArray(); }
    }

    /// <summary>
    /// Writes a picture that is not cut into sprites; with a border, one the game stretches sliced;
    /// with <paramref name="largestShown"/>, a background or scenery layer never drawn larger than
    /// that many times the design canvas's scale (see <see cref="SpriteMeta.ForPicture"/>).
    /// </summary>
    public void Loose(string resourcePath, Sprite picture, WrapMode wrap = WrapMode.Clamp, (int, int, int, int)? border = null, float? largestShown = null)
    {
        var file = FileFor(resourcePath);
        WriteIfChanged(file, Png.Encode(picture.Bitmap));
        WriteIfChanged(file + ".meta", Encoding.UTF8.GetBytes(SpriteMeta.ForPicture(wrap, border: border, largestShown: largestShown)));
        lock (_lock) _written.Add(new WrittenPicture(resourcePath, file, [picture.Name], false));
    }

    /// <summary>
    /// Packs the sprites into one sheet and writes it with its sprite list. The padding around each
    /// sprite is clear, or with <paramref name="extrude"/> a copy of the sprite's edge pixels, so a
    /// sprite stretched far beyond its size (its edge sampled between texels) looks as it would alone.
    /// Only the sprites named in <paramref name="extruded"/> may be extruded instead: their copies
    /// reach half the padding, so the sprites beside them keep clear edges.
    /// </summary>
    public void Atlas(string resourcePath, IReadOnlyList<Sprite> sprites, WrapMode wrap = WrapMode.Clamp, int padding = 4, bool extrude = false,
        IReadOnlySet<string>? extruded = null)
    {
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate != null) throw new ArgumentException($"Atlas {resourcePath} has two sprites named {duplicate.Key}");

        var layout = AtlasPacker.Pack(sprites.Select(s => (s.Name, s.Width, s.Height)).ToArray(), padding);
        using var sheet = new SKBitmap(new SKImageInfo(layout.Width, layout.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var rects = new List<SpriteRect>();
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var p in layout.Placements)
            {
                var s = sprites[p.Index];
                using (var image = SKImage.FromBitmap(s.Bitmap))
                {
                    if (extrude) Extrude(canvas, image, p.X, p.Y, padding);
                    else if (extruded?.Contains(s.Name) == true) Extrude(canvas, image, p.X, p.Y, padding / 2);
                    canvas.DrawImage(image, p.X, p.Y, SKSamplingOptions.Default);
                }
                // The sheet's metadata measures y from the bottom edge of the picture.
                rects.Add(new SpriteRect(s.Name, p.X, layout.Height - p.Y - s.Height, s.Width, s.Height));
            }
        }
        var file = FileFor(resourcePath);
        WriteIfChanged(file, Png.Encode(sheet));
        WriteIfChanged(file + ".meta", Encoding.UTF8.GetBytes(SpriteMeta.ForSheet(rects, wrap)));
        lock (_lock) _written.Add(new WrittenPicture(resourcePath, file, sprites.Select(s => s.Name).ToArray(), true));
    }

    /// <summary>Draws the image's outermost rows, columns and corners outwards over the padding around its place.</summary>
    private static void Extrude(SKCanvas canvas, SKImage image, int x, int y, int padding)
    {
        int w = image.Width, h = image.Height;
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        void Stretch(SKRectI from, SKRect to) => canvas.DrawImage(image, SKRect.Create(from.Left, from.Top, from.Width, from.Height), to, SKSamplingOptions.Default, paint);
        Stretch(SKRectI.Create(0, 0, w, 1), SKRect.Create(x, y - padding, w, padding));
        Stretch(SKRectI.Create(0, h - 1, w, 1), SKRect.Create(x, y + h, w, padding));
        Stretch(SKRectI.Create(0, 0, 1, h), SKRect.Create(x - padding, y, padding, h));
        Stretch(SKRectI.Create(w - 1, 0, 1, h), SKRect.Create(x + w, y, padding, h));
        Stretch(SKRectI.Create(0, 0, 1, 1), SKRect.Create(x - padding, y - padding, padding, padding));
        Stretch(SKRectI.Create(w - 1, 0, 1, 1), SKRect.Create(x + w, y - padding, padding, padding));
        Stretch(SKRectI.Create(0, h - 1, 1, 1), SKRect.Create(x - padding, y + h, padding, padding));
        Stretch(SKRectI.Create(w - 1, h - 1, 1, 1), SKRect.Create(x + w, y + h, padding, padding));
    }

    /// <summary>Copies a file (a font, a licence) into the resources folder.</summary>
    public void Copy(string source, string relativeFile) =>
        WriteIfChanged(Path.Combine(ResourcesRoot, relativeFile), File.ReadAllBytes(source));

    public string FileFor(string resourcePath) => Path.Combine(ResourcesRoot, resourcePath + ".png");

    public static void WriteIfChanged(string file, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(file, bytes);
    }
}

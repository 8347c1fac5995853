using LetterHarbor.Engine.Core;
using StbTrueTypeSharp;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// A TrueType font: metrics for laying out text at any size, and one glyph atlas per pixel size in
/// which glyphs are rasterised the first time they are drawn at that size. Text up to
/// <see cref="SharedPageMaxSize"/> keeps the glyphs of all its sizes and styles on one page, so a
/// page of labels in several sizes draws them in one batch. Not thread-safe; a scene uses its fonts
/// from its own thread.
/// </summary>
public sealed class Font : IDisposable
{
    /// <summary>The largest pixel size glyphs are rasterised at; bigger text scales those up.</summary>
    public const int MaxRasterSize = 512;

    /// <summary>
    /// The largest pixel size whose glyphs go on the font's shared page; larger text has a page per
    /// size and style, so big letters do not swell (and re-upload) the page the small text uses.
    /// </summary>
    public const int SharedPageMaxSize = 96;

    private readonly StbTrueType.stbtt_fontinfo _info;
    private readonly Dictionary<int, GlyphMetrics> _metrics = new();
    private readonly Dictionary<(int Size, GlyphStyle? Style), GlyphAtlas> _atlases = new();
    private TextLayout? _measureLayout;
    private GlyphPage? _sharedPage;

    private unsafe Font(string name, StbTrueType.stbtt_fontinfo info)
    {
        Name = name;
        _info = info;
        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _emScale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, 1f);
    }

    private readonly float _emScale;

    /// <summary>Loads a font from TTF/OTF bytes; bad data logs an error and gives null.</summary>
    public static Font? FromBytes(string name, byte[]? data)
    {
        if (data == null) { Log.Error($"Font '{name}' has no data."); return null; }
        if (!FontFileCheck.IsUsable(data, out var problem))
        {
            Log.Error($"Font '{name}' cannot be read: {problem}.");
            return null;
        }
        try
        {
            var info = StbTrueType.CreateFont(data, 0);
            if (info == null) { Log.Error($"Font '{name}' cannot be read."); return null; }
            var font = new Font(name, info);
            if (font.Ascent - font.Descent <= 0 || !(font._emScale > 0f)) { Log.Error($"Font '{name}' has no usable line height."); font.Dispose(); return null; }
            return font;
        }
        catch (Exception e)
        {
            Log.Error($"Font '{name}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Loads a font file; a missing or bad file logs an error and gives null.</summary>
    public static Font? FromFile(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) { Log.Error($"Font file '{path}' cannot be read: {e.Message}"); return null; }
        return FromBytes(Path.GetFileNameWithoutExtension(path), data);
    }

    public string Name { get; }

    /// <summary>Vertical metrics in font units (descent is negative).</summary>
    public int Ascent { get; }
    public int Descent { get; }
    public int LineGap { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>Font units to local units for text of this size (the size of the font's em square).</summary>
    public float ScaleFor(float size) => size * _emScale;

    /// <summary>Distance between baselines for text of this size.</summary>
    public float LineHeight(float size) => (Ascent - Descent + LineGap) * ScaleFor(size);

    /// <summary>Height of one line from the ascender to the descender, for text of this size.</summary>
    public float LineSpan(float size) => (Ascent - Descent) * ScaleFor(size);

    internal unsafe GlyphMetrics GetMetrics(int codepoint)
    {
        if (_metrics.TryGetValue(codepoint, out var m)) return m;
        var glyph = StbTrueType.stbtt_FindGlyphIndex(_info, codepoint);
        int advance, bearing;
        StbTrueType.stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        m = new GlyphMetrics(glyph, advance);
        _metrics[codepoint] = m;
        return m;
    }

    /// <summary>The kerning between two glyphs, in font units.</summary>
    internal int Kerning(int glyphA, int glyphB) => StbTrueType.stbtt_GetGlyphKernAdvance(_info, glyphA, glyphB);

    /// <summary>The size of text at this size: widest line by the lines' height, wrapped at a width if given.</summary>
    public System.Numerics.Vector2 Measure(string? text, float size, float wrapWidth = float.PositiveInfinity)
    {
        _measureLayout ??= new TextLayout();
        _measureLayout.Run(this, text, size, wrapWidth);
        return _measureLayout.Size;
    }

    /// <summary>The atlas holding this font's glyphs rasterised at a pixel size (made on first use).</summary>
    public GlyphAtlas GetAtlas(int pixelSize, GlyphStyle? style = null)
    {
        pixelSize = Math.Clamp(pixelSize, 1, MaxRasterSize);
        if (!_atlases.TryGetValue((pixelSize, style), out var atlas))
        {
            var page = pixelSize <= SharedPageMaxSize ? _sharedPage ??= new GlyphPage($"{Name} glyphs", SharedPageMaxSize) : null;
            atlas = new GlyphAtlas(this, pixelSize, style, page);
            _atlases[(pixelSize, style)] = atlas;
        }
        return atlas;
    }

    public int AtlasCount => _atlases.Count;

    /// <summary>
    /// Lets go of the atlases with a page of their own (large text) that no label in
    /// <paramref name="inUse"/> draws from; a label that draws its text again later gets a new one.
    /// The shared page of small text stays. Returns how many were let go.
    /// </summary>
    public int ReleaseAtlasesNotIn(IReadOnlySet<GlyphAtlas> inUse)
    {
        List<(int, GlyphStyle?)>? unused = null;
        foreach (var (key, atlas) in _atlases)
            if (atlas.OwnsPage && !inUse.Contains(atlas)) (unused ??= new()).Add(key);
        if (unused == null) return 0;
        foreach (var key in unused)
        {
            _atlases[key].Release();
            _atlases.Remove(key);
        }
        return unused.Count;
    }

    /// <summary>
    /// Lets go of the large-text atlases of every font under <paramref name="roots"/> that no label
    /// shown now (active in the hierarchy) or under <paramref name="keep"/> draws from: those of pages
    /// left behind. Their labels rasterise what they need again when they are next shown.
    /// </summary>
    public static int ReleaseAtlasesNotShown(IEnumerable<SceneObject> roots, SceneObject? keep = null)
    {
        var fonts = new HashSet<Font>(ReferenceEqualityComparer.Instance);
        var inUse = new HashSet<GlyphAtlas>(ReferenceEqualityComparer.Instance);
        foreach (var root in roots)
            foreach (var label in root.GetComponentsInChildren<Label>(includeInactive: true))
            {
                if (label.Font is { IsDisposed: false } font) fonts.Add(font);
                if (label.GlyphAtlas is { } atlas && (label.Owner.ActiveInHierarchy || keep != null && (label.Owner == keep || label.Owner.IsDescendantOf(keep)))) inUse.Add(atlas);
            }
        var released = 0;
        foreach (var font in fonts) released += font.ReleaseAtlasesNotIn(inUse);
        return released;
    }

    /// <summary>
    /// The pixel size to rasterise text that is this many pixels tall on the screen. Small sizes are
    /// exact; larger ones round up to steps of at most about 6 %, so text whose size changes a
    /// little does not fill a new atlas per frame, and is drawn at most slightly reduced.
    /// </summary>
    public static int RasterSizeFor(float screenPixels)
    {
        if (!(screenPixels >= 0.5f)) return 0;
        if (screenPixels <= 32f) return (int)MathF.Round(screenPixels);
        if (screenPixels >= MaxRasterSize) return MaxRasterSize;
        var step = 1 << ((int)MathF.Floor(MathF.Log2(screenPixels)) - 4);
        return Math.Min(MaxRasterSize, (int)MathF.Ceiling(screenPixels / step) * step);
    }

    internal unsafe void RasteriseGlyph(int glyph, float scale, out int x0, out int y0, out int x1, out int y1)
    {
        int a, b, c, d;
        StbTrueType.stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &a, &b, &c, &d);
        x0 = a; y0 = b; x1 = c; y1 = d;
    }

    internal unsafe void RenderGlyph(int glyph, float scale, byte[] into, int width, int height)
    {
        fixed (byte* p = into)
            StbTrueType.stbtt_MakeGlyphBitmap(_info, p, width, height, width, scale, scale, glyph);
    }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        foreach (var atlas in _atlases.Values) atlas.Release();
        _atlases.Clear();
        _sharedPage?.Release();
        _sharedPage = null;
        _info.Dispose();
    }

    public override string ToString() => Name;
}

/// <summary>A glyph's index in the font and its advance in font units.</summary>
internal readonly record struct GlyphMetrics(int Glyph, int Advance);

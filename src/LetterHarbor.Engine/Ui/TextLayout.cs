using System.Numerics;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// Lines of text laid out at a size: breaks on '\n' and, given a width, wraps at the last space
/// that keeps a line within it (a word longer than the width breaks between letters). Positions are
/// in local units, pen x from the start of each line. The buffers are kept between runs.
/// </summary>
public sealed class TextLayout
{
    public struct PlacedGlyph
    {
        public int Glyph;
        public int Codepoint;
        /// <summary>Pen position from the start of the line.</summary>
        public float X;
    }

    public struct Line
    {
        public int Start;
        public int Count;
        /// <summary>Width up to the end of the last letter (trailing spaces left out).</summary>
        public float Width;
    }

    private PlacedGlyph[] _glyphs = new PlacedGlyph[16];
    private Line[] _lines = new Line[2];

    public int GlyphCount { get; private set; }
    public int LineCount { get; private set; }
    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);
    public ReadOnlySpan<Line> Lines => _lines.AsSpan(0, LineCount);

    public float FontSize { get; private set; }
    public float LineHeight { get; private set; }

    /// <summary>Baseline distance below the top of the first line.</summary>
    public float Ascent { get; private set; }

    /// <summary>Widest line by the height from the top of the first line to the bottom of the last.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>Empties the layout (no lines).</summary>
    public void Clear()
    {
        GlyphCount = 0;
        LineCount = 0;
        FontSize = 0f;
        Size = Vector2.Zero;
    }

    public void Run(Font font, string? text, float size, float wrapWidth = float.PositiveInfinity)
    {
        GlyphCount = 0;
        LineCount = 0;
        FontSize = size;
        var scale = font.ScaleFor(size);
        LineHeight = font.LineHeight(size);
        Ascent = font.Ascent * scale;
        Size = Vector2.Zero;
        if (string.IsNullOrEmpty(text) || size <= 0f) return;

        var wrap = wrapWidth > 0f && float.IsFinite(wrapWidth);
        var lineStart = 0;
        float pen = 0f, ink = 0f;
        var previous = -1;
        var breakAt = -1;
        float breakPen = 0f, breakInk = 0f;
        var afterSpace = false;

        for (var i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            if (cp == '\n')
            {
                EndLine(lineStart, GlyphCount - lineStart, ink);
                lineStart = GlyphCount;
                pen = ink = 0f;
                previous = -1;
                breakAt = -1;
                afterSpace = false;
                continue;
            }

            var m = font.GetMetrics(cp);
            var x = previous >= 0 ? pen + font.Kerning(previous, m.Glyph) * scale : pen;
            var advance = m.Advance * scale;
            if (IsBreakingSpace(cp))
            {
                afterSpace = true;
            }
            else
            {
                if (afterSpace && ink > 0f) { breakAt = GlyphCount; breakPen = x; breakInk = ink; }
                afterSpace = false;
                if (wrap && ink > 0f && x + advance > wrapWidth + 0.01f)
                {
                    if (breakAt > lineStart)
                    {
                        // Carry the word begun after the last space down to a new line.
                        EndLine(lineStart, breakAt - lineStart, breakInk);
                        for (var j = breakAt; j < GlyphCount; j++) _glyphs[j].X -= breakPen;
                        x -= breakPen;
                        lineStart = breakAt;
                    }
                    else
                    {
                        EndLine(lineStart, GlyphCount - lineStart, ink);
                        lineStart = GlyphCount;
                        x = 0f;
                    }
                    breakAt = -1;
                }
                ink = x + advance;
            }

            if (GlyphCount == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
            _glyphs[GlyphCount++] = new PlacedGlyph { Glyph = m.Glyph, Codepoint = cp, X = x };
            pen = x + advance;
            previous = m.Glyph;
        }
        EndLine(lineStart, GlyphCount - lineStart, ink);

        var width = 0f;
        for (var i = 0; i < LineCount; i++) width = MathF.Max(width, _lines[i].Width);
        Size = new Vector2(width, font.LineSpan(size) + (LineCount - 1) * LineHeight);
    }

    private static bool IsBreakingSpace(int cp) => cp is ' ' or '\t' or 0x2002 or 0x2003 or 0x2009 or 0x3000;

    private void EndLine(int start, int count, float width)
    {
        if (LineCount == _lines.Length) Array.Resize(ref _lines, _lines.Length * 2);
        _lines[LineCount++] = new Line { Start = start, Count = count, Width = width };
    }
}

/*
 * Draws four harbour landmarks straight onto the caller's canvas, keeping no state between calls.
 * Each method turns its size argument into a few base widths and places the parts as fractions of
 * them, so a drawing scales as a whole, while small corner radii and the gap between planks stay
 * fixed. Parts are painted back to front, so the order of the calls is the layering.
 */
using LetterHarbor.Assets.Drawing;
using SkiaSharp;

namespace LetterHarbor.Assets.Pictures;

/// <summary>The harbour's landmarks: the lighthouse, the wooden pier, a bollard and a little sailing boat.</summary>
public static class HarbourPieces
{
    /// <summary>A red-and-white lighthouse standing on a rock, its base centred on (cx, baseY).</summary>
    public static void Lighthouse(SKCanvas c, float cx, float baseY, float height)
    {
        // The other measurements follow from this base width: at height 500 w is 130, the shaft
        // rises 360 and narrows to about 81, and the ball on the roof ends one w above the shaft,
        // 490 over baseY.
        var w = height * 0.26f;
        Scenery.Rock(c, cx, baseY + height * 0.04f, w * 2.2f, height * 0.14f, 11);
        var top = baseY - height * 0.72f;
        var tw = w * 0.62f;
        using (var glow = Shapes.Circle(cx, top - w * 0.3f, w * 0.75f)) Ink.Glaze(c, glow, Palette.White, 90);
        using var tower = Shapes.RoundedPolygon(8, new SKPoint(cx - w / 2, baseY), new SKPoint(cx - tw / 2, top),
            new SKPoint(cx + tw / 2, top), new SKPoint(cx + w / 2, baseY));
        Ink.Body(c, tower, Palette.White);
        c.Save();
        // The bands are drawn twice w wide, and this clip trims them to the sloping sides.
        c.ClipPath(tower, SKClipOperation.Intersect, true);
        using (var red = Ink.Fill(Palette.Red))
            for (var i = 0; i < 3; i++)
            {
                // y0 is a band's lower edge. As shares of the shaft from the ground up, the bands
                // fill 0.12 to 0.26, 0.42 to 0.56 and 0.72 to 0.86.
                var y0 = baseY - (baseY - top) * (0.12f + i * 0.3f);
                c.DrawRect(cx - w, y0 - (baseY - top) * 0.14f, w * 2, (baseY - top) * 0.14f, red);
            }
        c.Restore();
        // Stroked after Restore and after the bands: the clip would cut off the outer half of the
        // line, and the bands would paint over the inner half.
        using (var s = Ink.Stroke(Palette.Outline)) c.DrawPath(tower, s);
        // Door and window.
        using (var door = Shapes.RoundRect(cx - w * 0.12f, baseY - w * 0.42f, w * 0.24f, w * 0.42f, w * 0.1f)) Ink.Shape(c, door, Palette.WoodDark);
        using (var win = Shapes.Circle(cx, baseY - (baseY - top) * 0.55f, w * 0.08f)) Ink.Shape(c, win, Palette.Sun);
        // Gallery, lamp room and roof.
        var lampTop = top - w * 0.5f;
        // The gallery straddles the top of the shaft and hides the join; the lamp room, drawn
        // next, reaches slightly into it.
        using (var gallery = Shapes.RoundRect(cx - tw * 0.75f, top - w * 0.1f, tw * 1.5f, w * 0.14f, 6)) Ink.Shape(c, gallery, Palette.OutlineSoft);
        using (var lamp = Shapes.RoundRect(cx - tw * 0.42f, lampTop, tw * 0.84f, w * 0.42f, 8)) Ink.Shape(c, lamp, Palette.SunLight);
        using (var bar = Shapes.Build(b => { b.MoveTo(cx, lampTop); b.LineTo(cx, top - w * 0.1f); })) Ink.Detail(c, bar);
        using (var roof = Shapes.RoundedPolygon(8, new SKPoint(cx - tw * 0.62f, lampTop + 2), new SKPoint(cx, lampTop - w * 0.42f),
                   new SKPoint(cx + tw * 0.62f, lampTop + 2)))
            Ink.Body(c, roof, Palette.Red);
        using (var ball = Shapes.Circle(cx, lampTop - w * 0.44f, w * 0.06f)) Ink.Shape(c, ball, Palette.Red);
    }

    /// <summary>A wooden pier deck seen from the front: planks, posts in the water and a rope rail.</summary>
    public static void Pier(SKCanvas c, float left, float right, float deckTop, float deckHeight, float waterBottom)
    {
        // deckHeight must be above zero, because both loops step by widths taken from it. At 100
        // the posts are 55 wide and 231 apart.
        var postW = deckHeight * 0.55f;
        for (var x = left + postW; x < right; x += postW * 4.2f)
            Scenery.Plank(c, new SKRect(x - postW / 2, deckTop + deckHeight * 0.5f, x + postW / 2, waterBottom), Palette.WoodDark, (int)x);
        var plankW = deckHeight * 2.4f;
        var i = 0;
        // The first plank starts 0.3 of a plank before left and the last can run past right, so
        // the deck overhangs the given ends. The planks also cover the post tops, which begin at
        // half the deck's depth.
        for (var x = left - plankW * 0.3f; x < right; x += plankW, i++)
            Scenery.Plank(c, new SKRect(x, deckTop, x + plankW - 4, deckTop + deckHeight), i % 2 == 0 ? Palette.Wood : Palette.WoodLight, i + 5);
    }

    /// <summary>A mooring bollard with a loop of rope.</summary>
    public static void Bollard(SKCanvas c, float cx, float baseY, float h)
    {
        var w = h * 0.55f;
        using (var post = Shapes.RoundRect(cx - w / 2, baseY - h, w, h, w * 0.25f)) Ink.Body(c, post, Palette.MetalDark);
        using (var cap = Shapes.RoundRect(cx - w * 0.68f, baseY - h - w * 0.1f, w * 1.36f, w * 0.32f, w * 0.15f)) Ink.Body(c, cap, Palette.Metal);
        using var loop = Shapes.Build(b => b.AddOval(new SKRect(cx - w * 0.62f, baseY - h * 0.62f, cx + w * 0.62f, baseY - h * 0.38f)));
        Scenery.Rope(c, loop, h * 0.09f);
    }

    /// <summary>A little sailing boat with a letter on its sail, its waterline centred on (cx, waterY).</summary>
    public static void SailBoat(SKCanvas c, float cx, float waterY, float size, SKColor hull, string sailLetter)
    {
        // Half the size is the unit for the whole boat: at size 200 the deck line lies 30 above
        // waterY, the bottom 25 below it and the masthead 190 above it.
        var s = size / 2;
        using var body = Shapes.Build(b =>
        {
            b.MoveTo(cx - s, waterY - s * 0.3f);
            b.LineTo(cx + s * 1.05f, waterY - s * 0.3f);
            b.QuadTo(cx + s * 0.8f, waterY + s * 0.25f, cx + s * 0.55f, waterY + s * 0.25f);
            b.LineTo(cx - s * 0.6f, waterY + s * 0.25f);
            b.QuadTo(cx - s * 0.85f, waterY + s * 0.2f, cx - s, waterY - s * 0.3f);
            b.Close();
        });
        Ink.Body(c, body, hull);
        using (var stripe = Shapes.Build(b => { b.MoveTo(cx - s * 0.9f, waterY - s * 0.12f); b.LineTo(cx + s * 0.9f, waterY - s * 0.12f); }))
            Ink.Line(c, stripe, Palette.White, s * 0.06f);
        foreach (var px in new[] { -0.45f, 0f, 0.45f })
            using (var hole = Shapes.Circle(cx + px * s, waterY + s * 0.04f, s * 0.06f)) Ink.Shape(c, hole, Palette.Aqua, 4);
        var mastX = cx - s * 0.05f;
        using (var mast = Shapes.Build(b => { b.MoveTo(mastX, waterY - s * 0.3f); b.LineTo(mastX, waterY - s * 1.9f); }))
            Ink.Line(c, mast, Palette.WoodDark, s * 0.07f);
        using var sail = Shapes.RoundedPolygon(s * 0.06f, new SKPoint(mastX + s * 0.08f, waterY - s * 1.85f),
            new SKPoint(mastX + s * 0.95f, waterY - s * 0.45f), new SKPoint(mastX + s * 0.08f, waterY - s * 0.45f));
        Ink.Body(c, sail, Palette.Cream);
        using var jib = Shapes.RoundedPolygon(s * 0.06f, new SKPoint(mastX - s * 0.08f, waterY - s * 1.6f),
            new SKPoint(mastX - s * 0.08f, waterY - s * 0.45f), new SKPoint(mastX - s * 0.75f, waterY - s * 0.45f));
        Ink.Body(c, jib, Palette.Coral);
        using (var flag = Shapes.RoundedPolygon(4, new SKPoint(mastX, waterY - s * 1.9f), new SKPoint(mastX + s * 0.35f, waterY - s * 1.8f),
                   new SKPoint(mastX, waterY - s * 1.7f)))
            Ink.Shape(c, flag, Palette.Sun);
        // An empty string leaves the sail blank, while null would throw here. The letter sits low
        // on the sail, where the triangle is wider.
        if (sailLetter.Length > 0)
            Lettering.Outlined(c, sailLetter, mastX + s * 0.36f, waterY - s * 0.8f, s * 0.55f, Palette.Water);
    }
}

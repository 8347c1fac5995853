using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;

namespace LetterHarbor.Engine.Tests.Rendering;

/// <summary>How many draws a frame costs, and the regrouping that lowers it without changing a pixel.</summary>
public class DrawBatchesTests
{
    private static readonly Dictionary<char, Texture> Pictures =
        "ABC".ToDictionary(c => c, c => new Texture(c.ToString(), 1, 1, [255, 255, 255, 255]));

    /// <summary>Quads written "A0 R50 A55": a picture letter and the left edge of a 10 px square, in depth order.</summary>
    private static DrawList List(string quads)
    {
        var list = new DrawList();
        var depth = 0;
        foreach (var q in quads.Split(' '))
            list.AddRect(Pictures.GetValueOrDefault(q[0]) ?? new Texture(q[0].ToString(), 1, 1, [0, 0, 0, 255]),
                new Rect(float.Parse(q[1..]), 0, 10, 10), new Rect(0, 0, 1, 1), Color.White, 0, depth++);
        list.Sort();
        return list;
    }

    private static string Order(DrawList list) =>
        string.Join(" ", list.Items.ToArray().Select(i => i.Texture!.Name + i.BottomLeft.X));

    [Theory]
    [InlineData("A0 B20 A40", 4, "A0 A40 B20", 3)]        // apart: the later A joins the first
    [InlineData("A0 B5 A10", 4, "A0 B5 A10", 4)]          // B overlaps both: nothing may move
    [InlineData("A0 R50 A55", 4, "R50 A0 A55", 3)]        // the rope covers the hook's top: the first A moves on to it
    [InlineData("A0 B0 C50 A100 B100", 6, "A0 A100 B0 B100 C50", 4)]
    [InlineData("A0 A20 A40", 2, "A0 A20 A40", 2)]
    public void Regrouping_joins_runs_of_one_picture_only_past_quads_it_does_not_touch(string quads, int before, string after, int batches)
    {
        var list = List(quads);
        Assert.Equal(before, DrawBatches.Count(list));

        list.GroupBatches();

        Assert.Equal(after, Order(list));
        Assert.Equal(batches, DrawBatches.Count(list));
    }

    [Fact]
    public void A_clip_or_a_silhouette_of_the_same_picture_is_a_batch_of_its_own()
    {
        var list = new DrawList();
        var a = Pictures['A'];
        list.AddRect(a, new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Color.White, 0, 0);
        list.Add(new DrawItem { Texture = a, TopLeft = new(0, 10), BottomRight = new(10, 0), Color = Color.White, HasClip = true, Clip = new Rect(0, 0, 5, 5), Depth = 1 });
        list.Add(new DrawItem { Texture = a, TopLeft = new(0, 10), BottomRight = new(10, 0), Color = Color.White, Shading = DrawShading.Silhouette, Depth = 2 });
        list.AddRect(null, new Rect(0, 0, 10, 10), new Rect(0, 0, 1, 1), Color.White, 0, 3);
        list.Sort();

        // The clear colour, A, A clipped, A's silhouette, then flat white.
        Assert.Equal(5, DrawBatches.Count(list));
        Assert.Equal(["clear colour x1", "A x1", "A (clipped) x1", "A silhouette x1", "white x1"], DrawBatches.Describe(list));
    }

    /// <summary>Clips written "x,y,w,h", "-" for none; the quads are A at x 0, 20 and 40 and y 20, each 10 px square.</summary>
    [Theory]
    [InlineData("0,0,100,100 15,0,50,50 15,0,50,50", 2)] // the later clips cut nothing: one draw under the first
    [InlineData("- 15,0,50,50 -", 2)]                     // a clip that cuts nothing is as good as none
    [InlineData("0,0,100,100 25,0,50,50 25,0,50,50", 3)] // the second's clip cuts it: a draw of its own, which the third shares
    [InlineData("0,0,12,50 - -", 3)]                      // the first's clip would cut the second: a draw without it, which the third shares
    [InlineData("0,0,100,100 15,0,20,50 15,0,20,50", 3)] // the third is cut by its clip, not the first's: a new draw
    [InlineData("0,0,100,100 19,0,50,50 -", 3)]          // within 2 px of the edge counts as cut (filtering)
    public void A_quad_that_neither_clip_cuts_is_drawn_under_the_clip_in_force(string clips, int batches)
    {
        var list = new DrawList();
        var x = 0;
        foreach (var clip in clips.Split(' '))
        {
            var c = clip == "-" ? (Rect?)null : ParseRect(clip);
            list.Add(new DrawItem
            {
                Texture = Pictures['A'], BottomLeft = new(x, 20), BottomRight = new(x + 10, 20), TopLeft = new(x, 30),
                Uv = new Rect(0, 0, 1, 1), Color = Color.White, HasClip = c.HasValue, Clip = c ?? default, Depth = x,
            });
            x += 20;
        }
        list.Sort();

        Assert.Equal(batches, DrawBatches.Count(list));
        Assert.Equal(batches, DrawBatches.Describe(list).Count);
    }

    private static Rect ParseRect(string text)
    {
        var v = text.Split(',').Select(float.Parse).ToArray();
        return new Rect(v[0], v[1], v[2], v[3]);
    }

    [Fact]
    public void Regrouping_keeps_the_order_of_every_two_quads_that_overlap_and_never_adds_a_batch()
    {
        var random = new Random(7);
        for (var round = 0; round < 300; round++)
        {
            var list = new DrawList();
            for (var i = 0; i < 30; i++)
            {
                var size = random.Next(5, 60);
                list.AddRect(Pictures["ABC"[random.Next(3)]], new Rect(random.Next(0, 300), random.Next(0, 200), size, size),
                    new Rect(0, 0, 1, 1), Color.White, random.Next(2), random.Next(10));
            }
            list.Sort();
            var sorted = list.Items.ToArray();
            var batches = DrawBatches.Count(list);

            list.GroupBatches();

            var grouped = list.Items.ToArray();
            Assert.True(DrawBatches.Count(list) <= batches, $"round {round}: more batches after regrouping");
            Assert.Equal(sorted.Length, grouped.Length);
            for (var a = 0; a < sorted.Length; a++)
                for (var b = a + 1; b < sorted.Length; b++)
                {
                    if (!sorted[a].Bounds.Overlaps(sorted[b].Bounds)) continue;
                    var ia = Array.FindIndex(grouped, g => Same(g, sorted[a]));
                    var ib = Array.FindIndex(grouped, g => Same(g, sorted[b]));
                    Assert.True(ia < ib, $"round {round}: two overlapping quads swapped");
                }
        }
    }

    private static bool Same(in DrawItem x, in DrawItem y) =>
        ReferenceEquals(x.Texture, y.Texture) && x.BottomLeft == y.BottomLeft && x.TopLeft == y.TopLeft && x.Depth == y.Depth && x.PanelDepth == y.PanelDepth;
}

/*
 * Supplies the shared ground for the UI tests: a headless scene with small builders for panels,
 * canvases and boxes, a component that records touches, and fonts found on the machine. A test
 * creates its own UiFixture, builds a tree under Root, steps Host and then reads Draws or DrawnBy.
 * TestFonts looks up font data once, and the FontFact and FontTheory attributes use the same
 * lookup to skip tests where there is none.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Physics;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Tests.Ui;

/// <summary>A headless scene with a UiRoot, for building small widget trees.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 960)
    {
        Host = new HeadlessHost(width, height);
        Root = UiRoot.Create(Host.Scene);
    }

    public HeadlessHost Host { get; }
    public Scene Scene => Host.Scene;
    public UiRoot Root { get; }
    public DrawList Draws => Host.Loop.DrawList;

    /// <summary>
    /// With no parent given the object hangs under the UiRoot, so its position counts in root units
    /// from the screen centre.
    /// </summary>
    public SceneObject Object(string name, SceneObject? parent = null, Vector2 position = default)
    {
        var o = new SceneObject(Scene, name);
        o.Transform.LocalPosition = new Vector3(position, 0f);
        o.SetParent(parent ?? Root.Owner);
        return o;
    }

    public UiPanel Panel(string name, int depth, SceneObject? parent = null)
    {
        var o = Object(name, parent);
        var p = o.AddComponent<UiPanel>();
        p.Depth = depth;
        return p;
    }

    /// <summary>
    /// Widgets placed under the canvas are scaled with it, so sizes there are not screen pixels.
    /// </summary>
    public DesignCanvas Canvas(SceneObject? parent = null) => Object("Canvas", parent).AddComponent<DesignCanvas>();

    /// <summary>A flat texture widget, optionally with a touch area of its own size.</summary>
    public TextureWidget Box(string name, SceneObject parent, Vector2 position, Vector2 size, int depth = 0, bool touchable = true)
    {
        var o = Object(name, parent, position);
        var w = o.AddComponent(new TextureWidget { Texture = White, Width = size.X, Height = size.Y, Depth = depth });
        // Without the area the box is still drawn but takes no touches.
        if (touchable) o.AddComponent(new BoxTouchArea { Size = size });
        return w;
    }

    public Texture White { get; } = Texture.CreateWhite();

    /// <summary>Screen pixels of a UiRoot-local point.</summary>
    public Vector2 Screen(Vector2 local) => Root.LocalToScreen(local);

    public List<DrawItem> DrawnBy(Component c) => Draws.DrawnBy(c.Owner);
}

/// <summary>Writes every touch event it gets as text ("name:click").</summary>
internal sealed class TouchJournal : Component, IPointerHandler
{
    public List<string> Lines { get; set; } = new();
    public Vector2 Dragged;
    public int LastFinger;

    private void Note(string what, in PointerInfo p)
    {
        // The finger is stored just when a line is written, so later moves of a drag do not update
        // LastFinger.
        Lines.Add($"{Owner.Name}:{what}");
        LastFinger = p.FingerId;
    }

    public void OnPress(bool down, in PointerInfo pointer) => Note(down ? "down" : "up", pointer);
    public void OnClick(in PointerInfo pointer) => Note("click", pointer);
    public void OnDragOut(in PointerInfo pointer) => Note("out", pointer);

    public void OnDrag(Vector2 delta, in PointerInfo pointer)
    {
        // The total is still zero at the first move, so a drag in one direction writes a single
        // line however many frames it takes, while the total keeps growing.
        if (Dragged == Vector2.Zero) Note("drag", pointer);
        Dragged += delta;
    }
}

/// <summary>Runs a test only where some TrueType font is installed (Andika preferred).</summary>
internal sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        // Setting Skip makes the runner report the test as skipped instead of failing it.
        if (TestFonts.Data == null) Skip = "No TrueType font under /usr/share/fonts.";
    }
}

internal sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (TestFonts.Data == null) Skip = "No TrueType font under /usr/share/fonts.";
    }
}

internal static class TestFonts
{
    /// <summary>
    /// The search and file read happen once on first use; a null result is remembered too.
    /// </summary>
    private static readonly Lazy<byte[]?> Bytes = new(FindFont);

    public static byte[]? Data => Bytes.Value;

    /// <summary>A fresh font instance (fonts are not shared between tests running side by side).</summary>
    public static Font Load() => Font.FromBytes("TestFont", Data) ?? throw new InvalidOperationException("Test font unreadable.");

    /// <summary>An installed font with kerning, and one of its kerned pairs; null if there is none.</summary>
    public static Font? KernedFont(out string pair)
    {
        pair = "";
        // Enumerating a missing folder would throw, so systems without it get null and an empty
        // pair.
        if (!Directory.Exists("/usr/share/fonts")) return null;
        string[] pairs = ["AV", "AT", "To", "Ty", "LT", "Wa", "Yo", "VA", "Av"];
        // Sorting makes the choice repeatable on one machine, and the limit of 20 files bounds the
        // time spent loading fonts.
        foreach (var path in Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).Order().Take(20))
        {
            var font = Font.FromFile(path);
            if (font == null) continue;
            // The first pair with a non-zero kerning wins. The font returned stays open for the
            // caller, while those without a match are disposed below.
            foreach (var p in pairs)
                if (font.Kerning(font.GetMetrics(p[0]).Glyph, font.GetMetrics(p[1]).Glyph) != 0) { pair = p; return font; }
            font.Dispose();
        }
        return null;
    }

    private static byte[]? FindFont()
    {
        const string andika = "/usr/share/fonts/truetype/andika/Andika-Regular.ttf";
        if (File.Exists(andika)) return File.ReadAllBytes(andika);
        if (!Directory.Exists("/usr/share/fonts")) return null;
        // Sorted, so the same installed fonts give the same pick on every run.
        var any = Directory.EnumerateFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories).Order().FirstOrDefault();
        return any == null ? null : File.ReadAllBytes(any);
    }
}

internal static class UiFixtureExtensions
{
    /// <summary>
    /// The threshold belongs to the scene's dispatcher, so it applies to every touch in this
    /// fixture, not to one widget.
    /// </summary>
    public static void DragThreshold(this UiFixture ui, float pixels) =>
        ui.Scene.GetService<UiTouchDispatcher>()!.DragThreshold = pixels;
}

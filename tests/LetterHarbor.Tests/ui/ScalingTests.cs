/*
 * Checks the arithmetic that fits the 2048 × 1536 design to other screens, from reading the
 * coefficient in the rules asset to the Scaler component that applies it. The choice is between
 * fitting, which takes the smaller of the width and height ratios, and filling, which takes the
 * larger. The static calculations are tested with plain numbers first, then through live objects
 * on a 1280 × 960 host. The closing test covers the texture widget's size and loading helpers.
 */
using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

[Collection("App statics")]
public sealed class ScalingTests : IDisposable
{
    private readonly UiKitFixture _ui = new(1280, 960);

    [Theory]
    [InlineData("1,25", 1.25f)]
    [InlineData("1.25", 125f)]
    [InlineData("0,8", 0.8f)]
    [InlineData("2", 2f)]
    public void ScaleCoeff_is_read_with_a_decimal_comma(string value, float expected)
    {
        _ui.WithResources(("ScalingRules.json", $"{{ \"scaleCoeff\": \"{value}\" }}"));
        Assert.Equal(expected, GraphicCoefficient.GetCoefficient(GraphicCoefficient.DefaultJsonPath, _ui.Scene), 5);
    }

    /// <summary>
    /// Backslashes become forward slashes, and a path without a Resources folder gives null, which
    /// callers have to handle.
    /// </summary>
    [Theory]
    [InlineData("./Assets/Resources/ScalingRules.json", "ScalingRules")]
    [InlineData("Assets/Resources/Rules/Tablet.json", "Rules/Tablet")]
    [InlineData("Assets/Resources/Rules\\Phone.json", "Rules/Phone")]
    [InlineData("Assets/Config/Rules.json", null)]
    public void The_rules_path_is_the_part_after_Resources_without_extension(string jsonPath, string? expected) =>
        Assert.Equal(expected, GraphicCoefficient.ResourcePathOf(jsonPath));

    [Fact]
    public void A_wrong_path_a_missing_asset_or_bad_text_give_1()
    {
        // Broken.json ends in the middle of its value. Number.json is valid JSON, but its
        // coefficient is a number where a string is expected, so it falls back to 1 and not 1.5.
        _ui.WithResources(("Rules/Broken.json", "{ scaleCoeff: "), ("Rules/Number.json", "{ \"scaleCoeff\": 1.5 }"));
        using var log = Log.Capture();
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("Assets/Config/Rules.json", _ui.Scene));
        Assert.True(log.Contains("GraphicCoefficient.GetCoefficient:Insert correct path for jsonPath."));
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("Assets/Resources/Rules/Missing.json", _ui.Scene));
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("Assets/Resources/Rules/Broken.json", _ui.Scene));
        Assert.Equal(1f, GraphicCoefficient.GetCoefficient("Assets/Resources/Rules/Number.json", _ui.Scene));
        // The path outside Resources has its own message, asserted above. Of the three calls under
        // Rules/, two log an error with this prefix, though all three return 1.
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("GraphicCoefficient: Rules/")));
    }

    [Fact]
    public void The_shipped_rules_keep_the_design_scale()
    {
        var text = File.ReadAllText(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources", "ScalingRules.json"));
        Assert.Equal(1f, GraphicCoefficient.Parse(text));
    }

    /// <summary>
    /// At 1920 × 1080 the ratios are 1920 ÷ 2048 = 0.9375 and 1080 ÷ 1536 = 0.703125. Uniform takes
    /// the smaller, leaving bars, and the other takes the larger, cutting off the overflow. On a
    /// 4:3 screen the two are equal.
    /// </summary>
    [Theory]
    // 4:3, 16:9 and 21:9 screens against the 2048 × 1536 design: fit by the tighter side, fill by the looser.
    [InlineData(true, 1024, 768, 0.5f)]
    [InlineData(false, 1024, 768, 0.5f)]
    [InlineData(true, 1920, 1080, 0.703125f)]
    [InlineData(false, 1920, 1080, 0.9375f)]
    [InlineData(true, 2520, 1080, 0.703125f)]
    [InlineData(false, 2520, 1080, 1.23046875f)]
    public void Simple_scale_fits_inside_or_fills(bool uniform, float w, float h, float expected) =>
        Assert.Equal(expected, Scaler.GetSimpleScaleCoefficient(uniform, new Vector2(w, h), new Vector2(2048, 1536)), 6);

    /// <summary>
    /// The limits belong to the range: 800 × 600 is exactly the work area and still takes 0.5. At
    /// 790 × 700 the width falls short, so the result is max(790 ÷ 2048, 700 ÷ 1536) = 0.4557.
    /// </summary>
    [Theory]
    // With k = 0.5 the design is 1024 × 768 and its work area 800 × 600: screens between the two take k,
    // others fill (the larger of w ÷ 2048 and h ÷ 1536).
    [InlineData(1000, 700, 0.5f)]
    [InlineData(800, 600, 0.5f)]
    [InlineData(1100, 700, 0.537109375f)]   // wider than the whole design
    [InlineData(790, 700, 0.45572917f)]     // narrower than the work area
    [InlineData(1000, 800, 0.52083333f)]    // taller than the whole design
    public void Smart_scale_takes_the_coefficient_between_work_area_and_design(float w, float h, float expected)
    {
        var screen = new Vector2(w, h);
        var c = Scaler.GetSmartScaleCoefficient(true, false, screen, new Vector2(2048, 1536), new Vector2(1600, 1200), screen, 0.5f);
        Assert.Equal(expected, c, 6);
        // With the first flag off, the work area and the coefficient are ignored and the result is
        // the plain fill, even for screens that would take 0.5 above.
        Assert.Equal(Scaler.GetSimpleScaleCoefficient(false, screen, new Vector2(2048, 1536)),
            Scaler.GetSmartScaleCoefficient(false, false, screen, new Vector2(2048, 1536), new Vector2(1600, 1200), screen, 0.5f));
    }

    [Fact]
    public void Scaler_scales_its_canvas_to_the_screen_and_follows_resizes()
    {
        _ui.WithResources(("ScalingRules.json", "{ \"scaleCoeff\": \"1\" }"));
        var fit = _ui.Object("Fit").AddComponent(new Scaler { IsUniform = true });
        var fill = _ui.Object("Fill").AddComponent(new Scaler { IsUniform = false });
        _ui.Host.Step();
        // 1280 × 960 has the design's 4:3 shape, so both ratios are 0.625 and the two scalers
        // agree. Only the 21:9 size below tells fit from fill.
        Assert.Equal(new Vector2(0.625f), new Vector2(fit.Transform.LocalScale.X, fit.Transform.LocalScale.Y));
        Assert.Equal(new Vector3(0.625f), fit.ScaledSize());

        _ui.Resize(2520, 1080);
        Assert.Equal(0.703125f, fit.Transform.LocalScale.X, 6);
        Assert.Equal(1.23046875f, fill.Transform.LocalScale.Y, 6);
    }

    [Fact]
    public void Scaler_fills_a_clipping_container_rather_than_the_screen()
    {
        var panel = _ui.Object("Frame").AddComponent(new UiPanel { Clipping = UiClipping.Hard });
        // The square region tells the two sources apart: 1024 ÷ 1536 = 0.6667 from the container,
        // against 0.625 from the screen.
        panel.SetClipRegion(Vector2.Zero, new Vector2(1024, 1024));
        var scaler = _ui.Object("Canvas", panel.Owner).AddComponent(new Scaler { Container = panel, IsUniform = false });
        _ui.Host.Step();
        Assert.Equal(1024f / 1536f, scaler.Transform.LocalScale.X, 6);
    }

    /// <summary>
    /// The ratios are the first size over the second: 200 × 100 over 100 × 100 gives 2 and 1, so
    /// fitting takes 1 and filling takes 2.
    /// </summary>
    [Theory]
    [InlineData(200, 100, 100, 100, 1f, 2f)]
    [InlineData(100, 300, 100, 100, 1f, 3f)]
    [InlineData(200, 200, 100, 100, 2f, 2f)]
    public void Stretch_ratios(float pw, float ph, float cw, float ch, float uniform, float toFill)
    {
        Assert.Equal(uniform, Stretch.FindScaleCoefficientUniform(new Vector2(pw, ph), new Vector2(cw, ch)));
        Assert.Equal(toFill, Stretch.FindScaleCoefficientUniformToFill(new Vector2(pw, ph), new Vector2(cw, ch)));
    }

    [Fact]
    public void A_layout_fits_the_screen_size_set_for_it()
    {
        // The screen size is static, so it is put back in the finally block; a failed assertion
        // would otherwise leave it set for later tests.
        Stretch.ScreenSize = new Vector2(1280, 960);
        try
        {
            Assert.Equal(0.625f, Stretch.FindLayoutScaleCoefficient(new Vector2(2048, 1536)));
            // The width decides here: 1280 ÷ 2560 = 0.5, against 960 ÷ 1000 = 0.96.
            Assert.Equal(0.5f, Stretch.FindLayoutScaleCoefficient(new Vector2(2560, 1000)));
        }
        finally { Stretch.ResetScreenSize(); }
    }

    [Fact]
    public void Texture_widget_helpers_size_place_and_load_pictures()
    {
        _ui.Scene.SetService(Engine.Assets.EngineAssetLoaders.RegisterAll(
            new Engine.Assets.ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources"))));
        var widget = _ui.Object("Picture").AddComponent(new TextureWidget());
        // Fractions are cut off, since rounding would make 120.7 into 121.
        widget.SetScale(new Vector2(120.7f, 80.2f));
        Assert.Equal(new Vector2(120, 80), widget.GetScale());
        widget.Transform.LocalScale = new Vector3(2, 3, 1);
        // Widht and Height read the transform's scale, while GetScale and SetScale work on the
        // widget's size, so setting one leaves the other alone.
        Assert.Equal(2f, widget.Widht());
        Assert.Equal(3f, widget.Height());
        Assert.Equal(0f, ((TextureWidget?)null).Height());
        widget.SetPosition(new Vector3(5, 6, 0));
        Assert.Equal((5f, 6f), (widget.X(), widget.Y()));

        var texture = new Engine.Rendering.Texture("t", 30, 20, new byte[30 * 20 * 4]);
        Assert.Equal(new Vector2(30, 20), texture.GetScale());
        using var log = Log.Capture();
        widget.LoadTexture("Images/Missing");
        Assert.Null(widget.Texture);
        // A failed load clears the texture but keeps the old size; a successful one takes the
        // picture's own size.
        Assert.Equal(new Vector2(120, 80), widget.GetScale());
        widget.LoadTexture("Images/Hints/HandAtlas");
        Assert.Equal(new Vector2(512, 752), widget.GetScale());
    }

    public void Dispose() => _ui.Dispose();
}

using LetterHarbor.Tests.Architecture;

namespace LetterHarbor.Desktop.Tests;

/// <summary>The desktop program's parts: the window's geometry below the renderer and sound, the program on top.</summary>
public sealed class LayerTests
{
    [Fact]
    public void Desktop_namespaces_use_only_the_layers_below_them()
    {
        Layer[] layers =
        [
            new(["LetterHarbor.Desktop.Platform"]),
            new(["LetterHarbor.Desktop.Rendering", "LetterHarbor.Desktop.Audio", "LetterHarbor.Desktop.Bench"]),
            new(["LetterHarbor.Desktop"]),
        ];
        var graph = NamespaceGraph.Of(typeof(LetterHarbor.Desktop.Platform.Letterbox).Assembly.Location, "LetterHarbor.Desktop");
        var violations = graph.Violations(layers);
        Assert.True(violations.Count == 0, "layer rules broken:\n" + string.Join("\n", violations));
    }
}

using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using Xunit.Abstractions;

namespace LetterHarbor.Tests.Architecture;

/// <summary>
/// The layers of the engine and of the game, lowest first: a namespace uses only those below it.
/// Activities, the workshop and the pier stand side by side and do not use each other; what they
/// share lives in the game folder's root.
/// </summary>
public sealed class LayerTests(ITestOutputHelper output)
{
    private static readonly Layer[] EngineLayers =
    [
        new(["LetterHarbor.Engine.Input"]),
        new(["LetterHarbor.Engine.Core"]),
        new(["LetterHarbor.Engine.Animation", "LetterHarbor.Engine.Audio", "LetterHarbor.Engine.Physics",
             "LetterHarbor.Engine.Rendering", "LetterHarbor.Engine.Storage"]),
        new(["LetterHarbor.Engine.Ui"]),
        new(["LetterHarbor.Engine.Skeleton"]),
        new(["LetterHarbor.Engine.Assets"]),
        new(["LetterHarbor.Engine.Hosting"]),
    ];

    // The application frame is one unit: the app root holds the navigation controller that pages
    // reach it through, pages open pop-ups, and pop-ups carry the navigation buttons.
    private static readonly Layer[] GameLayers =
    [
        new(["LetterHarbor.Engine.*"], OneUnit: true),
        new(["LetterHarbor.Animation", "LetterHarbor.Storage"]),
        new(["LetterHarbor.Resources"]),
        new(["LetterHarbor.Media"]),
        new(["LetterHarbor.Ui", "LetterHarbor.Navigation", "LetterHarbor.App"], OneUnit: true),
        new(["LetterHarbor.Input"]),
        new(["LetterHarbor.Learning.Tasks"]),
        new(["LetterHarbor.Learning"]),
        new(["LetterHarbor.Learning.Activities.*", "LetterHarbor.Learning.Workshop", "LetterHarbor.Learning.Pier"]),
        new(["LetterHarbor.Scenes", "LetterHarbor.Scenes.*"], OneUnit: true),
    ];

    [Fact]
    public void Engine_namespaces_use_only_the_layers_below_them() =>
        Check(typeof(Scene).Assembly.Location, "LetterHarbor.Engine.", EngineLayers);

    [Fact]
    public void Game_namespaces_use_only_the_layers_below_them() =>
        Check(typeof(EntryPointBase).Assembly.Location, "LetterHarbor.", GameLayers);

    [Theory]
    [InlineData(typeof(Scene), new[] { "LetterHarbor", "MonoGame.Framework" })]
    [InlineData(typeof(EntryPointBase), new[] { "MonoGame.Framework" })]
    public void The_engine_knows_nothing_of_the_game_and_neither_of_them_of_MonoGame(Type inAssembly, string[] forbidden)
    {
        var references = inAssembly.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Empty(references.Intersect(forbidden));
    }

    private void Check(string assembly, string prefix, Layer[] layers)
    {
        var graph = NamespaceGraph.Of(assembly, prefix);
        foreach (var (from, to, _) in graph.Edges) output.WriteLine($"{from} -> {to}");
        var violations = graph.Violations(layers);
        Assert.True(violations.Count == 0, "layer rules broken:\n" + string.Join("\n", violations));
    }
}

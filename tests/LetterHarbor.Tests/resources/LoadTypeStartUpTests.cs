/*
 * Starts a small test app and checks which resource loader start-up puts in the static
 * EntryPointBase.ResourcesLoader. The second test follows page switches in the bundle load type,
 * where each page's rule names the bundles it needs. Everything start-up reads, such as the load
 * type, store and rules, is set in the callback passed to TestApp.
 */
using LetterHarbor.App;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;
using LetterHarbor.Tests.Navigation;

namespace LetterHarbor.Tests.Resources;

/// <summary>Start-up builds the loader of its load type, and in the bundle type the bundles follow the pages.</summary>
[Collection("App statics")]
public sealed class LoadTypeStartUpTests : IDisposable
{
    private readonly ResourceFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Theory]
    [InlineData(EntryPointBase.ResourcesLoadType.Default, typeof(ResourcesLoaderDefault))]
    [InlineData(EntryPointBase.ResourcesLoadType.Bytes, typeof(ResourcesLoaderBytes))]
    [InlineData(EntryPointBase.ResourcesLoadType.StreamingAssets, typeof(ResourcesLoaderStreamingAssets))]
    public void Start_up_builds_the_loader_of_the_load_type_and_the_media_player(EntryPointBase.ResourcesLoadType type, Type expected)
    {
        using var app = new TestApp(a => a.LoadType = type);
        Assert.IsType(expected, EntryPointBase.ResourcesLoader);
        Assert.Same(app.App.AppMediaPlayer, Assert.IsType<MediaPlayer>(EntryPointBase.MediaPlayer));
        Assert.Same(app.Root, app.App.AppMediaPlayer!.Root);
    }

    [Fact]
    public void In_the_bundle_load_type_the_shown_pages_bundles_are_loaded()
    {
        // Each bundle holds one tiny text, because only the bundle names matter here.
        foreach (var name in new[] { "shared", "start", "b" }) _fx.Bundle(name, ($"assets/resources/{name}.txt", "-"u8.ToArray()));
        var store = new ResourceStore(_fx.ResourcesFolder);
        using var app = new TestApp(a =>
        {
            a.LoadType = EntryPointBase.ResourcesLoadType.StreamingAssets;
            a.Owner.Scene.SetService(store);
            // The rules are tied to page objects, so they are written inside the callback, where
            // the start page and B can be reached.
            a.Owner.AddComponent(new StreamingAssetsLoader
            {
                Rules =
                {
                    new LoadingRules { Page = a.StartPage, Bundles = ["shared", "start"] },
                    new LoadingRules { Page = a.Owner.Find("B")!.GetComponent<PageBase>(), Bundles = ["shared", "b"] },
                },
            });
        });
        var loader = (ResourcesLoaderStreamingAssets)EntryPointBase.ResourcesLoader!;
        // The start page's bundles are already loaded here, before the test has run any frames.
        Assert.Equal(["shared", "start"], loader.LoadedAssetBundlesFileNames);

        // Time is run before and after each switch so that one page change has ended before the
        // lists are compared.
        app.Host.RunSeconds(1.5);
        app.Controller.NavitageTo(app.B);
        app.Host.RunSeconds(1.5);
        // "shared" is in both rules and stays; "start" has gone and "b" has come. Going back swaps
        // them again.
        Assert.Equal(["shared", "b"], loader.LoadedAssetBundlesFileNames);

        app.Controller.GoBack();
        app.Host.RunSeconds(1.5);
        Assert.Equal(["shared", "start"], loader.LoadedAssetBundlesFileNames);
    }
}

/*
 * Measures one load and unload of three pictures listed in a manifest component. Setup attaches
 * the manifest to a page, adds a texture widget and a two-sprite holder as targets, and lists
 * which picture goes to which. The benchmark pairs the load with its unload, so each round starts
 * with the pictures released.
 */
using BenchmarkDotNet.Attributes;
using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Hosting;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Resources;

namespace LetterHarbor.Bench;

/// <summary>
/// One page's pictures through its manifest from raw bytes: a full-screen background and two
/// atlases with their sprites, decoded on load and released on unload, as a page switch does.
/// </summary>
[MemoryDiagnoser]
public class PageManifestBench
{
    private ResourcesLoaderSettings _manifest = null!;

    [GlobalSetup]
    public void Setup()
    {
        var host = BenchAssets.BytesLoaderHost();
        var page = host.Scene.CreateObject("Page");
        // Both automatic triggers are off, leaving the benchmark's explicit calls to do the
        // loading and unloading.
        _manifest = page.AddComponent(new ResourcesLoaderSettings { LoadOnEnable = false, UnloadOnDisable = false });
        var background = host.Scene.CreateObject("Background", page).AddComponent(new TextureWidget());
        var buttons = host.Scene.CreateObject("Buttons", page).AddComponent(new Holder());
        _manifest.ImagesToLoad.Add(new AssetToLoad { Path = "Images/BG/sea.png", ObjectsToLoading = [new ObjectToAttach { Component = background }] });
        // FieldName must match a slot name that Holder describes, while SpriteName picks the
        // sprite within the atlas.
        _manifest.ImagesToLoad.Add(new AssetToLoad { Path = "Images/UI/ButtonsAtlas.png", ObjectsToLoading = [new ObjectToAttach { Component = buttons, FieldName = "Play", SpriteName = "play" }] });
        _manifest.ImagesToLoad.Add(new AssetToLoad { Path = "Images/Bubbles/BubblesAtlas.png", ObjectsToLoading = [new ObjectToAttach { Component = buttons, FieldName = "Bubble", SpriteName = "bubbles_1" }] });
    }

    [Benchmark]
    public void LoadAndUnloadPage()
    {
        _manifest.LoadAssets();
        _manifest.UnloadAssets();
    }

    private sealed class Holder : Component, IPictureSlots
    {
        public Engine.Rendering.Sprite? Play;
        public Engine.Rendering.Sprite? Bubble;

        /// <summary>
        /// Each slot ties a name to a getter and a setter; the names must change together with the
        /// FieldName values in Setup.
        /// </summary>
        public void DescribePictureSlots(PictureSlots slots) => slots.For<Holder>()
            .Sprite("Play", h => h.Play, (h, v) => h.Play = v)
            .Sprite("Bubble", h => h.Bubble, (h, v) => h.Bubble = v);
    }
}

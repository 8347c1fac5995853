using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Scenes;

/// <summary>
/// The captions band on the application root, over every page, pop-up and loading screen: a soft
/// sea-blue pill stretched to its words, in the letter font, white with the navy outline.
/// </summary>
public static class CaptionBandScene
{
    /// <summary>Over pop-ups (500) and the loading screen (800), under the splash (900), which plays no voice.</summary>
    public const int PanelDepth = 850;

    public static CaptionBand Build(SceneObject appRoot)
    {
        var scene = appRoot.Scene;
        var o = new SceneObject(scene, "Captions");
        SceneKit.Panel(o, PanelDepth);
        var band = SceneKit.Node(scene, "Band", o);
        var backing = band.AddComponent(new SpriteWidget
        {
            Sprite = SceneKit.Store(scene)?.Load<Sprite>(ArtPaths.CaptionBand),
            Type = SpriteDrawType.Sliced,
            Depth = 0,
        });
        var words = SceneKit.Text(band, "Words", "", 48, 0, 0, 1, outline: 4f);
        words.Overflow = TextOverflow.Wrap;
        var captions = o.AddComponent(new CaptionBand { Band = band, Backing = backing, Words = words });
        o.SetParent(appRoot);
        return captions;
    }
}

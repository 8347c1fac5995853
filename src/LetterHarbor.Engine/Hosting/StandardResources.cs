using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Engine.Hosting;

/// <summary>
/// The resource store every host gives the game: the built-in kinds plus sounds (OGG, WAV) and
/// fonts (TTF, OTF), so the window and the headless tests load assets the same way.
/// </summary>
public static class StandardResources
{
    public static ResourceStore Open(string resourcesFolder, Core.Templates? templates = null)
    {
        var store = new ResourceStore(resourcesFolder, templates);
        store.RegisterLoader<AudioClip>(["ogg", "wav"], AudioClip.TryLoad);
        store.RegisterLoader<Font>(["ttf", "otf"], Font.FromBytes);
        return store;
    }
}

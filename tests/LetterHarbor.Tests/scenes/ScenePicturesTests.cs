using LetterHarbor.App;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Resources;
using LetterHarbor.Scenes;

namespace LetterHarbor.Tests.Scenes;

[Collection("App statics")]
public sealed class ScenePicturesTests
{
    [Fact]
    public void Pages_show_their_pictures_from_raw_bytes_and_only_the_shown_page_keeps_them()
    {
        // Declared before the harness and so disposed after it, which keeps the files in place for
        // as long as the game runs.
        using var fx = new ResourceFixture();
        foreach (var picture in new[] { ArtPaths.MenuBackground, RewardsPierScene.Background, ArtPaths.SeaBackground, ArtPaths.UnderwaterBackground, ArtPaths.LoadingBackground })
            fx.Write(picture + ".png", ResourceFixture.Png(4, 3));
        fx.Write(SoundName.BackgroundMusic_MenuSound + ".wav", ResourceFixture.SilentWav(2));
        using var game = new GameHarness(resourcesFolder: fx.ResourcesFolder);
        game.Host.RunSeconds(4.2);

        var loader = Assert.IsType<ResourcesLoaderBytes>(EntryPointBase.ResourcesLoader);
        // The texture itself is kept here, so its release can be checked after its page has been
        // left.
        var menu = Background("StartMenu");
        Assert.Equal("menu", menu.Name);
        Assert.Equal(2, loader.ResidentTextureCount); // the start page's picture and the loading screen's
        Assert.Contains(game.Host.Mixer.History, e => e.IsSounding && e.ClipName == SoundName.BackgroundMusic_MenuSound);

        game.Tap("StartMenu/Canvas/Play");
        game.Host.RunUntil(() => !EntryPointBase.Loading!.ActiveSelf, 6);

        Assert.Equal("RewardsPier", game.ActivePageName);
        Assert.Equal("pier", Background("RewardsPier").Name);
        Assert.True(menu.IsReleased);
        // The count is unchanged because the pier's picture has replaced the menu's, while the
        // loading screen keeps its own: 1 + 1 = 2.
        Assert.Equal(2, loader.ResidentTextureCount);

        Texture Background(string page) => game.Root.Find(page + "/Canvas/Background")!.GetComponent<TextureWidget>()!.Texture!;
    }
}

using System.Numerics;
using LetterHarbor.App;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Ui;

/// <summary>Pop-ups sized from the screen follow the window when it is resized while the game runs.</summary>
[Collection("App statics")]
public sealed class ScreenResizeTests
{
    [Fact]
    public void The_picture_pop_up_fits_the_screen_as_it_is_after_a_resize()
    {
        using var game = new GameHarness();
        game.Host.Scene.Screen.SetSize(1280, 720);
        game.WaitUntilShown("StartMenu", 15);

        Assert.Equal(new Vector2(1152, 576), OpenPicture(game));

        game.Host.Scene.Screen.SetSize(1920, 1080);
        game.Host.Step();
        Assert.Equal(new Vector2(1728, 864), OpenPicture(game));
    }

    // A 1000 × 500 picture inside the default 5 % margin of the screen.
    private static Vector2 OpenPicture(GameHarness game)
    {
        var page = EntryPointBase.NavigationController!.ActivPage()!;
        var popUp = (ImagePopUp)page.CreateImagePopUp()!;
        popUp.Init(PopUpFixture.Picture(1000, 500), 1);
        var size = popUp.Message!.Size;
        game.Host.Scene.Destroy(popUp.Owner);
        game.Host.Step();
        return size;
    }
}

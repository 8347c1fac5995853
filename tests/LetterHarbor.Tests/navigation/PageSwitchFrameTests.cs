using LetterHarbor.App;
using LetterHarbor.Engine.Assets;

namespace LetterHarbor.Tests.Navigation;

/// <summary>A tap that changes page answers in its own frame with the loading screen; the pictures come after.</summary>
[Collection("App statics")]
public sealed class PageSwitchFrameTests
{
    [Theory]
    [InlineData("ActivitiesMap/Canvas/Buttons/Naming", "Naming")]
    [InlineData("ActivitiesMap/Canvas/Buttons/Recognizing", "Recognizing")]
    public void The_tap_frame_decodes_no_picture_and_shows_the_loading_screen(string button, string page)
    {
        using var game = new GameHarness();
        game.OpenBoatMap(set: 0, openActivity: 2);
        var decoded = TextureDecoder.DecodedOnThisThread;

        game.Tap(button);

        Assert.True(EntryPointBase.Loading!.ActiveSelf);
        Assert.Equal(decoded, TextureDecoder.DecodedOnThisThread);
        game.WaitUntilShown(page);
        Assert.True(TextureDecoder.DecodedOnThisThread > decoded);
    }
}

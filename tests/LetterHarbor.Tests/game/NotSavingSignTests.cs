using LetterHarbor.App;
using LetterHarbor.Learning;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Tests.Game;

/// <summary>The start menu's sign for grown-ups while progress cannot reach the disk.</summary>
[Collection("App statics")]
public sealed class NotSavingSignTests : IDisposable
{
    private const string Sign = "StartMenu/NotSaving";
    private readonly string _folder = Directory.CreateTempSubdirectory("lh-not-saving-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static bool SignShown(GameHarness game) => game.Root.Find(Sign)!.ActiveSelf;

    [Fact]
    public void A_data_folder_that_takes_no_writes_shows_the_child_locked_sign_until_saving_works_again()
    {
        // A folder where the preferences file should be: every write fails, as on a broken or full disk.
        var blocker = Path.Combine(_folder, "preferences");
        Directory.CreateDirectory(blocker);
        using var game = new GameHarness(dataFolder: _folder);
        game.WaitUntilShown("StartMenu", 15);
        var page = (StartMenuPage)game.App.StartPage!;

        Assert.True(SignShown(game));
        game.Tap(Sign);
        game.Host.Step();
        Assert.Empty(page.PopUps);  // a child's tap opens nothing

        game.Hold(Sign, 2.2);
        var popUp = Assert.IsType<TextPopUp>(Assert.Single(page.PopUps));
        Assert.Equal(NotSavingSign.Title, popUp.Title!.Text);
        Assert.Contains(_folder, popUp.Message!.Text);
        Assert.Contains(NotSavingSign.LogFileName, popUp.Message.Text);

        game.Host.RunSeconds(1); // the pop-up takes touches once it has opened
        game.Tap("StartMenu/TextPopUp/Layout/Ok");
        game.Host.RunSeconds(1);
        Assert.Empty(page.PopUps);

        // The game plays on with the change held in memory; once the folder takes writes, it reaches the disk.
        game.Tap("StartMenu/Music");
        game.Host.Step();
        Assert.True(SignShown(game));
        Directory.Delete(blocker);
        game.Tap("StartMenu/Music");
        game.Host.Step();
        game.Host.Step();
        Assert.False(SignShown(game));
        Assert.True(new OptionsProvider(Engine.Storage.PreferenceStore.Open(blocker)).MusicEnabled);
    }

    [Fact]
    public void Answers_that_cannot_reach_the_disk_show_the_sign_too_with_their_reason()
    {
        // The preferences save; only the answer log is blocked.
        Directory.CreateDirectory(Path.Combine(_folder, AnswerLog.FileName));
        using var game = new GameHarness(dataFolder: _folder);
        game.WaitUntilShown("StartMenu", 15);
        Assert.False(SignShown(game));

        var answers = game.App.Answers!;
        answers.Record(new AnswerRecord(DateTime.UtcNow, 3, 0, "a", "b", AnswerOutcome.Wrong, false));
        answers.WaitUntilWritten();
        game.Host.Step();
        Assert.True(SignShown(game));

        game.Hold(Sign, 2.2);
        var popUp = Assert.IsType<TextPopUp>(Assert.Single(((StartMenuPage)game.App.StartPage!).PopUps));
        Assert.Contains(_folder, popUp.Message!.Text);
        Assert.Contains(answers.Failure!, popUp.Message.Text);
    }

    [Fact]
    public void A_working_data_folder_shows_no_sign()
    {
        using var game = new GameHarness(dataFolder: _folder);
        game.WaitUntilShown("StartMenu", 15);
        game.Tap("StartMenu/Music");
        game.Host.Step();
        Assert.False(SignShown(game));
        Assert.True(game.Preferences.WriteCount > 0);
    }
}

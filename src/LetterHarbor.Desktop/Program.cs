using LetterHarbor.Desktop;
using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Core;
using LetterHarbor.Scenes;
using LetterHarbor.Scenes.Sample;

Log.AddListener(ConsoleLog.Write);
var commandLine = DesktopOptions.Command().Parse(args);
// --help and --version answer and stop; any other command line starts the game (a value that does
// not fit is reported and left at its default).
if (commandLine.Action is not null && commandLine.Errors.Count == 0) return commandLine.Invoke();
var options = DesktopOptions.From(commandLine);
try
{
    using var game = new LetterHarborGame(options, args, options.Sample ? SampleScene.Build : scene => GameScene.Build(scene, options.StartPage));
    game.Run();
    return game.ExitCode;
}
catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException or InvalidOperationException)
{
    // No display, no GL driver or no SDL: nothing can be shown, so say why and stop.
    Log.Error($"{LetterHarborGame.Title} could not open its window: {e.Message}");
    return 2;
}

/*
 * Takes the desktop game from its command line to an exit code. The command line, asset folder,
 * data folder and display are checked in that order, and the first failure returns through Refuse
 * with an exit code of its own. Only then does the log file open and the game run, on either the
 * sample scene or the game scene, and the game's exit code becomes the process's.
 */
using LetterHarbor.App;
using LetterHarbor.Desktop;
using LetterHarbor.Desktop.Platform;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Storage;
using LetterHarbor.Scenes;
using LetterHarbor.Scenes.Sample;

NativeHeap.KeepLargeBlocksReturnable();
Log.AddListener(ConsoleLog.Write);
var options = DesktopOptions.Read(args, out var commandLine, out var problem);
if (problem is not null) return Refuse(problem + " (--help lists the options.)", ExitCodes.BadCommandLine);
// --help and --version answer and stop.
if (commandLine.Action is not null) return commandLine.Invoke();

var assets = AssetFolder.Find(AppContext.BaseDirectory, out var looked);
if (assets is null)
    return Refuse($"the pictures and sounds were not found; looked for an '{AssetFolder.Name}' folder holding 'Resources' at {string.Join(" and ", looked)}.", ExitCodes.NoAssets);
if (!DataFolder.TryResolve(args, Environment.GetEnvironmentVariable, out var dataFolder, out var refusal))
    return Refuse(refusal + " Name a folder that can be written to, or leave out " + DataFolder.Option + ".", ExitCodes.DataFolderRefused);
if (Display.Missing(Environment.GetEnvironmentVariable) is { } noDisplay) return Refuse(noDisplay, ExitCodes.NoDisplay);

// Needs the resolved data folder, so the refusals above go to the error stream instead.
using var fileLog = FileLog.Open(dataFolder, $"{LetterHarborGame.Title} {DesktopOptions.Version} with data in '{dataFolder}' and assets in '{assets}'.");
Log.AddListener(fileLog.Write);
try
{
    using var game = new LetterHarborGame(options, assets, dataFolder, options.Sample ? SampleScene.Build : scene => GameScene.Build(scene, options.StartPage))
    {
        ShownPage = () => EntryPointBase.NavigationController?.ActivPage()?.Owner.Name,
    };
    game.Run();
    return game.ExitCode;
}
catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or DllNotFoundException or InvalidOperationException)
{
    // No GL driver or no SDL: nothing can be shown, so say why and stop.
    Log.Error($"{LetterHarborGame.Title} could not open its window: {e.Message}");
    return ExitCodes.NoDisplay;
}
finally
{
    // Runs after the game is disposed but before fileLog, which is declared outside the try, so
    // the listener is gone by the time the log closes.
    Log.RemoveListener(fileLog.Write);
}

static int Refuse(string message, int exitCode)
{
    Console.Error.WriteLine($"{LetterHarborGame.Title}: {message}");
    return exitCode;
}

using BenchmarkDotNet.Running;
using LetterHarbor.Bench;

// "desktop [frames]" times the real window, "switch" headless page switches; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "desktop")
{
    var frames = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 600;
    return DesktopFrameTimes.Run(frames);
}
if (args.Length > 0 && args[0] == "switch") return PageSwitchTimes.Run();
BenchmarkSwitcher.FromAssembly(typeof(SampleSceneFrameBench).Assembly).Run(args);
return 0;

using System.Diagnostics;
using LetterHarbor.Assets;

// Regenerates the game's pictures, voice, effects and music under assets/Resources.
// Usage: dotnet run --project tools/LetterHarbor.Assets [-- step ...]
// Steps: pictures, voice, sounds, contact (default: all of them, in that order).
// A step may carry an argument after "=", e.g. contact=Images/UI to show one folder only.
var requested = (args.Length == 0 ? Steps.All : args)
    .Select(a => a.Split('=', 2)).ToDictionary(p => p[0], p => p.Length > 1 ? p[1] : null);
var steps = requested.Keys.ToArray();
var unknown = steps.Where(s => !Steps.All.Contains(s)).ToArray();
if (unknown.Length > 0)
{
    Console.Error.WriteLine($"Unknown step(s): {string.Join(", ", unknown)}. Known: {string.Join(", ", Steps.All)}");
    return 2;
}

var repo = Repository.Find();
Fonts.Install(repo);
foreach (var step in Steps.All.Where(steps.Contains))
{
    var clock = Stopwatch.StartNew();
    Console.WriteLine($"== {step}");
    Steps.Run(step, requested[step], repo);
    Console.WriteLine($"== {step} done in {clock.Elapsed.TotalSeconds:0.0} s");
}
return 0;

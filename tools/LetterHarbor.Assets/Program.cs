/*
 * Turns the command line into a set of steps, each with an optional value, and hands them one by
 * one to Steps.Run. Step names are checked before the fonts are installed or any step starts, so a
 * mistyped name ends the run with exit code 2 and nothing made. Otherwise the exit code is 0.
 */
using System.CommandLine;
using System.Diagnostics;
using LetterHarbor.Assets;

// Regenerates the game's pictures, voice, effects and music under assets/Resources.
// Usage: dotnet run --project tools/LetterHarbor.Assets [-- step ...]; --help lists the steps.
var stepsArgument = new Argument<string[]>("steps")
{
    Description = $"what to make, in this order: {string.Join(", ", Steps.All)} (default: all of them); "
        + "voice=PREFIX renders only the clips whose path starts with it, e.g. voice=LettersSounds/; "
        + "contact=FOLDER shows one folder only, e.g. contact=Images/UI",
    Arity = ArgumentArity.ZeroOrMore,
};
var command = new RootCommand("The LetterHarbor asset generator: pictures, voice lines, effects, music and a contact sheet.")
{
    stepsArgument,
};
command.SetAction(parsed =>
{
    var given = parsed.GetValue(stepsArgument) ?? [];
    // Cuts at the first '=' only: "voice=LettersSounds/" gives voice with "LettersSounds/", plain
    // "voice" gives null. A step may be given once, as ToDictionary throws on a repeated key.
    var requested = (given.Length == 0 ? Steps.All : given)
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
    // Walks Steps.All, so "contact voice" still runs voice first.
    foreach (var step in Steps.All.Where(steps.Contains))
    {
        var clock = Stopwatch.StartNew();
        Console.WriteLine($"== {step}");
        Steps.Run(step, requested[step], repo);
        Console.WriteLine($"== {step} done in {clock.Elapsed.TotalSeconds:0.0} s");
    }
    return 0;
});
return command.Parse(args).Invoke();

using LetterHarbor.Soak;

// A long random-child soak of the whole game, headless.
// Usage: dotnet run --project tools/LetterHarbor.Soak [-- --inputs N] [--seed S] [--resources DIR]
var inputs = 100_000;
var seed = Environment.TickCount & 0x7fffffff;
string? resources = null;
for (var i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    switch (args[i])
    {
        case "--inputs": inputs = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--seed": seed = int.Parse(Next(), System.Globalization.CultureInfo.InvariantCulture); break;
        case "--resources": resources = Next(); break;
        case "--help":
            Console.WriteLine("--inputs N (default 100000)  --seed S (default: random, printed)  --resources DIR (default: the repository's assets/Resources)");
            return 0;
        default:
            Console.Error.WriteLine($"Unknown option '{args[i]}'; see --help.");
            return 2;
    }
}
resources ??= SoakPaths.CommittedResources();
Console.WriteLine($"soak: seed {seed}, {inputs} inputs, resources {resources}");
using var monkey = new Monkey(seed, resources);
var report = monkey.Run(inputs);
Console.WriteLine(report);
return report.Errors.Count == 0 ? 0 : 1;

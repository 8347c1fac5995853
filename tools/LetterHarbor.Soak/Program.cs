/*
 * Reads the options into locals, then takes one of two paths: a kill test when --kill-test was
 * given, otherwise a single soak run by Monkey. Both print the seed before starting and their
 * result at the end. The exit code is 0 when nothing went wrong, 1 when faults or errors were
 * recorded, and 2 when the arguments could not be read.
 */
using System.Globalization;
using LetterHarbor.Soak;

// A long random-child soak of the whole game, headless, or a kill test of it.
// Usage: dotnet run --project tools/LetterHarbor.Soak [-- --inputs N] [--seed S] [--resources DIR]
//                                                      [--data-dir DIR --journal FILE] [--kill-test N]
var inputs = 100_000;
// Masking off the sign bit keeps the seed at zero or above, so a printed seed can be given back to
// --seed, which takes digits only.
var seed = Environment.TickCount & 0x7fffffff;
int? kills = null;
string? resources = null, dataDir = null, journal = null;
for (var i = 0; i < args.Length; i++)
{
    // Moves i onto the value, so the loop goes on to the next option; on failure i has not moved
    // and args[i] still names the option.
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
    // Next has already moved i, hence args[i - 1] for the option's name. NumberStyles.None refuses
    // signs and spaces, so "-5" fails, as does 2147483648, which overflows an int.
    int NextInt() => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : throw new ArgumentException($"{args[i - 1]} needs a whole number");
    try
    {
        switch (args[i])
        {
            case "--inputs": inputs = NextInt(); break;
            case "--seed": seed = NextInt(); break;
            case "--resources": resources = Next(); break;
            case "--data-dir": dataDir = Next(); break;
            case "--journal": journal = Next(); break;
            case "--kill-test": kills = NextInt(); break;
            case "--help":
                Console.WriteLine("""
                    --inputs N       random inputs to give (default 100000)
                    --seed S         the random child's seed (default: random, printed)
                    --resources DIR  the game's resources (default: the repository's assets/Resources)
                    --data-dir DIR   keep the game's progress there (default: a new temporary folder)
                    --journal FILE   record every preferences file the game writes (for kill tests)
                    --kill-test N    kill a soaking game N times at random moments and check its saved progress
                    """);
                return 0;
            default:
                Console.Error.WriteLine($"Unknown option '{args[i]}'; see --help.");
                return 2;
        }
    }
    catch (ArgumentException e)
    {
        Console.Error.WriteLine(e.Message);
        return 2;
    }
}

if (kills is { } n)
{
    Console.WriteLine($"kill test: seed {seed}, {n} kills");
    var result = KillTest.Run(n, seed, resources: resources);
    Console.WriteLine(result);
    return result.Faults.Count == 0 ? 0 : 1;
}

// The search for the repository runs only without --resources, and it throws when no solution file
// is found.
resources ??= SoakPaths.CommittedResources();
Console.WriteLine($"soak: seed {seed}, {inputs} inputs, resources {resources}");
using var monkey = new Monkey(seed, resources, dataDir, journal);
var report = monkey.Run(inputs);
Console.WriteLine(report);
return report.Errors.Count == 0 ? 0 : 1;

/*
 * Tests that saved preferences survive a sudden stop, by running the soak program as a child
 * process and killing it mid-game. The rounds share one temporary data folder and one journal, so
 * a later round starts from whatever the last kill left behind. After a round, the files found are
 * checked for wholeness and then looked up by hash among the writes in the journal. Faults are
 * collected, not thrown, so one bad file doesn't end the test.
 */
using System.Diagnostics;
using LetterHarbor.Engine.Storage;

namespace LetterHarbor.Soak;

/// <summary>
/// Kills a soaking game at random moments and starts it again on the same data folder: after each
/// kill the preferences file and its backup must each be one the game wrote whole, and must load.
/// </summary>
public sealed class KillTest
{
    public sealed record Result(int Kills, int FilesChecked, List<string> Faults)
    {
        /// <summary>
        /// Shows at most the first five faults, though the count covers them all.
        /// </summary>
        public override string ToString() =>
            $"kill test: {Kills} kills, {FilesChecked} files checked after them, {Faults.Count} faults" +
            string.Concat(Faults.Take(5).Select(f => Environment.NewLine + "  " + f));
    }

    /// <summary>Runs <paramref name="kills"/> rounds; each lets the game run for a random 1 to <paramref name="maxSecondsAlive"/> s.</summary>
    public static Result Run(int kills, int seed, double maxSecondsAlive = 5, string? resources = null)
    {
        // Feeds both the children's seeds and the waiting times, so the same seed gives the same
        // plan of rounds.
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("lh-kill-").FullName;
        var journal = Path.Combine(folder, "journal");
        var data = Path.Combine(folder, "data");
        var faults = new List<string>();
        var checkedFiles = 0;
        try
        {
            for (var round = 0; round < kills; round++)
            {
                using (var game = Start(data, journal, random.Next(), resources))
                {
                    // With the default of 5 s, a draw of 0.25 waits 1 + 0.25 * 4 = 2 s. The wait
                    // ends early if the game exits by itself.
                    game.WaitForExit(TimeSpan.FromSeconds(1 + random.NextDouble() * (maxSecondsAlive - 1)));
                    if (!game.HasExited) game.Kill(entireProcessTree: true);
                    // Kill returns before the process is gone, so this waits for its end;
                    // otherwise the files could still change while they are read.
                    game.WaitForExit();
                }
                var written = WriteJournal.Read(journal);
                foreach (var file in new[] { Path.Combine(data, "preferences"), Path.Combine(data, "preferences.bak") })
                {
                    // A kill can come before the first save or backup, so a missing file is
                    // neither a fault nor counted.
                    if (!File.Exists(file)) continue;
                    checkedFiles++;
                    var bytes = File.ReadAllBytes(file);
                    // Wholeness comes first, so a file adds at most one fault per round.
                    if (!PreferenceStore.IsWholeFile(bytes, out var problem))
                        faults.Add($"round {round}: {Path.GetFileName(file)} is unreadable ({problem})");
                    else if (!written.Contains(WriteJournal.HashOf(bytes)))
                        faults.Add($"round {round}: {Path.GetFileName(file)} is no file the game wrote");
                }
            }
        }
        finally
        {
            // A folder that can't be deleted must not hide the result or an exception on its way
            // out.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return new Result(kills, checkedFiles, faults);
    }

    private static Process Start(string data, string journal, int seed, string? resources)
    {
        var soak = typeof(KillTest).Assembly.Location;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList passes each item as one argument, so paths with spaces stay whole.
        foreach (var a in new[] { soak, "--inputs", "1000000", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--journal", journal })
            info.ArgumentList.Add(a);
        if (resources != null) { info.ArgumentList.Add("--resources"); info.ArgumentList.Add(resources); }
        var process = Process.Start(info)!;
        // The output is read and dropped, because a child blocks once a redirected pipe nobody
        // reads is full.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}

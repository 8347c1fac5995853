namespace LetterHarbor.Engine.Tests;

/// <summary>
/// Bytes allocated by a piece of work on this thread. The runtime itself may allocate now and then
/// (method tiering under a busy test run), so the fewest over a few rounds counts: work that
/// allocates shows in every round.
/// </summary>
internal static class Allocations
{
    public static long Fewest(Action round, int rounds = 5)
    {
        var fewest = long.MaxValue;
        for (var i = 0; i < rounds && fewest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            round();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}

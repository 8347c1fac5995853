using LetterHarbor.Engine.Core;

namespace LetterHarbor.Ui;

/// <summary>Random pick and in-place shuffle for lists.</summary>
public static class ListExtendedMethods
{
    /// <summary>The random source of picks; tests may seed it.</summary>
    public static EngineRandom Random { get; set; } = new();

    static ListExtendedMethods() => ProcessState.OnReset(() => Random = new EngineRandom());

    public static T GetRandomItem<T>(this IList<T> list)
    {
        if (list.Count == 0) throw new ArgumentException("Cannot pick from an empty list.", nameof(list));
        return list[Random.Range(0, list.Count)];
    }

    /// <summary>Fisher–Yates, with a fresh generator for every call.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        var random = new System.Random();
        for (var n = list.Count; n > 1; n--)
        {
            var k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}

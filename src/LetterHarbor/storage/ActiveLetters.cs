namespace LetterHarbor.Storage;

/// <summary>The seven letter sets; a boat stands for one, by its index 0 to 6.</summary>
public static class ActiveLetters
{
    public static readonly IReadOnlyList<IReadOnlyList<char>> CharSet =
    [
        ['a', 'b', 'c'],
        ['d', 'e', 'f'],
        ['g', 'h', 'i', 'j'],
        ['k', 'l', 'm', 'n'],
        ['o', 'p', 'q', 'r'],
        ['s', 't', 'u', 'v'],
        ['w', 'x', 'y', 'z'],
    ];

    /// <summary>A fresh copy of the set's letters, for the caller to change freely.</summary>
    public static List<char> GetLettersList(int setIndex) => new(CharSet[setIndex]);
}

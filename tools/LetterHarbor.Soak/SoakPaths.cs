namespace LetterHarbor.Soak;

public static class SoakPaths
{
    /// <summary>The committed assets, found above the program's folder.</summary>
    public static string CommittedResources() => RepositoryRoot.Resources;
}

namespace LetterHarbor.Assets;

/// <summary>Where the generator reads from and writes to, found from the repository root.</summary>
public sealed class Repository
{
    private Repository(string root) => Root = root;

    public string Root { get; }
    public string Resources => Path.Combine(Root, "assets", "Resources");
    public string Tool => Path.Combine(Root, "tools", "LetterHarbor.Assets");
    public string VoiceScript => Path.Combine(Tool, "voice", "script.tsv");
    public string VoiceLexicon => Path.Combine(Tool, "voice", "lexicon.tsv");
    public string Out => Path.Combine(Tool, "out");

    /// <summary>The repository holding the working folder (or the tool's own build folder).</summary>
    public static Repository Find()
    {
        return new Repository(RepositoryRoot.Find()
            ?? throw new DirectoryNotFoundException("Run the generator inside the LetterHarbor repository"));
    }
}

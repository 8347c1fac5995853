namespace LetterHarbor.Assets.Tests;

/// <summary>The committed files the checks read, found from the repository root.</summary>
public static class RepoFiles
{
    public static readonly string Root = RepositoryRoot.Folder;
    public static string Assets => Path.Combine(Root, "assets");
    public static string Resources => Path.Combine(Assets, "Resources");
    public static string Sounds => Path.Combine(Resources, "Sounds");
    public static string VoiceScript => Path.Combine(Root, "tools", "LetterHarbor.Assets", "voice", "script.tsv");

    /// <summary>The clip paths of the voice script, as the generator reads it.</summary>
    public static IReadOnlyList<string> VoiceClips() => Speech.VoiceScript.Read(VoiceScript).Select(l => l.Clip).ToArray();
}

using System.Reflection;
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Audio;
using LetterHarbor.Media;

namespace LetterHarbor.Tests.Media;

/// <summary>Data check: every clip the table names is among the committed sounds.</summary>
public class SoundNameAssetsTests
{
    // Entries completed by a number rather than a letter, though they end in neither "/" nor "_".
    private static readonly HashSet<string> NumberedPrefixes = [SoundName.Corrects, SoundName.Bubbles, SoundName.Dolphin_Intro];

    [Fact]
    public void Every_whole_clip_name_of_the_table_is_a_committed_sound()
    {
        var store = EngineAssetLoaders.RegisterAll(new ResourceStore(Path.Combine(GameHarness.RepositoryRoot, "assets", "Resources")));
        var names = typeof(SoundName).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).ToList();

        var missing = names
            .Where(n => !n.EndsWith('/') && !n.EndsWith('_'))
            .Select(n => NumberedPrefixes.Contains(n) ? n + "1" : n)
            .Select(n => n.StartsWith("Sounds/") ? n : "Sounds/" + n)
            .Where(path => !store.Exists<AudioClip>(path))
            .ToList();
        Assert.Empty(missing);
    }
}

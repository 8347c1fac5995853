namespace LetterHarbor.Engine.Assets;

/// <summary>
/// One loaded asset of the store. <see cref="References"/> counts the loads not yet unloaded;
/// <see cref="Dependents"/> counts cached assets built on this one (a picture's sprites hold its
/// texture), so a texture is not freed under sprites that still draw it.
/// </summary>
internal sealed class CachedAsset(Type kind, string file, object asset)
{
    public Type Kind { get; } = kind;
    public string File { get; } = file;
    public object Asset { get; } = asset;
    public int References { get; set; }
    public int Dependents { get; set; }
    public CachedAsset? DependsOn { get; init; }
    public bool IsUnused => References == 0 && Dependents == 0;
}

/// <summary>How files of one asset type are chosen and decoded (decode gets the file's path with extension).</summary>
internal sealed record AssetLoader(string[] Extensions, Func<string, byte[], object?> Decode, bool AnyExactFile = false, bool LogsOwnFailures = false);

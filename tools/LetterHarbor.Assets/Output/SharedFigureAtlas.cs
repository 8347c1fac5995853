namespace LetterHarbor.Assets.Output;

/// <summary>
/// One atlas for the parts of several figures that swim on the same pages, so they draw in one
/// batch whatever order their depths put them in. Figures add their sprites, then it is written once.
/// </summary>
public sealed class SharedFigureAtlas(string resourcePath)
{
    private readonly List<Drawing.Sprite> _sprites = new();

    public string ResourcePath { get; } = resourcePath;

    public void Add(IEnumerable<Drawing.Sprite> sprites) => _sprites.AddRange(sprites);

    public void Write(AssetWriter w)
    {
        w.Atlas(ResourcePath, _sprites);
        foreach (var s in _sprites) s.Dispose();
        _sprites.Clear();
    }
}

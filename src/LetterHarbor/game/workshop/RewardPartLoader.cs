using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning.Workshop;

/// <summary>
/// Loads a picture into its texture widget while the object is shown and hands it back when it is
/// hidden or destroyed, so only the boat parts in sight take memory.
/// </summary>
public class RewardPartLoader : Component
{
    public string PathTexture = "";

    /// <summary>
    /// Further widgets that show the same picture (the two ropes of a sling): it is loaded once for
    /// all of them, so they share one texture and draw in one batch.
    /// </summary>
    public TextureWidget[] AlsoShownBy = [];

    private TextureWidget? _texture;
    private Texture? _loaded;

    protected override void Awake() => _texture = GetComponent<TextureWidget>();

    protected override void OnEnable()
    {
        if ((_texture == null && AlsoShownBy.Length == 0) || string.IsNullOrEmpty(PathTexture)) return;
        _loaded = SharedResources.Load<Texture>(Scene, PathTexture);
        if (_texture != null) _texture.Texture = _loaded;
        foreach (var widget in AlsoShownBy) widget.Texture = _loaded;
    }

    protected override void OnDisable()
    {
        if (_loaded == null) return;
        if (_texture != null && _texture.Texture == _loaded) _texture.Texture = null;
        foreach (var widget in AlsoShownBy)
            if (widget.Texture == _loaded) widget.Texture = null;
        SharedResources.Unload(Scene, _loaded);
        _loaded = null;
    }
}

/// <summary>The same for a sprite widget's atlas: loaded while the object is shown, handed back when it is hidden.</summary>
public class RewardAtlasLoader : Component
{
    public string PathAtlas = "";

    private SpriteWidget? _widget;
    private SpriteAtlas? _loaded;

    protected override void Awake() => _widget = GetComponent<SpriteWidget>();

    protected override void OnEnable()
    {
        if (_widget == null || string.IsNullOrEmpty(PathAtlas)) return;
        _loaded = SharedResources.Load<SpriteAtlas>(Scene, PathAtlas);
        _widget.Atlas = _loaded;
    }

    protected override void OnDisable()
    {
        if (_loaded == null) return;
        if (_widget != null && _widget.Atlas == _loaded) _widget.Atlas = null;
        SharedResources.Unload(Scene, _loaded);
        _loaded = null;
    }
}

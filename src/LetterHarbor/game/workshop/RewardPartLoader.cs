using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// Loads a picture into its texture widget while the object is shown and hands it back when it is
/// hidden or destroyed, so only the boat parts in sight take memory.
/// </summary>
public class RewardPartLoader : Component
{
    public string PathTexture = "";

    private TextureWidget? _texture;
    private Texture? _loaded;

    protected override void Awake() => _texture = GetComponent<TextureWidget>();

    protected override void OnEnable()
    {
        if (_texture == null || string.IsNullOrEmpty(PathTexture)) return;
        _loaded = SharedResources.Load<Texture>(Scene, PathTexture);
        _texture.Texture = _loaded;
    }

    protected override void OnDisable()
    {
        if (_loaded == null) return;
        if (_texture != null && _texture.Texture == _loaded) _texture.Texture = null;
        SharedResources.Unload(Scene, _loaded);
        _loaded = null;
    }
}

using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// A button drawn from two loose pictures, loaded while it is shown: the normal one, and the one
/// shown while a finger presses it (without a pressed picture a press keeps the normal one).
/// </summary>
public class ChangeTextureButtons : Component, IPointerHandler
{
    public string PathNormal = "";
    public string PathPressed = "";
    public TextureWidget? TextureObj;
    protected Texture? _textureNormal;
    protected Texture? _texturePressed;

    /// <summary>
    /// When set, the paths name sprites of this atlas picture rather than loose pictures, so the
    /// buttons of a page share one texture and draw in one batch.
    /// </summary>
    public string AtlasPath = "";
    private SpriteAtlas? _atlas;
    private Sprite? _spriteNormal;
    private Sprite? _spritePressed;

    protected override void OnEnable()
    {
        if (TextureObj == null) return;
        if (!string.IsNullOrEmpty(AtlasPath))
        {
            _atlas = SharedResources.Load<SpriteAtlas>(Scene, AtlasPath);
            _spriteNormal = SpriteOf(PathNormal);
            _spritePressed = string.IsNullOrEmpty(PathPressed) ? null : SpriteOf(PathPressed);
            TextureObj.ShowSprite(_spriteNormal);
            return;
        }
        _textureNormal = SharedResources.Load<Texture>(Scene, PathNormal);
        if (!string.IsNullOrEmpty(PathPressed)) _texturePressed = SharedResources.Load<Texture>(Scene, PathPressed);
        TextureObj.Texture = _textureNormal;
    }

    protected override void OnDisable()
    {
        if (TextureObj != null) TextureObj.ShowSprite(null);
        SharedResources.Unload(Scene, _textureNormal);
        SharedResources.Unload(Scene, _texturePressed);
        SharedResources.Unload(Scene, _atlas);
        _textureNormal = null;
        _texturePressed = null;
        _atlas = null;
        _spriteNormal = _spritePressed = null;
    }

    /// <summary>The sprite of <see cref="AtlasPath"/> by name; null (logged) when the atlas lacks it.</summary>
    protected Sprite? SpriteOf(string name)
    {
        var sprite = _atlas?.GetSprite(name);
        if (sprite == null) Log.Warning($"No sprite '{name}' in {AtlasPath} for the button {Owner.Name}.");
        return sprite;
    }

    protected bool UsesAtlas => _atlas != null;

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer)
    {
        if (TextureObj == null) return;
        if (_atlas != null) TextureObj.ShowSprite(down ? _spritePressed ?? _spriteNormal : _spriteNormal);
        else TextureObj.Texture = down ? _texturePressed ?? _textureNormal : _textureNormal;
    }
}

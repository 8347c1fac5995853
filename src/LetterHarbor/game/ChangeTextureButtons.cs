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

    protected override void OnEnable()
    {
        if (TextureObj == null) return;
        _textureNormal = SharedResources.Load<Texture>(Scene, PathNormal);
        if (!string.IsNullOrEmpty(PathPressed)) _texturePressed = SharedResources.Load<Texture>(Scene, PathPressed);
        TextureObj.Texture = _textureNormal;
    }

    protected override void OnDisable()
    {
        if (TextureObj != null) TextureObj.Texture = null;
        SharedResources.Unload(Scene, _textureNormal);
        SharedResources.Unload(Scene, _texturePressed);
        _textureNormal = null;
        _texturePressed = null;
    }

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer)
    {
        if (TextureObj == null) return;
        TextureObj.Texture = down ? _texturePressed ?? _textureNormal : _textureNormal;
    }
}

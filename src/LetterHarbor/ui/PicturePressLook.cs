using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The pressed look of a button drawn from a loose picture: the sprite widget shows the pressed
/// picture while a finger is down on it. A missing pressed picture keeps the normal one.
/// </summary>
public sealed class PicturePressLook : Component, IPointerHandler
{
    public string PressedPath = "";

    private SpriteWidget? _widget;
    private Sprite? _normal;
    private Sprite? _pressed;

    protected override void Awake()
    {
        _widget = GetComponent<SpriteWidget>();
        _normal = _widget?.Sprite;
        _pressed = Scene.GetService<ResourceStore>()?.Load<Sprite>(PressedPath);
    }

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => Show(down);

    protected override void OnDisable() => Show(false);

    private void Show(bool pressed)
    {
        var sprite = pressed ? _pressed ?? _normal : _normal;
        if (_widget != null && sprite != null) _widget.Sprite = sprite;
    }
}

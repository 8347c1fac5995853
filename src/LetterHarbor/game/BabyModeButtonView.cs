using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The baby-mode button in its on or off look: the normal picture, the pressed one while a finger
/// is down, and a little bounce when the look changes.
/// </summary>
public class BabyModeButtonView : Component, IPointerHandler
{
    public const string PathPrefix = "Images/BabyMode/button_";

    public UIButtonSimpleBase? Button;
    public KeyframeClipPlayer? Animation;
    public TextureWidget? Texture;

    private Texture? _textureNormal;
    private Texture? _texturePressed;
    private string _pathNormal = "";
    private string _pathPressed = "";

    /// <summary>The picture shown when no finger is down.</summary>
    public string PathNormal => _pathNormal;

    public string PathPressed => _pathPressed;

    /// <summary>Shows the on look ("button_on_1", pressed "button_on_2") or the off look.</summary>
    public void SetButtonView(bool enable)
    {
        var state = enable ? "on" : "off";
        _pathNormal = PathPrefix + state + "_1";
        _pathPressed = PathPrefix + state + "_2";
        // The look before is handed back, so switching often keeps only the shown pair.
        SharedResources.Unload(Scene, _textureNormal);
        if (_texturePressed != _textureNormal) SharedResources.Unload(Scene, _texturePressed);
        _textureNormal = SharedResources.Load<Texture>(Scene, _pathNormal);
        _texturePressed = SharedResources.Load<Texture>(Scene, _pathPressed) ?? _textureNormal;
        if (Texture != null) Texture.Texture = _textureNormal;
    }

    /// <summary>Plays the bounce that tells the look has changed.</summary>
    public void PlayAnimation() => Animation?.Play();

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer)
    {
        if (Texture == null) return;
        var shown = down ? _texturePressed : _textureNormal;
        if (shown != null) Texture.Texture = shown;
    }

    protected override void OnDisable()
    {
        if (Texture != null && _textureNormal != null) Texture.Texture = _textureNormal;
        if (Button != null) Button.Transform.LocalScale = Vector3.One;
    }
}

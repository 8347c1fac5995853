using System.Numerics;
using LetterHarbor.Engine.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Learning;

/// <summary>
/// The baby-mode button in its on or off look: the normal sprite of the start menu's atlas, the
/// pressed one while a finger is down, and a little bounce when the look changes.
/// </summary>
public class BabyModeButtonView : Component, IPointerHandler
{
    public const string SpritePrefix = "button_";

    public UIButtonSimpleBase? Button;
    public KeyframeClipPlayer? Animation;
    public SpriteWidget? Picture;

    private string _spriteNormal = "";
    private string _spritePressed = "";

    /// <summary>The sprite shown when no finger is down.</summary>
    public string SpriteNormal => _spriteNormal;

    /// <summary>The normal sprite of the on look or of the off look.</summary>
    public static string NormalSprite(bool enable) => SpritePrefix + (enable ? "on" : "off") + "_1";

    /// <summary>Shows the on look ("button_on_1", pressed "button_on_2") or the off look.</summary>
    public void SetButtonView(bool enable)
    {
        _spriteNormal = NormalSprite(enable);
        _spritePressed = SpritePrefix + (enable ? "on" : "off") + "_2";
        Show(_spriteNormal);
    }

    /// <summary>Plays the bounce that tells the look has changed.</summary>
    public void PlayAnimation() => Animation?.Play();

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => Show(down ? _spritePressed : _spriteNormal);

    protected override void OnDisable()
    {
        Show(_spriteNormal);
        if (Button != null) Button.Transform.LocalScale = Vector3.One;
    }

    private void Show(string sprite)
    {
        if (Picture != null && sprite.Length > 0) Picture.SpriteName = sprite;
    }
}

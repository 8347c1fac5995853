/*
 * Shows the pressed or normal sprite on the object's sprite widget: Start caches the widget and
 * its atlas, then pointer, resume and disable events all go through OnPress(bool).
 */
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Navigation;

/// <summary>The toolkit's image button: the sprite widget of its object shows the pressed or the normal sprite.</summary>
public class UIImageButtonSimple : UIImageButtonSimpleBase, IPointerHandler
{
    public SpriteAtlas? Atlas;
    public SpriteWidget? TargetUiSprite;

    protected override void Start()
    {
        TargetUiSprite = GetComponent<SpriteWidget>();
        if (TargetUiSprite == null)
        {
            Log.Error($"Image button '{Owner.Name}' has no sprite widget.");
            return;
        }
        Atlas = TargetUiSprite.Atlas;
        if (!string.IsNullOrEmpty(NormalSpriteName)) TargetUiSprite.SpriteName = NormalSpriteName;
    }

    public override void OnPress(bool pressed)
    {
        // Covers a call before Start has found the widget, or after it found none.
        if (TargetUiSprite == null) return;
        var name = pressed ? PressedSpriteName : NormalSpriteName;
        // An empty name leaves sprite, atlas and size as they are.
        if (string.IsNullOrEmpty(name)) return;
        // Restores the atlas remembered in Start if the widget has since been given another.
        if (Atlas != null && TargetUiSprite.Atlas != Atlas) TargetUiSprite.Atlas = Atlas;
        TargetUiSprite.SpriteName = name;
        if (SetSourceSize) TargetUiSprite.MakePixelPerfect();
    }

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer) => OnPress(down);

    protected override void OnApplicationPause(bool paused)
    {
        // Only resuming resets the picture, so a press whose release got lost during the pause
        // does not stay shown.
        if (!paused) OnPress(false);
    }

    protected override void OnDisable() => OnPress(false);
}

using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>A button of the activities menu: its pictures, over a background and a shadow of their own.</summary>
public class ActivityMenuButton : ChangeTextureButtons
{
    public string ShadowPath = "";
    public string BackgroundPath = "";
    public TextureWidget? Shadow;
    public TextureWidget? Background;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (UsesAtlas)
        {
            // The button's atlas (loaded by the base) holds the ring and the shadow too.
            Background?.ShowSprite(SpriteOf(BackgroundPath));
            Shadow?.ShowSprite(SpriteOf(ShadowPath));
            return;
        }
        if (Background != null) Background.Texture = SharedResources.Load<Texture>(Scene, BackgroundPath);
        if (Shadow != null) Shadow.Texture = SharedResources.Load<Texture>(Scene, ShadowPath);
    }

    protected override void OnDisable()
    {
        var atlas = UsesAtlas;
        base.OnDisable();
        if (atlas)
        {
            Shadow?.ShowSprite(null);
            Background?.ShowSprite(null);
            return;
        }
        Release(Shadow);
        Release(Background);
    }

    private void Release(TextureWidget? widget)
    {
        // Release clears the widget after unloading, so a repeated call stops here and one load is
        // not unloaded twice.
        if (widget?.Texture == null) return;
        SharedResources.Unload(Scene, widget.Texture);
        widget.Texture = null;
    }
}

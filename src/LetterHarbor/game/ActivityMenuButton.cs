/*
 * Loads the shadow and background textures from their paths on enable and gives them back on
 * disable, alongside the base class's own handling, so a disabled button keeps neither.
 */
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
        if (Background != null) Background.Texture = SharedResources.Load<Texture>(Scene, BackgroundPath);
        if (Shadow != null) Shadow.Texture = SharedResources.Load<Texture>(Scene, ShadowPath);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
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

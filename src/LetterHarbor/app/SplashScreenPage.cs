/*
 * Ties the splash to its widgets: each AnimationTick value from the base class, running from 1 to
 * 0, becomes the panel's alpha.
 */
using LetterHarbor.Engine.Assets;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.App;

/// <summary>The toolkit splash screen: its panel fades with the splash, and its picture is freed when it goes.</summary>
public class SplashScreenPage : SplashScreenPageBase
{
    public TextureWidget? Background;
    public TextureWidget? LoadingTexture;
    protected UiPanel? _panel;

    protected override void Awake()
    {
        _panel = GetComponent<UiPanel>();
        AnimationTick += value => { if (_panel != null) _panel.Alpha = value; };
    }

    protected override void Start()
    {
        // LoadingTextValue must be set before Start runs, as it is read just this once.
        if (LoadingTextValue != null && LoadingTexture != null) LoadingTexture.Texture = LoadingTextValue;
    }

    public override void FinalizeSpalsh()
    {
        if (Background?.Texture is { } picture)
        {
            // Detached first, so the widget no longer points at a picture being freed; without a
            // store, or when Unload returns false, the picture is released directly.
            Background.Texture = null;
            var store = Scene.GetService<ResourceStore>();
            if (store == null || !store.Unload(picture)) picture.Release();
        }
        base.FinalizeSpalsh();
    }
}

using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Navigation;

namespace LetterHarbor.Learning;

/// <summary>
/// One activity on the map: its picture in the open, done or closed look, and the glow behind it.
/// The looks are atlas sprites named from the base name and a state suffix.
/// </summary>
public class MapButton : Component
{
    public const string OpenSuffix = "_open";
    public const string OpenedSuffix = "_opened";
    public const string CloseSuffix = "_close";
    public const string ShadowSprite = "shadow";
    public const string LightSprite = "light";

    public PageBase? TargetPage;
    public UIButtonSimpleBase? Button;
    public SpriteWidget? Sprite;
    public SpriteWidget? Backlight;
    private string? _name;

    /// <summary>
    /// The base sprite name, taken from the configured sprite up to its first underscore. Read on
    /// first use, which can come before Awake (the map sets its buttons while they are still hidden).
    /// </summary>
    public string BaseName => _name ??= BaseOf(Sprite?.SpriteName ?? "");

    private static string BaseOf(string configured)
    {
        var underscore = configured.IndexOf('_');
        return underscore >= 0 ? configured[..underscore] : configured;
    }

    protected override void Awake()
    {
        _ = BaseName;
        if (Sprite == null) Log.Error($"Map button '{Owner.Name}' has no picture.");
    }

    protected override void OnEnable()
    {
        if (Backlight != null) Backlight.SpriteName = ShadowSprite;
    }

    /// <summary>The activity can be played next (or at any time, on an all-open boat).</summary>
    public void Open() => Show(OpenSuffix);

    /// <summary>The activity is done; its glow is shown.</summary>
    public void Opened()
    {
        Show(OpenedSuffix);
        Backlight?.Owner.SetActive(true);
    }

    /// <summary>The activity is locked.</summary>
    public void Closed() => Show(CloseSuffix);

    /// <summary>Lights the glow: this is the activity to play next.</summary>
    public void SetBacklight()
    {
        if (Backlight != null) Backlight.SpriteName = LightSprite;
    }

    private void Show(string suffix)
    {
        if (Sprite != null) Sprite.SpriteName = BaseName + suffix;
    }
}

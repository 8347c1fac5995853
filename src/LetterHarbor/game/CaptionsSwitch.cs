using LetterHarbor.App;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Rendering;
using LetterHarbor.Engine.Ui;
using LetterHarbor.Media;
using LetterHarbor.Navigation;
using LetterHarbor.Storage;
using LetterHarbor.Ui;

namespace LetterHarbor.Learning;

/// <summary>
/// The grown-ups' captions switch on the start menu: held for two seconds behind the child lock,
/// it turns the words of the voice on or off, keeps the choice in the options, shows the new look
/// and says so (the words of that line being the first caption shown).
/// </summary>
public sealed class CaptionsSwitch : Component, IPointerHandler
{
    public UIButtonLockableBase? Button;
    /// <summary>The switch's picture; its looks are sprites of the picture's atlas, by these names.</summary>
    public SpriteWidget? Picture;
    public string OnSprite = "";
    public string OnPressedSprite = "";
    public string OffSprite = "";
    public string OffPressedSprite = "";

    private bool _down;

    private static OptionsProvider? Options => OptionsProviderBase.Current as OptionsProvider;

    public bool IsOn => Options?.CaptionsEnabled ?? false;

    protected override void Awake()
    {
        if (Button != null) Button.Click += (_, _) => Toggle();
    }

    protected override void OnEnable() => ShowLook();

    protected override void OnDisable()
    {
        _down = false;
        ShowLook();
    }

    /// <summary>Switches the captions over, stores it and says which way they went.</summary>
    public void Toggle()
    {
        var options = Options;
        if (options == null)
        {
            Log.Warning("Start menu: no options to switch captions in.");
            return;
        }
        options.CaptionsEnabled = !options.CaptionsEnabled;
        ShowLook();
        EntryPointBase.MediaPlayer?.PlaySound(options.CaptionsEnabled ? SoundName.CaptionsOn : SoundName.CaptionsOff);
    }

    void IPointerHandler.OnPress(bool down, in PointerInfo pointer)
    {
        _down = down;
        ShowLook();
    }

    private string ShownSprite => (IsOn, _down) switch
    {
        (true, false) => OnSprite,
        (true, true) => OnPressedSprite,
        (false, false) => OffSprite,
        _ => OffPressedSprite,
    };

    private void ShowLook()
    {
        if (Picture != null && ShownSprite.Length > 0) Picture.SpriteName = ShownSprite;
    }
}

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
    public SpriteWidget? Picture;
    public string OnPath = "";
    public string OnPressedPath = "";
    public string OffPath = "";
    public string OffPressedPath = "";

    private Sprite? _on, _onPressed, _off, _offPressed;
    private bool _down;

    private static OptionsProvider? Options => OptionsProviderBase.Current as OptionsProvider;

    public bool IsOn => Options?.CaptionsEnabled ?? false;

    protected override void Awake()
    {
        _on = SharedResources.Load<Sprite>(Scene, OnPath);
        _onPressed = SharedResources.Load<Sprite>(Scene, OnPressedPath) ?? _on;
        _off = SharedResources.Load<Sprite>(Scene, OffPath);
        _offPressed = SharedResources.Load<Sprite>(Scene, OffPressedPath) ?? _off;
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

    /// <summary>The path of the picture on show, for the pressed look too.</summary>
    public string ShownPath => (IsOn, _down) switch
    {
        (true, false) => OnPath,
        (true, true) => OnPressedPath,
        (false, false) => OffPath,
        _ => OffPressedPath,
    };

    private void ShowLook()
    {
        var sprite = (IsOn, _down) switch
        {
            (true, false) => _on,
            (true, true) => _onPressed,
            (false, false) => _off,
            _ => _offPressed,
        };
        if (Picture != null && sprite != null) Picture.Sprite = sprite;
    }
}

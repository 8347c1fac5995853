using System.Numerics;
using LetterHarbor.Animation;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The toolkit's text pop-up: a dialog of a part of the screen's size with a title bar, a message
/// and worded buttons, over a veil. Font sizes follow the screen height; the dialog and its buttons
/// follow the screen size every frame. The whole dialog (<see cref="TextPopUpBase.PopUpLayout"/>) moves.
/// </summary>
public class TextPopUp : TextPopUpBase
{
    public static readonly Vector2 CenteredSize = new(0.75f, 0.65f);
    public static readonly Vector2 FullScreenSize = new(0.94f, 0.94f);

    /// <summary>The title's height above the dialog's centre and the message's, as parts of the dialog's height.</summary>
    public const float TitleY = 0.31f;
    public const float MessageY = 0.04f;

    public Widget? Background;
    public Label? CancelButtonLable;
    public Label? LaterButtonLabel;
    public Label? OkButtonLable;
    public Label? Title;
    public Label? Message;
    public Widget? PopUpWidget;
    public UiPanel? HeaderPanel;
    private float _titleFontSize = 20f;
    private float _messageFontSize = 19f;
    private float _cancelFontSize = 18f;
    private float _laterFontSize = 20f;
    private float _okFontSize = 20f;
    public Vector2 PopupRelativeSize = CenteredSize;
    private TextPopupType _sizeType = TextPopupType.CenteredPopup;
    private TextAlignment _messageAlignment = TextAlignment.Center;
    private TextAlignment _titleAlignment = TextAlignment.Center;
    private bool _messageColorBlack = true;

    private UiPanel? _panel;

    // Setters may run while a template is being built, before the component has an object.
    private bool IsAttached => Owner is not null;

    /// <summary>Where the buttons stand and how large their labels are.</summary>
    public DialogButtonRow Buttons { get; } = new();

    public override SceneObject? ObjectForOpenCloseAnimation => PopUpLayout;

    public bool CrossCancelVisible { set => CrossCancel?.SetActive(value); }

    /// <summary>Stored only; the title's size is applied with the next change of another size.</summary>
    public float TitleFontSize { get => _titleFontSize; set => _titleFontSize = value; }
    public float MessageFontSize { get => _messageFontSize; set { _messageFontSize = value; CalculateAndSetFontSizes(); } }
    public float CancelFontSize { get => _cancelFontSize; set { _cancelFontSize = value; CalculateAndSetFontSizes(); } }
    public float LaterFontSize { get => _laterFontSize; set { _laterFontSize = value; CalculateAndSetFontSizes(); } }
    public float OkFontSize { get => _okFontSize; set { _okFontSize = value; CalculateAndSetFontSizes(); } }

    /// <summary>Full screen (94 %, message on the left) or centred (75 % × 65 %, message centred).</summary>
    public TextPopupType SizeType
    {
        get => _sizeType;
        set
        {
            PopupRelativeSize = value switch
            {
                TextPopupType.FullScreenPopup => FullScreenSize,
                TextPopupType.CenteredPopup => CenteredSize,
                _ => throw new ArgumentOutOfRangeException(nameof(SizeType), value, "A text pop-up is full screen (0) or centred (1)."),
            };
            _sizeType = value;
            MessageAlignment = (TextAlignment)(int)value;
        }
    }

    public TextAlignment MessageAlignment
    {
        get => _messageAlignment;
        set { _messageAlignment = DialogLayout.CheckAlignment(value, nameof(MessageAlignment)); ApplyDialogSize(); }
    }

    public TextAlignment TitleAlignment
    {
        get => _titleAlignment;
        set { _titleAlignment = DialogLayout.CheckAlignment(value, nameof(TitleAlignment)); ApplyDialogSize(); }
    }

    public bool MessageColorBlack
    {
        get => _messageColorBlack;
        set
        {
            _messageColorBlack = value;
            if (Message != null) Message.Color = value ? Color.Black : Color.White;
        }
    }

    /// <summary>The pop-up's panel gets the depth and the title bar's panel the one above it.</summary>
    public override int Depth
    {
        get => _panel?.Depth ?? base.Depth;
        set
        {
            base.Depth = value;
            if (_panel != null) _panel.Depth = value;
            if (HeaderPanel != null) HeaderPanel.Depth = value + 1;
        }
    }

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        _panel = GetComponent<UiPanel>();
        CalculateAndSetFontSizes();
        MessageColorBlack = _messageColorBlack;
        ApplyDialogSize();
        CrossCancelVisible = false;
        if (!AnimateOpenClose) ShowAfterSettling();
        base.Awake();
    }

    /// <summary>Without the drop-in the dialog stays invisible for 50 ms, until its first layout has settled.</summary>
    private void ShowAfterSettling()
    {
        SetPanelsAlpha(0f);
        var timer = AddComponent<DispatcherTimer>();
        timer.Interval = TimeSpan.FromMilliseconds(50);
        timer.Tick += (_, _) =>
        {
            SetPanelsAlpha(1f);
            timer.Stop();
            timer.DestroySelf();
        };
        timer.Begin();
    }

    private void SetPanelsAlpha(float alpha)
    {
        if (_panel != null) _panel.Alpha = alpha;
        if (HeaderPanel != null) HeaderPanel.Alpha = alpha;
    }

    protected override void Update()
    {
        ApplyDialogSize();
        if (CrossCancel is { ActiveSelf: true } cross) PopUpTouches.FitToWidget(cross, 1.6f, 1.5f);
    }

    /// <summary>A text pop-up that is deactivated is done: it destroys its own object.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        GameObjectExtendetMethods.Destroy(Owner);
    }

    public override void OnTick(float value)
    {
        if (Background != null) Background.Alpha = MaxAlphaForGrayBackground * value;
    }

    /// <summary>Font sizes follow the screen height: each size field times 0.055 (landscape) or 0.04 of the height over 20.</summary>
    public void CalculateAndSetFontSizes()
    {
        if (!IsAttached) return;
        var f = DialogLayout.FontScale(Scene.Screen.Width, Scene.Screen.Height);
        if (Title != null) Title.FontSize = DialogLayout.FontSize(_titleFontSize, f);
        if (Message != null) Message.FontSize = DialogLayout.FontSize(_messageFontSize, f);
        if (CancelButtonLable != null) CancelButtonLable.FontSize = DialogLayout.FontSize(_cancelFontSize, f);
        if (LaterButtonLabel != null) LaterButtonLabel.FontSize = DialogLayout.FontSize(_laterFontSize, f);
        if (OkButtonLable != null) OkButtonLable.FontSize = DialogLayout.FontSize(_okFontSize, f);
    }

    /// <summary>Sizes the dialog to its part of the screen and places the title, the message, the buttons and the cross in it.</summary>
    public void ApplyDialogSize()
    {
        if (!IsAttached) return;
        var dialog = DialogLayout.DialogSize(Scene, PopupRelativeSize);
        if (PopUpWidget != null) DialogLayout.SetSizeKeepingBorders(PopUpWidget, dialog);
        if (Title != null)
        {
            Title.Size = new Vector2(dialog.X * (1f - 2f * DialogLayout.SideOffset), dialog.Y * 0.16f);
            DialogLayout.Align(Title, _titleAlignment, dialog.X, 0f);
            if (HeaderPanel != null) HeaderPanel.Transform.LocalPosition = new Vector3(0f, dialog.Y * TitleY, 0f);
        }
        if (Message != null)
        {
            Message.Size = new Vector2(dialog.X * (1f - 2f * DialogLayout.SideOffset), dialog.Y * 0.38f);
            DialogLayout.Align(Message, _messageAlignment, dialog.X, dialog.Y * MessageY);
        }
        Buttons.Place(dialog, OkButton, CancelButton, LaterButton);
        if (CrossCancel != null)
        {
            // On the dialog's top right corner, tucked in enough to stay on a full-screen dialog.
            var inset = (CrossCancel.GetComponent<Widget>()?.Size ?? Vector2.Zero) * 0.4f;
            var z = CrossCancel.Transform.LocalPosition.Z;
            CrossCancel.Transform.LocalPosition = new Vector3(dialog.X * 0.5f - inset.X, dialog.Y * 0.5f - inset.Y, z);
        }
    }

    public override void SetButtonsCount(int count, bool okButtonLeft)
    {
        if (Buttons.SetCount(count, okButtonLeft, OkButton, CancelButton, LaterButton)) ApplyDialogSize();
    }

    public override void SetTitle(string text) { if (Title != null) Title.Text = text; }

    public override void SetMessage(string text) { if (Message != null) Message.Text = text; }

    public override void SetOkButtonLable(string text) { if (OkButtonLable != null) OkButtonLable.Text = text; }

    public override void SetCancelButtonLable(string text) { if (CancelButtonLable != null) CancelButtonLable.Text = text; }

    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(OkButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
        PopUpTouches.SetTouchable(CrossCancel, false);
    }
}

using System.Numerics;
using LetterHarbor.Engine.Core;
using LetterHarbor.Engine.Ui;

namespace LetterHarbor.Ui;

/// <summary>
/// The toolkit's input pop-up: a message, a line to type into (selected from the start, so typing
/// goes there at once) and worded buttons, in a centred dialog over a veil.
/// </summary>
public class InputPopUp : InputPopUpBase
{
    /// <summary>The message's and the input line's heights above the dialog's centre, as parts of its height.</summary>
    public const float MessageY = 0.22f;
    public const float InputY = -0.02f;

    /// <summary>How strongly a blocked OK button is faded.</summary>
    public const float BlockedOkAlpha = 0.45f;

    public Widget? Background;
    public TextInput? Input;
    public Label? Message;

    /// <summary>The white line behind the input (the input's object stands at its centre).</summary>
    public Widget? InputField;

    /// <summary>The dialog body (its frame) and its size as a part of the screen.</summary>
    public Widget? PopUpWidget;
    public Vector2 PopupRelativeSize = TextPopUp.CenteredSize;

    /// <summary>The message's font size field; the input line's text follows the message's size.</summary>
    public float MessageFontSize = 19f;
    public float ButtonFontSize = 20f;

    public DialogButtonRow Buttons { get; } = new();

    public override SceneObject? ObjectForOpenCloseAnimation => PopUpLayout;

    public override string InputText => Input?.Text ?? "";

    public override void SetPlaceholder(string text)
    {
        if (Input != null) Input.Placeholder = text;
    }

    protected override void Awake()
    {
        EnableDisableAnimationTick += OnTick;
        if (Input != null)
        {
            // The line in the dialog shows the text; a platform keyboard need not show its own copy.
            Input.ShowKeyboardTextLine = false;
            Input.IsSelected = true;
        }
        CrossCancel?.SetActive(false);
        SetFontSizes();
        Layout();
        base.Awake();
    }

    protected override void Update()
    {
        Layout();
        if (Input?.Label is { } line && Message != null) line.FontSize = Message.FontSize;
    }

    // After the input has taken this frame's typing.
    protected override void LateUpdate()
    {
        if (BlockOkButtonIfEmpty && OkButton != null)
        {
            var open = InputText.Length > 0;
            PopUpTouches.SetTouchable(OkButton, open && !IsClosing);
            if (OkButton.GetComponent<Widget>() is { } face) face.Alpha = open ? 1f : BlockedOkAlpha;
        }
    }

    /// <summary>An input pop-up that is deactivated is done: it destroys its own object.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        GameObjectExtendetMethods.Destroy(Owner);
    }

    /// <summary>The veil's alpha is the progress itself.</summary>
    public override void OnTick(float value)
    {
        if (Background != null) Background.Alpha = value;
    }

    private void SetFontSizes()
    {
        var f = DialogLayout.FontScale(Scene.Screen.Width, Scene.Screen.Height);
        if (Message != null) Message.FontSize = DialogLayout.FontSize(MessageFontSize, f);
        foreach (var button in new[] { OkButton, CancelButton, LaterButton })
            if (ButtonLabel(button) is { } label) label.FontSize = DialogLayout.FontSize(ButtonFontSize, f);
    }

    private void Layout()
    {
        var dialog = DialogLayout.DialogSize(Scene, PopupRelativeSize);
        if (PopUpWidget != null) DialogLayout.SetSizeKeepingBorders(PopUpWidget, dialog);
        var inner = dialog.X * (1f - 2f * DialogLayout.SideOffset);
        if (Message != null)
        {
            Message.Size = new Vector2(inner, dialog.Y * 0.22f);
            DialogLayout.Align(Message, TextAlignment.Center, dialog.X, dialog.Y * MessageY);
        }
        var line = new Vector2(inner, dialog.Y * 0.17f);
        if (InputField != null)
        {
            var z = InputField.Transform.LocalPosition.Z;
            InputField.Transform.LocalPosition = new Vector3(0f, dialog.Y * InputY, z);
            DialogLayout.SetSizeKeepingBorders(InputField, line);
        }
        // The typed text keeps clear of the field's rounded ends.
        if (Input?.Label is { } text)
        {
            text.Size = line - new Vector2(dialog.Y * 0.08f, 0f);
            PopUpTouches.FitToWidget(Input.Owner);
        }
        Buttons.Place(dialog, OkButton, CancelButton, LaterButton);
    }

    private bool IsClosing => _onPopupDestroy != null;

    private static Label? ButtonLabel(SceneObject? button)
    {
        if (button == null) return null;
        foreach (var child in button.Children)
            if (child.GetComponent<Label>() is { } label) return label;
        return null;
    }

    public override void SetButtonsCount(int count, bool okButtonLeft)
    {
        if (Buttons.SetCount(count, okButtonLeft, OkButton, CancelButton, LaterButton)) Layout();
    }

    public override void SetMessage(string text) { if (Message != null) Message.Text = text; }

    public override void SetOkButtonLable(string text) { if (ButtonLabel(OkButton) is { } label) label.Text = text; }

    public override void SetCancelButtonLable(string text) { if (ButtonLabel(CancelButton) is { } label) label.Text = text; }

    public override void DisableTouches()
    {
        PopUpTouches.SetTouchable(OkButton, false);
        PopUpTouches.SetTouchable(LaterButton, false);
        PopUpTouches.SetTouchable(CancelButton, false);
        PopUpTouches.SetTouchable(CrossCancel, false);
    }
}

using LetterHarbor.Engine.Core;

namespace LetterHarbor.Engine.Ui;

/// <summary>
/// A one-line text field over the <see cref="Label"/> of its object: while selected (a tap selects
/// it) it takes the characters the host reports as typed, and the label shows the text with a
/// blinking caret, or the placeholder in its own colour while the text is empty.
/// </summary>
public sealed class TextInput : Component, IPointerHandler
{
    private const float CaretBlinkSeconds = 0.5f;

    private string _text = "";
    private string _placeholder = "";
    private Label? _label;
    private string? _shown;
    private bool _shownPlaceholder;

    /// <summary>The text typed so far.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (value.Length > MaxLength) value = value[..MaxLength];
            if (_text == value) return;
            _text = value;
            Changed?.Invoke(_text);
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public string Placeholder
    {
        get => _placeholder;
        set => _placeholder = value ?? "";
    }

    public Color TextColor { get; set; } = Color.Black;
    public Color PlaceholderColor { get; set; } = new(0.5f, 0.5f, 0.5f, 1f);

    public int MaxLength { get; set; } = 64;

    /// <summary>Takes typed characters. A tap on the field selects it; enter ends the selection.</summary>
    public bool IsSelected { get; set; }

    /// <summary>Whether a platform's on-screen keyboard may show a text line of its own above the keys.</summary>
    public bool ShowKeyboardTextLine { get; set; } = true;

    /// <summary>The label the field draws into (the one on its object).</summary>
    public Label? Label => _label;

    /// <summary>Raised with the new text whenever it changes.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised when enter is typed.</summary>
    public event Action<string>? Submitted;

    protected override void Awake()
    {
        _label = GetComponent<Label>();
        if (_label == null) Log.Warning($"Text input '{Owner.Name}' has no label to show its text in.");
    }

    protected internal override void Update()
    {
        if (IsSelected) TakeTyped(Scene.Input.TypedText);
        Show();
    }

    private void TakeTyped(string typed)
    {
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                if (_text.Length > 0) Text = _text[..^1];
            }
            else if (c is '\n' or '\r')
            {
                IsSelected = false;
                Submitted?.Invoke(_text);
                return;
            }
            else if (!char.IsControl(c) && _text.Length < MaxLength) Text = _text + c;
        }
    }

    private void Show()
    {
        if (_label == null) return;
        var placeholder = _text.Length == 0;
        string shown;
        if (placeholder) shown = _placeholder;
        else
        {
            var caretOn = IsSelected && Time.Time % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;
            shown = caretOn ? _text + "|" : _text;
        }
        if (shown == _shown && placeholder == _shownPlaceholder) return;
        _shown = shown;
        _shownPlaceholder = placeholder;
        _label.Text = shown;
        _label.Color = placeholder ? PlaceholderColor : TextColor;
    }

    void IPointerHandler.OnClick(in PointerInfo pointer) => IsSelected = true;
}

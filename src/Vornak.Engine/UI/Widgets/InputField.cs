namespace Vornak.Engine.UI.Widgets;

using Input = Vornak.Engine.Input.Face.Input;

/// <summary>
/// A one-line text box. A click focuses it; while focused it takes the typed text of each frame
/// (<see cref="Input.inputString"/>), Backspace deletes the last character, Return or Escape, or
/// pressing anything else, ends the edit (<see cref="onEndEdit"/>). <see cref="textComponent"/>
/// shows the text (dots for a password, with a blinking caret while editing) and
/// <see cref="placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    public enum ContentType { Standard, IntegerNumber, Password }

    const char PasswordChar = '\u2022';
    const float CaretBlink = 0.53f;

    string _text = "";
    bool focused;
    string? shownFor;
    bool shownCaret;
    ContentType shownType;

    public Text? textComponent;
    public Graphic? placeholder;
    /// <summary>0 for no limit.</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    public UiEvent<string> onValueChanged { get; } = new();
    public UiEvent<string> onEndEdit { get; } = new();

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    public bool isFocused => focused;

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) onValueChanged.Invoke(_text);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) ActivateInputField();
    }

    /// <summary>Starts editing (the caret shows and typing goes here).</summary>
    public void ActivateInputField()
    {
        focused = true;
        Select();
        Show();
    }

    /// <summary>Ends editing and reports the text through <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        Show();
        onEndEdit.Invoke(_text);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        focused = false;
    }

    protected internal override void Update()
    {
        if (!focused) return;
        if (!IsInteractable() || EventSystem.current.currentSelectedGameObject != gameObject)
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.inputString;
        string value = _text;
        foreach (var c in typed)
        {
            if (c == '\b') { if (value.Length > 0) value = value[..^1]; continue; }
            if (c is '\n' or '\r') continue;
            if (char.IsControl(c)) continue;
            if (contentType == ContentType.IntegerNumber && !(char.IsAsciiDigit(c) || (c == '-' && value.Length == 0))) continue;
            if (characterLimit > 0 && value.Length >= characterLimit) continue;
            value += c;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.IndexOf('\b') < 0 && value.Length > 0) value = value[..^1];
        SetText(value, true);
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape)) { DeactivateInputField(); return; }
        Show();
    }

    void Show()
    {
        if (placeholder != null && placeholder) placeholder.enabled = _text.Length == 0 && !focused;
        if (textComponent == null || !textComponent) return;
        bool caret = focused && (int)(Time.unscaledTime / CaretBlink) % 2 == 0;
        // Rebuild the shown text only when something changed, so a focused field does not allocate every frame.
        if (ReferenceEquals(shownFor, _text) && shownCaret == caret && shownType == contentType) return;
        shownFor = _text;
        shownCaret = caret;
        shownType = contentType;
        var next = contentType == ContentType.Password ? new string(PasswordChar, _text.Length) : _text;
        textComponent.text = caret ? next + "|" : next;
    }
}

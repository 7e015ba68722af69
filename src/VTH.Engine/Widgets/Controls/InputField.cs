namespace VTH.Engine;

public enum InputContentType
{
    Standard,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,

    /// <summary>Letters, digits, spaces, dashes and apostrophes: a name.</summary>
    Name,
}

/// <summary>
/// A one-line text entry: pressing or submitting on it starts editing with the caret at the end; typed text goes in
/// at the caret, backspace and delete remove around it, left and right move it; submit or leaving ends editing.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISubmitHandler, IUpdateSelectedHandler, ICancelHandler
{
    private string _text = "";
    private string _textBeforeEdit = "";
    private double _caretStart;
    private int _caret;
    private bool _caretShown;

    public event Action<string>? ValueChanged;

    /// <summary>Raised when editing ends, by submit, by cancel or by leaving the field.</summary>
    public event Action<string>? EndEdit;

    /// <summary>Raised when submit ends editing.</summary>
    public event Action<string>? Submitted;

    /// <summary>Raised with the text when the field gains the selection, and when it loses it.</summary>
    public event Action<string>? Selected,
        Deselected;

    /// <summary>Shows the text (with a caret while editing).</summary>
    public Label? TextComponent { get; set; }

    /// <summary>Shown while the text is empty and not being edited.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The caret glyph drawn after the text while editing.</summary>
    public string Caret { get; set; } = "|";

    public bool IsFocused { get; private set; }

    /// <summary>A cancel puts back the text from before the edit.</summary>
    public bool RestoreOriginalTextOnEscape { get; set; } = true;

    /// <summary>Where typing goes in, as a character index.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _caretStart = Time.UnscaledElapsed;
            Show(force: true);
        }
    }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string value, bool notify)
    {
        value = Filter(value ?? "");
        if (value == _text)
            return;
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        Show(force: true);
        if (notify)
            ValueChanged?.Invoke(value);
    }

    private string Filter(string value)
    {
        var b = new System.Text.StringBuilder(value.Length);
        foreach (var c in value)
        {
            if (CharacterLimit > 0 && b.Length >= CharacterLimit)
                break;
            if (Accepts(c, b))
                b.Append(c);
        }
        return b.ToString();
    }

    private bool Accepts(char c, System.Text.StringBuilder sofar)
    {
        if (char.IsControl(c))
            return false;
        return ContentType switch
        {
            InputContentType.IntegerNumber => char.IsAsciiDigit(c) || c == '-' && sofar.Length == 0,
            InputContentType.DecimalNumber => char.IsAsciiDigit(c)
                || c == '-' && sofar.Length == 0
                || c == '.' && !Contains(sofar, '.'),
            InputContentType.Alphanumeric => char.IsAsciiLetterOrDigit(c),
            InputContentType.Name => char.IsLetterOrDigit(c) || c is ' ' or '-' or '\'',
            _ => true,
        };
    }

    private static bool Contains(System.Text.StringBuilder b, char c)
    {
        for (var i = 0; i < b.Length; i++)
            if (b[i] == c)
                return true;
        return false;
    }

    public void ActivateInputField()
    {
        if (IsFocused || !IsInteractable())
            return;
        IsFocused = true;
        _textBeforeEdit = _text;
        _caretStart = Time.UnscaledElapsed;
        _caret = _text.Length;
        Select();
        Show(force: true);
    }

    public void DeactivateInputField()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Show(force: true);
        EndEdit?.Invoke(_text);
    }

    /// <summary>Shows the text, with the caret blinking twice a second; rebuilds the string only when that changes.</summary>
    private void Show(bool force = false)
    {
        if (TextComponent != null)
        {
            var caretOn = IsFocused && (int)((Time.UnscaledElapsed - _caretStart) * 2) % 2 == 0;
            if (force || caretOn != _caretShown)
            {
                _caretShown = caretOn;
                TextComponent.RichText = false;
                TextComponent.Text = caretOn ? _text.Insert(_caret, Caret) : _text;
            }
        }
        if (Placeholder != null)
            Placeholder.Enabled = _text.Length == 0 && !IsFocused;
    }

    public void OnPointerClick(PointerEventData data) => ActivateInputField();

    public void OnSubmit(UiEventData data)
    {
        if (!IsFocused)
        {
            ActivateInputField();
            return;
        }
        data.Use();
        // A submit key that also typed a space (the space bar) is text while editing, not the end of it.
        if (UiInput.TypedText.Contains(' '))
            return;
        var text = _text;
        DeactivateInputField();
        Submitted?.Invoke(text);
    }

    public void OnCancel(UiEventData data)
    {
        if (!IsFocused)
            return;
        data.Use();
        if (RestoreOriginalTextOnEscape)
            SetText(_textBeforeEdit, notify: true);
        DeactivateInputField();
    }

    public void OnUpdateSelected(UiEventData data)
    {
        if (!IsFocused)
            return;
        if (UiInput.LeftPressed)
            CaretPosition = _caret - 1;
        if (UiInput.RightPressed)
            CaretPosition = _caret + 1;
        if (UiInput.BackspacePressed && _caret > 0)
        {
            _caret--;
            SetText(_text.Remove(_caret, 1), notify: true);
        }
        if (UiInput.DeletePressed && _caret < _text.Length)
            SetText(_text.Remove(_caret, 1), notify: true);
        if (UiInput.HasTypedText)
        {
            var before = _text.Length;
            SetText(_text.Insert(_caret, UiInput.TypedText), notify: true);
            _caret = Math.Min(_text.Length, _caret + (_text.Length - before));
            Show(force: true);
        }
        Show();
    }

    public override void OnMove(AxisEventData data)
    {
        // While editing, arrow keys belong to the text.
        if (IsFocused)
            return;
        base.OnMove(data);
    }

    public override void OnSelect(UiEventData data)
    {
        base.OnSelect(data);
        Selected?.Invoke(_text);
    }

    public override void OnDeselect(UiEventData data)
    {
        DeactivateInputField();
        base.OnDeselect(data);
        Deselected?.Invoke(_text);
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        Show(force: true);
    }
}

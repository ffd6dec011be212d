using System.Text;

namespace Engine;

/// <summary>
/// A one-line text box. A tap selects and focuses it; while focused it takes the characters the host typed
/// (<see cref="EventSystem.TypeText"/>: the desktop forwards its character input there) and the Backspace, Return
/// and Escape keys from the input snapshot. Return or selecting something else ends the edit
/// (<see cref="onEndEdit"/>); Escape restores the text from before the edit and ends it. Editing happens at the
/// end of the text: there is no caret movement or text selection.
/// </summary>
public class InputField : Selectable, IPointerClickHandler
{
    private string textField = "";
    private string textBeforeEdit = "";
    private Text? textComponentField;
    private Graphic? placeholderField;

    public UIEvent<string> onValueChanged { get; } = new();

    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>Shows the text (or asterisks for passwords).</summary>
    public Text? textComponent
    {
        get => textComponentField;
        set
        {
            textComponentField = value;
            UpdateLabel();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => placeholderField;
        set
        {
            placeholderField = value;
            UpdateLabel();
        }
    }

    /// <summary>Most characters the text may hold; 0 means no limit.</summary>
    public int characterLimit { get; set; }

    public InputContentType contentType { get; set; } = InputContentType.Standard;

    public bool readOnly { get; set; }

    public bool isFocused { get; private set; }

    /// <summary>Where typing goes, for drawing a caret: always the end of the text.</summary>
    public int caretPosition => textField.Length;

    /// <summary>Setting keeps only the characters the content type accepts, up to the limit, and reports a change.</summary>
    public string text
    {
        get => textField;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (isFocused || !isActiveAndEnabled || !IsInteractable())
        {
            return;
        }

        isFocused = true;
        textBeforeEdit = textField;
    }

    public void DeactivateInputField()
    {
        if (!isFocused)
        {
            return;
        }

        isFocused = false;
        onEndEdit.Invoke(textField);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == PointerButton.Left)
        {
            ActivateInputField();
        }
    }

    public override void OnSelect(PointerEventData? eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(PointerEventData? eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateLabel();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    /// <summary>Applies this frame's typing; called by the event system while this field is selected.</summary>
    internal void ProcessTyping(StringBuilder typed, InputState input)
    {
        if (!isFocused)
        {
            return;
        }

        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(textBeforeEdit, true);
            DeactivateInputField();
            return;
        }

        var edited = textField;
        var submit = input.GetKeyDown(KeyCode.Return);
        if (!readOnly && input.GetKeyDown(KeyCode.Backspace) && edited.Length > 0)
        {
            edited = edited[..^1];
        }

        if (!readOnly && typed.Length > 0)
        {
            var builder = new StringBuilder(edited);
            for (var i = 0; i < typed.Length; i++)
            {
                var c = typed[i];
                if (c is '\n' or '\r')
                {
                    submit = true;
                    break;
                }

                if (c == '\b')
                {
                    if (builder.Length > 0)
                    {
                        builder.Length--;
                    }

                    continue;
                }

                if (Accepts(builder, c))
                {
                    builder.Append(c);
                }
            }

            edited = builder.ToString();
        }

        SetText(edited, true);
        if (submit)
        {
            DeactivateInputField();
        }
    }

    private void SetText(string? value, bool notify)
    {
        var source = value ?? "";
        var builder = new StringBuilder(source.Length);
        for (var i = 0; i < source.Length; i++)
        {
            if (Accepts(builder, source[i]))
            {
                builder.Append(source[i]);
            }
        }

        var clean = builder.Length == source.Length ? source : builder.ToString();
        if (clean == textField)
        {
            return;
        }

        textField = clean;
        UpdateLabel();
        if (notify)
        {
            onValueChanged.Invoke(textField);
        }
    }

    private bool Accepts(StringBuilder sofar, char c)
    {
        if (char.IsControl(c) || (characterLimit > 0 && sofar.Length >= characterLimit))
        {
            return false;
        }

        switch (contentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0);
            case InputContentType.DecimalNumber:
                if (c == '.')
                {
                    for (var i = 0; i < sofar.Length; i++)
                    {
                        if (sofar[i] == '.')
                        {
                            return false;
                        }
                    }

                    return true;
                }

                return char.IsAsciiDigit(c) || (c == '-' && sofar.Length == 0);
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c);
            default:
                return true;
        }
    }

    private void UpdateLabel()
    {
        if (textComponentField is not null)
        {
            textComponentField.text = contentType == InputContentType.Password ? new string('*', textField.Length) : textField;
        }

        if (placeholderField is not null)
        {
            placeholderField.enabled = textField.Length == 0;
        }
    }
}

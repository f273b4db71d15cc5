namespace Bedside.Engine.UI;

public enum InputContentType
{
    Standard,

    /// <summary>Digits, with a minus sign in front.</summary>
    Integer,

    /// <summary>Letters and digits.</summary>
    Alphanumeric,
}

/// <summary>
/// A one-line text field. Selecting it (a press on it) starts editing: typed characters go in at the caret,
/// Backspace and Delete remove, the arrows, Home and End move the caret, and Enter or a press elsewhere ends
/// the edit. The text shows in a child label ("Text"), the placeholder ("Placeholder") while it is empty,
/// and a child "Caret" blinks while editing.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler, IUpdateSelectedHandler, ISubmitHandler
{
    // A widget measured under the pointer must keep its size while pressed.
    public InputField() => PressScale = 1f;

    protected override bool SelectOnPress => true;

    private const float BlinkSeconds = 0.5f;

    private string _text = "";
    private float _blink;

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>The label that shows the text.</summary>
    public ITextGraphic? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Shown, blinking, while editing.</summary>
    public SceneObject? Caret { get; set; }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    public bool ReadOnly { get; set; }

    public bool IsFocused { get; private set; }

    /// <summary>The caret's place, as a count of characters before it.</summary>
    public int CaretPosition { get; set; }

    public bool CaretVisible => IsFocused && _blink < BlinkSeconds;

    public UIEvent<string> OnValueChanged { get; private set; } = new();

    /// <summary>Runs with the text when editing ends.</summary>
    public UIEvent<string> OnEndEdit { get; private set; } = new();

    protected internal override void OnCloned(Component original)
    {
        OnValueChanged = new UIEvent<string>();
        OnEndEdit = new UIEvent<string>();
        IsFocused = false;
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>Finds the parts a template names rather than links; code may add them after the field.</summary>
    private void FindParts()
    {
        if (TextComponent is null && SceneObject.Find("Text") is { } label)
        {
            var components = label.Components;
            for (var i = 0; i < components.Count && TextComponent is null; i++)
                TextComponent = components[i] as ITextGraphic;
        }
        Placeholder ??= SceneObject.Find("Placeholder")?.GetComponent<Graphic>();
        Caret ??= SceneObject.Find("Caret");
    }

    protected internal override void Start() => Show();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    public override void OnSelect(BaseEventData data)
    {
        if (!IsInteractable() || ReadOnly)
            return;
        IsFocused = true;
        CaretPosition = _text.Length;
        _blink = 0;
        Show();
    }

    public override void OnDeselect(BaseEventData data) => EndEdit();

    public void OnPointerClick(PointerEventData data)
    {
        if (!IsFocused && IsInteractable() && !ReadOnly)
            EventSystem.Current?.SetSelected(SceneObject);
    }

    public void OnSubmit(BaseEventData data) { }

    public void OnUpdateSelected(BaseEventData data)
    {
        if (!IsFocused || EngineLoop.Current is not { } loop)
            return;
        var input = loop.Input;
        var caret = Math.Clamp(CaretPosition, 0, _text.Length);
        var text = _text;
        var typed = input.Text;
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (char.IsControl(c) || !Accepts(text, caret, c))
                continue;
            text = text.Insert(caret, c.ToString());
            caret++;
        }
        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret--;
        }
        if (input.GetKeyDown(Key.Delete) && caret < text.Length)
            text = text.Remove(caret, 1);
        if (input.GetKeyDown(Key.Left))
            caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(Key.Right))
            caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(Key.Home))
            caret = 0;
        if (input.GetKeyDown(Key.End))
            caret = text.Length;

        if (caret != CaretPosition || !ReferenceEquals(text, _text))
            _blink = 0;
        else
            _blink = (_blink + loop.Clock.UnscaledDeltaTime) % (2 * BlinkSeconds);
        CaretPosition = caret;
        if (!ReferenceEquals(text, _text))
            SetText(text, true);
        else
            ShowCaret();

        if (input.GetKeyDown(Key.Enter))
        {
            if (EventSystem.Current is { } system && system.CurrentSelected == SceneObject)
                system.SetSelected(null);
            else
                EndEdit();
        }
    }

    private bool Accepts(string text, int caret, char c)
    {
        if (CharacterLimit > 0 && text.Length >= CharacterLimit)
            return false;
        return ContentType switch
        {
            InputContentType.Integer => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')),
            InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
            _ => true,
        };
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var filtered = Filter(value);
        if (filtered == _text)
            return;
        _text = filtered;
        CaretPosition = Math.Clamp(CaretPosition, 0, _text.Length);
        Show();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    /// <summary>The text as the field's content type and limit allow it.</summary>
    private string Filter(string value)
    {
        if (ContentType == InputContentType.Standard && (CharacterLimit <= 0 || value.Length <= CharacterLimit))
            return value;
        var kept = "";
        for (var i = 0; i < value.Length; i++)
        {
            if (Accepts(kept, kept.Length, value[i]))
                kept += value[i];
        }
        return kept;
    }

    private void EndEdit()
    {
        if (!IsFocused)
            return;
        IsFocused = false;
        Show();
        OnEndEdit.Invoke(_text);
    }

    private void Show()
    {
        FindParts();
        if (TextComponent is not null && TextComponent.Text != _text)
            TextComponent.Text = _text;
        if (Placeholder is not null)
            Placeholder.Enabled = _text.Length == 0;
        ShowCaret();
    }

    private void ShowCaret() => Caret?.SetActive(CaretVisible);
}

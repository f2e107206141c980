using System.Numerics;

namespace Platform.UI;

public enum InputContentType { Standard = 0, IntegerNumber = 1, DecimalNumber = 2, Alphanumeric = 3, Password = 4, Pin = 5 }

public enum InputLineType { SingleLine = 0, MultiLineNewline = 1 }

/// <summary>
/// A box the user types into. A press selects it and puts the caret under the finger; dragging
/// selects. While selected it takes typed text (Thai and Latin), Backspace, Delete, the arrows,
/// Home and End (Shift extends the selection), Ctrl+A, Ctrl+C, Ctrl+X and Ctrl+V; Return ends a
/// single-line edit, Escape ends it restoring the text it began with. Editing keeps whole grapheme
/// clusters together (see <see cref="EditableText"/>). The <see cref="placeholder"/> shows while
/// the text is empty. Caret positions on screen are measured on one line. A single-line field does
/// not wrap: a text longer than the box slides sideways so the caret stays in view (a mask above
/// the text component keeps the rest hidden). <see cref="focusMark"/> shows while the field is focused.
/// </summary>
public partial class InputField : Selectable, IUpdateSelectedHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public Text? textComponent;
    public Graphic? placeholder;
    /// <summary>Shown while the field takes typing, so the user sees where keys go.</summary>
    public GameObject? focusMark;
    [SerializeField] string text = "";
    public int characterLimit;
    public InputContentType contentType = InputContentType.Standard;
    public InputLineType lineType = InputLineType.SingleLine;
    public bool readOnly;
    public float caretBlinkRate = 0.85f;
    public float caretWidth = 2f;
    public Color caretColor = new(0.196f, 0.196f, 0.196f, 1f);
    public Color selectionColor = new(0.66f, 0.81f, 1f, 0.75f);
    public BoundEvent<string> onValueChanged = new();
    public BoundEvent<string> onEndEdit = new();

    readonly EditableText edit = new();
    bool focused;
    string textAtFocus = "";
    float changedAt;
    KeyRepeat repeat;
    InputFieldCaret? caretGraphic;
    string? measuredFor;
    float[] clusterX = [];

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public bool IsFocused => focused;

    /// <summary>The editing state (caret and selection) behind the field.</summary>
    public EditableText Edit => edit;

    public int CaretPosition { get => edit.Caret; set => edit.SetCaret(value); }
    public int SelectionAnchorPosition => edit.Anchor;
    public int SelectionFocusPosition => edit.Caret;

    void SetText(string value, bool notify)
    {
        edit.CharacterLimit = characterLimit;
        edit.Text = Accepting(value ?? "");
        Commit(notify);
    }

    // Keeps only what the content type allows, char by char, as if it had been typed.
    string Accepting(string value)
    {
        if (contentType is InputContentType.Standard or InputContentType.Password && lineType == InputLineType.MultiLineNewline) return value;
        var sb = new System.Text.StringBuilder(value.Length);
        foreach (var ch in value)
            if (Accepts(ch, sb.ToString(), sb.Length)) sb.Append(ch);
        return sb.ToString();
    }

    bool Accepts(char ch, string current, int at)
    {
        if (ch == '\n' || ch == '\r') return lineType == InputLineType.MultiLineNewline && contentType is InputContentType.Standard or InputContentType.Password;
        if (char.IsControl(ch)) return false;
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
                return char.IsAsciiDigit(ch) || (ch == '-' && at == 0 && !current.Contains('-'));
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(ch)) return true;
                if (ch == '-') return at == 0 && !current.Contains('-');
                return ch == '.' && !current.Contains('.');
            case InputContentType.Pin:
                return char.IsAsciiDigit(ch);
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(ch) || System.Globalization.CharUnicodeInfo.GetUnicodeCategory(ch) is System.Globalization.UnicodeCategory.NonSpacingMark or System.Globalization.UnicodeCategory.SpacingCombiningMark;
            default:
                return true;
        }
    }

    void Commit(bool notify)
    {
        bool changed = edit.Text != text;
        text = edit.Text;
        changedAt = Time.UnscaledTime;
        UpdateDisplay();
        if (changed && notify) onValueChanged.Invoke(text);
    }

    /// <summary>What the text component shows: the text, or one dot per cluster for passwords.</summary>
    public string DisplayText => contentType is InputContentType.Password or InputContentType.Pin
        ? new string('*', edit.Boundaries.Count - 1)
        : text;

    void UpdateDisplay()
    {
        if (textComponent is not null)
        {
            textComponent.supportRichText = false;
            if (lineType == InputLineType.SingleLine) textComponent.horizontalOverflow = HorizontalWrapMode.Overflow;
            textComponent.text = DisplayText;
        }
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
        KeepCaretInView();
    }

    // ---- focus ----

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (EventSystem.Current?.CurrentSelectedGameObject != GameObject) Select();
        Focus();
    }

    void Focus()
    {
        if (focused) return;
        focused = true;
        textAtFocus = text;
        changedAt = Time.UnscaledTime;
        EnsureCaret();
        focusMark?.SetActive(true);
        KeepCaretInView();
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        focused = false;
        edit.SetCaret(edit.Caret);
        focusMark?.SetActive(false);
        // Left alone, a long entry reads from its start.
        ScrollTo(0f);
        onEndEdit.Invoke(text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    // ---- pointer ----

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!focused) return;
        edit.SetCaret(PositionAt(eventData.Position, eventData.PressEventCamera), extend: Input.Shift);
        changedAt = Time.UnscaledTime;
        KeepCaretInView();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!focused) return;
        edit.SetCaret(PositionAt(eventData.Position, eventData.PressEventCamera), extend: true);
        KeepCaretInView();
    }

    public void OnEndDrag(PointerEventData eventData) { }

    // ---- keys ----

    public void OnUpdateSelected(BaseEventData eventData)
    {
        if (!focused) return;
        if (!IsActiveAndEnabled || !IsInteractable()) { DeactivateInputField(); return; }
        float now = Time.UnscaledTime;
        bool shift = Input.Shift, ctrl = Input.Control;
        bool changed = false;

        if (ctrl && Input.GetKeyDown(KeyCode.A)) edit.SelectAll();
        else if (ctrl && Input.GetKeyDown(KeyCode.C)) CopySelection();
        else if (ctrl && Input.GetKeyDown(KeyCode.X)) { CopySelection(); changed |= !readOnly && edit.DeleteSelection(); }
        else if (ctrl && Input.GetKeyDown(KeyCode.V)) changed |= TypeText(Clipboard.Text);

        if (repeat.Fires(KeyCode.Backspace, now)) changed |= !readOnly && edit.Backspace();
        else if (repeat.Fires(KeyCode.Delete, now)) changed |= !readOnly && edit.Delete();
        else if (repeat.Fires(KeyCode.LeftArrow, now)) { edit.MoveLeft(shift); changedAt = now; }
        else if (repeat.Fires(KeyCode.RightArrow, now)) { edit.MoveRight(shift); changedAt = now; }
        if (Input.GetKeyDown(KeyCode.Home)) edit.Home(shift);
        if (Input.GetKeyDown(KeyCode.End)) edit.End(shift);

        if (!ctrl && Input.InputString.Length > 0) changed |= TypeText(Input.InputString);

        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (lineType == InputLineType.MultiLineNewline) changed |= TypeText("\n");
            else { if (changed) Commit(notify: true); changed = false; EndEdit(); }
        }
        else if (Input.GetKeyDown(KeyCode.Escape))
        {
            edit.Text = textAtFocus;
            edit.End(false);
            Commit(notify: true);
            changed = false;
            EndEdit();
        }
        if (changed) Commit(notify: true);
        else KeepCaretInView();
        eventData.Use();
    }

    void EndEdit()
    {
        DeactivateInputField();
        if (EventSystem.Current?.CurrentSelectedGameObject == GameObject) EventSystem.Current.SetSelectedGameObject(null);
    }

    bool TypeText(string input)
    {
        if (readOnly || input.Length == 0) return false;
        edit.CharacterLimit = characterLimit;
        var sb = new System.Text.StringBuilder(input.Length);
        var before = edit.Text[..edit.SelectionStart];
        foreach (var ch in input)
            if (Accepts(ch, before + sb + edit.Text[edit.SelectionEnd..], before.Length + sb.Length)) sb.Append(ch);
        return edit.Insert(sb.ToString());
    }

    void CopySelection()
    {
        if (edit.HasSelection && contentType is not (InputContentType.Password or InputContentType.Pin)) Clipboard.Text = edit.SelectedText;
    }

    protected internal override void Awake()
    {
        base.Awake();
        edit.CharacterLimit = characterLimit;
        edit.Text = Accepting(text);
        text = edit.Text;
        edit.End(false);
        if (textComponent is not null) textOrigin = textComponent.RectTransform.AnchoredPosition;
        focusMark?.SetActive(false);
        UpdateDisplay();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }
}

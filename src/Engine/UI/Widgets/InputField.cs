namespace Engine.UI;

public enum InputContentType { Standard, Password }

/// <summary>
/// A one-line text entry. Focus comes from a press on it, Tab or <see cref="ActivateInputField"/>; while
/// focused it takes typed text (any Unicode, no control characters), Backspace, Delete, Left, Right, Home,
/// End, Ctrl+A (selects everything: typing, pasting or deleting then replaces it) and Ctrl+V, in the order
/// they came. Enter or losing focus ends the edit. A password field shows one mask character per
/// character. The text never grows past <see cref="CharacterLimit"/> (0 for no limit).
/// </summary>
public sealed class InputField : Selectable, IFocusHandler, IDrawable
{
    private string text = string.Empty;
    private int caret;
    private int anchor;
    private int characterLimit;
    private InputContentType contentType;
    private Label? textComponent;
    private Label? placeholder;
    private float caretX = float.NaN;
    private double caretShownAt;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed, before the edit ends.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    public Label? TextComponent { get => textComponent; set { textComponent = value; Refresh(); } }

    public Label? Placeholder { get => placeholder; set { placeholder = value; Refresh(); } }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public int CharacterLimit
    {
        get => characterLimit;
        set { characterLimit = Math.Max(0, value); SetText(text, true); }
    }

    public InputContentType ContentType { get => contentType; set { contentType = value; Refresh(); } }

    public char AsteriskChar { get; set; } = '*';

    /// <summary>Moving the caret ends any selection.</summary>
    public int CaretPosition
    {
        get => caret;
        set { caret = anchor = Math.Clamp(value, 0, text.Length); caretX = float.NaN; }
    }

    /// <summary>The selected characters run from here to <see cref="SelectionEnd"/>; both equal the caret when none is.</summary>
    public int SelectionStart => Math.Min(anchor, caret);

    public int SelectionEnd => Math.Max(anchor, caret);

    private bool HasSelection => anchor != caret;

    /// <summary>Selects the whole text, the caret at its end.</summary>
    public void SelectAll()
    {
        anchor = 0;
        caret = text.Length;
        caretX = float.NaN;
    }

    public bool IsFocused { get; private set; }

    /// <summary>The text as drawn (masked for passwords).</summary>
    public string ShownText => textComponent?.Text ?? Mask(text);

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField() => EventSystem.For(Owner.Runtime).SetFocus(Owner);

    public void DeactivateInputField()
    {
        var es = EventSystem.For(Owner.Runtime);
        if (es.Focused == Owner) es.SetFocus(null);
    }

    void IFocusHandler.OnFocus()
    {
        if (!IsInteractable) { EventSystem.For(Owner.Runtime).SetFocus(null); return; }
        IsFocused = true;
        CaretPosition = text.Length;
        caretShownAt = Time.GameTime;
    }

    void IFocusHandler.OnFocusLost()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(text);
    }

    void IFocusHandler.OnKey(InputEvent e, InputState input)
    {
        if (!IsFocused || !IsInteractable) return;
        if (e.Kind == InputEventKind.Text)
        {
            if (!e.Control) Insert(e.Text ?? string.Empty);
        }
        else if (e.Kind == InputEventKind.KeyDown)
        {
            EditKey(e.Key, e.Control, input);
        }
        caretShownAt = Time.GameTime;
    }

    private void EditKey(Key key, bool control, InputState input)
    {
        switch (key)
        {
            case Key.V when control: Insert(input.Clipboard?.GetText() ?? string.Empty); break;
            case Key.A when control: SelectAll(); break;
            case Key.Backspace when HasSelection:
            case Key.Delete when HasSelection:
                RemoveSelection();
                break;
            case Key.Backspace when caret > 0: Remove(caret - StepBack(caret), caret); break;
            case Key.Delete when caret < text.Length: Remove(caret, caret + StepForward(caret)); break;
            case Key.Left: CaretPosition = HasSelection ? SelectionStart : caret > 0 ? caret - StepBack(caret) : 0; break;
            case Key.Right: CaretPosition = HasSelection ? SelectionEnd : caret < text.Length ? caret + StepForward(caret) : caret; break;
            case Key.Home: CaretPosition = 0; break;
            case Key.End: CaretPosition = text.Length; break;
            case Key.Enter:
                OnSubmit.Invoke(text);
                DeactivateInputField();
                break;
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused) DeactivateInputField();
    }

    public void Draw(DrawList list)
    {
        if (!IsFocused || textComponent is null || !textComponent.IsActiveAndEnabled) return;
        var rt = textComponent.RectTransform;
        var r = rt.WorldRect;
        var px = textComponent.FontSize * rt.WorldScale.Y;
        var lh = TextMetrics.Current.LineHeight(px);
        var ay = LayoutUtil.AlignmentOnAxis(textComponent.Alignment, 1);
        var top = r.YMax - (r.Height - lh) * ay;
        if (HasSelection)
        {
            var from = TextLayout.Width(Mask(text[..SelectionStart]), px);
            var to = TextLayout.Width(Mask(text[..SelectionEnd]), px);
            var c = textComponent.Color;
            list.Rect(new RectF(r.X + from, top - lh, to - from, lh), c with { A = c.A * 0.3f });
        }
        if ((Time.GameTime - caretShownAt) % 1.0 >= 0.5) return;
        if (float.IsNaN(caretX)) caretX = TextLayout.Width(Mask(text[..caret]), px);
        list.Rect(new RectF(r.X + caretX, top - lh, MathF.Max(1f, px / 16f), lh), textComponent.Color);
    }

    private void Insert(string typed)
    {
        if (typed.Length == 0) return;
        var kept = text.Length - (SelectionEnd - SelectionStart);
        var room = characterLimit == 0 ? int.MaxValue : characterLimit - kept;
        var add = new System.Text.StringBuilder();
        for (var i = 0; i < typed.Length && room > 0; i++)
        {
            var ch = typed[i];
            if (char.IsControl(ch)) continue;
            if (char.IsHighSurrogate(ch))
            {
                // A pair goes in whole or not at all.
                if (i + 1 >= typed.Length || !char.IsLowSurrogate(typed[i + 1])) continue;
                if (room < 2) break;
                add.Append(ch).Append(typed[++i]);
                room -= 2;
                continue;
            }
            if (char.IsLowSurrogate(ch)) continue;
            add.Append(ch);
            room--;
        }
        if (add.Length == 0) return;
        var from = SelectionStart;
        var next = text.Remove(from, SelectionEnd - from).Insert(from, add.ToString());
        Apply(next, from + add.Length, true);
    }

    private void Remove(int from, int to) => Apply(text.Remove(from, to - from), from, true);

    private void RemoveSelection() => Remove(SelectionStart, SelectionEnd);

    private void SetText(string value, bool notify)
    {
        value ??= string.Empty;
        var clean = new System.Text.StringBuilder(value.Length);
        foreach (var ch in value)
            if (!char.IsControl(ch)) clean.Append(ch);
        var s = clean.ToString();
        if (characterLimit > 0 && s.Length > characterLimit)
        {
            var cut = characterLimit;
            if (char.IsHighSurrogate(s[cut - 1])) cut--;
            s = s[..cut];
        }
        Apply(s, Math.Min(caret, s.Length), notify);
    }

    private void Apply(string next, int newCaret, bool notify)
    {
        var changed = next != text;
        text = next;
        CaretPosition = newCaret;
        Refresh();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private void Refresh()
    {
        caretX = float.NaN;
        if (textComponent is not null) textComponent.Text = Mask(text);
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
    }

    private string Mask(string s) => contentType == InputContentType.Password ? new string(AsteriskChar, CountChars(s)) : s;

    private static int CountChars(string s)
    {
        var n = 0;
        for (var i = 0; i < s.Length; i++)
            if (!char.IsLowSurrogate(s[i])) n++;
        return n;
    }

    private int StepBack(int at) => at >= 2 && char.IsLowSurrogate(text[at - 1]) && char.IsHighSurrogate(text[at - 2]) ? 2 : 1;

    private int StepForward(int at) => at + 1 < text.Length && char.IsHighSurrogate(text[at]) && char.IsLowSurrogate(text[at + 1]) ? 2 : 1;
}

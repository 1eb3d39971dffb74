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
    // The part of the shown text that fits the box, as indexes into the masked text; the box width it was cut for.
    private int first;
    private int shownEnd;
    private float windowWidth = -1f;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter or focus lost).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed, once the edit has ended: a listener may take the focus back at once.</summary>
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
        set { caret = anchor = Math.Clamp(value, 0, text.Length); caretX = float.NaN; ShowWindow(); }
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
        ShowWindow();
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
        ShowWindow();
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
                // Ended first, so what is typed right after a submit that refocuses the field lands in it.
                var submitted = text;
                DeactivateInputField();
                OnSubmit.Invoke(submitted);
                break;
        }
    }

    // The box is laid out after the text was set, and a window resize changes its width.
    protected override void LateUpdate()
    {
        if (textComponent is not null && textComponent.RectTransform.WorldRect.Width != windowWidth) ShowWindow();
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
        var shown = textComponent.Text;
        if (HasSelection)
        {
            var from = TextLayout.Width(shown[..Clip(SelectionStart)], px);
            var to = TextLayout.Width(shown[..Clip(SelectionEnd)], px);
            var c = textComponent.Color;
            list.Rect(new RectF(r.X + from, top - lh, to - from, lh), c with { A = c.A * 0.3f });
        }
        if ((Time.GameTime - caretShownAt) % 1.0 >= 0.5) return;
        if (float.IsNaN(caretX)) caretX = TextLayout.Width(shown[..Clip(caret)], px);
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
        ShowWindow();
        if (placeholder is not null) placeholder.Enabled = text.Length == 0;
    }

    // A text wider than its box shows the part that holds the caret (the start while not editing), scrolled as
    // little as it can be; searches halve the range, so a long paste costs a few measures.
    private void ShowWindow()
    {
        if (textComponent is null) return;
        caretX = float.NaN;
        var shown = Mask(text);
        var rt = textComponent.RectTransform;
        var width = windowWidth = rt.WorldRect.Width;
        var px = textComponent.FontSize * rt.WorldScale.Y;
        if (width <= 0 || TextLayout.Width(shown, px) <= width)
        {
            first = 0;
            shownEnd = shown.Length;
            textComponent.Text = shown;
            return;
        }
        var c = IsFocused ? ShownIndex(caret) : 0;
        first = Math.Min(first, c);
        // Take back what was scrolled away once the end of the text leaves room for it.
        if (TextLayout.Width(shown[first..], px) < width) first = Search(0, first, f => TextLayout.Width(shown[f..], px) <= width, false);
        if (TextLayout.Width(shown[first..c], px) > width) first = Search(first, c, f => TextLayout.Width(shown[f..c], px) <= width, false);
        if (first < shown.Length && char.IsLowSurrogate(shown[first])) first++;
        var from = first;
        shownEnd = Search(c, shown.Length, e => TextLayout.Width(shown[from..e], px) <= width, true);
        if (shownEnd > first && char.IsHighSurrogate(shown[shownEnd - 1])) shownEnd--;
        textComponent.Text = shown[first..shownEnd];
    }

    // The smallest (or, with last, the largest) index in [lo, hi] that passes; the test holds on one side of a boundary.
    private static int Search(int lo, int hi, Func<int, bool> passes, bool last)
    {
        while (lo < hi)
        {
            if (last)
            {
                var mid = (lo + hi + 1) / 2;
                if (passes(mid)) lo = mid;
                else hi = mid - 1;
            }
            else
            {
                var mid = (lo + hi) / 2;
                if (passes(mid)) hi = mid;
                else lo = mid + 1;
            }
        }
        return lo;
    }

    private int ShownIndex(int at) => contentType == InputContentType.Password ? CountChars(text[..at]) : at;

    // A text position as an index into the drawn part, kept within it.
    private int Clip(int at) => Math.Clamp(ShownIndex(at) - first, 0, shownEnd - first);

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

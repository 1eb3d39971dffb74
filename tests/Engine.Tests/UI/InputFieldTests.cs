/*
 * Tests text entry from the keyboard and clipboard down to what is drawn. Field builds an input
 * with its text and placeholder labels and logs its events, and Run plays a short script of
 * typing, keys, pastes and clicks. A field has to be clicked first, because only the focused one
 * takes input. Tests then compare text, caret, logged events and the part of the text that is
 * shown.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : UiTestScene
{
    private readonly List<string> changes = new();
    private readonly List<string> endEdits = new();

    /// <summary>
    /// A limit of 0 means no limit. Both event logs prefix entries with the field's name, so tests
    /// with two fields can tell them apart.
    /// </summary>
    private InputField Field(string name, Vector2 pos, int limit = 0, bool password = false, Transform? parent = null)
    {
        var rt = Rect(name, new Vector2(400, 60), pos, parent);
        rt.Owner.AddComponent<Image>();
        var f = rt.Owner.AddComponent<InputField>();
        f.TextComponent = MakeLabel(name + "Text", "", new Vector2(380, 50), parent: rt);
        f.Placeholder = MakeLabel(name + "Hint", "Type here", new Vector2(380, 50), parent: rt);
        f.CharacterLimit = limit;
        if (password) f.ContentType = InputContentType.Password;
        f.OnValueChanged.AddListener(s => changes.Add(name + ":" + s));
        f.OnEndEdit.AddListener(s => endEdits.Add(name + ":" + s));
        return f;
    }

    /// <summary>
    /// Steps are separated by semicolons, and the part before the first colon names the action:
    /// "type:abc;key:Home" types three letters and then presses Home. Neither kind nor argument may
    /// contain a semicolon.
    /// </summary>
    private void Run(string steps)
    {
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (kind, arg) = (step[..step.IndexOf(':')], step[(step.IndexOf(':') + 1)..]);
            switch (kind)
            {
                // The scripts carry a backslash and an n, which become a real line break only
                // here.
                case "type": Host.TypeText(arg.Replace("\\n", "\n")); break;
                case "key": Host.PressKey(Enum.Parse<Key>(arg)); break;
                // Fills the clipboard first and then presses V with Control, so the paste goes
                // through the field's own key handling.
                case "paste": Host.Input.ClipboardText = arg.Replace("\\n", "\n"); Host.PressKey(Key.V, Key.LeftControl); break;
                case "click": Host.Click(arg); break;
            }
        }
    }

    /// <summary>
    /// Columns are script, limit, text, caret and number of change events. One typed or pasted run
    /// counts as one change, and keys that alter nothing add none. The caret counts UTF-16 units,
    /// so "añ€😀" ends at 5. An emoji is moved over, deleted or refused as a whole: with limit 3,
    /// "ab😀" would need 4 units and stays "ab". A paste is cut to the room left: "xyz" before "ab"
    /// with limit 4 gives "xyab".
    /// </summary>
    [Theory]
    [InlineData("type:abc", 0, "abc", 3, 1)]
    [InlineData("type:abc;key:Home;type:x", 0, "xabc", 1, 2)]
    [InlineData("type:abc;key:Left;key:Backspace", 0, "ac", 1, 2)]
    [InlineData("type:abc;key:Home;key:Delete;key:Right", 0, "bc", 1, 2)]
    [InlineData("type:abc;key:Home;key:End;type:d", 0, "abcd", 4, 2)]
    [InlineData("key:Backspace;key:Delete;key:Left", 0, "", 0, 0)]
    [InlineData("type:abcdefg", 5, "abcde", 5, 1)]
    [InlineData("type:abc;type:def", 5, "abcde", 5, 2)]
    [InlineData("paste:hi\\nthere", 0, "hithere", 7, 1)]
    [InlineData("type:ab;key:Home;paste:xyz", 4, "xyab", 2, 2)]
    [InlineData("type:añ€😀", 0, "añ€😀", 5, 1)]
    [InlineData("type:a😀;key:Left;key:Right;key:Backspace", 0, "a", 1, 2)]
    [InlineData("type:ab😀", 3, "ab", 2, 1)]
    public void Key_sequences_edit_text_and_caret(string steps, int limit, string text, int caret, int changeCount)
    {
        var f = Field("F", Vector2.Zero, limit);
        Host.Step();
        Host.Click("F");
        Assert.True(f.IsFocused);
        Run(steps);
        Assert.Equal(text, f.Text);
        Assert.Equal(caret, f.CaretPosition);
        Assert.Equal(changeCount, changes.Count);
        // None of these keys leaves the field, so editing must not have ended.
        Assert.Empty(endEdits);
    }

    [Fact]
    public void Password_shows_one_mask_per_character_and_the_placeholder_only_when_empty()
    {
        var f = Field("P", Vector2.Zero, password: true);
        Host.Step();
        Assert.True(Host.ShowsText("Type here"));
        Host.Click("P");
        Run("type:sé😀t");
        Assert.Equal("sé😀t", f.Text);
        // Four masks for four characters, although the emoji takes two UTF-16 units and the string
        // is five long.
        Assert.Equal("****", f.ShownText);
        Assert.False(Host.ShowsText("Type here"));
        // Looks through all drawn text, so the password must not reach the draw list by way of
        // some other label.
        Assert.DoesNotContain(Commands(DrawKind.Text), c => c.Text!.Contains('s'));
    }

    /// <summary>
    /// In the last row the first Tab ends F and moves to G, which takes the "z"; the second Tab
    /// ends G and wraps round to F. Each field left this way reports its end exactly once.
    /// </summary>
    [Theory]
    [InlineData("key:Enter", "F:ab")]
    [InlineData("click:Elsewhere", "F:ab")]
    [InlineData("key:Tab;type:z;key:Tab", "F:ab,G:z")]
    public void Editing_ends_on_enter_on_focus_loss_and_tab_moves_to_the_next_field(string steps, string ends)
    {
        var f = Field("F", new Vector2(0, 100));
        var g = Field("G", new Vector2(0, -100));
        // Placed far to the left so that clicking it hits neither field and simply takes the focus
        // away.
        MakeButton("Elsewhere", new Vector2(100, 100), new Vector2(-900, 0));
        Host.Step();
        Host.Click("F");
        Run("type:ab");
        Run(steps);
        Assert.Equal(ends, string.Join(",", endEdits));
        Assert.Equal("ab", f.Text);
        if (steps.Contains("Tab")) { Assert.Equal("z", g.Text); Assert.True(f.IsFocused); }
        else Assert.False(f.IsFocused);
    }

    [Fact]
    public void Tab_stays_with_the_fields_in_front_of_a_modal_blocker()
    {
        var behind = Field("F", new Vector2(0, 100));
        var dialog = Ui.CreateCanvas("Dialog", 10);
        // Created before the field T, so it lies behind T but in front of the whole canvas that
        // holds F.
        Ui.CreateStretched("Blocker", dialog.Transform).Owner.AddComponent<Blocker>();
        var front = Field("T", new Vector2(0, -100), parent: dialog.Transform);
        Host.Step();
        Host.Click("T");
        // T is the only field in front of the blocker, so Tab comes back to it and the "x" is
        // typed there and not into F.
        Run("key:Tab;type:x");
        Assert.True(front.IsFocused);
        Assert.Equal("x", front.Text);
        Assert.Equal("", behind.Text);
    }

    [Fact]
    public void Typing_without_focus_changes_nothing_and_a_disabled_field_takes_no_focus()
    {
        var f = Field("F", Vector2.Zero);
        // A disabled field ignores the click, so the typed text has no target and is dropped.
        f.Interactable = false;
        Host.Step();
        Host.Click("F");
        Run("type:abc");
        Assert.False(f.IsFocused);
        Assert.Equal("", f.Text);
    }

    [Fact]
    public void Focused_field_draws_a_caret_after_the_text()
    {
        var f = Field("F", Vector2.Zero);
        Host.Step();
        Host.Click("F");
        Run("type:abcd");
        var label = f.TextComponent!.RectTransform.WorldRect;
        // The caret is expected as the last rectangle drawn.
        var caret = Commands(DrawKind.Rect).Last();
        // A character is 5 pixels wide here, so after "abcd" the caret stands 20 pixels right of
        // the label's left edge.
        Assert.Equal(label.X + 4 * 5, caret.Rect.X, 3);
    }
    // The box holds 38 characters; Forty is 40 digits, Long a paste of 10,000.
    [Theory]
    [InlineData("type:Forty", false, 2, 40)]
    [InlineData("type:Forty;key:Home", false, 0, 38)]
    [InlineData("type:Forty;key:Home;key:End", false, 2, 40)]
    [InlineData("type:Forty;key:Backspace;key:Backspace;key:Backspace", false, 0, 37)]
    [InlineData("type:Forty;click:Elsewhere", false, 0, 38)]
    [InlineData("paste:Long", false, 9962, 10000)]
    [InlineData("type:Forty", true, -1, 38)]
    public void A_text_wider_than_its_box_shows_the_part_around_the_caret(string steps, bool password, int from, int to)
    {
        // The names Forty and Long in the scripts are replaced by these texts, which keeps the
        // rows readable. The columns from and to bound the visible part: with the caret after 40
        // digits it is 2..40, after Home 0..38. Three backspaces leave 37 digits, which fit
        // completely, and a field without focus shows its beginning again.
        var forty = string.Concat(Enumerable.Repeat("0123456789", 4));
        var paste = string.Concat(Enumerable.Repeat("abcdefghij", 1000));
        var f = Field("F", Vector2.Zero, password: password);
        MakeButton("Elsewhere", new Vector2(100, 100), new Vector2(-900, 0));
        Host.Step();
        Host.Click("F");
        Run(steps.Replace("Forty", forty).Replace("Long", paste));
        Host.Step();
        var text = steps.Contains("Long") ? paste : forty[..(steps.Contains("Backspace") ? 37 : 40)];
        // For a password only the number of masks matters, so the row's from value of -1 is never
        // used as an index.
        Assert.Equal(password ? new string('*', 38) : text[from..to], f.ShownText);
        // The caret is checked only while the field has the focus.
        if (!f.IsFocused) return;
        var box = f.TextComponent!.RectTransform.WorldRect;
        // The caret is picked out by its width of less than 2 pixels, and it has to lie within the
        // box even when the text is far wider.
        var caret = Commands(DrawKind.Rect).Last(c => c.Rect.Width < 2).Rect;
        Assert.InRange(caret.X, box.X, box.XMax);
    }
}

/*
 * Drives text fields in a headless app by keyboard, pointer and clipboard, and checks their text,
 * selection, events and labels. Each test runs inside Sandbox.Run and gets three fields from Form.
 * Where a test types, BeginEdit or a press of the pointer comes first. Press hands over one key
 * and steps the app, so the key has taken effect before the next line looks at the field.
 */
namespace Tallix.Platform.Tests;

public class TextFieldTests
{
    [Fact]
    public void Keys_move_select_and_delete_whole_characters() => Sandbox.Run(app =>
    {
        var field = Form(app)[0];
        field.BeginEdit();
        Input.TextTyped("one two 😀");
        // The emoji takes two chars in a string, so a Backspace that removed a single char would
        // leave half a pair behind.
        Press(app, Key.Backspace);
        Assert.Equal("one two ", field.Text);

        // Selects "two ", and the cut leaves "one ". Backspace at the start changes nothing. The
        // paste gives "two one " with the caret behind the pasted text, so Delete takes the "o" of
        // "one".
        Press(app, Key.Left, KeyModifiers.Ctrl | KeyModifiers.Shift);
        Press(app, Key.X, KeyModifiers.Ctrl);
        Press(app, Key.Home);
        Press(app, Key.Backspace);
        Press(app, Key.V, KeyModifiers.Ctrl);
        Press(app, Key.Delete);
        Press(app, Key.End);
        Press(app, Key.Delete);
        Assert.Equal("two ne ", field.Text);
    });

    [Fact]
    public void Pasted_text_passes_the_validators_and_the_limit_in_one_change() => Sandbox.Run(app =>
    {
        var field = Form(app)[0];
        List<string> changes = [];
        field.ValueChanged += changes.Add;
        field.CharacterLimit = 4;
        // Returning '\0' drops the character: the digit, the line break and the hyphen go, and a,
        // b, c and d fill the limit of four.
        field.Validator += (_, _, typed) => char.IsLetter(typed) ? typed : '\0';
        field.Validator += (_, _, typed) => char.ToUpperInvariant(typed);
        field.BeginEdit();
        app.Shell.Clipboard = "a1\nb-cdef";
        Press(app, Key.V, KeyModifiers.Ctrl);
        field.SelectAll();
        // The first validator refuses "7", so the selection must survive and no second change may
        // be raised.
        field.Insert("7");
        Assert.Equal(["ABCD"], changes);
        Assert.Equal("ABCD", field.SelectedText);
    });

    [Fact]
    public void A_password_is_neither_shown_nor_copied() => Sandbox.Run(app =>
    {
        var field = Form(app)[0];
        field.IsPassword = true;
        // Five characters give five bullets; the tag must later show as typed, not act as markup.
        field.Text = "<b>pw";
        field.BeginEdit();
        Press(app, Key.A, KeyModifiers.Ctrl);
        Press(app, Key.C, KeyModifiers.Ctrl);
        Assert.Equal(("•••••", ""), (field.Label.PlainText, app.Shell.Clipboard));
        field.IsPassword = false;
        Assert.Equal("<b>pw", field.Label.PlainText);
    });

    [Fact]
    public void Editing_ends_once_with_its_reason_and_Tab_skips_what_is_switched_off() => Sandbox.Run(app =>
    {
        var fields = Form(app);
        List<string> ends = [];
        foreach (var (index, field) in fields.Index())
            field.EditEnded += (_, reason) => ends.Add($"{index} {reason}");
        fields[1].Interactable = false;

        fields[0].BeginEdit();
        Press(app, Key.Tab);
        Assert.True(app.Shell.TextInputActive);
        Press(app, Key.Escape);
        // The field uses Escape up, so the same key does not count as going back.
        Assert.False(Input.BackPressed);
        fields[0].BeginEdit();
        Press(app, Key.Enter);
        fields[0].BeginEdit();
        // Field 0 is still being edited here, which ends it as "0 Deselected".
        fields[2].BeginEdit();
        fields[2].Node.SetActive(false);

        Assert.Equal(["0 Next", "2 Cancelled", "0 Done", "0 Deselected", "2 Deselected"], ends);
        Assert.False(app.Shell.TextInputActive);
    });

    [Fact]
    public void The_pointer_selects_in_text_that_has_scrolled() => Sandbox.Run(app =>
    {
        var field = Form(app)[0];
        field.Text = new string('a', 60) + "end";
        var box = field.Node.WorldRect;
        Input.PointerMoved(new(box.Right - 1, box.Center.Y));
        Input.PointerPressed();
        Input.PointerReleased();
        app.Advance(1);
        Assert.InRange(field.CaretPosition, 10, 20);

        // End scrolls the text, so the pointer, still at the right edge, now presses behind "end".
        Press(app, Key.End);
        Input.PointerPressed();
        Input.PointerMoved(new(box.Right - field.Label.MeasureText("end").X, box.Center.Y));
        Input.PointerReleased();
        app.Step();
        Assert.Equal("end", field.SelectedText);
    });

    [Fact]
    public void A_copy_keeps_the_text_and_has_a_label_of_its_own() => Sandbox.Run(app =>
    {
        var field = Form(app)[0];
        field.Text = "one";
        var copy = field.CopyNode(field.Node.Parent);
        copy.Text += " more";
        Assert.Equal(("one", "one more"), (field.Label.PlainText, copy.Label.PlainText));
    });

    /// <summary>
    /// Array order is the order from top to bottom, which Tab follows.
    /// </summary>
    private static TextField[] Form(HeadlessApp app)
    {
        var root = new Node("Form").Having(new WindowFit { ReferenceSize = new(Display.Size.X, Display.Size.Y) }, new Layer());
        var fields = Enumerable.Range(0, 3)
            .Select(row => new Node("Field").Size(300, 80).At(Align.Top, 0, -100 * row).Add(new FieldLabel { Hittable = true }))
            .Select(label => label.Add(new TextField { Label = label }))
            .ToArray();
        root.With(fields.AsEnumerable()).Spawn();
        app.Step();
        return fields;
    }

    private static void Press(HeadlessApp app, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Input.KeyPressed(key, modifiers);
        app.Step();
    }
}

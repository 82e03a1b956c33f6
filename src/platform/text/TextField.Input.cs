/*
 * Turns pointer and keyboard events into edits of the field. Pointer positions become text indices
 * through the label and end in Select; keys move the caret, change the text or end the edit. The
 * anchor stays where a selection began while the caret moves, and the two being equal means that
 * nothing is selected. Apart from a press, which tries to begin editing, input is ignored while
 * the field is not being edited.
 */
namespace Tallix.Platform;

public sealed partial class TextField : IKeyboardHandler, IDragHandler
{
    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        BeginEdit();
        // BeginEdit refuses a field that is not live or interactable.
        if (!IsEditing)
            return;

        var index = Label.IndexAt(pointer.Position);
        // A double click on a password takes everything, as a word's bounds would betray its
        // spaces.
        var (from, to) = pointer.ClickCount switch
        {
            1 => (index, index),
            2 when !IsPassword => TextSteps.WordAt(text, index),
            _ => (0, text.Length),
        };
        Select(from, to);
    }

    // An upward or downward drag is left to the scroll view around the field.
    bool IDragHandler.WantsDrag(PointerEvent pointer)
    {
        // Travel of (10, 6) is taken, (6, 10) is not; a tie is taken.
        var travel = Vector2.Abs(pointer.Position - pointer.PressPosition);
        return IsEditing && travel.X >= travel.Y;
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (IsEditing)
            Select(anchor, Label.IndexAt(pointer.Position));
    }

    void IKeyboardHandler.OnText(string typed)
    {
        if (IsEditing)
            Insert(typed);
    }

    bool IKeyboardHandler.OnKey(Key key, KeyModifiers modifiers)
    {
        if (!IsEditing)
            return false;

        var shift = modifiers.HasFlag(KeyModifiers.Shift);

        // Ctrl with Alt is how some keyboards type their third-level characters.
        var ctrl = modifiers.HasFlag(KeyModifiers.Ctrl) && !modifiers.HasFlag(KeyModifiers.Alt);
        // Case order matters: with a selection from 1 to 3 and no Shift, Left goes to 1 and Right
        // to 3 without a further step. False is returned for a key not used here, including Ctrl+C
        // in a password.
        switch (key)
        {
            case Key.Enter when KeepsFocusOnDone:
                AnnounceEnd(EndEditReason.Done);
                break;
            case Key.Enter:
                EndEdit(EndEditReason.Done);
                break;
            case Key.Escape:
                EndEdit(EndEditReason.Cancelled);
                break;
            case Key.Tab:
                PassFocus(backwards: shift);
                break;
            case Key.Left or Key.Right when !shift && anchor != caret:
                MoveCaret(key == Key.Left ? SelectionStart : SelectionEnd);
                break;
            case Key.Left or Key.Right:
                Go(Step(forwards: key == Key.Right, byWord: ctrl), shift);
                break;
            case Key.Home or Key.Up:
                Go(0, shift);
                break;
            case Key.End or Key.Down:
                Go(text.Length, shift);
                break;
            case Key.Backspace or Key.Delete:
                // With nothing selected, the caret steps away from the anchor to select what is to
                // go: in "abc" with the caret at 2, Backspace selects 1 to 2 and leaves "ac".
                if (anchor == caret)
                    caret = Step(forwards: key == Key.Delete, byWord: ctrl);
                DeleteSelection();
                break;
            case Key.A when ctrl:
                SelectAll();
                break;
            case Key.C or Key.X when ctrl && !IsPassword && anchor != caret:
                Host.Shell.Clipboard = SelectedText;
                if (key == Key.X)
                    DeleteSelection();
                break;
            case Key.V when ctrl:
                // Insert turns line breaks into spaces, so one at the end of the copied text would
                // leave a trailing space.
                Insert(Host.Shell.Clipboard.Trim('\r', '\n'));
                break;
            default:
                return false;
        }

        return true;
    }

    private void Go(int index, bool selecting) => Select(selecting ? anchor : index, index);

    // A password counts as one word, so that the caret does not give its spaces away.
    private int Step(bool forwards, bool byWord) => (forwards, byWord) switch
    {
        (true, true) => IsPassword ? text.Length : TextSteps.NextWord(text, caret),
        (false, true) => IsPassword ? 0 : TextSteps.PreviousWord(text, caret),
        (true, false) => TextSteps.Next(text, caret),
        (false, false) => TextSteps.Previous(text, caret),
    };

    private void DeleteSelection() => Change(text[..SelectionStart] + text[SelectionEnd..], SelectionStart);

    /// <summary>
    /// Moves on to the next field that the pointer could reach, unless a listener has given the focus to another.
    /// </summary>
    private void PassFocus(bool backwards)
    {
        // This field stays in the list even if it is out of reach, since the step starts from its
        // index.
        var fields = Scenes.FindAll<TextField>().Where(other => other == this || other.IsWithinReach()).ToList();
        // Adding Count - 1 steps back without a negative remainder: among 3 fields, index 0 goes
        // back to 2.
        var next = fields[(fields.IndexOf(this) + (backwards ? fields.Count - 1 : 1)) % fields.Count];
        if (next == this)
            return;

        // EndEdit clears the selection before it tells the listeners, so a selection found
        // afterwards is one that a listener made.
        EndEdit(EndEditReason.Next);
        if (Input.Selected is not null)
            return;

        next.BeginEdit();
        next.SelectAll();
    }

    /// <summary>
    /// Tests the centre only, so a field covered there is passed over. A hit on a child of the
    /// field counts.
    /// </summary>
    private bool IsWithinReach() => IsLive && IsInteractable && Input.HitAt(Node.WorldRect.Center)?.IsInside(Node) == true;
}

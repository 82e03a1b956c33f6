using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Tallix.Platform;

/// <summary>Judges a character about to be inserted into <paramref name="text"/> at <paramref name="caret"/>.</summary>
/// <returns>The character to insert, or <c>'\0'</c> to refuse it.</returns>
public delegate char CharacterValidator(string text, int caret, char typed);

/// <summary>One line of text that the player edits.</summary>
public sealed partial class TextField : Control, ISelectHandler
{
    private const float BlinkSeconds = 0.53f;
    private const char PasswordMark = '•';

    [Copied] private string text = "";
    private int anchor;
    private int caret;
    private Routine? blinking;

    /// <summary>Raised for every change, whether typed or set.</summary>
    public event Action<string>? ValueChanged;

    public event Action? EditBegan;
    public event Action<string, EndEditReason>? EditEnded;

    public required FieldLabel Label { get; init; }

    /// <summary>Shown while there is no text.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>What the code sets is not held to <see cref="CharacterLimit"/> or <see cref="Validator"/>.</summary>
    [AllowNull]
    public string Text
    {
        get => text;
        set
        {
            var line = OneLine(value);
            if (line != text)
                Change(line, line.Length);
        }
    }

    /// <summary>Shows dots, and keeps the text off the clipboard.</summary>
    public bool IsPassword
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    /// <summary>In UTF-16 units; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Judges what is typed and pasted. Several, joined with <c>+=</c>, judge in turn.</summary>
    public CharacterValidator? Validator { get; set; }

    /// <summary>Whether editing goes on after Enter, as in a chat. <see cref="EditEnded"/> is raised all the same.</summary>
    public bool KeepsFocusOnDone { get; set; }

    public bool IsEditing { get; private set; }
    public int CaretPosition => caret;
    public string SelectedText => text[SelectionStart..SelectionEnd];

    private int SelectionStart => Math.Min(anchor, caret);
    private int SelectionEnd => Math.Max(anchor, caret);

    /// <summary>Takes the keyboard, with the caret at the end, if the field is live and interactable.</summary>
    public void BeginEdit()
    {
        if (IsEditing || !IsLive || !IsInteractable)
            return;

        if (Input.Selected != Node)
        {
            // Comes back here through OnSelect.
            Input.Selected = Node;
            return;
        }

        IsEditing = true;
        Host.Shell.SetTextInput(true);

        // Going to the end first would scroll long text away from under the pointer.
        var wasPressed = Input.PointerWentDown && Input.Hovered?.IsInside(Node) == true;
        MoveCaret(wasPressed ? Label.IndexAt(Input.PointerPosition) : text.Length);
        EngineLog.Guard(EditBegan);
    }

    public void EndEdit(EndEditReason reason = EndEditReason.Deselected)
    {
        if (!IsEditing)
            return;

        IsEditing = false;
        Host.Shell.SetTextInput(false);
        if (Input.Selected == Node)
            Input.Selected = null;
        MoveCaret(caret);
        AnnounceEnd(reason);
    }

    /// <summary>Selects between two indices; the caret stands at <paramref name="to"/>.</summary>
    public void Select(int from, int to)
    {
        anchor = TextSteps.Snap(text, from);
        caret = TextSteps.Snap(text, to);
        Show();
    }

    public void SelectAll() => Select(0, text.Length);

    public void MoveCaret(int index) => Select(index, index);

    /// <summary>Puts text in place of the selection as if it were typed. If all of it is refused, the selection stays.</summary>
    public void Insert(string typed)
    {
        var before = text[..SelectionStart];
        var after = text[SelectionEnd..];
        foreach (var character in OneLine(typed).EnumerateRunes())
        {
            if (CharacterLimit > 0 && before.Length + after.Length + character.Utf16SequenceLength > CharacterLimit)
                break;

            var units = character.ToString().Select(unit => Validate(before + after, before.Length, unit)).ToArray();
            if (!units.Any(char.IsControl))
                before += new string(units);
        }

        if (before.Length > SelectionStart)
            Change(before + after, before.Length);
    }

    void ISelectHandler.OnSelect() => BeginEdit();

    void ISelectHandler.OnDeselect() => EndEdit();

    protected override void Wake() => Show();

    protected override void OnDisable()
    {
        EndEdit();
        base.OnDisable();
    }

    protected override void OnStateChanged(ControlState state)
    {
        if (state == ControlState.Disabled)
            EndEdit();
    }

    private static string OneLine(string? value) => value?.ReplaceLineEndings(" ").Replace('\t', ' ') ?? "";

    private char Validate(string around, int at, char typed)
    {
        foreach (var validator in Delegate.EnumerateInvocationList(Validator))
            typed = typed == '\0' ? typed : validator(around, at, typed);
        return typed;
    }

    // Each handler on its own, so that one that throws keeps none of the others from hearing.
    private void AnnounceEnd(EndEditReason reason)
    {
        foreach (var handler in Delegate.EnumerateInvocationList(EditEnded))
            EngineLog.Guard(() => handler(text, reason));
    }

    private void Change(string value, int newCaret)
    {
        var differs = value != text;
        text = value;
        MoveCaret(newCaret);
        if (differs)
            EngineLog.Guard(ValueChanged, text);
    }

    private void Show()
    {
        if (!HasNode)
            return;

        Label.Text = IsPassword ? new string(PasswordMark, text.Length) : text;
        Label.Selection = IsEditing ? (anchor, caret) : null;
        Placeholder?.Enabled = text.Length == 0;
        blinking?.Stop();
        blinking = IsEditing && IsLive ? StartRoutine(Blink()) : null;
    }

    private IEnumerator Blink()
    {
        var pause = Wait.RealSeconds(BlinkSeconds);
        for (var lit = true; ; lit = !lit)
        {
            Label.IsCaretLit = lit;
            yield return pause;
        }
    }
}

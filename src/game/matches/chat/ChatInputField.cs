namespace Tallix.Matches;

/// <summary>The chat's text field: Enter sends, and the field stays open for the next message.</summary>
public sealed class ChatInputField : Component
{
    public required TextField field;

    /// <summary>Run when the field is selected; nothing sets one at present.</summary>
    public Action? onSelectAction;

    public event Action<string>? Submitted;

    protected override void Start()
    {
        field.KeepsFocusOnDone = true;
        field.EditBegan += OnSelected;
        field.EditEnded += OnEditEnded;
    }

    protected override void OnDestroy()
    {
        field.EditBegan -= OnSelected;
        field.EditEnded -= OnEditEnded;
    }

    private void OnSelected() => onSelectAction.SaferInvoke();

    private void OnEditEnded(string text, EndEditReason reason)
    {
        if (reason == EndEditReason.Done)
            Submitted.SaferInvoke(text);
    }
}

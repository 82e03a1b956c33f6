namespace Tallix.Accounts;

/// <summary>
/// Stands in for the system's file dialog where the desktop has none: it says so, and takes the picture's path typed into
/// its field, or the picture dropped on the window.
/// </summary>
public sealed class PicturePathPopup : Popup<PicturePathPopup>
{
    public required TextField pathField;
    public required Button okButton;
    public required Button cancelButton;
    public required Button closeButton;

    private Action<string>? chosen;

    /// <param name="chosen">Runs once with the path that the player gave; not at all when he gives up.</param>
    public static PopupToken? Show(Action<string> chosen) => Enqueue(popup => popup.SetUp(chosen));

    protected override void OnEnable() => Input.FileDrop += Take;

    protected override void OnDisable() => Input.FileDrop -= Take;

    private void SetUp(Action<string> answer)
    {
        dismissOnBackEvent = true;
        chosen = answer;
        okButton.Clicked += () => Take(pathField.Text);
        pathField.EditEnded += (text, reason) =>
        {
            if (reason == EndEditReason.Done)
                Take(text);
        };
        cancelButton.Clicked += Dismiss;
        closeButton.Clicked += Dismiss;
    }

    private void Take(string path)
    {
        // Quotes come with a path copied from a file manager.
        path = path.Trim().Trim('"', '\'');
        if (path.Length == 0 || chosen is not { } answer)
            return;

        chosen = null;
        Dismiss();
        answer(path);
    }
}

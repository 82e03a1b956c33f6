namespace Tallix.Platform;

/// <summary>A shell without a window, which remembers what it was asked.</summary>
public sealed class HeadlessShell : IShell
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedLinks { get; } = [];
    public bool WasMinimized { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool TextInputActive { get; private set; }

    private Action<string?>? fileDialog;
    private bool hasNextChoice;
    private string? nextChoice;

    /// <summary>While set, every file dialog fails with this reason, as on a desktop that has none.</summary>
    public string? FileDialogFailure { get; set; }

    /// <summary>The kinds that the last file dialog offered; none before the first.</summary>
    public IReadOnlyList<FileKind> OfferedFileKinds { get; private set; } = [];

    /// <summary>A file dialog is open and waits for <see cref="Choose"/>.</summary>
    public bool IsChoosingFile => fileDialog is not null;

    public void Wake() { }

    public void OpenLink(Uri link) => OpenedLinks.Add(link);

    public void Minimize() => WasMinimized = true;

    public void RequestQuit() => QuitRequested = true;

    public void SetTextInput(bool active) => TextInputActive = active;

    /// <summary>Stays open until <see cref="Choose"/> answers, unless an answer was given beforehand.</summary>
    public void ChooseFile(IReadOnlyList<FileKind> kinds, Action<string?> chosen, Action<string>? failed = null)
    {
        OfferedFileKinds = kinds;
        if (FileDialogFailure is { } reason)
        {
            MainThread.Post(() => (failed ?? (_ => chosen(null)))(reason));
            return;
        }

        fileDialog = chosen;
        if (hasNextChoice)
        {
            hasNextChoice = false;
            Choose(nextChoice);
        }
    }

    /// <summary>
    /// Answers the open file dialog with a file, or with null as a player who gives up; without one open, the next dialog
    /// gets this answer. The answer arrives at the next frame, as it does from a system's dialog.
    /// </summary>
    public void Choose(string? path)
    {
        if (fileDialog is not { } answer)
        {
            (hasNextChoice, nextChoice) = (true, path);
            return;
        }

        fileDialog = null;
        MainThread.Post(() => answer(path));
    }
}

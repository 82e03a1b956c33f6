namespace Tallix.Platform;

/// <summary>A shell without a window, which remembers what it was asked.</summary>
public sealed class HeadlessShell : IShell
{
    public string Clipboard { get; set; } = "";
    public List<Uri> OpenedLinks { get; } = [];
    public bool WasMinimized { get; private set; }
    public bool QuitRequested { get; private set; }
    public bool TextInputActive { get; private set; }

    public void Wake() { }

    public void OpenLink(Uri link) => OpenedLinks.Add(link);

    public void Minimize() => WasMinimized = true;

    public void RequestQuit() => QuitRequested = true;

    public void SetTextInput(bool active) => TextInputActive = active;
}

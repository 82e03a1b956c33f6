namespace Tallix.Platform.Services;

/// <summary>Hands a text to whatever the player wants to share it with.</summary>
public interface IShareSheet
{
    void Share(string text, string? title = null);

    /// <summary>Shares straight to the app with that package name.</summary>
    /// <returns>False when it is not installed.</returns>
    bool TryShareTo(string app, string text);
}

/// <summary>The desktop's share sheet is the clipboard.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    /// <summary>The text is on the clipboard, which the player cannot see unless told.</summary>
    public static event Action<string>? Copied;

    public bool TryShareTo(string app, string text) => false;

    public void Share(string text, string? title = null)
    {
        Host.Shell.Clipboard = text;
        Copied?.Invoke(text);
    }
}

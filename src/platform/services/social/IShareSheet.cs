namespace Tallix.Platform.Services;

/// <summary>Hands a text to whatever the player wants to share it with.</summary>
public interface IShareSheet
{
    void Share(string text);
}

/// <summary>The desktop's share sheet is the clipboard.</summary>
public sealed class ClipboardShareSheet : IShareSheet
{
    /// <summary>The text is on the clipboard, which the player cannot see unless told.</summary>
    public static event Action<string>? Copied;

    public void Share(string text)
    {
        Host.Shell.Clipboard = text;
        Copied?.Invoke(text);
    }
}

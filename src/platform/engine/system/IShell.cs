namespace Tallix.Platform;

/// <summary>What the engine asks of the window and the desktop around it.</summary>
public interface IShell
{
    string Clipboard { get; set; }

    /// <summary>From any thread: ends the host's wait for the next frame.</summary>
    void Wake();

    void OpenLink(Uri link);

    void Minimize();

    /// <summary>Asks the host to stop the engine after this frame.</summary>
    void RequestQuit();

    /// <summary>Switches typed text on while a field has the focus.</summary>
    void SetTextInput(bool active);
}

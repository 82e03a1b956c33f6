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

    /// <summary>
    /// Lets the player choose one file of the given kinds. <paramref name="chosen"/> runs once, on the main thread, with the
    /// file's path, or with null when the player gave up. When the system could show no dialog, <paramref name="failed"/>
    /// runs in its place with the system's reason, where it is given; else <paramref name="chosen"/> runs with null.
    /// </summary>
    void ChooseFile(IReadOnlyList<FileKind> kinds, Action<string?> chosen, Action<string>? failed = null);
}

/// <param name="Name">What the dialog calls the kind, such as "Pictures".</param>
/// <param name="Extensions">Without their full stops, such as "png".</param>
public sealed record FileKind(string Name, params string[] Extensions);

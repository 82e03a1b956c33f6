namespace Tallix.Platform;

/// <summary>The program that runs the engine, as the game sees it.</summary>
public static class Host
{
    private static HostOptions? options;

    public static HostOptions Options => options ?? throw new InvalidOperationException("The engine has not been started.");
    public static bool IsStarted => options is not null;
    public static IShell Shell { get; private set; } = new HeadlessShell();
    public static string DataFolder => Options.DataFolder;

    /// <summary>
    /// Hands a web, mail or text-message link to the system. Anything else could start a program and is refused.
    /// </summary>
    public static bool OpenLink(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var link)
            || link.Scheme is not ("http" or "https" or "mailto" or "sms"))
        {
            EngineLog.Warning("Refused to open a link that is not http, https, mailto or sms.");
            return false;
        }

        Shell.OpenLink(link);
        return true;
    }

    internal static void Start(HostOptions hostOptions, IShell shell)
    {
        options = hostOptions;
        Shell = shell;
        Directory.CreateDirectory(hostOptions.DataFolder);
        Display.Resize(hostOptions.WindowSize);
    }
}

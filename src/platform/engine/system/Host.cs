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
    public static bool OpenLink(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var link) ? OpenLink(link) : Refuse();

    /// <inheritdoc cref="OpenLink(string?)"/>
    public static bool OpenLink(Uri link)
    {
        if (!MayOpen(link))
            return Refuse();

        Shell.OpenLink(link);
        return true;
    }

    /// <summary>Whether the system may be handed this link: a shell checks again before it does.</summary>
    public static bool MayOpen(Uri link) =>
        link.IsAbsoluteUri && link.Scheme is "http" or "https" or "mailto" or "sms";

    private static bool Refuse()
    {
        EngineLog.Warning("Refused to open a link that is not http, https, mailto or sms.");
        return false;
    }

    internal static void Start(HostOptions hostOptions, IShell shell)
    {
        options = hostOptions;
        Shell = shell;
        Directory.CreateDirectory(hostOptions.DataFolder);
        Display.Resize(hostOptions.WindowSize);
    }
}

using System.Globalization;

namespace Tallix.Server;

/// <summary>The port that a backend took at its last start, kept in its data folder so that its addresses stay.</summary>
internal sealed class KeptPort
{
    private const string FileName = "port";

    private readonly Uri address;
    private readonly string file;
    private readonly Action<Exception> onFault;

    private KeptPort(Uri address, ServerOptions options)
    {
        this.address = address;
        file = Path.Combine(options.DataFolder, FileName);
        onFault = options.OnFault;
    }

    /// <summary>Null unless the options name one address, which asks for a free port.</summary>
    public static KeptPort? Of(ServerOptions options) =>
        !options.Urls.Contains(';') && Uri.TryCreate(options.Urls, UriKind.Absolute, out var address) && address.Port == 0
            ? new KeptPort(address, options)
            : null;

    /// <summary>The options' address at the kept port; null when none is kept.</summary>
    public string? Kept()
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        var port = int.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0;
        return port is > 0 and <= 65535
            ? $"{address.Scheme}://{address.Host}:{port}"
            : null;
    }

    /// <summary>Keeps the port of the address that the server listens on.</summary>
    public void Keep(string listening)
    {
        var port = new Uri(listening).Port;
        var part = $"{file}.{Environment.ProcessId}.new";
        try
        {
            File.WriteAllText(part, port.ToString(CultureInfo.InvariantCulture));
            File.Move(part, file, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // The server runs all the same; its next start takes a free port again.
            onFault(error);
        }
    }
}

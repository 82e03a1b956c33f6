using System.Globalization;
using System.Runtime.InteropServices;

namespace Tallix.Platform;

public enum DevicePlatform { Android, IOS }

/// <summary>The machine, described as the phone that the game's logic expects.</summary>
public static class DeviceFacts
{
    private static readonly Lazy<string> id = new(ReadOrCreateId);

    public static DevicePlatform Platform => DevicePlatform.Android;

    /// <summary>Pixels covered by an on-screen keyboard, for a host that has one to set.</summary>
    public static float KeyboardHeight { get; set; }
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>The app's version, one decimal number such as "10.0".</summary>
    public static string AppVersion { get; } = typeof(DeviceFacts).Assembly.GetName().Version!.ToString(2);

    /// <summary>The user's own language, whichever culture the game has set since.</summary>
    public static CultureInfo SystemCulture => Host.Options.SystemCulture ?? CultureInfo.InstalledUICulture;

    /// <summary>Random, and fixed for a data folder. It logs the guest in, so it is a secret.</summary>
    public static string Id => id.Value;

    // A guest's account is lost with the id, so it is kept twice and either copy restores the other.
    private static string ReadOrCreateId()
    {
        string[] copies = [Path.Combine(Host.DataFolder, "device-id"), Path.Combine(Host.DataFolder, "device-id.spare")];
        var stored = copies.Select(ReadId).OfType<string>().FirstOrDefault();
        var known = stored ?? Guid.NewGuid().ToString("N");
        try
        {
            foreach (var path in copies.Where(path => ReadId(path) != known))
                AtomicFile.WriteText(path, known);
        }
        catch (IOException) when (stored is not null)
        {
            // One copy is enough to play on; the next start tries again.
        }

        return known;
    }

    private static string? ReadId(string path) =>
        File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var stored) ? stored.ToString("N") : null;
}

using System.Globalization;
using System.Runtime.InteropServices;

namespace Tallix.Platform;

public enum DevicePlatform { Android, IOS }

/// <summary>The machine, described as the phone that the game's logic expects.</summary>
public static class DeviceFacts
{
    private static readonly Lazy<string> id = new(ReadOrCreateId);

    public static DevicePlatform Platform => DevicePlatform.Android;
    public static bool IsEditor => false;

    /// <summary>Pixels covered by an on-screen keyboard, for a host that has one to set.</summary>
    public static float KeyboardHeight { get; set; }
    public static string OperatingSystem => RuntimeInformation.OSDescription;
    public static string Model => $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>The app's version, one decimal number such as "10.0".</summary>
    public static string AppVersion { get; } = typeof(DeviceFacts).Assembly.GetName().Version!.ToString(2);

    /// <summary>The user's own language, whichever culture the game has set since.</summary>
    public static CultureInfo SystemCulture { get; } = CultureInfo.InstalledUICulture;

    /// <summary>Random, and fixed for a data folder. It logs the guest in, so it is a secret.</summary>
    public static string Id => id.Value;

    private static string ReadOrCreateId()
    {
        var path = Path.Combine(Host.DataFolder, "device-id");
        if (File.Exists(path) && Guid.TryParseExact(File.ReadAllText(path).Trim(), "N", out var stored))
            return stored.ToString("N");

        var created = Guid.NewGuid().ToString("N");
        AtomicFile.WriteText(path, created);
        return created;
    }
}

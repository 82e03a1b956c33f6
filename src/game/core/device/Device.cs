namespace Tallix.Core;

/// <summary>Facts about the machine and its window. Sizes are in pixels.</summary>
public static class Device
{
    private const float FallbackDpi = 96;

    private static (Int2 Size, Rect SafeArea)? lockedMetrics;
    private static bool isKeyboardShowing;

    /// <summary>Completes once the folders exist.</summary>
    public static Operation Initialize { get; } = new();

    /// <summary>While a token is held, <see cref="ScreenSize"/> and <see cref="SafeArea"/> keep their values.</summary>
    public static TokenList ScreenMetricsLockedTokenList { get; } = CreateMetricsLock();

    public static string OS => DeviceFacts.OperatingSystem;

    public static bool IsAndroid10 => IsOS("Android OS 10");

    public static string DeviceModel => DeviceFacts.Model;

    /// <summary>It logs the guest in, so it must stay out of logs.</summary>
    public static string NativeDeviceId => DeviceFacts.Id;

    public static string AndroidDataDirectory => field ??= EnsureFolder("");

    public static string PersistentDataPath => field ??= EnsureFolder("files");

    public static string TemporaryCachePath => field ??= EnsureFolder("cache");

    public static Int2 ScreenSize => lockedMetrics?.Size ?? new Int2(Display.Width, Display.Height);

    public static Rect SafeArea => lockedMetrics?.SafeArea ?? Display.SafeArea;

    public static float StatusBarHeight => Display.Height - Display.SafeArea.Top;

    public static float NavigationBarHeight => Display.SafeArea.Bottom;

    public static bool IsOS(string prefix) => OS.StartsWith(prefix, StringComparison.Ordinal);

    public static Int2 GetMainGameViewSize() => ScreenSize;

    public static float GetDPI() => Display.Dpi > 0 ? Display.Dpi : FallbackDpi;

    /// <summary>In inches.</summary>
    public static float GetScreenPhysicalWidth() => ScreenSize.X / GetDPI();

    /// <summary>In inches.</summary>
    public static float GetScreenPhysicalHeigh() => ScreenSize.Y / GetDPI();

    public static void SetIsKeyboardShowing(bool showing) => isKeyboardShowing = showing;

    /// <summary>How much of the window an on-screen keyboard covers.</summary>
    public static int GetKeyboardHeight() =>
        KeyboardManager.LockKeyboard || isKeyboardShowing ? KeyboardManager.GetKeyboardSize() : 0;

    /// <summary>The model behind an iOS hardware identifier; null for one that is not in the table.</summary>
    public static string? TranslateIdentifiersToDeviceModel(string identifier) => identifier.ToLowerInvariant() switch
    {
        "iphone13,1" => "iphone12mini",
        "iphone13,2" => "iphone12",
        "iphone13,3" => "iphone12pro",
        "iphone13,4" => "iphone12promax",
        "ipad11,6" or "ipad11,7" => "ipad8thgen",
        _ => null,
    };

    /// <summary>The known keyboard heights of iOS models, while the keyboard is shown.</summary>
    public static bool HardCodedKeyboardHeights(string model, out int height)
    {
        height = model switch
        {
            _ when !isKeyboardShowing => 0,
            "iPhone11" or "iPhone11Pro" => 301,
            "iPhone12Pro" or "iPhone12ProMax" => 291,
            _ => 0,
        };
        return height > 0;
    }

    [StartupHook]
    private static void PrepareFolders()
    {
        _ = (AndroidDataDirectory, PersistentDataPath, TemporaryCachePath);
        Initialize.Complete();
    }

    // The path stands even when the folder cannot be made: an empty one would send files to the working directory.
    private static string EnsureFolder(string name)
    {
        var path = Path.GetFullPath(Path.Combine(Host.DataFolder, name));
        EngineLog.Guard(() => Directory.CreateDirectory(path));
        return path;
    }

    private static TokenList CreateMetricsLock()
    {
        var tokens = new TokenList(
            false, float.PositiveInfinity, CoroutineRunner.TimeType.RealTime, nameof(ScreenMetricsLockedTokenList));
        tokens.OnChanged += isHeld => lockedMetrics = isHeld ? (ScreenSize, SafeArea) : null;
        return tokens;
    }
}

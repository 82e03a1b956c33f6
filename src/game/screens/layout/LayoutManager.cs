namespace Tallix.Screens;

/// <summary>
/// Knows how the UI fits the display: phone or tablet, the scale and the usable area. Every late update it looks for changes
/// and then lays out the elements that asked for it.
/// </summary>
public sealed partial class LayoutManager : SingletonAsset<LayoutManager>
{
    private const string ModeKey = "LayoutMode";
    private const string TabletValue = "tablet";
    private const string PhoneValue = "phone";

    /// <summary>In inches: a screen this wide is a tablet's.</summary>
    public float tabletPhysicalWidth = 4.75f;

    public LayoutSettings phoneLayoutSettings = new();
    public LayoutSettings tabletLayoutSettings = new();

    private static LayoutSettings? currentLayoutSettings;
    private static Metrics? currentMetrics;
    private static LayoutModeEnum? currentLayoutMode;
    private static LayoutModeEnum storedLayoutMode;
    private static int? preferencesRead;

    static LayoutManager()
    {
        AppEvents.OnLateUpdate += Validate;
        AppEvents.OnLateUpdate += UpdateLayouts;
    }

    public static event Action? OnDisplayMetricsChanged;
    public static event Action? OnLayoutModeChanged;

    public enum LayoutModeEnum { Phone, Tablet }

    /// <summary>Follows the stored preference at every late update.</summary>
    public static LayoutModeEnum LayoutMode { get; set; }

    /// <summary>In pixels, like all the heights here.</summary>
    public static float TopBannerHeight { get; set; }

    public static float BottomBannerHeight { get; set; }

    public static LayoutSettings CurrentLayoutSettings => GetLayoutSettings(LayoutMode);

    /// <summary>What the display measures as, whatever the stored mode.</summary>
    public static bool IsTablet => Device.GetScreenPhysicalWidth() >= Instance.tabletPhysicalWidth;

    public static bool IsPhone => !IsTablet;

    /// <summary>Whether the tablet layout is the one in use.</summary>
    public static bool IsTabletMode => LayoutMode == LayoutModeEnum.Tablet;

    /// <summary>The safe area less the banners, in pixels. Its <c>Height</c> holds the TOP EDGE, not a height.</summary>
    public static Rect SafeAreaBanners
    {
        get
        {
            var safe = Device.SafeArea;
            return new Rect(safe.X, safe.Y + BottomBannerHeight, safe.Width, safe.Top - TopBannerHeight);
        }
    }

    /// <summary><see cref="SafeAreaBanners"/> with its bottom edge above the keyboard.</summary>
    public static Rect SafeAreaBannersKeyboard =>
        SafeAreaBanners with { Y = MathF.Max(SafeAreaBanners.Y, Device.GetKeyboardHeight()) };

    /// <summary>From the bottom of the window to the top of the tab bar.</summary>
    public static float NavigationBarHeight =>
        (NavigationBar.NavigationBarHeight - NavigationBar.NavigationBarYOffset) * NavigationBar.NavigationBarScale
        + Device.SafeArea.Y;

    public static float TopBarHeight => NavigationTopBar.TopBarHeight * NavigationTopBar.NavigationTopBarScale;

    public static float TopBarPowerUpLineHeight =>
        NavigationTopBar.TopBarPowerUpLineHeight * NavigationTopBar.NavigationTopBarScale;

    [StartupHook]
    public static void Initialization() => _ = Instance;

    public static LayoutSettings GetLayoutSettings(LayoutModeEnum mode) => mode switch
    {
        LayoutModeEnum.Phone => Instance.phoneLayoutSettings,
        LayoutModeEnum.Tablet => Instance.tabletLayoutSettings,
        _ => throw new ArgumentOutOfRangeException(nameof(mode), mode, null),
    };

    public static LayoutModeEnum DecideLayoutMode() => IsTablet ? LayoutModeEnum.Tablet : LayoutModeEnum.Phone;

    /// <summary>Stores the mode that suits the display now; it takes effect at the next late update.</summary>
    public static void StoreLayoutMode()
    {
        var value = DecideLayoutMode() == LayoutModeEnum.Tablet ? TabletValue : PhoneValue;
        if (Preferences.GetString(ModeKey) == value)
            return;

        Preferences.SetString(ModeKey, value);
        Preferences.Save();
    }

    /// <summary>Pixels for each layout unit. The width decides, unless the window is too low for the reference height.</summary>
    public static float GetScaleFactor()
    {
        var ratio = Device.GetMainGameViewSize() / CurrentLayoutSettings.layoutResolution;
        return MathF.Min(ratio.X, ratio.Y) * CurrentLayoutSettings.layoutScale;
    }

    /// <summary>Raises the events for whatever has changed since the last call; the first call raises both.</summary>
    public static void Validate()
    {
        if (Instance is null)
            return;

        // The stored mode is read again only after a preference has changed.
        if (Preferences.Changes != preferencesRead)
        {
            if (!Preferences.Has(ModeKey))
                StoreLayoutMode();
            storedLayoutMode = Preferences.GetString(ModeKey) == TabletValue ? LayoutModeEnum.Tablet : LayoutModeEnum.Phone;
            preferencesRead = Preferences.Changes;
        }

        LayoutMode = storedLayoutMode;
        var settings = CurrentLayoutSettings;

        var metrics = new Metrics(
            SafeAreaBannersKeyboard,
            Device.GetMainGameViewSize(),
            Device.GetDPI(),
            TopBarHeight,
            NavigationBarHeight,
            TopBarPowerUpLineHeight);
        var changed = metrics != currentMetrics || settings != currentLayoutSettings;
        var modeChanged = LayoutMode != currentLayoutMode;
        currentLayoutMode = LayoutMode;
        if (changed)
        {
            currentMetrics = metrics;
            currentLayoutSettings = settings with { };
            OnDisplayMetricsChanged.SaferInvoke();
        }

        if (modeChanged)
            OnLayoutModeChanged.SaferInvoke();
    }

    [Resource("Singletons/LayoutManager")]
    private static LayoutManager Create() => new();

    /// <summary>The reference size and the scales of one mode.</summary>
    public sealed record LayoutSettings
    {
        public Vector2 layoutResolution = Theme.ReferenceSize;
        public float layoutScale = 1;
        public float headerScale = 1;
        public float contentScale = 1;
        public float footerScale = 1;

        public Vector2 LayoutResolution => layoutResolution;
        public float LayoutScale => layoutScale;
        public float HeaderScale => headerScale;
        public float ContentScale => contentScale;
        public float FooterScale => footerScale;
    }

    private readonly record struct Metrics(Rect SafeArea, Int2 Size, float Dpi, float TopBar, float TabBar, float PowerUpLine);
}

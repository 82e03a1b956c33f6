/*
 * Holds the wanted look of the two bars in static fields and rebuilds both flag sets from scratch
 * on each change. A setter goes through Change or ChangeColor, which stores the value and then
 * calls ApplyUiStates. That starts from the bits for colour and dimming, lets StatusBar and then
 * NavigationBar add theirs, and compares the results with the last ones sent. The static
 * constructor runs the same two Apply methods once, at first use.
 */
namespace Bexil.Utilities;

/// <summary>
/// The wanted states and colours of Android's status and navigation bars, turned into window and view flags. Only what
/// changed since the last send goes to the system; colours are always sent.
/// </summary>
public static class AndroidBars
{
    /// <summary>
    /// Unknown is 0, so both bars start there, and it adds no flags. The first assignment of
    /// Visible therefore counts as a change.
    /// </summary>
    public enum States { Unknown = 0, Visible = 1, VisibleOverContent = 2, TranslucentOverContent = 3, Hidden = 4 }

    public const int VIEW_SYSTEM_UI_FLAG_VISIBLE = 0;
    public const int VIEW_SYSTEM_UI_FLAG_LOW_PROFILE = 1;
    public const int VIEW_SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2;
    public const int VIEW_SYSTEM_UI_FLAG_FULLSCREEN = 4;
    public const int VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE = 256;
    public const int VIEW_SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION = 512;
    public const int VIEW_SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN = 1024;
    public const int VIEW_SYSTEM_UI_FLAG_IMMERSIVE = 2048;
    public const int VIEW_SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;

    public const int WINDOW_FLAG_FULLSCREEN = 0x400;
    public const int WINDOW_FLAG_FORCE_NOT_FULLSCREEN = 0x800;
    public const int WINDOW_FLAG_LAYOUT_IN_SCREEN = 0x100;
    public const int WINDOW_FLAG_TRANSLUCENT_STATUS = 0x4000000;
    public const int WINDOW_FLAG_TRANSLUCENT_NAVIGATION = 0x8000000;
    /// <summary>
    /// The literal is a uint above int.MaxValue, so the constant cast compiles only when unchecked.
    /// The result is negative, which matters neither to the OR nor to the comparison.
    /// </summary>
    public const int WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS = unchecked((int)0x80000000);

    /// <summary>Opaque black, 32-bit ARGB.</summary>
    public const uint DEFAULT_BACKGROUND_COLOR = 0xFF000000;

    /// <summary>
    /// This and flagsValue hold what was last sent, not what is wanted. Both start at 0, so the
    /// static constructor's pass, with Unknown states, black bars and no dimming, sends no flags.
    /// </summary>
    private static int systemUiVisibilityValue;
    private static int flagsValue;
    private static States _statusBarState;
    private static States _navigationBarState;
    private static uint _statusBarColor = DEFAULT_BACKGROUND_COLOR;
    private static uint _navigationBarColor = DEFAULT_BACKGROUND_COLOR;
    /// <summary>
    /// Tells whether the bar was translucent when it was last in one of the visible states. Hidden
    /// and Unknown leave it as it is.
    /// </summary>
    private static bool _isStatusBarTranslucent;
    private static bool _isNavigationBarTranslucent;
    private static bool _dimmed;

    static AndroidBars()
    {
        // The field initialisers have run by now. Without them the colours would be 0 rather than
        // opaque black, and this pass would count them as custom.
        ApplyUiStates();
        ApplyUiColors();
    }

    public static States statusBarState
    {
        get => _statusBarState;
        set => Change(ref _statusBarState, value);
    }

    public static States navigationBarState
    {
        get => _navigationBarState;
        set => Change(ref _navigationBarState, value);
    }

    public static bool dimmed
    {
        get => _dimmed;
        set => Change(ref _dimmed, value);
    }

    /// <summary>32-bit ARGB.</summary>
    public static uint statusBarColor
    {
        get => _statusBarColor;
        set => ChangeColor(ref _statusBarColor, value);
    }

    /// <summary>32-bit ARGB.</summary>
    public static uint navigationBarColor
    {
        get => _navigationBarColor;
        set => ChangeColor(ref _navigationBarColor, value);
    }

    private static ISystemBars Bars => DeviceServices.SystemBars;

    private static void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;

        // Stored first, because ApplyUiStates takes no arguments and reads the fields.
        field = value;
        ApplyUiStates();
    }

    private static void ChangeColor(ref uint field, uint value)
    {
        if (field == value)
            return;

        field = value;
        ApplyUiColors();
        // A colour can also change the window flags: Android shows a bar colour only while the
        // window draws the bar backgrounds.
        ApplyUiStates();
    }

    private static void ApplyUiStates()
    {
        // Both colours must be the default. A status bar of 0xFFFF0000 over a black navigation bar
        // is enough to set the flag for both.
        var isDefaultColor = _statusBarColor == DEFAULT_BACKGROUND_COLOR && _navigationBarColor == DEFAULT_BACKGROUND_COLOR;
        var flags = isDefaultColor ? 0 : WINDOW_FLAG_DRAWS_SYSTEM_BAR_BACKGROUNDS;
        var view = _dimmed ? VIEW_SYSTEM_UI_FLAG_LOW_PROFILE : VIEW_SYSTEM_UI_FLAG_VISIBLE;
        (flags, view) = StatusBar(flags, view);
        (flags, view) = NavigationBar(flags, view);

        // Comes before the comparisons, so full screen is left even when neither flag set has
        // changed.
        if (Bars.IsFullScreen)
            Bars.LeaveFullScreen();

        if (flags != flagsValue)
        {
            flagsValue = flags;
            // -1 has all 32 bits set, so as a mask it covers the flags that have gone to 0 as well
            // as those now set.
            Bars.SetFlags(flagsValue, -1);
        }

        if (view != systemUiVisibilityValue)
        {
            systemUiVisibilityValue = view;
            Bars.SetSystemUiVisibility(systemUiVisibilityValue);
        }
    }

    private static (int Flags, int View) StatusBar(int flags, int view)
    {
        switch (_statusBarState)
        {
            case States.Visible:
                _isStatusBarTranslucent = false;
                return (flags | WINDOW_FLAG_FORCE_NOT_FULLSCREEN, view);
            case States.VisibleOverContent:
                _isStatusBarTranslucent = false;
                return (flags | WINDOW_FLAG_FORCE_NOT_FULLSCREEN | WINDOW_FLAG_LAYOUT_IN_SCREEN,
                    view | VIEW_SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN);
            case States.TranslucentOverContent:
                _isStatusBarTranslucent = true;
                return (flags | WINDOW_FLAG_FORCE_NOT_FULLSCREEN | WINDOW_FLAG_LAYOUT_IN_SCREEN | WINDOW_FLAG_TRANSLUCENT_STATUS,
                    view | VIEW_SYSTEM_UI_FLAG_LAYOUT_FULLSCREEN);
            case States.Hidden:
                flags |= WINDOW_FLAG_FULLSCREEN | WINDOW_FLAG_LAYOUT_IN_SCREEN;
                // Hiding a translucent bar keeps its translucent flag: TranslucentOverContent
                // followed by Hidden gives 0x400 | 0x100 | 0x4000000 = 0x4000500, but Visible
                // followed by Hidden gives 0x500.
                return (_isStatusBarTranslucent ? flags | WINDOW_FLAG_TRANSLUCENT_STATUS : flags, view);
            default:
                return (flags, view);
        }
    }

    private static (int Flags, int View) NavigationBar(int flags, int view)
    {
        // 256 | 512 = 768. Plain Visible sets only the 256, so the content is not laid out behind
        // the bar.
        const int overContent = VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE | VIEW_SYSTEM_UI_FLAG_LAYOUT_HIDE_NAVIGATION;
        switch (_navigationBarState)
        {
            case States.Visible:
                _isNavigationBarTranslucent = false;
                return (flags, view | VIEW_SYSTEM_UI_FLAG_LAYOUT_STABLE);
            case States.VisibleOverContent:
                _isNavigationBarTranslucent = false;
                return (flags, view | overContent);
            case States.TranslucentOverContent:
                _isNavigationBarTranslucent = true;
                return (flags | WINDOW_FLAG_TRANSLUCENT_NAVIGATION, view | overContent);
            case States.Hidden:
                // 4096 | 4 | 2 = 4102. The set includes the view's full-screen flag, which on
                // Android concerns the status bar, whatever state that bar has here.
                const int hidden = VIEW_SYSTEM_UI_FLAG_IMMERSIVE_STICKY | VIEW_SYSTEM_UI_FLAG_FULLSCREEN
                    | VIEW_SYSTEM_UI_FLAG_HIDE_NAVIGATION;
                return (_isNavigationBarTranslucent ? flags | WINDOW_FLAG_TRANSLUCENT_NAVIGATION : flags, view | hidden);
            default:
                return (flags, view);
        }
    }

    private static void ApplyUiColors()
    {
        // Both colours go out even if one changed, as there is no record of the last colours sent.
        Bars.SetStatusBarColor(_statusBarColor);
        Bars.SetNavigationBarColor(_navigationBarColor);
    }
}

/*
 * Slides the tab bar in and out, marks the selected tab and turns taps into screen changes. The
 * tab list stays empty until the main scene has loaded; SetUpTabs then keeps the tabs whose
 * screens exist, numbers them and connects their taps. Show and Hide both go through SlideTo,
 * which replaces two running routines: the slide, which moves showProgress and lays the bar out
 * again, and the lobby's alert check, which is started for a shown bar alone. The selection is
 * shared by HighlightButton, which moves it, and Navigate, which compares it with the tapped tab
 * to choose a direction.
 */
using Tallix.Stats;
using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

/// <summary>The tabs at the bottom of the main screens. It shows those whose screens exist.</summary>
public sealed partial class NavigationBar : Bexil.UI.LayoutElement
{
    /// <summary>In layout units.</summary>
    public const float NavigationBarHeight = Theme.TabBarHeight;

    public const float NavigationBarYOffset = 0;

    private const string LogCategory = "Navigation Bar";
    private const float HiddenDepth = 100;

    /// <summary>The part that slides.</summary>
    public required Node barGroup;

    public required StackLayout buttonGroup;
    public float animationDuration = Theme.MoveSeconds;

    /// <summary>The share of the width that the tabs may use on a tablet.</summary>
    public float tabletNavbarWidthRatio = 0.75f;

    private List<NavigationBarButton> buttons = [];
    /// <summary>
    /// An index among the tabs left after set-up, so 2 is the third of them. An index highlighted
    /// earlier, while the list is empty, is just kept here until SetUpTabs applies it.
    /// </summary>
    private int selection = 2;
    /// <summary>
    /// Runs from 0, hidden, to 1, in place. An interrupted slide leaves it where it was, so the
    /// next one goes on from there without a jump.
    /// </summary>
    private float showProgress;
    private Routine? animation;

    public static NavigationBar? instance { get; private set; }
    public static float NavigationBarScale => instance?.Node.WorldScale.Y ?? 1;

    public bool Active { get; private set; }

    /// <summary>The index of the highlighted tab, or -1.</summary>
    public int selectedButton { get => selection; set => HighlightButton(value); }

    public void Show()
    {
        Console.Log("Showing Navigation Bar", LogCategory);
        SlideTo(active: true);
    }

    public void Hide()
    {
        Console.Log("Hiding Navigation Bar", LogCategory);
        SlideTo(active: false);
    }

    public void HighlightButton(string screen) => HighlightButton(GetButtonPosition(screen));

    /// <summary>
    /// A name without a tab arrives here as -1: the old tab plays its clip backwards, none stays
    /// highlighted and the selection becomes -1.
    /// </summary>
    public void HighlightButton(int index)
    {
        foreach (var button in buttons)
        {
            if (button.buttonIndex == selection || button.buttonIndex == index)
                button.PlaySelectionAnimation(backwards: button.buttonIndex == selection);
            button.Highlight(button.buttonIndex == index);
        }

        // Written after the loop, which still needs the old index to find the tab to play
        // backwards.
        selection = index;
    }

    // The lobby's alert check asks eight times a second, so this takes no closure.
    public int GetButtonPosition(string screen)
    {
        for (var index = 0; index < buttons.Count; index++)
        {
            if (buttons[index].screenId == screen)
                return index;
        }

        return -1;
    }

    public NavigationBarButton? GetScreenButton(string screen)
    {
        if (GetButtonPosition(screen) is >= 0 and var index)
            return buttons[index];

        Console.LogError($"Navigation Bar Button with screen ID {screen} not found");
        return null;
    }

    /// <summary>Warps to the tab's screen, which slides in from the tab's side.</summary>
    public void Navigate(NavigationBarButton button)
    {
        var target = button.screenId;
        var isCurrent = target == ScreenController.CurrentScreenId;
        // Read before HighlightButton overwrites it, both for the direction and to put the
        // highlight back if access to the statistics is refused.
        var previous = selection;
        // From tab 2 to tab 0 the difference is -2, so the screens move RIGHT. With nothing
        // selected, tab 0 gives 0 - (-1) = 1 and LEFT.
        var direction = (button.buttonIndex - previous) switch
        {
            0 => BaseScreen.TransitionDirection.UP,
            < 0 => BaseScreen.TransitionDirection.RIGHT,
            _ => BaseScreen.TransitionDirection.LEFT,
        };

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Secondary);
        HighlightButton(button.buttonIndex);
        if (target == ScreenNames.Statistics)
            OpenOwnStatistics(direction, onRefused: () => selectedButton = previous);
        else if (!isCurrent)
            ScreenController.WarpTo(target, direction, ShowPlayerIfStatistics);

        // A tap on the tab already open is reported too, except on the leaderboard's.
        if (!isCurrent || target != ScreenNames.Leaderboard)
            Analytics.FirstTimeButtonClickedInLobby(target, "Navigation");
    }

    protected override void Wake() => instance = this;

    // A scene starts before it is made the active one, which is when its screens are registered.
    protected override void Start() => ScreenController.LoadMainScene.ContinueWithOnComplete(SetUpTabs);

    protected override void OnEnable()
    {
        // Layout changes go unheard while the bar is disabled, so it catches up here.
        TryScheduleUpdateLayout();
        LayoutManager.OnLayoutModeChanged += TryScheduleUpdateLayout;
        LayoutManager.OnDisplayMetricsChanged += TryScheduleUpdateLayout;
    }

    protected override void OnDisable()
    {
        LayoutManager.OnLayoutModeChanged -= TryScheduleUpdateLayout;
        LayoutManager.OnDisplayMetricsChanged -= TryScheduleUpdateLayout;
        PFAccountManager.OnAuthenticated -= CountFriendsOnce;
    }

    protected override void OnDestroy()
    {
        friendsScreen?.OnFriendsListRecieved -= OnFriendsListReceived;
        // Another bar may have taken over the instance in its Wake, and must not be cleared by
        // this one.
        if (instance == this)
            instance = null;
    }

    protected override void OnSizeChanged()
    {
        if (IsLive)
            UpdateLayout();
    }

    protected override void OnUpdateLayout()
    {
        // At a width of 1000 and a ratio of 0.75 the spare is 250, so each side is padded by 125.
        var spare = LayoutManager.IsTabletMode ? Node.Width * (1 - tabletNavbarWidthRatio) : 0;
        buttonGroup.Padding = new Insets((int)(spare / 2), 0);

        var below = barGroup.NormalizedPositionsToLocalPosition(new Vector2(0, 1), Vector2.Zero);
        // The inset is divided by the bar's world scale because the position is local: 60 at a
        // scale of 1.5 adds 40.
        var shown = NavigationBarHeight + LayoutManager.SafeAreaBanners.Y / NavigationBarScale;
        barGroup.LocalPosition = below + new Vector2(0, Ease.QuadInOut(-HiddenDepth, shown, showProgress));
    }

    private void SetUpTabs()
    {
        buttons = Node.GetAllInChildren<NavigationBarButton>();
        foreach (var button in buttons)
            button.Node.SetActive(ScreenController.HasScreen(button.screenId));
        // Hidden tabs leave before the numbering, so that buttonIndex equals the position in the
        // list, as highlighting by name requires. Of four tabs with the second hidden, the last
        // gets 2.
        buttons.RemoveAll(button => !button.Node.ActiveSelf);

        foreach (var (index, button) in buttons.Index())
        {
            button.buttonIndex = index;
            button.Clicked += () => Navigate(button);
        }

        HighlightButton(selection);
        // Looks for the friends' tab in the list, so it must come after the list is filled.
        WatchFriends();
    }

    private void SlideTo(bool active)
    {
        Active = active;
        // Otherwise two slides with opposite targets would both move showProgress.
        animation?.Stop();
        animation = StartRoutine(Slide(active ? 1 : 0));
        menuScreenAlertCheck?.Stop();
        menuScreenAlertCheck = active ? StartRoutine(CheckLobbyAlert()) : null;
    }

    private IEnumerator Slide(float target)
    {
        if (showProgress != target)
            FrameRateManager.instance.RequestHighFrameRate(animationDuration);

        UpdateLayout();
        while (showProgress != target)
        {
            yield return null;
            // Progress is linear, and OnUpdateLayout eases it. MoveTowards stops exactly at the
            // target, which lets the loop end on a plain comparison. With a duration of 0.5, a
            // frame of 0.1 seconds adds 0.2.
            showProgress = Maths.MoveTowards(showProgress, target, Clock.DeltaTime / animationDuration);
            UpdateLayout();
        }
    }

    private static void OpenOwnStatistics(BaseScreen.TransitionDirection direction, Action onRefused)
    {
        // With the statistics already open there is no request and no warp; a screen showing
        // someone else is switched to the player.
        if (ScreenController.currentScreen is StatisticsScreen current)
        {
            if (!current.isShowingPlayer)
                ShowPlayerIfStatistics(current);
            return;
        }

        StatisticsScreen.RequestAccess(PFAccountManager.PlayFabId, (granted, _) =>
        {
            if (granted)
                ScreenController.WarpTo(ScreenNames.Statistics, direction, ShowPlayerIfStatistics);
            else
                onRefused();
        });
    }

    /// <summary>
    /// Does nothing for a screen of another type, so Navigate can pass it along with any target.
    /// </summary>
    private static void ShowPlayerIfStatistics(BaseScreen screen) =>
        (screen as StatisticsScreen)?.SetUserId(PFAccountManager.PlayFabId);
}

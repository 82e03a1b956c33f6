/*
 * Holds the parts that a game mode works with and ties them to the life of the screen. OnAwake
 * publishes the instance; OnShow creates the mode if the match is ready, then subscribes to match
 * and chat changes, and OnShowComplete settles the banner. OnHide drops those subscriptions, and
 * OnHideComplete does the clearing up that must not be seen while the screen slides away. Opponent
 * profile and chat depend on ActiveChallenge, which is null until a mode is running, so they come
 * after the mode's creation.
 */
using QZN.Colorize;
using Tallix.Debug;
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

/// <summary>
/// The one play screen of every game mode. It loads a match, creates its mode and lends that mode its parts; it takes no
/// decision of the game itself.
/// </summary>
public partial class GameScreen : BaseScreen
{
    public const string LOG_CATEGORY = "GameScreen";

    /// <summary>
    /// Has to equal the name under which the timer is started, or HasTask finds nothing and no cold
    /// start is reported.
    /// </summary>
    private const string ColdStartTask = "ColdStartTimer";
    /// <summary>
    /// The presence of this key is what counts, not its value.
    /// </summary>
    private const string ColdStartLogged = "cold_start_logged";

    private static readonly TimeSpan profileMaxAge = TimeSpan.FromSeconds(30);

    /// <summary>
    /// May be null despite being required; EvaluateGameMode then leaves the screen without a mode.
    /// </summary>
    public required GameModeCreator? gameModeCreator;
    public required GameBoard gameBoard;
    public required Shelf shelf;
    public required Scoreboard scoreboard;
    public required GameScreenTopbar gameScreenTopbar;
    public required QZN_StartButton startButton;
    public required QZN_PowerupShelfAnimController powerupShelfAnimController;
    public required QZN_YourTurnAnimation yourTurnAnimation;
    public required QZN_YourTurnAnimation lastTurnAnimation;
    public required QZN_WrapupInfoDisplay wrapupInfoDisplay;
    public required QPConnectionOverlay connectionOverlay;
    public required UIBlurController uiBlurController;
    public required TouchButton lobbyButton;
    public required Label waitingForOpponentText;
    public required Label selectOrBuyPowerupText;
    public required Group whiteOut;
    public required Graphic gameboardBackground;
    public required Image gameScreenBackground;
    public required Graphic gameScreenBackgroundGradient;

    /// <summary>The parent of whatever flies over the board.</summary>
    public required Node letterAnimationTransform;

    /// <summary>
    /// From here on the parts may be absent from a scene, so each use has to allow for null.
    /// </summary>
    public Button? skipOverlayButton;
    public Button? skipButton;
    public ClipPlayer? hideButton;
    public Node? lastTurnWarning;
    public Label? ChallengeIDText;
    public QZN_ProfileDisplay? playerProfileDisplay;
    public QZN_ProfileDisplay? opponentProfileDisplay;
    public NotificationIndicator? unreadMessages;
    public NewGameIncentive? newGameIncentivePanel;
    public TutorialOverlay? tutorialOverlay;
    public VondaTips? vondaTips;
    public VondaMirelHintOverlay? vondaMirelHintOverlay;
    public GameScreenFTUEMissionBox? fTUEMissionBox;
    public FTUEGameReferences? ftueReferences;
    /// <summary>
    /// Has to be a valid JSON object, as EmptyBoard parses it at each read and would throw
    /// otherwise.
    /// </summary>
    public string emptyBoardData = "{}";

    private QZN_AnimationHelper? animationHelper;
    /// <summary>
    /// The chat whose OnChanged is subscribed. It is kept so that OnHide detaches from that very
    /// chat, even if the match has changed since.
    /// </summary>
    private PFChatManager.Chat? watchedChat;

    public static GameScreen? instance { get; private set; }

    public GameBoard GameBoard => gameBoard;
    public Shelf Shelf => shelf;
    public Scoreboard Scoreboard => scoreboard;
    public GameScreenTopbar GameScreenTopbar => gameScreenTopbar;
    public Timer Timer => gameScreenTopbar.timer;
    public QZN_StartButton StartButton => startButton;
    public Button? SkipButton => skipButton;
    public QZN_PowerupShelfAnimController PowerupShelfAnimController => powerupShelfAnimController;
    public QZN_ProfileDisplay? PlayerDisplay => playerProfileDisplay;
    public QZN_ProfileDisplay? PlayerProfileDisplay => playerProfileDisplay;
    public QZN_ProfileDisplay? OpponentProfileDisplay => opponentProfileDisplay;
    public Node LetterAnimationTransform => letterAnimationTransform;
    public UIBlurController UIBlurController => uiBlurController;
    public TouchButton LobbyButton => lobbyButton;
    public Label WaitingForOpponentText => waitingForOpponentText;
    public Label SelectOrBuyPowerupText => selectOrBuyPowerupText;
    public TutorialOverlay? TutorialOverlay => tutorialOverlay;
    public VondaTips? VondaTips => vondaTips;
    public VondaMirelHintOverlay? VondaMirelHintOverlay => vondaMirelHintOverlay;
    public GameScreenFTUEMissionBox? FTUEMissionBox => fTUEMissionBox;

    /// <summary>A new document at every read.</summary>
    public JObject EmptyBoard => JObject.Parse(emptyBoardData);

    /// <summary>
    /// Without a running match the comparison with null is false, so this counts as no tutorial.
    /// </summary>
    private bool IsTutorialGame => ActiveChallenge?.GetFTUEV2Step() < ChallengeExtension.NoTutorialStep;

    public void RefreshTopDisplay() => SetPlayerProfiles();

    public void SetPlayerProfiles()
    {
        ShowProfile(playerProfileDisplay, PFAccountManager.PlayFabId);
        // Without a running match the opponent's display keeps what it showed before.
        if (ActiveChallenge is { } challenge)
            ShowProfile(opponentProfileDisplay, challenge.Opponent.Id);
    }

    public void UpdateChatNotifications(int unread)
    {
        if (ActiveChallenge is not null)
            unreadMessages?.SetNotifications = unread;
    }

    public void UpdateChatNotifications(PFChatManager.Chat chat)
    {
        // The watched chat may belong to an earlier opponent once the match has changed on the
        // open screen; its news must not alter the present count.
        if (ActiveChallenge is { } challenge && chat == PFChatManager.GetChatByUserId(challenge.Opponent.Id))
            UpdateChatNotifications(chat.UnreadMessages);
    }

    protected override void OnEnable()
    {
        skipButton?.Node.SetActive(false);
        wrapupInfoDisplay.Hide();
        // Follows enabling and not showing, so OnDisable is its counterpart, not OnHide.
        QZN_ColorManager.OnBoardColorThemeChanged += OnBoardColorThemeChanged;
    }

    protected override void OnDisable() => QZN_ColorManager.OnBoardColorThemeChanged -= OnBoardColorThemeChanged;

    // Not left to the first frame: the start-up may open a match in the frame in which the scene is activated.
    protected override void OnAwake()
    {
        instance = this;
        animationHelper = Get<QZN_AnimationHelper>();
        ftueReferences?.GameScreen = this;
    }

    protected override void OnShow()
    {
        ReportColdStart();
        ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        // Undoes what an earlier mode may have set on the buttons. It comes before
        // EvaluateGameMode, so that settings made by a new mode are not overwritten.
        foreach (var button in shelf.PowerupShelf?.PowerupShelfButtons ?? [])
        {
            button.HiddenAmountLabel = false;
            button.Purchasable = true;
        }

        shelf.PowerupShelf?.Hide();
        // Does nothing if the match is still loading; OnGameInitialized then creates the mode
        // later, provided the screen is showing.
        EvaluateGameMode();
        shelf.CancelLetterSelectionState();
        // OnHide removes this again. Without that pairing, a second showing would run the handler
        // twice for each change.
        ChallengeManager.OnChallengesChanged += OnChallengesChanged;
        shouldShowAd = false;
        // Comes after EvaluateGameMode, because the opponent is known only through a running mode.
        SetPlayerProfiles();
        animationHelper?.HideAllElements();
        animationHelper?.StartAnimSequence();
        WatchChat();
        if (IsTutorialGame)
            HideBanner();
        wrapupInfoDisplay.Hide();
    }

    protected override void OnShowComplete()
    {
        // Only reported; the code below copes with a missing mode.
        if (GameMode is null)
            Console.LogError("GameMode was Null! This should never be the case. Please investigate how this happened");

        // The pattern matches only a mode that says false, so a missing mode still gets a banner.
        // A listed device never does.
        if (!isBlacklisted && GameMode is not { ShowBannerAds: false })
        {
            // Set before the banner is requested, so that the request already finds its position.
            AdsManager.instance.SetCustomProviderData("SetBannerPosition", ["TopCenter"]);
            ShowBanner();
        }
        else
        {
            HideBanner();
        }
    }

    protected override void OnHide()
    {
        ChallengePollingManager.PollingRate = ChallengePollingManager.PausedPollingRate;
        ChallengeManager.OnChallengesChanged -= OnChallengesChanged;
        watchedChat?.OnChanged -= UpdateChatNotifications;
        watchedChat = null;
    }

    protected override void OnHideComplete()
    {
        // A match that is left leaves its board, documents and pictures in the oldest generation, which the collector sweeps
        // only once that generation's budget runs out, some matches later, while the process grows meanwhile. Compacted as
        // soon as the lobby is still, the space is given back before the next match.
        Engine.CompactWhenStill();
        // Waits until the screen is out of view, as the picture would otherwise give way to the
        // gradient during the slide. It also lets go of the sprite.
        SetGameScreenBackground(null);
        scoreboard.StopAnimation();
        ScreenshotManager.instance.EnableScreenshots();
        // Lets the mode react to the screen being gone. If it falls back to Uninitialized,
        // OnModeStateChanged announces the end and may create the next mode at once.
        GameMode?.UpdateStateMachine();
        // Counterpart of the hiding in OnShow, which took the banner away for a tutorial match.
        if (IsTutorialGame)
            ShowBanner();
        ToastQueue.ReleasePendingToasts();
    }

    // The system's task switcher shows a picture of the app, which would give time to study the board.
    protected override void OnPauseChanged(bool paused) =>
        whiteOut.Alpha = paused && !ScreenshotManager.instance.isScreenshotsAllowed ? 1 : 0;

    private static void ShowProfile(QZN_ProfileDisplay? display, string? id)
    {
        if (display is null)
            return;

        // The display can be filled twice: at once from a user that is returned directly, and
        // again when the callback answers. A failed request clears it, so no stale name remains.
        if (UserManager.GetById(id, (user, failed) => display.User = failed ? null : user, profileMaxAge) is { } cached)
            display.User = cached;
    }

    private static void ReportColdStart()
    {
        if (!ProfilingTimer.HasTask(ColdStartTask) || ProfilingTimer.StopTask(ColdStartTask, "Success") is not { } task)
            return;

        // Has to be read before the key is written below, or the first start would be reported as
        // an ordinary one.
        var name = Preferences.Has(ColdStartLogged) ? "ColdStart" : "ColdStart_FirstTime";
        Preferences.SetInt(ColdStartLogged, 1);
        Analytics.ScreenTime(name, (float)task.GetDuration(), ScreenNames.Game);
    }

    private void WatchChat()
    {
        if (ActiveChallenge is not { } challenge || PFChatManager.GetChatByUserId(challenge.Opponent.Id) is not { } chat)
            return;

        watchedChat = chat;
        chat.OnChanged += UpdateChatNotifications;
        // The event tells only of later changes, so the count at this moment is fetched by hand.
        UpdateChatNotifications(chat.UnreadMessages);
    }

    /// <summary>
    /// The dictionary passed in is not used; the manager is asked again, with the match of the
    /// present mode as the point of reference.
    /// </summary>
    private void OnChallengesChanged(IReadOnlyDictionary<string, Challenge> challenges) =>
        gameScreenTopbar.SetActiveGames(ChallengeManager.GetActiveChallenges(GameMode?.Challenge));

    /// <summary>
    /// A named method and not a lambda, so that OnDisable can remove the same handler.
    /// </summary>
    private void OnBoardColorThemeChanged(QZN_ColorThemePalette palette) => gameBoard.OnBoardColorThemeChangedHandler();
}

/*
 * Runs the lobby's life cycle and connects its other duties to it. OnAwake and Start wire the
 * buttons, OnShow prepares a first pass over the matches with the elements hidden, and
 * OnShowComplete starts the entrance, listens for list changes, and then opens a pending match or
 * asks about invitations. OnHide, OnHideComplete and OnDestroy undo these steps, so a subscription
 * added in one phase needs its removal in the matching one. The sections, the scroll area and
 * animHelper are shared with the code that builds and arranges the list.
 */
using System.Diagnostics.CodeAnalysis;

namespace Bexil.UI;

/// <summary>The lobby: the player's matches in their sections, and the ways to start another.</summary>
public partial class MenuScreen : BaseScreen
{
    private const string Where = "Menu";
    private const string DailyLoginRoutine = "DailyLoginPopup";
    /// <summary>
    /// One day, 1440 minutes.
    /// </summary>
    private const float PushTokenLifeMinutes = 24 * 60;

    public required Func<GameButton> gameButtonTemplate;
    public required TouchButton buttonNewGame;
    public required ScrollViewGroup gamesSearchingGroup, gamesYourTurnGroup, gamesOpponentTurnGroup, gamesFinishedGroup;
    public required ScrollView scrollArea;
    public required Button finishedGamesTrashButton, finishedGamesClearButton;
    public required Button startTutorialButton;
    public required Node startTutorialButtonHolder;
    public required StartGameMenuButton startGameButton;
    public ClipPlayer? startTutorialButtonAnimation;
    public SearchingForOpponentButton? searchingForOpponentButton;
    public TouchButton? buttonBringToTop;
    public QZN_ProfileDisplay? profileDisplay;

    /// <summary>The game whose matches have entries here: each composition's lobby lists its own.</summary>
    public Challenge.GameModeEnum listedGameMode = Challenge.GameModeEnum.Tallix;

    /// <summary>
    /// Set in OnAwake, and null when the lobby has no such component, in which case the list works
    /// without entrances.
    /// </summary>
    private QZN_AnimationHelper? animHelper;

    public MenuScreen() { }

    /// <summary>A lobby over the page that both games lay out alike, with the game's own entries and new-game button.</summary>
    [SetsRequiredMembers]
    public MenuScreen(LobbyPageTemplate lobby, Func<GameButton> gameButtonTemplate, TouchButton buttonNewGame)
    {
        // The optional elements, such as searchingForOpponentButton and buttonBringToTop, are not
        // set here; the code that uses them allows for null.
        this.gameButtonTemplate = gameButtonTemplate;
        this.buttonNewGame = buttonNewGame;
        gamesSearchingGroup = lobby.Searching;
        gamesYourTurnGroup = lobby.YourTurn;
        gamesOpponentTurnGroup = lobby.TheirTurn;
        gamesFinishedGroup = lobby.Finished;
        scrollArea = lobby.List;
        finishedGamesClearButton = lobby.ClaimAll;
        finishedGamesTrashButton = lobby.Trash;
        startGameButton = lobby.StartGame;
        startTutorialButton = lobby.Tutorial;
        startTutorialButtonHolder = lobby.TutorialHolder.Node;
    }

    private static bool IsAccountReady =>
        PFAccountManager.AccountDetailsState is BaseAccountDetails.State.Loaded or BaseAccountDetails.State.Verified;

    public void UpdateChatNotifications()
    {
        // An opponent without a chat counts as 0 unread messages.
        foreach (var button in challengeIdsWithGameButton.Values)
            button.UpdateChatNotifications(PFChatManager.GetChatByUserId(button.Challenge?.Opponent.Id)?.UnreadMessages ?? 0);
    }

    protected override void OnAwake()
    {
        // Must follow the order of the Group enum, whose values index this array: YourTurn is 1
        // and so finds gamesYourTurnGroup.
        scrollViewGroups = [gamesSearchingGroup, gamesYourTurnGroup, gamesOpponentTurnGroup, gamesFinishedGroup];
        searchingForOpponentButton?.Node.SetActive(false);
        finishedGamesTrashButton.Clicked += OnTrashPressed;
        finishedGamesClearButton.Clicked += OnClearPressed;
        animHelper = Get<QZN_AnimationHelper>();
        buttonBringToTop?.Node.SetActive(false);
        // Until the account is ready, pressing the tutorial button does nothing. Destruction also
        // ends the wait, which would otherwise have no end if the account never loaded.
        CoroutineRunner.ExecuteWhen(() => IsAccountReady || IsDestroyed, () => startTutorialButton.Clicked += StartTutorial);
    }

    protected override void Start()
    {
        buttonNewGame.Clicked += OnNewGamePressed;
        // Kept until OnDestroy, so that a log-in while the lobby is hidden still clears the old
        // buttons.
        PFAccountManager.OnAuthenticated += OnAuthenticated;
        if (buttonBringToTop is { } toTop)
        {
            toTop.onPointerDown += () => AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            toTop.Clicked += () => toTop.Node.SetActive(false);
        }
    }

    /// <summary>
    /// Bound to being enabled, not to being shown: OnInviteUserChanged also has a case for an
    /// invite that arrives while another screen is up.
    /// </summary>
    protected override void OnEnable() => InviteUserManager.OnInviteUserChanged += OnInviteUserChanged;

    protected override void OnDisable() => InviteUserManager.OnInviteUserChanged -= OnInviteUserChanged;

    // Before the back buttons' late update, or the key that leads back here would also ask to leave.
    protected override void Update()
    {
        if (Interactable)
            ApplicationManager.UpdateQuitOnBack(ApplicationManager.QuitBehaviour.SendToBackground, true);
    }

    protected override void OnShow()
    {
        Analytics.SetPlayerTypeDimension(PFAccountManager.AccountDetails?.PlayerType);
        ColdStart.Report(ScreenNames.Menu);
        base.OnShow();

        // The full list is requested here only when the web socket is not connected.
        if (!PubSubSubscribe.isWebSocketConnected)
            ChallengeManager.ListChallenges(false, delta: false);
        ChallengePollingManager.PollingRate = ChallengePollingManager.DefaultPollingRate;
        profileDisplay?.ShowPlayer(PFAccountManager.PlayFabId);
        LandingScreen.IsIntro = false;
        scrollArea.ValueChanged += ManualListUpdate;
        UpdateChatNotifications();
        AllowLobbyPopups(true);
        CheckInternetConnection.CheckConnection();
        // With a permission request or an invite pending, this holds back the questions about
        // invitations for a second.
        SchedulePendingActions();

        // The block is lifted for this pass alone. Later passes of the same showing run with it
        // on, until OnHide lifts it again.
        animHelper?.ShouldBlockDynamicRebuild = false;
        ProcessChallengeList(ChallengeManager.Challenges);
        animHelper?.ShouldBlockDynamicRebuild = true;

        FollowMatchmaking();
        PushTokenManager.PushTokenExpiration(RenewStalePushToken);

        // Comes after the pass, so that new buttons are hidden too. OnShowComplete brings
        // everything in with the animation sequence and decides whether the tutorial button is
        // offered.
        animHelper?.HideAllElements();
        startTutorialButtonHolder.SetActive(false);
        scrollArea.VerticalPosition = 1;
        SetScrollAreaEnabled(true);
    }

    protected override void OnShowComplete()
    {
        ToggleStartTutorialButtonVisibility(playAnimation: true);
        PopupDirector.StartTrigger("menu_scene");
        animHelper?.StartAnimSequence();
        // Ads depend on the account's boards, so without a ready account they wait for its state
        // to change.
        if (IsAccountReady)
            ShowAds();
        else
            PFAccountManager.OnAccountDetailsStateChanged += OnAccountDetailsStateChanged;

        // A lesson that the showing starts holds the lobby, and keeps the day's log-in strip back until it has ended.
        var shownAt = Clock.FrameCount;
        // The frame count must have grown: if the showing completes in frame 500, the popup can
        // come in 501 at the earliest. OnHide stops the wait by its name.
        CoroutineController.instance.ExecuteWhen(DailyLoginRoutine, ShowDailyLoginPopup, () =>
            Clock.FrameCount > shownAt && HasTodaysMissions() && !FTUEManager.IsLessonRunning);
        // Changes since the pass in OnShow went unheard, so the list is processed once more after
        // subscribing.
        ChallengeManager.OnChallengesChanged += OnListChanged;
        CompleteIntroduction();
        ProcessChallengeList(ChallengeManager.Challenges);
        // Invitations wait for the account, and are not asked at all while a match is being
        // opened.
        if (!OpenPendingMatch(ChallengeManager.Challenges))
            AskAboutInvitationsOnceSignedIn();
        NoteFirstEntry();
    }

    protected override void OnHide()
    {
        base.OnHide();
        ChallengePollingManager.PollingRate = ChallengePollingManager.PausedPollingRate;
        StopInvitations();
        CoroutineController.Existing?.StopCoroutines(DailyLoginRoutine);
        scrollArea.ValueChanged -= ManualListUpdate;
        MatchmakingManager.OnMatchmakingStateChanged -= UpdateMatchmaking;
        ChallengeManager.OnChallengesChanged -= OnListChanged;
        NavigationTopBar.IsExpectingPurchase = false;
        AllowLobbyPopups(false);
        animHelper?.ShouldBlockDynamicRebuild = false;
    }

    protected override void OnHideComplete()
    {
        // Removed here as well as in the handler, for an account that did not get ready during the
        // showing.
        PFAccountManager.OnAccountDetailsStateChanged -= OnAccountDetailsStateChanged;
        Stop(bringToTopTweenTask);
        // The accepted invitation is held back for one showing only; if it is still open at the
        // next, it may be asked again.
        AcceptedChallengeID = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Repeats the clean-up of OnHide for a lobby destroyed while shown. Removing a handler
        // that is not subscribed has no effect.
        StopInvitations();
        Stop(playYourTurnAlertAnimsTask);
        PFAccountManager.OnAuthenticated -= OnAuthenticated;
        PFAccountManager.OnAccountDetailsStateChanged -= OnAccountDetailsStateChanged;
        MatchmakingManager.OnMatchmakingStateChanged -= UpdateMatchmaking;
        ChallengeManager.OnChallengesChanged -= OnListChanged;
    }

    protected virtual void OnNewGamePressed()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        Analytics.ButtonClicked(Where, "new_game");
        Analytics.FirstTimeButtonClickedInLobby(Where, "new_game");
        ScreenController.GoTo(ScreenNames.NewGame, TransitionDirection.LEFT);
    }

    /// <summary>
    /// Accepts null and finished tasks, so callers need not check whether anything was started.
    /// </summary>
    protected static void Stop(Operation? task)
    {
        if (task is { IsRunning: true })
            task.Cancel();
    }

    /// <summary>
    /// These switches are global and change together: on in OnShow, off in OnHide.
    /// </summary>
    private static void AllowLobbyPopups(bool allowed)
    {
        CheckInternetConnection.AllowAutoRetry = allowed;
        CheckInternetConnection.AllowPopup = allowed;
        Storage.AllowPopup = allowed;
        PopupManager.AllowPopupPopupsOutsideLobby = allowed;
    }

    /// <param name="minutes">Since the token was registered; 0 when that is not known.</param>
    private static void RenewStalePushToken(float minutes)
    {
        // An unknown age of 0 is treated like an expired one. A token of 30 minutes is left alone,
        // while one of 1440 is renewed; without a token nothing happens.
        if (string.IsNullOrEmpty(PushTokenManager.Token) || minutes is not (0 or >= PushTokenLifeMinutes))
            return;

        PushTokenManager.UpdatePushTokenExpiration();
        if (GlobalVariables.RefreshPushTokenOnExpired)
            PushTokenManager.RefreshToken();
        else
            PushTokenManager.RegisterToken();
    }

    private static void ShowAds()
    {
        ScreenBanner.Show();
        // A rewarded ad is loaded only for a player with no boards left. A missing account does
        // not match the pattern, so it loads none.
        if (PFAccountManager.AccountDetails is { GameBoards: < 1 })
            AdsManager.Existing?.LoadRewardedAd(null, currentAttempt: 1, reloadAttemptsRemaining: 0, waitForAdUnits: true);
    }

    /// <summary>
    /// Goes by calendar day, not by age: missions stamped 23:50 no longer count ten minutes later.
    /// </summary>
    private static bool HasTodaysMissions() => MissionManager.lastTimeMissionsWereDownloaded.Date == Clock.UtcNow.Date;

    private static void ShowDailyLoginPopup()
    {
        if (MissionManager.DailyMission is { HasUnclaimedReward: true } daily)
            PopupManager.ShowDailyLoginRewards(daily);
    }

    private static void NoteFirstEntry()
    {
        // The key holds one player id, so another player on the same device is noted anew. Without
        // an id nothing is stored, and the entry is left for a later showing.
        if (PFAccountManager.PlayFabId is not { Length: > 0 } player
            || Preferences.GetString(QZN_ProfileDisplay.LobbySeenKey) == player)
        {
            return;
        }

        Preferences.SetString(QZN_ProfileDisplay.LobbySeenKey, player);
        PlayFabManager.EnteringLobby();
        NavigationTopBar.Existing?.ProfileDisplay.UpdateVisualsFTUE();
        GameScreen.instance?.Node.GetAllInChildren<QZN_ProfileDisplay>().ForEach(display => display.UpdateVisualsFTUE());
    }

    private void OnAuthenticated(string playerId)
    {
        // The buttons may belong to the previous player, so they go without animation. A hidden
        // lobby builds the new ones in OnShow.
        ClearGameButtons();

        // A log-in can end after the lobby has come up, and the list need not change again.
        if (IsShowing)
            ProcessChallengeList(ChallengeManager.Challenges);
    }

    private void OnAccountDetailsStateChanged(BaseAccountDetails.State state)
    {
        if (!Enum.IsDefined(state))
            throw new ArgumentOutOfRangeException(nameof(state));
        // The account is still on its way in these two states, so the handler stays subscribed. In
        // any other it removes itself first, so that ShowAds runs once for this wait.
        if (state is BaseAccountDetails.State.Null or BaseAccountDetails.State.Initialized)
            return;

        PFAccountManager.OnAccountDetailsStateChanged -= OnAccountDetailsStateChanged;
        ShowAds();
    }
}

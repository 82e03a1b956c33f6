/*
 * Presents how a match ended, handles its award and leads on to the board, the chat, a rematch or
 * the lobby. SetupScreen stores the match in storedChallenge, which the button handlers read
 * later, and fills the parts of the screen. OnShow attaches the handlers and OnShowComplete starts
 * the entrance sequence; OnHide detaches them again. If an award is unpaid, the reward panel comes
 * first and its closing reveals the statistics and the bottom line; otherwise those take part in
 * the entrance themselves.
 */
using NS_GameEndedScreen;
using static Tallix.Widgets.AudioHelper;
using Console = Bexil.Manager.Console;

namespace Tallix.Stats;

/// <summary>The outcome of a match, its award, and what to do next. Setting it up acknowledges the match.</summary>
public partial class GameEndedScreen : BaseScreen, IGameEndedScreen
{
    private const string Where = ScreenNames.GameEnded;

    public List<Label> winnerTexts = [];
    public List<Node> winnerObjects = [];

    /// <summary>Shown for a loss, and for a tie.</summary>
    public List<Node> loserObjects = [], tieObjects = [];

    /// <summary>
    /// Serves a tie as well as a loss; ShowOutcome picks the text.
    /// </summary>
    public required Label loserText;

    /// <summary>Why the match ended before its board was done: who resigned, left or ran out of time.</summary>
    public Label? reasonText;

    /// <summary>What holds <see cref="reasonText"/>, shown only with a reason.</summary>
    public Node? reasonTag;

    /// <summary>The picture over the headline, lower with a reason so that the reason's tag stands clear of it.</summary>
    public Node? picture;

    public float pictureHeight, pictureHeightWithReason;
    public required Node confetti;
    public required NS_GameEndedScreen.UserOverview playerOverview, opponentOverview;
    public ScoreBlock? scoreBlock;
    public GameStats? gameStats;
    public required Node bottomLine;

    /// <summary>Its parent stands for it in the entrance sequence.</summary>
    public required CoinsReward coinsReward;

    /// <summary>Flies the award to the gems in the header, which hold their count until it lands.</summary>
    public QZN_EndGameCoinsFlyAnim? rewardFlight;

    public required Button showBoardButton;
    public required BackButton continueButton;
    public Button? chatButton;
    public QZN_BasicTextButton? rematchButton;
    public NotificationIndicator? chatMessages;
    public required GameEndedSoundEvent gameEndedSoundEvent;
    public ContextualFTUEHierarchy_EndGame? endGameFTUEHierarchy;

    /// <summary>Whether continuing may, once, ask the player to sign up or to invite friends.</summary>
    public bool showInvitePopup = true;

    /// <summary>
    /// Null until SetupScreen has run, so handlers that need a match check it first.
    /// </summary>
    protected Challenge? storedChallenge;

    private TokenList.Token? screensInteractableVetoToken;
    private QZN_AnimationHelper? animHelper;
    private PFChatManager.Chat? chat;

    /// <summary>
    /// Static, so it outlives a single match: SetupScreen sets it anew each time, and
    /// HasUnpaidReward can only lower it.
    /// </summary>
    public static bool ShouldShowCoinFlyAnim { get; set; }

    /// <summary>
    /// Looked up at each use, and null while there is no navigation bar or no gem display.
    /// </summary>
    private static CurrencyDisplay? GemCounter => NavigationTopBar.Existing?.GetCurrencyDisplay(CurrencyType.GEMS);

    /// <summary>
    /// Can run repeatedly for one match, since OnShowBack calls it again. That call passes false,
    /// so the gem count is not held for a second flight.
    /// </summary>
    public virtual void SetupScreen(Challenge challenge, bool isFirstViewOfWrapup)
    {
        // Stored first, because ShowRewardOrActions and the other steps are followed by handlers,
        // and ShowRematchOffer below reads it directly.
        storedChallenge = challenge;
        endGameFTUEHierarchy?.challenge = challenge;
        // Must precede HasUnpaidReward, which clears the flag for an award that is paid or zero;
        // set later, it would undo that.
        ShouldShowCoinFlyAnim = isFirstViewOfWrapup;

        ShowOutcome(challenge.GetCompleteState());
        var reason = challenge.GetEndReasonText();
        reasonTag?.SetActive(reason is not null);
        picture?.DockTop(reason is null ? pictureHeight : pictureHeightWithReason, Theme.SmallGap);
        reasonText?.Translate(() => challenge.GetEndReasonText() ?? "");
        offeredRematch = null;
        ShowRematchOffer();
        FollowChat(PFChatManager.GetChatByUserId(challenge.Opponent.Id));
        chatButton?.Node.SetActive(!challenge.Opponent.Ai && chat is not null);
        challenge.Acknowledge();

        var player = challenge.GetLocalPlayer();
        playerOverview.Setup(challenge, player);
        opponentOverview.Setup(challenge, challenge.GetOtherPlayerId(player));
        // Read before the panel is activated, because activating it requests the payout and could
        // change the answer.
        var hasReward = HasUnpaidReward(challenge);
        scoreBlock?.SetScore(challenge);
        ShowRewardOrActions(challenge, hasReward);

        // Without a reward to show, as before the backend has told it, the award is still paid, since the match is seen.
        if (!hasReward && !challenge.CoinsAwarded(player) && GameTraits.Instance.PaysAwardOnSight(challenge))
            challenge.GiveCoinsAward();
        if (rewardFlight is not null && ShouldShowCoinFlyAnim && coinsReward.Node.ActiveSelf)
            GemCounter?.Hold();
    }

    /// <summary>
    /// Does nothing without a flight or a gem display. The target is set right before the flight,
    /// so it is the display that exists now.
    /// </summary>
    public void FlyRewardToGems()
    {
        if (rewardFlight is null || GemCounter is not { } counter)
            return;

        rewardFlight.tweenTargets = [counter.Node];
        rewardFlight.PlayCoinsTween();
    }

    public override void OnShowBack()
    {
        if (storedChallenge is not null)
            SetupScreen(storedChallenge, isFirstViewOfWrapup: false);
    }

    /// <summary>Asks for a review on the third, sixth and ninth win, once for each of those matches.</summary>
    public void RateGamePopup()
    {
        // The total alone isn't enough: a lost match viewed while the total stands at 6 asks
        // nothing. The match's id is the key that marks it as asked, and missing account details
        // fail the pattern.
        if (PFAccountManager.AccountDetails?.PlayerStatistics is not { Won: 3 or 6 or 9 }
            || storedChallenge is not { } match || Preferences.Has(match.Id) || !match.YouWon())
            return;

        Preferences.SetString(match.Id, "seen");
        AndroidReviewManager.RequestStoreReview();
        Preferences.Save();
    }

    protected override void OnAwake()
    {
        animHelper = Get<QZN_AnimationHelper>();
        // Has no counterpart in OnHide, so it must not move to OnShow, where each showing would
        // add another handler.
        rewardFlight?.flyingCoinStack.Landed += () => GemCounter?.Release();
    }

    /// <summary>
    /// Each handler attached here is detached in OnHide. Keep the two in step, or a screen shown
    /// twice would answer one press twice.
    /// </summary>
    protected override void OnShow()
    {
        showBoardButton.Clicked += OnShowBoardPressed;
        chatButton?.Clicked += OnChatPressed;
        rematchButton?.Button.Clicked += OnRematchPressed;
        continueButton.onBackEvent += OnContinuePressed;
        ChallengeManager.OnChallengesChanged += ShowRematchOffer;
        bottomLine.SetActive(false);
        // Hidden now, so that nothing stands in place before the sequence begins in
        // OnShowComplete.
        animHelper?.HideAllElements();
        ToastQueue.OnEndScreenShown();
    }

    protected override void OnShowComplete()
    {
        animHelper?.StartAnimSequence();
        RateGamePopup();
    }

    protected override void OnHide()
    {
        showBoardButton.Clicked -= OnShowBoardPressed;
        chatButton?.Clicked -= OnChatPressed;
        rematchButton?.Button.Clicked -= OnRematchPressed;
        continueButton.onBackEvent -= OnContinuePressed;
        ChallengeManager.OnChallengesChanged -= ShowRematchOffer;
        // Undoes what SetupScreen attached; OnShow does not attach the chat itself.
        FollowChat(null);
        // Leaving before the coins land would otherwise keep the gem count held.
        if (rewardFlight is not null)
            GemCounter?.Release();
    }

    // A hidden screen stays active, and what moves on it would keep the app drawing.
    protected override void OnHideComplete()
    {
        animHelper?.StopAnimSequence();
        confetti.SetActive(false);
        ToastQueue.OnEndScreenLeft();
    }

    private static void ToLobby(TransitionDirection direction) => ScreenController.WarpTo(ScreenNames.Menu, direction);

    /// <summary>
    /// Tells whether the reward panel should show, and lowers ShouldShowCoinFlyAnim on the way. An
    /// unpaid amount of 50 gives true, except in a puzzle; a paid one or an amount of 0 gives false
    /// and cancels the flight.
    /// </summary>
    private static bool HasUnpaidReward(Challenge challenge)
    {
        try
        {
            var award = challenge.Data["scriptData"]?["coinsAwarded"]?[challenge.GetLocalPlayer()];
            // Parsing null throws, so a match whose data has no award entry yet ends in the catch
            // and counts as having no reward. SetupScreen then decides whether to pay it without
            // the panel.
            var isPaid = bool.Parse(award?["awarded"]?.ToString()!) || challenge.HasReceivedCoinsLocally;
            var amount = (int?)award?["amount"] ?? 0;
            if (isPaid || amount == 0)
                ShouldShowCoinFlyAnim = false;
            return !isPaid && amount >= 1 && challenge.GameMode != Challenge.GameModeEnum.Puzzle;
        }
        catch (Exception error)
        {
            Console.LogWarning($"Couldn't determine if coins have already been awarded. Exception: {error}");
            return false;
        }
    }

    /// <summary>
    /// Set for all three sections at every setup, because the flag stays on the item from the match
    /// before.
    /// </summary>
    private static void TakePartInEntrance(Node? section, bool takesPart) =>
        section?.Get<QZN_AnimHelperItem>()?.ShouldIncludeInAnimSequence = takesPart;

    /// <summary>
    /// For sections left out of the entrance sequence: they play their own clip when the reward
    /// panel closes.
    /// </summary>
    private static void Reveal(Node? section)
    {
        section?.SetActive(true);
        section?.Get<ClipPlayer>()?.Play();
    }

    private void ShowOutcome(ChallengeCompleteState state)
    {
        // An opponent's resignation is a win. Any state that is neither a win nor a tie falls
        // through to the loss display.
        var won = state is ChallengeCompleteState.Won or ChallengeCompleteState.OpponentResigned;
        var tied = state == ChallengeCompleteState.Tied;
        gameEndedSoundEvent.playerWon = won;
        winnerTexts.ForEach(label => label.Node.SetActive(won));
        winnerObjects.ForEach(node => node.SetActive(won));
        loserObjects.ForEach(node => node.SetActive(!won && !tied));
        tieObjects.ForEach(node => node.SetActive(tied));
        confetti.SetActive(won);
        loserText.Node.SetActive(!won);
        loserText.Translate(() => Localization.Get(tied ? "you_tied" : "try_again_question"));
    }

    private void ShowRewardOrActions(Challenge challenge, bool hasReward)
    {
        var rewardSlot = coinsReward.Node.Parent;
        TakePartInEntrance(rewardSlot, hasReward);
        TakePartInEntrance(gameStats?.Node, !hasReward);
        TakePartInEntrance(bottomLine, !hasReward);
        if (hasReward)
        {
            // Runs when the panel closes, by a tap or at the end of its countdown, and not when
            // HideTimer or a new Activate drops it.
            coinsReward.Activate(challenge, () =>
            {
                gameStats?.SetStats(challenge);
                Reveal(gameStats?.Node);
                Reveal(bottomLine);
            });
            return;
        }

        gameStats?.SetStats(challenge);
        // Ends a countdown of the previous match without running its callback, which would fill in
        // that match's statistics.
        coinsReward.HideTimer();
        rewardSlot?.SetActive(false);
        bottomLine.SetActive(true);
    }

    /// <summary>
    /// Detaches the old chat before attaching the next, so following the same chat again does not
    /// double the handler. The unread count is pushed once by hand, as the event only reports later
    /// changes.
    /// </summary>
    private void FollowChat(PFChatManager.Chat? next)
    {
        chat?.OnChanged -= PFChatChanged;
        chat = next;
        chat?.OnChanged += PFChatChanged;
        if (chat is not null)
            PFChatChanged(chat.UnreadMessages);
    }

    private void PFChatChanged(int unread) => chatMessages?.SetNotifications = unread;

    private void OnContinuePressed()
    {
        Analytics.ButtonClicked(Where, "Exit");
        PlayButtonAudioByType(EButtonType.Secondary);
        // Missing account details count as a guest, since only a known Guest value of false fails
        // this pattern.
        var isGuest = PFAccountManager.AccountDetails is not { Guest: false };
        var isFirstTime =
            isGuest ? PopupUserData.shouldShowFirstTimeGuestConversion : PopupUserData.shouldShowFirstTimeInvitePopup;
        // The one-time flag is left untouched on this path, so a popup that was not shown isn't
        // used up.
        if (!showInvitePopup || !isFirstTime.Value || (isGuest && PFAccountManager.isFrenchNonConsenting))
        {
            ToLobby(TransitionDirection.RIGHT);
            return;
        }

        isFirstTime.Value = false;
        if (isGuest)
            PopupManager.ShowGuestConnectFacebook(null, _ => ToLobby(TransitionDirection.RIGHT));
        else
            PopupManager.ShowInviteFriends(_ => ToLobby(TransitionDirection.RIGHT));
    }

    private void OnShowBoardPressed()
    {
        if (storedChallenge is null)
            return;

        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, "Show Board");
        HoldInput(true);
        // Input stays held until the preparation reports back. It is released before the result is
        // checked, so the screen remains usable when the board isn't ready.
        MatchOpening.Prepare(storedChallenge, ready =>
        {
            HoldInput(false);
            if (ready)
                ScreenController.GoTo(ScreenNames.Game, TransitionDirection.DOWN);
        });
    }

    private void OnChatPressed()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, "Show Chat");
        if (storedChallenge is not null)
            ChatScreen.Open(storedChallenge);
    }

    /// <summary>
    /// The board and the direct rematch share this one token, so every path that holds input must
    /// also release it.
    /// </summary>
    private void HoldInput(bool held) =>
        ScreenController.ScreensInteractableTokenList.CreateOrSetVetoTokenAdded(ref screensInteractableVetoToken, held);
}

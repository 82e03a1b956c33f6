/*
 * Runs the popups a player meets on the way into a match, from running out of boards to news about
 * a challenge or a computer opponent. Most methods pass a content and an answer callback to Show;
 * the callback compares the answer's text, starts matchmaking or changes screen, and dismisses the
 * popup. Quick play and guest matchmaking look at the board count only when a button is pressed,
 * and fall back on ShowOutOfGameboards. CloseOnceBegun and OpenMatch go on working after their
 * caller has returned, and OpenMatch keeps its blocker token on the shared instance.
 */
using static Bexil.UI.BaseScreen.TransitionDirection;

namespace Tallix.Popups;

// Popups on the way into a match.
public sealed partial class PopupManager
{
    /// <summary>
    /// Compared with the remote setting on every call of ShowOutOfGameboards: a 2 there picks the
    /// rewarded-video popup, while 1, 3 or any other number picks the plain one.
    /// </summary>
    private const int ShopVariantOfOutOfGameboards = 2;
    /// <summary>
    /// Limits how long the screens stay blocked, not the work behind it: OpenMatch doesn't cancel
    /// the preparation when this runs out.
    /// </summary>
    private const float OpenMatchTimeOut = 10;

    /// <summary>Held while a match that a popup's button has chosen is being prepared.</summary>
    private TokenList.Token? screenBlockerVetoToken;

    /// <summary>
    /// Without account details the comparison is null &gt;= 1, which is false, so an account that
    /// isn't loaded counts as having no board. True therefore also proves that the details are
    /// there.
    /// </summary>
    private static bool HasGameBoard => PFAccountManager.AccountDetails?.GameBoards >= 1;

    public static Popup.PopupToken? ShowOutOfGameboards(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        FirebaseRemoteConfigManager.DataOrDefault.ShopSettings.outOfGameboardsPopupVersion == ShopVariantOfOutOfGameboards
            ? ShowUserOutOfGameBoardsRV(onDismiss)
            : ShowUserOutOfGameBoards(onDismiss);

    /// <summary>Without a board no match begins; its button leads to the shop, which sells them.</summary>
    public static Popup.PopupToken? ShowUserOutOfGameBoards(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        TrackOutOfGameBoards(Show(Collection.UserOutOfGameBoards, (answer, popup) =>
        {
            // Any other answer makes GoToShopFor return false, so it is neither counted as a click
            // nor closes the popup here.
            if (GoToShopFor(answer, popup))
                Analytics.ButtonClicked("OutOfGameBoardsPopup", "GoToShopScreen");
        }, onDismiss));

    /// <summary>
    /// Follows the same path as the plain popup, but reports its clicks under another name, which
    /// keeps the two variants apart in the analytics.
    /// </summary>
    public static Popup.PopupToken? ShowUserOutOfGameBoardsRV(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        TrackOutOfGameBoards(Show(Collection.UserOutOfGameBoardsRewardedVideo, (answer, popup) =>
        {
            if (GoToShopFor(answer, popup))
                Analytics.ButtonClicked("OutOfGameBoardsPopup_RVfocus", "GoToShopScreen");
        }, onDismiss));

    /// <returns>Whether the answer was the shop's, which closes the popup and goes there.</returns>
    private static bool GoToShopFor(string answer, VondaPopup popup)
    {
        if (!Is(answer, "visit_shop_for_rewards"))
            return false;

        popup.Dismiss();
        // With the shop already on screen, closing the popup is enough. The result is still true,
        // so the caller counts the click.
        if (ScreenController.CurrentScreenId != ScreenNames.Shop)
            ScreenController.GoTo(ScreenNames.Shop, RIGHT);
        return true;
    }

    public static Popup.PopupToken? ShowQuickPlayPopup(Action<Popup>? onDismiss = null)
    {
        var header = PictureHeader(GlobalVariables.instance.QPGraphic);
        return VondaPopup.Show(header, MatchPopupLines.QuickPlayRules(), null, OnAnswer, onDismiss);

        static void OnAnswer(string answer, VondaPopup popup)
        {
            // Either condition is enough: a player with 0 boards still gets through while free
            // quick play is allowed. The answer's text plays no part in the choice.
            if (HasGameBoard || MissionManager.FreeQuickPlayAllowed)
            {
                MatchmakingManager.RequestMatchmaking(out var started, BaseAccountDetails.Difficulty.quick, null);
                // If no search was started, the player stays on the screen he came from, and the
                // popup closes all the same.
                if (started)
                    ScreenController.WarpTo(ScreenNames.Menu, LEFT);
            }
            else
            {
                ShowOutOfGameboards();
            }

            popup.Dismiss();
        }
    }

    public static void ShowHowToUnlockQP(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("HowToUnlockQuickPlay", Show(Collection.HowToUnlockQP, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            var play = Is(answer, "play_now");
            Analytics.ButtonClicked("HowToUnlockQuickPlayPopUp", DefaultVariant, play ? "play_now" : "dismiss");
            // Takes the last sign-up tutorial in the dictionary's enumeration. If there is none,
            // the press is still reported as play_now and the popup just closes. OpenMatch is
            // called on the instance because the blocker token lives there.
            if (play && ChallengeManager.Challenges.Values.LastOrDefault(match => match.IsSignupTutorial()) is { } tutorial)
                instance.OpenMatch(tutorial);
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    public static void ShowRandomMatchMakingForGuestUsers(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("RandomMatchMakingForGuests", Show(Collection.RandomMatchMakingForGuestUsers, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            Analytics.ButtonClicked("RandomMatchMakingForGuestsPopUp", DefaultVariant, "match_me");
            // The board check also covers the account details used in the next line, which can't
            // be null once it has passed. Whether a search really started is ignored, so the popup
            // closes either way.
            if (HasGameBoard)
                MatchmakingManager.RequestMatchmaking(out _, PFAccountManager.AccountDetails!.GetDifficulty(), null);
            else
                ShowOutOfGameboards();
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    public static void ShowExpertAvailableEnglish(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("ExpertAvailableEnglish", Show(Collection.ExpertAvailableEnglish, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            Analytics.ButtonClicked("ExpertAvailableEnglishPopUp", DefaultVariant, "lets_go");
            // Puts the new-game screen on the stack before moving on, so that the way back from
            // the difficulty screen can lead there. If either screen is missing the stack is left
            // alone.
            if (ScreenController.GetScreen<BaseScreen>(ScreenNames.NewGame) is { } newGame
                && ScreenController.HasScreen(ScreenNames.DifficultyLevel))
            {
                var stack = ScreenController.ScreenStack;
                stack.Push((newGame, RIGHT));
                ScreenController.RepopulateScreenStack(stack);
            }

            ScreenController.GoTo(ScreenNames.DifficultyLevel, DOWN);
            popup.Dismiss(ignoreDismissOnAction);
        }
    }

    public static Popup.PopupToken? ShowAlreadyInQueue(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        return Show(Collection.AlreadyInQueue, OnAnswer, onDismiss);

        static void OnAnswer(string answer, VondaPopup popup)
        {
            ScreenController.WarpTo(ScreenNames.Menu, RIGHT);
            popup.Dismiss();
        }
    }

    public static Popup.PopupToken? ShowQuickPlayGameRunning(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.QuickPlayGameRunning, onDismiss);

    /// <summary>The search is handed its popup once the popup is on screen.</summary>
    public static Popup.PopupToken? ShowFindPlayerPopup(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var token = Show(Collection.FindPlayerPopup, null, onDismiss);
        // A popup that is ready may not have its search screen among its children yet, so the
        // hand-over waits until the lookup finds one. A null token means there is nothing to wait
        // for.
        token?.ReadyPopup.ContinueWithOnComplete(popup => popup.ExecuteWhen(
            () => SearchOf(popup) is not null, () => SearchOf(popup)!.InitializePopup((VondaPopup)popup)));
        return token;

        static FindPlayerScreen? SearchOf(Popup popup) => popup.Node.GetInChildren<FindPlayerScreen>();
    }

    public static void ShowInvitationCopied(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) => Reported(
        "InvitationCopied",
        Show(Collection.InvitationCopied, Acknowledge("InvitationCopiedPopUp", ignoreDismissOnAction), onDismiss));

    /// <param name="matchId">
    /// The match that waits for the other player's answer: the notice closes by itself as it begins, which tells that he has
    /// accepted.
    /// </param>
    public static void ShowChallengeSent(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false, string? matchId = null)
    {
        var onAnswer = Acknowledge("ChallengeSentPopUp", ignoreDismissOnAction);
        var token = Reported("ChallengeSent", Show(Collection.ChallengeSent, onAnswer, onDismiss));
        // Without a match id there is nothing to watch, and the notice stays until it is closed in
        // another way.
        if (token is not null && matchId is not null)
            CloseOnceBegun(token, matchId);
        if (PopupDirector.DirectorData is { NotificationFlowTracker: true } record)
            record.SetNotificationCurrent(NotificationFlowPopup.NotificationFlowType.challenge);
    }

    /// <summary>
    /// Ties a match to a popup for as long as the popup lives. Check is both the event handler and
    /// a one-time test, so it must tolerate being called at any moment.
    /// </summary>
    private static void CloseOnceBegun(Popup.PopupToken token, string matchId)
    {
        ChallengeManager.OnChallengesChanged += Check;
        // The match may begin before the popup is on screen, and Check ignores changes until then.
        // This one test at the start catches that case, which no later event might announce.
        token.ShowPopup.ContinueWithOnRun(() => Check(ChallengeManager.Challenges));
        // The event is static and would otherwise hold on to the handler, and with it the token,
        // long after the popup is gone.
        token.ShowPopup.ContinueWithOnEnd(_ => ChallengeManager.OnChallengesChanged -= Check);

        void Check(IReadOnlyDictionary<string, Challenge> matches)
        {
            // Several changes can arrive while the popup is closing, and IsClosing keeps them from
            // dismissing it again. COMPLETE counts as begun too, since a match may start and end
            // between two checks. An unknown id yields null and matches neither state.
            if (token.ShowPopup.IsRunning && token.Popup is VondaPopup { IsClosing: false } popup
                && matches.GetValueOrDefault(matchId) is { State: Challenge.States.RUNNING or Challenge.States.COMPLETE })
                popup.Dismiss();
        }
    }

    public static void ShowAIGameCreated(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Reported("AIGameCreated", Show(Collection.AiGameCreated, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            if (Is(answer, "play_now"))
                OpenNewestComputerMatch();
            // Runs for every answer, so play_now is also reported as ok, and the popup closes
            // without waiting for the match to be prepared.
            Acknowledge("AIGameCreatedPopUp", ignoreDismissOnAction)(answer, popup);
        }
    }

    private static Action<string, VondaPopup> Acknowledge(string reportedName, bool ignoreDismissOnAction) => (_, popup) =>
    {
        Analytics.ButtonClicked(reportedName, DefaultVariant, "ok");
        popup.Dismiss(ignoreDismissOnAction);
    };

    private static Popup.PopupToken? TrackOutOfGameBoards(Popup.PopupToken? token)
    {
        // Tracking starts when the popup runs, not when it is requested, so one that never gets
        // its turn isn't tracked. The token is passed through, null included, so that callers can
        // wrap Show in this.
        token?.ShowPopup.ContinueWithOnRun(() => new OutOfGameBoards_TrackingFlow().Run());
        return token;
    }

    private static void OpenNewestComputerMatch()
    {
        // Looks only at the last match in the enumeration. With no match at all the player lands
        // in the menu; if the last one is against a person, no screen changes.
        if (ChallengeManager.Challenges.Values.LastOrDefault() is not { } match)
        {
            ScreenController.WarpTo(ScreenNames.Menu, RIGHT);
        }
        else if (match.Opponent.Ai && ScreenController.GetScreen<GameScreen>(ScreenNames.Game) is { } screen)
        {
            screen.StartInitializeGame(match).ContinueWithOnComplete(() => ScreenController.WarpTo(screen, LEFT));
        }
    }

    /// <summary>Blocks the screens while the match is prepared. One that is ready too late is not opened.</summary>
    private void OpenMatch(Challenge match)
    {
        if (GameScreen.instance is not { } screen)
            return;

        // Shared by the two callbacks below, so that the first to come decides. With the limit of
        // 10, a match ready after 4 returns the token and opens; one ready after 12 finds this
        // true and does neither.
        var timedOut = false;
        var blocker = ScreenBlocker.instance.ActiveTokenList;
        blocker.RequestVetoToken(ref screenBlockerVetoToken, OpenMatchTimeOut, () => timedOut = true);
        screen.StartInitializeGame(match).ContinueWithOnEnd(ready =>
        {
            if (timedOut)
                return;

            // Returned before the result is looked at, so that a failed preparation frees the
            // screens as well.
            blocker.ReturnVetoToken(screenBlockerVetoToken);
            if (ready)
                ScreenController.GoTo(ScreenNames.Game, LEFT);
        });
    }
}

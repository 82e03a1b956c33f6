/*
 * Shows the popups around a match: accepting a challenge, withdrawing one, clearing finished
 * games, leaving the first game early, and some notices. Most take their content from Collection
 * and pass an answer handler that compares the pressed button with one confirming key and treats
 * the rest as a refusal. The work itself is left to the caller's actions, except for a withdrawal,
 * which goes to ChallengeManager and is followed up when the response arrives.
 */
using static Bexil.UI.BaseScreen.TransitionDirection;
using static Tallix.Popups.PopupLines;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// Accepting, withdrawing and clearing matches, and notices about them.
public sealed partial class PopupManager
{
    private const string OpponentPlaceholder = "<opponent>";

    /// <summary>Stays until the player has accepted or declined.</summary>
    public static Popup.PopupToken? ShowAcceptChallengePopup(Challenge challenge, Action? acceptAction, Action? declineAction)
    {
        var body = MatchPopupLines.Challenge(challenge);
        var token = VondaPopup.Show(null, body, null, OnAnswer, OnAttemptDismiss, guid: challenge);
        // Closing is forbidden once the popup is ready, so a press on the background does not end
        // it but reveals the hint to choose an option.
        return WhenReady(token, popup =>
        {
            popup.AllowDismiss = false;
            popup.backgroundButton.Clicked += () => OnAttemptDismiss(popup);
        });

        void OnAnswer(string answer, VondaPopup popup)
        {
            // An answer other than "accept" counts as declining, so exactly one of the two actions
            // is chosen.
            var accepted = Is(answer, "accept");
            (accepted ? acceptAction : declineAction).SaferInvoke();
            Analytics.ButtonClicked("Menu", "accept_challenge", accepted ? "confirm" : "decline");
            Release(popup);
        }

        static void OnAttemptDismiss(VondaPopup popup)
        {
            // The hint is one of the lines built by MatchPopupLines.Challenge and is found by its
            // id. If it is missing, the attempt is only logged and the popup stays as it is.
            if (HiddenPopupLine.GetByID(popup, MatchPopupLines.SelectOptionId) is { } hint)
                hint.Unhide();
            else
                Console.LogWarning("PopupManager.ShowAcceptChallengePopup. The selectOption line was not found!");
        }
    }

    /// <summary>A confirmation never runs <paramref name="onDismiss"/>.</summary>
    public static void ShowWithdrawChallenge(
        Challenge challenge, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        var fillIn = Naming(challenge.Opponent.Name);
        Reported("WithdrawChallenge", ShowFilledIn(Collection.WithdrawChallenge, fillIn, OnAnswer, onDismiss));

        void OnAnswer(string answer, VondaPopup popup)
        {
            var confirmed = Is(answer, "remove");
            if (confirmed)
                Withdraw(challenge);
            Analytics.ButtonClicked("wait_for_opponent", "withdraw", confirmed ? "confirm" : "cancel");
            // True closes without onDismiss, so a confirmation skips it whatever the caller asked.
            // After a cancel, the caller's flag decides.
            popup.Dismiss(confirmed || ignoreDismissOnAction);
        }
    }

    // The reports of these two go by each other's names, and the dashboards count on that.
    public static Popup.PopupToken? ShowRemoveCompletedGame(
        Action? removeCompletedChallenges, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(Collection.RemoveCompletedGame, ConfirmRemoval("remove", "clear_games", removeCompletedChallenges), onDismiss);

    public static Popup.PopupToken? ShowClearCompletedGame(
        Action? removeCompletedChallenges, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        Show(Collection.ClearCompletedGame, ConfirmRemoval("clear", "remove_games", removeCompletedChallenges), onDismiss);

    public static Popup.PopupToken? ShowLeaveFTUEEarlyWarning(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        return Show(Collection.LeaveFTUEEarly, OnAnswer, onDismiss);

        static void OnAnswer(string answer, VondaPopup popup)
        {
            if (Is(answer, "leave"))
            {
                // The match is looked up before the warp leaves the game screen. Without a screen,
                // a mode or a challenge this step is skipped, and the player still goes to the
                // menu.
                if (GameScreen.instance?.GameMode?.Challenge is { } match)
                    MatchOpening.LeaveForLobby(match);
                ScreenController.WarpTo(ScreenNames.Menu, LEFT);
                Analytics.FirstOkOrLeave("Leave", "FTUE");
            }

            popup.Dismiss();
        }
    }

    public static Popup.PopupToken? ShowVondaScoreInformation(
        Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.VondaScoreInformation, onDismiss);

    public static Popup.PopupToken? ShowAlmostTherePopup(
        Challenge? challenge, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        ShowNotice(Collection.AlmostTherePopup, onDismiss);

    /// <summary>
    /// Built from a picture and ready-made lines instead of catalogue content, and it takes no
    /// dismiss action.
    /// </summary>
    public static void ShowLeaderBoardFTUEPopup() =>
        VondaPopup.Show(PictureHeader(GlobalVariables.instance.ProfVonda), MatchPopupLines.LeaderboardWarning(), null, Close);

    private static List<PopupLine> PictureHeader(Sprite? picture)
    {
        List<PopupLine> lines = [new ImagePopupLine(picture)];
        // Styles the lines in place, whereas the spacing below hands back the list to use.
        ApplyHeaderStyle(lines);
        return ApplyHeaderSpacing(lines);
    }

    /// <summary>
    /// Gives a function that puts the opponent's name wherever the placeholder stands. The name is
    /// escaped, so that characters in it are shown as text and not read as markup.
    /// </summary>
    private static Func<string, string> Naming(string? opponent) =>
        text => text.Replace(OpponentPlaceholder, Markup.Escape(opponent));

    /// <summary>
    /// Makes the handler shared by both removal popups. It reports first, removes only on the
    /// confirming key, and closes after either answer; unlike a withdrawal, a confirmation here
    /// does not suppress onDismiss.
    /// </summary>
    private static Action<string, VondaPopup> ConfirmRemoval(string confirmKey, string reportedType, Action? remove) =>
        (answer, popup) =>
        {
            var confirmed = Is(answer, confirmKey);
            Analytics.ButtonClicked("Menu", reportedType, confirmed ? "confirm" : "cancel");
            if (confirmed)
                remove.SaferInvoke();
            popup.Dismiss();
        };

    private static void Withdraw(Challenge challenge)
    {
        // Kept from before the request, to tell later whether the challenge was updated in the
        // meantime.
        var lastUpdate = challenge.LastUpdateTime;
        ChallengeManager.WithdrawChallenge(challenge).ContinueWithOnEnd((_, response) =>
        {
            if (response is ExecuteFunctionResult)
            {
                // Only an explicit false withholds the report: with no account details the
                // expression is null, which differs from false, and the coin is still reported.
                if (PFAccountManager.AccountDetails?.IncrementGameBoardsConditionally() != false)
                    Analytics.GainedCredit(1, "coins", "currency", "Player withdrew challenge");
                return;
            }

            // A fixed text, logged for any response that is not an ExecuteFunctionResult, so it
            // does not tell the actual cause.
            const string failure = "response.Errors.ContainsKey(INVALID)";
            Console.DevLog(failure, LoggerUtilities.Developer.ALL);
            Analytics.LogError("GameButton::SetupRemoveAction()", failure);
            // An unchanged time means no update came while the request ran, so the state is
            // resolved now. A different time means newer data has arrived, and it is left alone.
            if (challenge.LastUpdateTime == lastUpdate)
                ChallengeManager.ResolveChallengeState(challenge);
        });
    }
}

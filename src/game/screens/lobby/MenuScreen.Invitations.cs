using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// Invitations: those that other players send, and the link that the app was opened with.
public partial class MenuScreen
{
    private const float PendingActionsDelay = 1;

    private CoroutineTask? acceptDeclineChallengesTask;
    private bool pendingInviteUserAction;
    private bool pendingOnShowActions;

    /// <summary>Whether another player's invitation is asked with the invitation popup, which shows both ratings.</summary>
    public bool asksWithInvitationPopup;

    /// <summary>The invitation last accepted during this showing, which is not asked again.</summary>
    public string? AcceptedChallengeID { get; private set; }

    private static bool IsSignedIn => !string.IsNullOrEmpty(PFAccountManager.PlayFabId);

    public bool ShouldChallengeBeProcessed(Challenge challenge)
    {
        var missing = (challenge.State is null ? " State" : "")
            + (challenge.Opponent is null ? " Opponent" : "")
            + (challenge.ChallengerId is null ? " ChallengerID" : "");
        if (missing.Length > 0)
        {
            Analytics.LogError("MenuScreen.AcceptDeclineChallenges()", $"-> ShouldChallengeBeProcessed => {missing}");
            return false;
        }

        return challenge is { HasPendingResolve: false, State: Challenge.States.RECEIVED, AcceptedLocal: false }
            && !challenge.Opponent!.Ai
            && !challenge.IsLocalPlayer(challenge.ChallengerId)
            && challenge.Id != AcceptedChallengeID
            && PFAccountManager.AccountDetails?.IsPlayerBlocked(challenge.Opponent.Id) != true;
    }

    /// <summary>Asks about the open invitations, one at a time, none while a lesson runs.</summary>
    public CoroutineTask AcceptDeclineChallenges() => CoroutineRunner.StartCoroutineTask(AskInTurn(), useStackTrace: false);

    protected override void OnInteractableChanged()
    {
        if (Interactable && !pendingOnShowActions && !pendingInviteUserAction && IsSignedIn)
            AnswerInviteUser();
    }

    private static void Decline(Challenge challenge)
    {
        Analytics.ButtonClicked(Where, "NewGamePopUp", "decline");
        ChallengeManager.DeclineChallenge(challenge);
    }

    private static void ReportInviteLinkMatch(object? reply, GameBoardCharge charge)
    {
        const string source = "MenuScreen::CreateStartInviteUserChallengeDialogue";
        switch (reply)
        {
            case PlayFabError error:
                charge.Refund();
                Console.Log($"{source}-> Response contained errors: {error.ErrorMessage}");
                break;
            case null:
                Analytics.LogError($"{source}::OnChallengeCreated", "PlayFabManager.ChallengePlayer result is null");
                charge.Refund();
                break;
            default:
                InviteUserManager.ClearInviteUser();
                charge.Spent("Started Invite User Challenge");
                PopupManager.ShowChallengeSent(_ => WarpHere(), false, PlayFabManager.StartedMatchId(reply));
                break;
        }
    }

    private static void WarpHere()
    {
        if (ScreenController.CurrentScreenId != ScreenNames.Menu)
            ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.LEFT);
    }

    private void AskAboutInvitations()
    {
        if (acceptDeclineChallengesTask is not { IsRunning: true })
            acceptDeclineChallengesTask = AcceptDeclineChallenges();
    }

    private void AskAboutInvitationsOnceSignedIn() => CoroutineRunner.ExecuteWhen(() => IsAccountReady || !IsShowing, () =>
    {
        if (IsShowing && ScreenController.CurrentScreenId == ScreenNames.Menu)
            AskAboutInvitations();
    });

    private void StopInvitations() => Stop(acceptDeclineChallengesTask);

    private IEnumerator AskInTurn()
    {
        yield return Wait.While(() => PFAccountManager.AccountDetailsState == BaseAccountDetails.State.Null);
        do
        {
            yield return Wait.While(() => pendingOnShowActions || !Interactable);
            foreach (var challenge in ChallengeManager.Challenges.Values.ToList().Where(ShouldChallengeBeProcessed))
            {
                // A lesson lies over the popups: the invitation would wait under it, unanswerable, with its text in the way.
                if (FTUEManager.IsLessonRunning)
                {
                    yield return Wait.While(() => FTUEManager.IsLessonRunning);
                    if (!ShouldChallengeBeProcessed(challenge))
                        continue;
                }

                var answered = false;
                Analytics.Track("PopUp_Displayed", Where, "OpponentInvitation", "opp_did_invite");
                var invitation = asksWithInvitationPopup
                    ? InvitationPopup.Show(() => Answer(Accept), () => Answer(Decline), challenge)
                    : null;
                var asked = invitation is null
                    ? PopupManager.ShowAcceptChallengePopup(challenge, () => Answer(Accept), () => Answer(Decline))
                    : null;
                yield return Wait.Until(() => answered || !IsOpen(challenge));

                // An invitation that its sender withdrew, or that lapsed, is no longer there to be answered.
                if (!answered)
                {
                    invitation?.DestroyPopup();
                    if (asked?.Popup is { } popup)
                        popup.Dismiss();
                    else
                        asked?.Cancel();
                    TellGone(challenge);
                }

                void Answer(Action<Challenge> answer)
                {
                    answered = true;
                    answer(challenge);
                }
            }
        }
        while (ChallengeManager.Challenges.Values.Any(ShouldChallengeBeProcessed));
    }

    /// <summary>Whether the invitation still waits for the player's answer, as the list now holds it.</summary>
    private static bool IsOpen(Challenge challenge) =>
        ChallengeManager.Challenges.TryGetValue(challenge.Id, out var now) && now.State == Challenge.States.RECEIVED
        && !now.IsRemoved();

    private static void TellGone(Challenge challenge)
    {
        var now = ChallengeManager.Challenges.GetValueOrDefault(challenge.Id) ?? challenge;
        var name = Markup.Escape(challenge.Opponent?.Name is { Length: > 0 } given ? given : Localization.Get("guest_user"));
        var key = now.State == Challenge.States.EXPIRED || now.HasExpired() ? "invitation_expired" : "invitation_withdrawn";
        ToastMessage.CreateToast(string.Format(CultureInfo.InvariantCulture, Localization.Get(key), name));
    }

    /// <summary>Takes up another player's invitation, paying its board; without a board the player is told so.</summary>
    /// <returns>Whether it was taken up.</returns>
    public static bool TakeUp(Challenge challenge, string where)
    {
        if (!GameBoardCharge.IsAffordable)
        {
            PopupManager.ShowOutOfGameboards(null, false);
            return false;
        }

        if (PopupDirector.DirectorData is { NotificationFlowTracker: true } director)
            director.SetNotificationCurrent(NotificationFlowPopup.NotificationFlowType.challenge);
        Analytics.ButtonClicked(where, "NewGamePopUp", "accept");
        // An invitation that was no longer open when the backend read the answer takes no board, and is gone.
        var charge = GameBoardCharge.Take();
        PlayFabManager.AcceptChallenge(challenge).ContinueWithOnEnd((_, _) =>
        {
            var now = ChallengeManager.Challenges.GetValueOrDefault(challenge.Id);
            if (now is { State: Challenge.States.RUNNING or Challenge.States.COMPLETE })
                return;

            charge.Refund();
            TellGone(challenge);
        });
        ChallengeManager.AcceptLocally(challenge);
        return true;
    }

    private void Accept(Challenge challenge)
    {
        AcceptedChallengeID = challenge.Id;
        TakeUp(challenge, Where);
    }

    private void SchedulePendingActions()
    {
        if (!NotificationPermissionManager.HasPendingPermissionRequest && InviteUserManager.InviteUser is null)
            return;

        pendingOnShowActions = true;
        After(PendingActionsDelay, () =>
        {
            pendingOnShowActions = false;
            if (Interactable)
                AnswerInviteUser();
        });
    }

    private void OnInviteUserChanged(User? inviteUser, InviteUserManager.ActivationSource activationSource)
    {
        if (inviteUser is null || !IsSignedIn)
            return;

        if (Interactable)
        {
            AnswerInviteUser();
        }
        else if (!IsShowing && ScreenController.currentScreen is { Interactable: true } current)
        {
            if (current is not GameScreen { ActiveChallenge: { } match } || !match.IsTakingYourTurn())
                WarpHere();
        }
    }

    /// <summary>What the lobby does for the player whose link opened the app: by default, challenge them.</summary>
    protected virtual void AnswerInviteUser() => CreateStartInviteUserChallengeDialogue();

    /// <summary>Challenges the player whose link opened the app, if there is one.</summary>
    private void CreateStartInviteUserChallengeDialogue()
    {
        if (InviteUserManager.InviteUser is not { } inviter || PFAccountManager.AccountDetails is not { } account)
            return;

        pendingInviteUserAction = true;
        screenBlockerVetoToken.SetVetoTokenAdded(true);
        var charge = GameBoardCharge.Take();
        var request = PlayFabManager.ChallengePlayer(inviter, account.Language, account.GetDifficulty().ToString(), false);
        Analytics.ButtonClicked(ScreenNames.Menu, "StartNew", "Friend");
        request.ContinueWithOnEnd((completed, reply) =>
        {
            // In this order: the release makes the lobby interactable, which would at once send the request again.
            screenBlockerVetoToken.SetVetoTokenAdded(false);
            pendingInviteUserAction = false;
            if (completed)
                ReportInviteLinkMatch(reply, charge);
            else
                charge.Refund();
        });
    }
}

/*
 * Starts another match against the opponent of the one just shown. ShowRematchOffer runs on setup
 * and whenever the challenges change, and keeps offeredRematch and the button's text in step with
 * the opponent's invitation. OnRematchPressed takes up that invitation if it still stands, and
 * otherwise branches by opponent and mode. A computer match and a direct challenge both take a
 * game board before the request, then settle or refund that charge when the reply comes.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Stats;

// The rematch of a match that the backend runs.
public partial class GameEndedScreen
{
    private const string RematchFailed = "UserProfileGroup.CreateChallenge. Response contained errors: ";

    private TokenList.Token? screenBlockerVetoToken;

    /// <summary>The opponent's invitation to play again, while it waits for the player's answer here.</summary>
    private Challenge? offeredRematch;

    /// <summary>An invitation of the opponent's that the player has yet to answer.</summary>
    private static Challenge? RematchOfferedBy(Opponent opponent) => ChallengeManager.Challenges.Values.FirstOrDefault(match =>
        match is { State: Challenge.States.RECEIVED, AcceptedLocal: false, HasPendingResolve: false }
        && match.Opponent?.Id == opponent.Id && !match.IsLocalPlayer(match.ChallengerId));

    /// <summary>The opponent who asks for a rematch is told here, and the rematch button takes it up.</summary>
    private void ShowRematchOffer(IReadOnlyDictionary<string, Challenge>? _ = null)
    {
        // The handler is attached in OnShow and the match is stored in SetupScreen, so a change
        // may arrive with no match yet.
        if (storedChallenge is not { } match)
            return;

        var offer = match.Opponent.Ai ? null : RematchOfferedBy(match.Opponent);
        // Comparing ids keeps one invitation from being announced at every change of the
        // challenges. SetupScreen clears offeredRematch, so coming back to the screen announces it
        // again.
        if (offer is not null && offer.Id != offeredRematch?.Id)
        {
            var name = ChallengeAnnouncements.NameOf(offer.Opponent);
            ToastMessage.CreateToastAtTop(string.Format(Localization.Get("rematch_offered"), name));
        }

        // Stored even when null, so the button loses its accept text once the invitation is gone.
        offeredRematch = offer;
        // An invitation outranks the mode: a quick play match reads "rematch_accept" with one and
        // "match_me" without.
        rematchButton?.SetText(Localization.Get(
            offer is not null ? "rematch_accept" : match.Mode == Challenge.ChallengeMode.QuickPlay ? "match_me" : "rematch"));
    }

    protected virtual void OnRematchPressed()
    {
        if (storedChallenge is not { } match)
            return;

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        // The invitation is looked up again at the press, because it may have been answered or
        // replaced since the text was set. If the ids differ, the press goes on as an ordinary
        // rematch.
        if (offeredRematch is { } offer && RematchOfferedBy(match.Opponent)?.Id == offer.Id)
        {
            if (MenuScreen.TakeUp(offer, Where))
                ToLobby(TransitionDirection.LEFT);
            // Returns even when TakeUp gives false, so that no second match is started beside the
            // invitation.
            return;
        }

        // The backend refuses a new match without a board, and that is no lost connection.
        if (match.Mode == Challenge.ChallengeMode.Normal && !GameBoardCharge.IsAffordable)
        {
            PopupManager.ShowUserOutOfGameBoards();
            return;
        }

        // Tested before the mode, so a computer opponent leads here in quick play too and not to
        // matchmaking.
        if (match.Opponent.Ai)
        {
            RematchComputer(match);
        }
        else if (match.Mode == Challenge.ChallengeMode.Normal)
        {
            RematchPlayer(match);
        }
        else if (match.Mode == Challenge.ChallengeMode.QuickPlay)
        {
            // Matchmaking takes the game board.
            Analytics.ButtonClicked(Where, "Rematch", "Quick Play");
            MatchmakingManager.RequestMatchmaking(out _, BaseAccountDetails.Difficulty.quick, null);
            ToLobby(TransitionDirection.LEFT);
        }
        else
        {
            Console.LogError($"Unhandled challenge mode in GameEndedScreen {match.Mode}");
            ToLobby(TransitionDirection.LEFT);
        }
    }

    private void RematchComputer(Challenge match)
    {
        var charge = GameBoardCharge.Take();
        var difficulty = ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium);
        Analytics.ButtonClicked(Where, "Rematch", "AI");
        // Blocks the screen until the reply, so that a second press can't send another request.
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
        PlayFabManager.ChallengeAI(match.GetLanguage(), difficulty, true).ContinueWithOnEnd((completed, reply) =>
        {
            // Returned before the reply is judged, so that success and failure both lift the
            // block.
            ScreenBlocker.instance.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
            // A task that did not complete, a null reply and a PlayFabError all count as failure
            // and reach the refund below.
            if (completed && reply is not (null or PlayFabError))
            {
                PopupManager.ShowAIGameCreated(_ => ToLobby(TransitionDirection.RIGHT), ignoreDismissOnAction: true);
                charge.Made(reply, "rematched opponent (AI)");
                return;
            }

            var report = (reply as PlayFabError)?.GenerateErrorReport();
            Console.Log(RematchFailed + report);
            Analytics.LogError("UserProfileGroup.CreateChallenge.OnChallengeCreated", $"Error in PlayFab reply: {report}");
            charge.Refund();
            ToLobby(TransitionDirection.RIGHT);
        });
    }

    private void RematchPlayer(Challenge match)
    {
        Analytics.ButtonClicked(Where, "Rematch", "Standard Game");
        HoldInput(true);
        // The board is taken only after the opponent is found, so a failed lookup has nothing to
        // refund and just gives input back.
        UserManager.GetById(match.Opponent.Id, (opponent, _) =>
        {
            if (opponent is null)
            {
                HoldInput(false);
                return;
            }

            var charge = GameBoardCharge.Take();
            PlayFabManager.ChallengePlayer(opponent, match.GetLanguage(), match.GetDifficulty() ?? "", true)
                .ContinueWithOnEnd((completed, reply) => OnPlayerChallenged(completed ? reply : null, charge));
        });
    }

    /// <summary>
    /// Settles the charge one way or the other, Refund or Spent, and ends the hold on input that
    /// RematchPlayer began. An unfinished task arrives as null and is handled like an error; the
    /// player then stays on this screen.
    /// </summary>
    private void OnPlayerChallenged(object? reply, GameBoardCharge charge)
    {
        if (reply is null or PlayFabError)
        {
            charge.Refund();
            Console.Log(RematchFailed + (reply as PlayFabError)?.Error);
        }
        else
        {
            PopupManager.ShowChallengeSent(
                _ => ToLobby(TransitionDirection.LEFT), matchId: PlayFabManager.StartedMatchId(reply));
            charge.Spent("Rematched Opponent");
        }

        HoldInput(false);
    }
}

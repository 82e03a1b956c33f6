/*
 * Carries out what a press on the entry asks for: opening a match or its results, taking the
 * award, resigning, withdrawing or challenging the opponent again. Wake binds the handlers, which
 * read Match and therefore need a refresh to have set it. Resigning and withdrawing only open a
 * popup here. A rematch against a known opponent goes through PayFor, which takes a game board
 * first and settles it when the reply arrives.
 */
using Tallix.Stats;
using static Bexil.UI.BaseScreen;
using static Tallix.Widgets.AudioHelper;
using Console = Bexil.Manager.Console;

namespace Tallix.Screens;

// What the presses on an entry do. Each control is bound once; the modes decide which of them can be reached.
public partial class GameButton
{
    private const string Where = "Menu";

    /// <summary>
    /// Created at the first opening and then reused, so that one entry blocks and releases the
    /// screen with the same token.
    /// </summary>
    private TokenList.Token screenBlockerVetoToken => field ??= ScreenBlocker.instance.ActiveTokenList.CreateToken();

    private void BindPresses()
    {
        // Must run once for an entry: the events do not filter duplicates, so a second call would
        // make a press run its handler twice.
        buttonMain.Clicked += OnMainPressed;
        checkmarkButton.Clicked += OnOkPressed;
        secondaryActionButton.Clicked += OnResignPressed;
        cancelButton.Clicked += OnWithdrawPressed;
        avatarButton?.Clicked += OnAvatarPressed;
        messageButton?.Clicked += OnChatPressed;
        rematchButton?.Clicked += OnRematchPressed;
    }

    private void OnMainPressed()
    {
        var match = Match;
        var isComplete = match.State == Challenge.States.COMPLETE;
        PlayButtonAudioByType(EButtonType.Primary);
        // The order matters. A challenge not yet accepted can only be withdrawn. A complete match
        // goes to its results if it was acknowledged, given up or has expired; a complete one that
        // is none of these still opens the play screen, as a running match does.
        if (configuration == Configuration.WaitingAcceptance)
        {
            AskToWithdraw();
        }
        else if (isComplete && (match.Acknowledged || match.WasGivenUp() || match.HasExpired()))
        {
            var screen = ScreenController.WarpTo(ScreenNames.GameEnded, TransitionDirection.UP) as IGameEndedScreen;
            screen?.SetupScreen(match, isFirstViewOfWrapup: match.IsDisposable());
        }
        else
        {
            MatchOpening.Open(match, screenBlockerVetoToken);
            Analytics.ButtonClicked(Where, isComplete ? "wait_for_opponent" : "your_turn", "retry");
        }
    }

    private void OnAvatarPressed()
    {
        var match = Match;
        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, configuration.ToString(), "avatar");
        // The answer may come after a refresh has replaced Match, so the callback uses the match
        // that was pressed.
        StatisticsScreen.RequestAccess(match.Opponent.Id, (granted, user) =>
        {
            if (granted)
                StatisticsScreen.Open(user, match);
        });
    }

    private void OnOkPressed()
    {
        var match = Match;
        if (match.GameMode != Challenge.GameModeEnum.Puzzle)
        {
            // When the coins were already awarded, null is passed in place of the reward, so no
            // picture flies from the entry.
            var isPaid = match.CoinsAwarded(Challenge.LocalPlayerId);
            match.GiveCoinsAward(lobbyReward: isPaid ? null : LobbyReward.Instantiate(icon, icon.Node, icon.Node));
        }

        PlayButtonAudioByType(EButtonType.Tertiary);
        Analytics.ButtonClicked(Where, "your_turn_game_over", "ok");
        match.Acknowledge();
    }

    private void OnResignPressed()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        swipeContent.Close();
        PopupManager.ShowResign(Match.Opponent.Name, Match, null, false);
        Analytics.ButtonClicked(Where, "resign");
        Analytics.FirstTimeButtonClickedInLobby(Where, "resign");
    }

    private void OnWithdrawPressed()
    {
        PlayButtonAudioByType(EButtonType.Tertiary);
        AskToWithdraw();
        Analytics.ButtonClicked(Where, "wait_for_opponent", "withdraw");
    }

    private void AskToWithdraw()
    {
        // Locks the whole entry, so that a second press cannot open another popup. The callback
        // unlocks it whatever the answer was, as its argument is ignored.
        canvasGroup.Interactable = false;
        PopupManager.ShowWithdrawChallenge(Match, _ => canvasGroup.Interactable = true, false);
    }

    private void OnRematchPressed()
    {
        var match = Match;
        Analytics.Track("invite_opponent", Where, "finished_games");
        PlayButtonAudioByType(EButtonType.Primary);
        // Missing account details fail this pattern just as zero game boards do, so both lead to
        // the same popup, before the kind of match is looked at.
        if (PFAccountManager.AccountDetails is not { GameBoards: >= 1 } account)
        {
            PopupManager.ShowOutOfGameboards(null, false);
        }
        else if (match.Mode == Challenge.ChallengeMode.QuickPlay)
        {
            // Matchmaking takes the game board.
            PopupManager.ShowQuickPlayPopup(null);
        }
        else if (match.Opponent.Ai)
        {
            PayFor("ChallengeAI", " (AI)", PlayFabManager.ChallengeAI(match.Language, account.GetDifficulty(), true),
                computer: true);
        }
        else
        {
            // The board is taken inside the callback, so an opponent who cannot be found costs
            // nothing.
            UserManager.GetById(match.Opponent.Id, (user, _) => ChallengeAgain(user, account), TimeSpan.MaxValue);
        }

        void ChallengeAgain(User? user, BaseAccountDetails details)
        {
            if (user is null)
                return;

            var request = PlayFabManager.ChallengePlayer(user, match.Language, details.GetDifficulty().ToString(), true);
            PayFor("ChallengePlayer", "", request, reply =>
                PopupManager.ShowChallengeSent(null, false, PlayFabManager.StartedMatchId(reply)));
        }
    }

    private static void PayFor(
        string function, string reasonSuffix, Operation<object> request, Action<object>? onSent = null, bool computer = false)
    {
        // The board is held while the request runs, so that it cannot be spent twice. An error
        // gives it back; a result settles it, with Made for a computer opponent, which also needs
        // the reply, and Spent for a player. The follow-up in onSent runs only after a result.
        var charge = GameBoardCharge.Take();
        request.ContinueWithOnComplete(reply =>
        {
            if (reply is ExecuteFunctionResult)
            {
                if (computer)
                    charge.Made(reply, $"GameButton Rematch Opponent{reasonSuffix}");
                else
                    charge.Spent($"GameButton Rematch Opponent{reasonSuffix}");
                onSent?.Invoke(reply);
            }
            else if (reply is PlayFabError error)
            {
                charge.Refund();
                Console.Log($"{function} returned an error: {error.ErrorMessage}");
            }
        });
    }
}

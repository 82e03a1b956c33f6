namespace Tallix.Matches;

/// <summary>Starts crossword matches, which the backend runs.</summary>
public static class CreateGameUtilities
{
    /// <summary>Asks for a match against the computer, for one game board, which is given back if no match comes of it.</summary>
    /// <returns>The request, which may be cancelled; none when no request was sent.</returns>
    public static Operation<object>? StartPracticeGame(Action<bool>? callback)
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        if (PFAccountManager.AccountDetails is not { } account)
        {
            callback?.Invoke(false);
            return null;
        }

        // Without a board the backend would refuse the match, and that is no lost connection.
        if (!GameBoardCharge.IsAffordable)
        {
            PopupManager.ShowUserOutOfGameBoards();
            callback?.Invoke(false);
            return null;
        }

        var charge = GameBoardCharge.Take();

        // A cancelled request is answered too, or whoever waits for it would keep the screen blocked.
        var request = PlayFabManager.ChallengeAI(account.Language, account.GetDifficulty(), false);
        request.ContinueWithOnEnd((completed, reply) =>
        {
            if (!completed)
            {
                charge.Refund();
                callback?.Invoke(false);
                return;
            }

            var started = reply is ExecuteFunctionResult { FunctionResultTooLarge: not true } result
                && !string.IsNullOrWhiteSpace(result.FunctionResult?.ToString());
            if (started)
            {
                if (!PubSubSubscribe.isWebSocketConnected)
                    ChallengeManager.ListChallenges(false, delta: true);

                charge.Made(reply, "Started AI Game Practice");
            }
            else
            {
                charge.Refund();
                PopupManager.ShowNoConnection(null, false);
            }

            callback?.Invoke(started);
        });
        return request;
    }

    /// <summary>Calls back only when the search starts.</summary>
    public static void StartRandomGame(Action<bool>? callback)
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        if (PFAccountManager.AccountDetails is not { } account)
            return;

        MatchmakingManager.RequestMatchmaking(out var started, account.GetDifficulty(), account.Language);
        if (started)
            callback?.Invoke(true);
    }

    public static void StartQuickPlayGame(Action<bool>? callback)
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        var started = false;
        if (MatchmakingManager.MatchmakingState == MatchmakingManager.MatchmakingStateEnum.Looking)
            PopupManager.ShowAlreadyInQueue(null, false);
        else if (PopupUserData.ShowQPPopup.Value)
            PopupManager.ShowQuickPlayPopup(null);
        else
            MatchmakingManager.RequestMatchmaking(out started, BaseAccountDetails.Difficulty.quick, null);

        callback?.Invoke(started);
    }
}

namespace Tallix.Screens;

/// <summary>Prepares the play screen for a match behind the screen blocker, and goes there.</summary>
internal static class MatchOpening
{
    /// <summary>The match, and its turn, that the player left in the middle of that turn for the lobby.</summary>
    private static (string Id, int Turn)? leftForLobby;

    /// <summary>
    /// The player leaves the match for the lobby on purpose: the lobby does not open it again by itself for its unfinished
    /// turn, which waits there for him, until he opens the match or its turn is over.
    /// </summary>
    public static void LeaveForLobby(Challenge challenge) => leftForLobby = (challenge.Id, challenge.GetTurnNumber());

    public static bool WasLeftForLobby(Challenge challenge) =>
        leftForLobby is var (id, turn) && id == challenge.Id && turn == challenge.GetTurnNumber();

    /// <summary>Gives up, and ignores a late result, when the blocker times out.</summary>
    /// <param name="onEnded">Called once, when the opening has ended or has been given up.</param>
    public static void Open(Challenge challenge, TokenList.Token blocker, Action? onEnded = null)
    {
        if (leftForLobby?.Id == challenge.Id)
            leftForLobby = null;
        var abandoned = false;
        blocker.SetVetoTokenAdded(true, GlobalVariables.instance.screenBlockerDefaultTime, () =>
        {
            abandoned = true;
            onEnded?.Invoke();
        });
        Prepare(challenge, ready =>
        {
            if (abandoned)
                return;

            Finish(blocker, ready);
            onEnded?.Invoke();
        });
    }

    public static void OpenHoweverLate(Challenge challenge, TokenList.Token blocker, float blockSeconds)
    {
        blocker.SetVetoTokenAdded(true, blockSeconds);
        Prepare(challenge, ready => Finish(blocker, ready));
    }

    /// <param name="onEnded">Gets whether the play screen is ready to be shown.</param>
    public static void Prepare(Challenge challenge, Action<bool> onEnded)
    {
        if (GameScreen.instance is { } screen)
            screen.StartInitializeGame(challenge).ContinueWithOnEnd(onEnded);
        else
            onEnded(false);
    }

    private static void Finish(TokenList.Token blocker, bool ready)
    {
        blocker.SetVetoTokenAdded(false);
        if (ready)
            ScreenController.GoTo(ScreenNames.Game, BaseScreen.TransitionDirection.LEFT);
    }
}

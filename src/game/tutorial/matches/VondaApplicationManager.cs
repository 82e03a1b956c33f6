namespace Tallix.Tutorial;

/// <summary>
/// The crossword's start: a new player's unfinished guided match is his first screen, until he has been to the lobby. There
/// the match waits for him, as the warning of leaving it early promises.
/// </summary>
public sealed class VondaApplicationManager : ApplicationManager
{
    public override Operation<Challenge?> GetFTUEChallenge()
    {
        BaseScreen.OnAny[BaseScreen.Event.Show] -= NoteLobby;
        BaseScreen.OnAny[BaseScreen.Event.Show] += NoteLobby;
        // One who has played other matches has been in the lobby, if on another device: he is not led back into the series.
        if (HasPlayedBeyondTheSeries())
            FTUEV3GameModeData.reachedLobby.Value = true;
        return ABSplitTest.StartUp.StartupGame && !FTUEV3GameModeData.reachedLobby.Value
            && UnfinishedSignupTutorial() is { } match
            ? new(complete: true, result: match)
            : base.GetFTUEChallenge();
    }

    private static bool HasPlayedBeyondTheSeries() => ChallengeManager.Challenges.Values.Any(match =>
        match.GameMode == Challenge.GameModeEnum.Vonda && !match.IsFTUEVx() && !match.IsFTUE());

    /// <summary>The latest guided match of the series that is still to be played, with the board it is played on.</summary>
    public static Challenge? UnfinishedSignupTutorial() => ChallengeManager.Challenges.Values
        .Where(match => match.ChallengeType() == "signupTutorial" && !match.IsComplete()
            && !string.IsNullOrEmpty(match.Data.TextAt("scriptData.boardDownloadablesShortCode")))
        .MaxBy(match => ChallengeExtension.GetTutorialGameNumber(match.Data));

    private static void NoteLobby(BaseScreen screen)
    {
        if (screen.Node.Name == ScreenNames.Menu && PFAccountManager.PlayFabId is not null)
            FTUEV3GameModeData.reachedLobby.Value = true;
    }
}

using Bexil.UI.Elements;

namespace Bexil.UI;

// The matches that the lobby opens by itself, and the tutorial.
public partial class MenuScreen
{
    private const float OngoingTurnTimeOut = 30;
    private const string BoardCodePath = "scriptData.boardDownloadablesShortCode";

    protected TokenList.Token screenBlockerVetoToken => field ??= ScreenBlocker.instance.ActiveTokenList.CreateToken();

    public static bool HasActiveQuickGame(IReadOnlyDictionary<string, Challenge> challengeList, out Challenge? challenge)
    {
        challenge = challengeList.Values.FirstOrDefault(match =>
            match is { Mode: Challenge.ChallengeMode.QuickPlay, HasRemoteData: true, State: Challenge.States.RUNNING }
            && match.Data.SelectToken(BoardCodePath) is not null);
        return challenge is not null;
    }

    /// <summary>Whether a running quick game is being opened; another change of the list does not start it again.</summary>
    public bool IsOpeningQuickGame { get; private set; }

    /// <returns>Whether there is such a match.</returns>
    /// <remarks>The quick-play cover goes with the opening, however it ends.</remarks>
    public bool GotoGameOnSpeedGameActive()
    {
        if (IsOpeningQuickGame)
            return true;
        if (!HasActiveQuickGame(ChallengeManager.Challenges, out var challenge))
            return false;

        IsOpeningQuickGame = true;
        MatchOpening.Open(challenge!, screenBlockerVetoToken, onEnded: () =>
        {
            IsOpeningQuickGame = false;
            QPEnterOverlay.Close();
        });
        return true;
    }

    /// <summary>Waits for the backend to send the match that a new player starts with.</summary>
    public IEnumerator AwaitStartupTutorial(Action<Challenge>? onFound)
    {
        Challenge? tutorial = null;
        while (tutorial is null)
        {
            yield return Wait.EndOfFrame;
            tutorial = ChallengeManager.Challenges.Values.FirstOrDefault(match =>
                match.IsSignupTutorial() && !string.IsNullOrWhiteSpace(match.Data.TextAt(BoardCodePath)));
        }

        EngineLog.Info("ABSplitTest -- Found startup challenge");
        screenBlockerVetoToken.SetVetoTokenAdded(false);
        onFound.SaferInvoke(tutorial);
    }

    protected static Challenge? GetChallengeWithOngoingTurn(IReadOnlyDictionary<string, Challenge> challengeList) =>
        challengeList.Values.FirstOrDefault(challenge => !challenge.IsFinalized() && OngoingTurnUserData.AppliesTo(challenge));

    protected virtual void ToggleStartTutorialButtonVisibility(bool playAnimation)
    {
        var isOffered = ABSplitTest.StartUp.FTUE && IsTutorialStillDue();
        startTutorialButtonHolder.SetActive(isOffered);
        gamesYourTurnGroup.UpdateVisibility(forceShow: isOffered);
        if (isOffered && playAnimation && startTutorialButtonAnimation is { DefaultClip: { } clip } animation)
        {
            animation.Restart();
            FrameRateManager.instance.RequestHighFrameRate(animation.LengthOf(clip.Name));
        }
    }

    private static bool IsTutorialStillDue() =>
        FTUEManager.Existing is { ProgressionMode: not FTUEManager.EMode.SkipAll } tutorials
        && !tutorials.HasUserCompletedEnoughGamesToRemoveStartTutorialButton()
        && !tutorials.IsFTUEComplete(EFTUE.Id.ContextualFTUE_Gameplay);

    private static void CompleteIntroduction()
    {
        FTUEManager.Existing?.Complete(EFTUE.Id.MainFTUE_Introduction, activateNextFTUE: false);
        FTUEManager.Existing?.DeactivateController();
    }

    /// <returns>Whether a match is being opened, which comes before any invitation.</returns>
    /// <remarks>
    /// A match with an unfinished turn waits while a lesson holds the lobby, and while the player who left it for the lobby has
    /// not opened it again. A running quick game does not, as its opponent plays against the clock: the lobby's lesson steps
    /// aside as the lobby hides, and comes again at its next showing.
    /// </remarks>
    private bool OpenPendingMatch(IReadOnlyDictionary<string, Challenge> challengeList)
    {
        if (!FTUEManager.IsLessonRunning && GetChallengeWithOngoingTurn(challengeList) is { } unfinished
            && !MatchOpening.WasLeftForLobby(unfinished))
            MatchOpening.OpenHoweverLate(unfinished, screenBlockerVetoToken, OngoingTurnTimeOut);
        else if (!GotoGameOnSpeedGameActive())
            return false;

        StopInvitations();
        return true;
    }

    private void StartTutorial()
    {
        var tutorial = FTUEGameMode.GetFTUEChallenge;
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        if (tutorial is null)
        {
            EngineLog.Error("FTUE CHALLENGE MISSING");
            return;
        }

        MatchOpening.Open(tutorial, screenBlockerVetoToken);
        Analytics.ButtonClicked(Where, "your_turn", "retry");
    }
}

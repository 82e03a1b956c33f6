using Bexil.UI.Elements;
using Bexil.Utilities;
using Tallix.Core;
using Tallix.Matches;
using Tallix.Persistence;
using Tallix.Platform;
using Tallix.Reporting;
using Tallix.Screens;
using Tallix.Tutorial;
using Tallix.Widgets;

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

    /// <returns>Whether there is such a match.</returns>
    public bool GotoGameOnSpeedGameActive()
    {
        if (!HasActiveQuickGame(ChallengeManager.Challenges, out var challenge))
            return false;

        MatchOpening.Open(challenge!, screenBlockerVetoToken, onEnded: QPEnterOverlay.Close);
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
    /// <remarks>None opens while a lesson holds the lobby, which would go on over the match.</remarks>
    private bool OpenPendingMatch(IReadOnlyDictionary<string, Challenge> challengeList)
    {
        if (FTUEManager.Existing?.IsAnyFTUEActive() == true)
            return false;

        if (GetChallengeWithOngoingTurn(challengeList) is { } unfinished)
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

namespace Tallix.Tutorial;

/// <summary>
/// The play screen's tutorial of the first scripted match. The match teaches by itself, so the tutorial is done as soon as
/// it starts; what it keeps are the calls through which that match and the score counting reach the screen.
/// </summary>
public sealed class ContextualFTUEController_Gameplay : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_Gameplay hierarchyReference;
    public bool preventActivation;
    public int stepIndexToSkipTo = 29;

    private readonly List<Node> scoreIndicators = [];
    private VondaGameMode? listenedMode;

    public enum AnimationState { ScoringLetter, ScoringWord, ScoringDoubleUp, ScoringCleanSweep }

    public bool Skipped { get; private set; }

    public Challenge? ftueChallenge { get; private set; }

    protected override int TotalStepCount => Skipped ? 31 : 28;

    public void SetFTUEChallenge(Challenge? challenge) => ftueChallenge = challenge;

    public override void EnableTrigger()
    {
        if (preventActivation)
            FTUEManager.instance.Complete(id, activateNextFTUE: false);
        else
            Activate(initialActivation: false);
    }

    public override void Activate(bool initialActivation)
    {
        Skipped = false;
        base.Activate(initialActivation);
    }

    public override void Complete(bool activateNextFTUE)
    {
        StopListening();
        base.Complete(activateNextFTUE);
    }

    public override void Skip()
    {
        if (status == EFTUE.Status.Completed || Skipped)
            return;

        Skipped = true;
        SetStep(stepIndexToSkipTo);
        Analytics.FTUEProgress(id, stepIndexToSkipTo, skipped: true);
    }

    /// <summary>Hands the scripted match over to the real one that follows it.</summary>
    public void InitializeAIChallenge()
    {
        if (hierarchyReference.vondaFTUEController is { } mode)
            mode.InitializeAIChallenge(OnAIChallengeInitialized);
        else
            OnAIChallengeInitialized(false);
    }

    public void CleanGameBoard() => hierarchyReference.vondaFTUEController?.ClearFTUE(null);

    public void StartScoringAnimation() => hierarchyReference.vondaFTUEController?.StartScoringAnimation();

    public void ResumeScoringAnimation() => GameMode.ShouldPauseForFTUITap = false;

    /// <summary>The score counting waits until the tutorial clears <see cref="GameMode.ShouldPauseForFTUITap"/>.</summary>
    public void OnAnimationStatePaused(AnimationState state) => Next();

    /// <summary>Takes charge of a points badge that stays where it is until the lesson moves on.</summary>
    public void AddScoreIndicator(Node indicator) => scoreIndicators.Add(indicator);

    protected override void OnShowCompleteHandler()
    {
        var screen = GameScreen.instance;
        var match = screen is { InitializeGame.IsCompleted: true } ? screen.GameMode?.Challenge : null;
        if (!IsFree || (match is not null && !match.IsFTUE()))
            return;

        base.OnShowCompleteHandler();

        // The scripted match holds its start until this tutorial has begun, and so learns of it now, not at the next press.
        if (screen?.GameMode is FTUEGameMode mode)
            mode.UpdateStateMachine();
    }

    protected override void OnHideCompleteHandler()
    {
        base.OnHideCompleteHandler();
        ShowPowerups(true);
        scoreIndicators.Clear();
        StopListening();
    }

    protected override void LoadStep() => Complete(activateNextFTUE: false);

    private void OnAIChallengeInitialized(bool success)
    {
        StopListening();
        if (GameScreen.instance?.GameMode is VondaGameMode mode)
        {
            listenedMode = mode;
            mode.OnGameCompleted += OnGameCompleted;
        }

        ShowPowerups(true);
        Overlay.RemoveAllHighlights();
        Overlay.SetBackgroundMode(EFTUE.BackgroundMode.Disabled);
    }

    private void OnGameCompleted(Challenge match)
    {
        if (match.IsFTUE())
            Complete(activateNextFTUE: false);
    }

    private void StopListening()
    {
        listenedMode?.OnGameCompleted -= OnGameCompleted;
        listenedMode = null;
    }

    private void ShowPowerups(bool shown)
    {
        var bar = hierarchyReference.powerupsShelfHolder;
        bar.Alpha = shown ? 1 : 0;
        bar.Interactable = shown;
    }
}

namespace Tallix.Tutorial;

/// <summary>The tutorial of the crossword's play screen. No scene holds one: Tallix teaches in a match of its own.</summary>
public abstract class ContextualFTUEController_Gameplay : BaseContextualFTUEController
{
    public enum AnimationState { ScoringLetter, ScoringWord, ScoringDoubleUp, ScoringCleanSweep }

    /// <summary>The score counting waits until the tutorial clears <see cref="GameMode.ShouldPauseForFTUITap"/>.</summary>
    public abstract void OnAnimationStatePaused(AnimationState state);

    /// <summary>Takes charge of a points badge that stays where it is until the lesson moves on.</summary>
    public abstract void AddScoreIndicator(Node indicator);
}

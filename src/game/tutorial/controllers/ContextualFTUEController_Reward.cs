namespace Tallix.Tutorial;

/// <summary>The lobby's tutorial of a first reward. No scene holds one: Tallix skips the screen tutorials.</summary>
public abstract class ContextualFTUEController_Reward : BaseContextualFTUEController
{
    /// <summary>Closing the reward popup moves the lesson on, as a tap does.</summary>
    public void OnRewardPopupDismissed() => Next();
}

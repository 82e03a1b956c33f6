namespace Tallix.Tutorial;

/// <summary>A tutorial of the rating, which starts when the leaderboard tells whether the player has access.</summary>
public abstract class ContextualFTUEController_BaseVondaScore : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_BaseVondaScorePart hierarchyReference;

    public override void EnableTrigger() => hierarchyReference.UserHasAccessEvent += UserHasAccessEventHandler;

    public override void DisableTrigger() => hierarchyReference.UserHasAccessEvent -= UserHasAccessEventHandler;

    protected virtual void UserHasAccessEventHandler(bool hasAccess) { }

    protected virtual void OnValidationComplete()
    {
        hierarchyReference.UserHasAccessEvent -= UserHasAccessEventHandler;
        ActivateController();
        Next();
    }
}

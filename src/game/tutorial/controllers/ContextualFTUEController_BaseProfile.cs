/*
 * Gathers two answers about a profile page, whose it is and whether it may be seen, before its
 * tutorial starts. EnableTrigger subscribes to the hierarchy's two events, whose handlers are
 * empty here, so a subclass has to weigh the answers and call OnValidationComplete. That call ends
 * the listening and shows the first step, while DisableTrigger drops the subscriptions and forgets
 * the answers.
 */
namespace Tallix.Tutorial;

/// <summary>A tutorial of a profile page, which starts once it is known whose page it is and that it may be seen.</summary>
public abstract class ContextualFTUEController_BaseProfile : BaseContextualFTUEController
{
    public required ContextualFTUEHierarchy_BaseProfile hierarchyReference;

    protected UserType userType;
    protected AccessType accessType;

    public enum UserType { Undefined, Player, Opponent }

    public enum AccessType { Undefined, Granted, Denied }

    public override void EnableTrigger()
    {
        hierarchyReference.UserIsOpponentEvent += UserIsOpponentEventHandler;
        hierarchyReference.UserHasAccessEvent += UserHasAccessEventHandler;
    }

    public override void DisableTrigger()
    {
        (userType, accessType) = (UserType.Undefined, AccessType.Undefined);
        Unsubscribe();
    }

    protected virtual void UserIsOpponentEventHandler(bool isOpponent) { }

    protected virtual void UserHasAccessEventHandler(bool hasAccess) { }

    protected virtual void OnValidationComplete()
    {
        // Unsubscribing comes first because Next moves on by one step: another report that led
        // here again would push the running tutorial past a step.
        Unsubscribe();
        ActivateController();
        Next();
    }

    private void Unsubscribe()
    {
        // Removing a handler that is not subscribed does nothing, so this may run again when
        // Complete calls DisableTrigger.
        hierarchyReference.UserIsOpponentEvent -= UserIsOpponentEventHandler;
        hierarchyReference.UserHasAccessEvent -= UserHasAccessEventHandler;
    }
}

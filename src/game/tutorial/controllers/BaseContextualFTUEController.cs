namespace Tallix.Tutorial;

/// <summary>A tutorial that starts by itself when its screen or event comes.</summary>
public abstract class BaseContextualFTUEController : BaseFTUEController
{
    /// <summary>No other tutorial runs, and the main ones are done.</summary>
    protected static bool IsFree =>
        !FTUEManager.instance.IsAnyFTUEActive() && FTUEManager.instance.AreAllMainFTUECompleted();

    public virtual void EnableTrigger() { }

    public virtual void DisableTrigger() { }

    public override void OnLogOut()
    {
        base.OnLogOut();
        DisableTrigger();
    }

    public override void Complete(bool activateNextFTUE)
    {
        Hide();
        DisableTrigger();
        base.Complete(activateNextFTUE);
    }

    protected virtual void ActivateController() => FTUEManager.instance.ActivateController(this);

    /// <summary>Stops whichever tutorial is running, which need not be this one.</summary>
    protected virtual void DeactivateController() => FTUEManager.instance.DeactivateController();

    protected override void OnShowCompleteHandler()
    {
        ActivateController();
        base.OnShowCompleteHandler();
    }

    protected override void OnDisable() => DisableTrigger();

    protected static bool IsStoredComplete(EFTUE.Id id) => FTUEManager.instance.IsFTUEComplete(id);
}

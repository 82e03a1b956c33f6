namespace Tallix.Accounts;

/// <summary>A view of one player, which follows that player's changes until it is given another.</summary>
public abstract class UserView : Component
{
    public User? User
    {
        get;
        set
        {
            if (field == value)
                return;

            field?.OnChanged -= UpdateVisuals;
            field = value;
            OnUserSet();
            field?.OnChanged += UpdateVisuals;
            UpdateVisuals();
        }
    }

    public abstract void UpdateVisuals();

    protected virtual void OnUserSet() { }

    protected override void OnDestroy() => User?.OnChanged -= UpdateVisuals;
}

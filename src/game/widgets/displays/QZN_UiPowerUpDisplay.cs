/*
 * Follows the power-up's change event in the signed-in player's inventory. SignUp runs at the
 * start and on each change of the account's state, moves the subscription to a new inventory and
 * refreshes the label. UpdateTextFields then counts from the number shown to the stock owned,
 * replacing any count under way.
 */
namespace Tallix.Widgets;

/// <summary>The player's stock of one power-up.</summary>
public sealed class QZN_UiPowerUpDisplay : Component
{
    public required string type;
    public required Label text;

    /// <summary>Shown while the player owns none.</summary>
    public required Graphic border;

    public Node? animationTarget;

    private CoroutineTask? amountAnimation;
    private VirtualGoods? inventory;

    public Label Text => text;
    public string Type => type;

    /// <summary>The world position at which flying power-ups land.</summary>
    public Vector2 AnimationTarget => (animationTarget ?? Node).Position;

    /// <summary>
    /// The events are looked up by the lower-case type, while the amount is asked for with the type
    /// as set.
    /// </summary>
    private string EventKey => type.ToLowerInvariant();

    public void RefreshValues() => UpdateTextFields();

    public void UpdateTextFields()
    {
        if (PFAccountManager.AccountDetails is not { } account)
            return;

        // Unreadable text gives -1 and not 0, so that a stock of 0 still differs from it and gets
        // written.
        var from = int.TryParse(text.Text, CultureInfo.InvariantCulture, out var shown) ? shown : -1;
        var amount = account.virtualGoods.GetPowerupAmount(type);
        border.Enabled = amount == 0;
        amountAnimation?.Cancel();
        amountAnimation = from == amount
            ? null
            : CoroutineRunner.StartCoroutineTask(
                UICoroutineAnimations.AnimateLabelByDifference(from, amount, step => text.Text = step, null));
    }

    protected override void Start()
    {
        PFAccountManager.OnAccountDetailsStateChanged += SignUp;
        // The account may have loaded before this subscription, so the present state is handled as
        // well.
        SignUp(PFAccountManager.AccountDetailsState);
    }

    protected override void OnDestroy()
    {
        PFAccountManager.OnAccountDetailsStateChanged -= SignUp;
        inventory?.OnPowerupChanged[EventKey] -= UpdateTextFields;
        amountAnimation?.Cancel();
    }

    // Each player who signs in brings an inventory of their own.
    private void SignUp(BaseAccountDetails.State state)
    {
        // The same inventory can come by again, as when Loaded is followed by Verified.
        // Subscribing twice would run the update twice for each change.
        if (state is not (BaseAccountDetails.State.Loaded or BaseAccountDetails.State.Verified)
            || PFAccountManager.AccountDetails?.virtualGoods is not { } goods
            || goods == inventory
            || !goods.OnPowerupChanged.ContainsKey(EventKey))
        {
            return;
        }

        inventory?.OnPowerupChanged[EventKey] -= UpdateTextFields;
        inventory = goods;
        goods.OnPowerupChanged[EventKey] += UpdateTextFields;
        UpdateTextFields();
    }
}

/*
 * While enabled, the display receives account updates in UpdateTextFields, which writes the amount
 * at once or, while a purchase is expected, counts to it. Hold makes it ignore these updates until
 * Release counts to the account's amount. The label's own text is the starting point of each
 * count, so no shown number is stored apart from it. Subclasses supply the amount and its unit,
 * and can replace how a count is started and stopped.
 */
using AccountUpdatedReason = Tallix.Accounts.AccountManagerShared.AccountUpdatedReason;
using Console = Bexil.Manager.Console;

namespace Tallix.Widgets;

/// <summary>An amount of the account's in the header. It counts while a purchase is expected, and a tap opens the shop.</summary>
public abstract class QZN_CurrencyDisplayBase : Component
{
    private const int SmallDifference = 100;

    public required Label amountText;

    /// <summary>The display's own button when not set.</summary>
    public Button? shopButton;

    private CoroutineTask? amountAnimation;
    private bool isHeld;

    /// <summary>What the log calls the amount.</summary>
    protected abstract string Unit { get; }

    private int? Amount => PFAccountManager.AccountDetails is { } account ? AmountOf(account) : null;

    public void RefreshValues() => amountText.Text = Amount?.ToString(CultureInfo.InvariantCulture) ?? "-?-";

    /// <summary>Keeps the number as it is while a reward, which the account already has, is on its way here.</summary>
    public void Hold() => isHeld = true;

    /// <summary>Ends a <see cref="Hold"/> by counting to the account's amount.</summary>
    public void Release()
    {
        // Without a Hold before it, a Release leaves the text and any running count alone.
        if (!isHeld)
            return;

        isHeld = false;
        StopCount();
        CountTo(Amount ?? 0);
    }

    public void UpdateTextFields(AccountUpdatedReason reason)
    {
        if (isHeld)
            return;

        // A count still running would go on writing its steps over the new text.
        StopCount();
        if (!NavigationTopBar.IsExpectingPurchase)
        {
            amountText.Text = Amount?.ToString(CultureInfo.InvariantCulture) ?? "?";
            return;
        }

        try
        {
            CountTo(Amount ?? 0);
        }
        catch (Exception exception)
        {
            var message = $"UpdateTextField: Error: {exception}";
            Console.LogWarning($"Error in {GetType().Name}::{message}");
            Analytics.LogError($"{GetType().Name}::UpdateTextFields()", $"Error in {message}");
            // Logged here with the subclass's name, then passed on to the caller.
            throw;
        }
    }

    protected abstract int AmountOf(BaseAccountDetails account);

    /// <summary>
    /// A change of up to 100 either way gives 10, a larger one 1: from 80 to 180 gives 10, from 80
    /// to 181 gives 1.
    /// </summary>
    protected virtual float DifferenceScale(int difference) => Math.Abs(difference) <= SmallDifference ? 10 : 1;

    protected virtual void StartCount(IEnumerator count) => amountAnimation = CoroutineRunner.StartCoroutineTask(count);

    protected virtual void StopCount()
    {
        amountAnimation?.Cancel();
        amountAnimation = null;
    }

    protected override void OnEnable() => PFAccountManager.MonitorAccountDetails(UpdateTextFields);

    protected override void Start() => (shopButton ??= Get<Button>())?.Clicked += OpenShop;

    protected override void OnDisable() => PFAccountManager.UnregisterAccountDetailsMonitor(UpdateTextFields);

    protected override void OnDestroy() => StopCount();

    private static void OpenShop()
    {
        // A tap does nothing without a player id, or when the shop is already the current screen.
        if (string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId) || ScreenController.CurrentScreenId == ScreenNames.Shop)
            return;

        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        ScreenController.GoTo(ScreenNames.Shop, BaseScreen.TransitionDirection.DOWN);
    }

    private void CountTo(int to)
    {
        // Text that is no whole number, such as "?", counts as 0. With "120" shown and a total of
        // 150, the log says 30 and the label counts from 120 to 150.
        var from = int.TryParse(amountText.Text, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        Console.Log($"Bought/Achieved {to - from} {Unit}. Ending up at {to} {Unit} total.");
        if (from == to)
            return;

        StartCount(UICoroutineAnimations.AnimateLabelByDifference(
            from, to, step => amountText.Text = step, null, DifferenceScale(to - from)));
    }
}

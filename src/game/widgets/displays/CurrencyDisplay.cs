// PENDING
namespace Tallix.Widgets;

/// <summary>The player's amount of one currency.</summary>
public sealed class CurrencyDisplay : Component
{
    public required CurrencyType currency;
    public required Label amountText;

    public void RefreshValues() =>
        amountText.Text = PFAccountManager.AccountDetails is { } account ? $"{account.GetLocalCurrency(currency)}" : "-?-";
}

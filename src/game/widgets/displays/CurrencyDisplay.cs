/*
 * Gives the base class the amount of the currency set here, whose enum name serves as the log's
 * unit.
 */
namespace Tallix.Widgets;

/// <summary>The player's amount of one currency.</summary>
public sealed class CurrencyDisplay : QZN_CurrencyDisplayBase
{
    public required CurrencyType currency;

    protected override string Unit => currency.ToString();

    protected override int AmountOf(BaseAccountDetails account) => account.GetLocalCurrency(currency);
}

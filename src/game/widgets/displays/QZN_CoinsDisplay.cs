namespace Tallix.Widgets;

/// <summary>The player's coins, outside the top bar.</summary>
public sealed class QZN_CoinsDisplay : QZN_CurrencyDisplayBase
{
    protected override string Unit => "coins";

    protected override int AmountOf(BaseAccountDetails account) => (int)account.Coins;
}

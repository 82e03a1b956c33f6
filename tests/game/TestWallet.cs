using Tallix.Accounts;
using Tallix.Platform;
using Tallix.Shop;

namespace Tallix.Tests;

/// <summary>What the signed-in player owns.</summary>
internal static class TestWallet
{
    public static int Gems => PFAccountManager.AccountDetails!.GetLocalCurrency(CurrencyType.GEMS);

    /// <summary>The player's gems as the backend has them, once the claims have gone through.</summary>
    public static int BackendGems(this HeadlessApp app)
    {
        app.Advance(3);
        app.RefreshAccount();
        return Gems;
    }
}

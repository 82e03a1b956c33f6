using Bexil.Manager;
using Bexil.UI;
using NS_ShopScreen;
using Tallix.Accounts;
using Tallix.Platform;
using Tallix.Shop;

namespace Tallix.Tests;

/// <summary>Uses the shop of the launched app with the pointer.</summary>
internal static class TestShop
{
    public const string SwapPack = "app_bexil_power_up_swap";

    /// <summary>What the device believes the player owns.</summary>
    public static (int Gems, int Coins, int Swaps, int Overtimes) Owned => PFAccountManager.AccountDetails is { } account
        ? (account.GetLocalCurrency(CurrencyType.GEMS), account.GetLocalCurrency(CurrencyType.COINS),
            account.virtualGoods.GetPowerupAmount("powerup_swap"), account.virtualGoods.GetPowerupAmount("powerup_overtime"))
        : default;

    public static void OpenShop(this HeadlessApp app, string by = "Shop")
    {
        app.Until(() => AdsManager.instance.isRewardVideoAvailable);
        app.Tap(by);
        app.Until(() => ShopScreen.instance!.IsShowingCompletely && !PFAccountManager.isUpdatingAccountDetails);
        TestScene.Settle(app);
    }

    /// <summary>
    /// A returning player in the shop, whose backend then stops. The test is given the means to start it again.
    /// </summary>
    public static void InShopWithoutBackend(Action<HeadlessApp, Action> test)
    {
        using var backend = new TestBackend();
        Action stop = backend.Stop, restart = backend.Restart;
        backend.LaunchReturning(app =>
        {
            app.OpenShop();
            stop();
            test(app, restart);
        });
    }

    public static ShopOffer Offer(string id) =>
        ShopScreen.instance!.Node.GetAllInChildren<ShopOffer>().Single(offer => offer.data?.backendID == id);

    public static void Buy(this HeadlessApp app, string id) => app.Tap(app.PriceInReach(id));

    /// <summary>The offer's price button, with the page scrolled down as a player would until it can be pressed.</summary>
    public static PriceButton PriceInReach(this HeadlessApp app, string id)
    {
        var price = Offer(id).Node.GetInChildren<PriceButton>()!;
        for (var scrolls = 0; HeadlessApp.FindPointOn(price) is null && scrolls < 20; scrolls++)
        {
            app.Scroll(ShopScreen.instance!.MainScrollRect.Node.WorldRect.Center, -2);
            app.Advance(0.5f);
        }

        return price;
    }

    /// <summary>The device shows what is expected, and the backend holds every balance that the device shows.</summary>
    public static void AssertBackendAgrees(this HeadlessApp app, (int Gems, int Coins, int Swaps, int Overtimes) expected)
    {
        Assert.Equal(expected, Owned);
        var bullseyes = Bullseyes;
        app.RefreshAccount();
        Assert.Equal((expected, bullseyes), (Owned, Bullseyes));
    }

    private static int Bullseyes => PFAccountManager.AccountDetails?.virtualGoods.GetPowerupAmount("powerup_bullseye") ?? 0;
}

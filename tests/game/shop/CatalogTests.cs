/*
 * Checks how the shop loads the backend's catalogue and how bought, won and used goods change the
 * player's account. The tests run a headless app against a test backend and compare the shop's
 * lists and the amounts of one power-up, the swap, before and after each step. Loading needs a
 * signed-in player, and buying needs a loaded shop, so the first test goes through these in order
 * while the others start as a guest. Consume turns the callback of a use into a plain result that
 * the tests can assert.
 */
using Bexil.Model;
using Murlo.IAP;
using Tallix.Accounts;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Shop;

namespace Tallix.Tests;

public class CatalogTests
{
    private const string Swap = "powerup_swap";

    [Fact]
    public void A_pack_from_the_catalogue_is_bought_and_used_and_the_backend_agrees()
    {
        using var backend = new TestBackend();
        backend.Run(app =>
        {
            app.StartAccounts();
            var shop = GlobalVariables.iapManager;
            app.Step(5);
            // Without a player the shop must stay in this state; it finishes loading only after
            // the sign-in below.
            Assert.Equal(PurchaseManagerBase.State.INITIALIZING, shop.state);
            app.SignInAsGuest();
            app.Until(() => shop.isInitialized);
            Assert.Equal(("tier3", 9), (shop.shopTier, shop.shopItems.Count));
            Assert.All(shop.shopItems, item => Assert.Contains(ShopItemConfig.instance.icons, icon => icon.key == item.iconName));
            Assert.False(shop.HasItem("app_bexil_power_up"));

            var goods = PFAccountManager.AccountDetails!.virtualGoods;
            var (before, purchases) = (goods.GetPowerupAmount(Swap), 0);
            // Subscribed before the purchase so that its event is not missed. The buying and the
            // adding together must raise it exactly once.
            shop.OnPurchaseMade += () => purchases++;
            var pack = shop.GetItem(VirtualGoods.GetPowerupVirtualId(Swap))!;
            Assert.True(app.Finish(PlayFabManager.BuyBackendItem(pack, CurrencyType.GEMS).AsTask()));
            shop.AddShopItemContentLocally(pack);
            // The pack holds three swaps. One is used below, which leaves before + 2 once the
            // account has been fetched again.
            Assert.Equal((before + 3, 1), (goods.GetPowerupAmount(Swap), purchases));

            Assert.True(Consume(app, goods));
            app.RefreshAccount();
            Assert.Equal(before + 2, goods.GetPowerupAmount(Swap));
        });
    }

    [Fact]
    public void A_use_that_the_backend_refuses_is_given_back()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            var goods = PFAccountManager.AccountDetails!.virtualGoods;
            // This swap is put into the local goods by hand under an instance that the backend
            // never issued, so using it is refused and the amount must end at 1 again.
            goods.UpdateData(
                [new() { ItemId = VirtualGoods.GetPowerupVirtualId(Swap), ItemInstanceId = "gone", RemainingUses = 1 }]);
            Assert.False(Consume(app, goods));
            Assert.Equal(1, goods.GetPowerupAmount(Swap));
        });
    }

    [Theory]
    [InlineData("VC", 150)]
    [InlineData("CO", 0)]
    [InlineData(null, 0)]
    public void A_wheel_prize_names_its_coins_VC_and_a_catalogue_item_CO(string? bundleKey, int coins)
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            // The drop tables' key is not the catalogue's, so neither passes for the other.
            var prize = new ItemData(new CatalogItem
            {
                ItemId = "prize",
                Tags = ["type:special"],
                VirtualCurrencyPrices = [],
                Bundle = new() { BundledItems = ["app_bexil_power_up_swap"], BundledVirtualCurrencies = new() { ["VC"] = 150 } },
            });
            var account = PFAccountManager.AccountDetails!;
            var (before, swaps) = (account.GetLocalCurrency(CurrencyType.COINS), account.virtualGoods.GetPowerupAmount(Swap));
            // The key picks the entry of the bundled currencies to pay out. VC finds the 150
            // coins, while CO and null add none; the bundled swap arrives in all three cases.
            GlobalVariables.iapManager.AddShopItemContentLocally(prize, bundleKey);
            Assert.Equal(
                (before + coins, swaps + 1),
                (account.GetLocalCurrency(CurrencyType.COINS), account.virtualGoods.GetPowerupAmount(Swap)));
            // Only CO leaves this message in the log, as null names no currency at all. The text
            // must match the logged one letter for letter.
            Assert.Equal(bundleKey == "CO", app.TakeLogText().Contains("Backend currency key: COnot recognized"));
        });
    }

    [Fact]
    public void A_load_without_a_connection_fails_and_can_be_repeated()
    {
        using var backend = new TestBackend();
        backend.RunAsGuest(app =>
        {
            PlayFabSettings.BaseUrl = "";
            var shop = GlobalVariables.iapManager;
            // A failed load shows as a cancelled operation, which may take up to 40 seconds to
            // come.
            app.Until(() => shop.InitializationOperation.IsCancelled, seconds: 40);
            Assert.Equal(PurchaseManagerBase.State.INITIALIZATION_FAILED, shop.state);

            PlayFabSettings.BaseUrl = null;
            shop.Reinitialize();
            // Called again while the first load may still be running. The extra steps below give a
            // second load time to show, and the counts must still be 17 and 9, with nothing listed
            // twice.
            shop.Reinitialize();
            app.Until(() => shop.InitializationOperation.IsCompleted);
            app.Step(10);
            // The nine offers and the wheel's eight prizes, which the shop does not show.
            Assert.Equal((17, 9), (shop.allItems.Count, shop.shopItems.Count));
        });
    }

    private static bool Consume(HeadlessApp app, VirtualGoods goods)
    {
        // Null means no answer yet, which keeps a refusal, false, apart from a callback still to
        // come. The wait ends on either answer.
        bool? success = null;
        goods.ConsumePowerup(Swap, result => success = result);
        app.Until(() => success is not null);
        return success!.Value;
    }
}

/*
 * Checks how shop and reward data are read into the model: catalogue items, coin icons, the
 * power-up inventory and achievement records. The tests run inside Sandbox.Run and build their
 * input by hand, so the expected values follow from the literals in the same test. They cover
 * input that is only partly usable, such as unknown IDs, broken JSON, null entries and numbers
 * written as text, and pin down what is kept and what is dropped.
 */
using Bexil.Model;
using Murlo.IAP;
using Newtonsoft.Json.Linq;
using Tallix.Backend;
using Tallix.Core;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Shop;

namespace Tallix.Tests;

public class EconomyModelTests
{
    private const string Swap = "app_bexil_power_up_swap";

    /// <summary>
    /// Tag keys match in either case, as TYPE and Base show, and custom data wins where both name a
    /// key: icon a becomes b, and type other becomes a coin bundle.
    /// </summary>
    [Fact]
    public void An_item_reads_its_tags_and_custom_data_overrides_them() => Sandbox.Run(app =>
    {
        var item = new ItemData(new CatalogItem
        {
            ItemId = "pack",
            Tags = ["TYPE:other", "best_deal", "show_in_shop:yes", "icon:a", "Base:Small"],
            CustomData = """{"type": "coins_bundle", "icon": "b", "sort_order": "2", "titleKey": "title"}""",
            VirtualCurrencyPrices = new() { ["CO"] = 500 },
            Bundle = new CatalogBundle
            {
                BundledItems = [Swap, "hat", Swap, "powerup_unknown"],
                BundledVirtualCurrencies = new() { ["GM"] = 7, ["VC"] = 100, ["GB"] = 3 },
            },
        });

        Assert.Equal((ItemData.Type.COIN_BUNDLE, ItemData.PriceType.VIRTUAL), (item.type, item.priceType));
        Assert.Equal(("b", "Small", "title", 2), (item.iconName, item.baseValueID, item.titleID, item.sortOrder));
        // A bare tag such as best_deal works as a flag, while show_in_shop with the value yes does
        // not count as shown.
        Assert.True(item.bestDeal && !item.showInShop);
        Assert.Equal(500, item.currencyCostMap.GetCurrency(CurrencyType.COINS));
        // The VC entry leaves no line in the reward map, although the bundle holds 100 of it.
        Assert.Equal("GEMS: 7\nGAME_BOARDS: 3\n", item.currencyRewardMap.ToString());
        // Repeated bundle entries add up, so two swaps become one line with 2. The unknown
        // power-up is left out and logged.
        Assert.Equal("powerup_swap: 2", item.powerupMap.ToString());
        Assert.Contains("Couldn't map item ID powerup_unknown", app.TakeLogText());
    });

    [Fact]
    public void An_item_with_unreadable_custom_data_and_no_price_is_still_built() => Sandbox.Run(app =>
    {
        var item =
            new ItemData(
                new CatalogItem { ItemId = "gift", Tags = ["type:SPECIAL"], CustomData = "{", VirtualCurrencyPrices = [] });
        // The special type does not survive the broken JSON and ends as NONE, an empty price list
        // means free, and the title falls back to the item ID.
        Assert.Equal((ItemData.Type.NONE, ItemData.PriceType.FREE, "gift"), (item.type, item.priceType, item.titleID));
        Assert.Equal("", item.GetCustomValue("section"));
    });

    /// <summary>
    /// With steps at small, medium and large, 49 still gives small and 50 gives medium. An amount
    /// below the lowest step, such as -1, also gets the small icon.
    /// </summary>
    [Fact]
    public void The_icon_of_an_amount_is_that_of_the_highest_step_reached() => Sandbox.Run(app =>
    {
        var config = ShopItemConfig.instance;
        int[] amounts = [-1, 49, 50, 999];
        Assert.Equal(
            ["coins-small", "coins-small", "coins-medium", "coins-large"], amounts.Select(n => config.GetCoinsIcon(n)!.Name));
    });

    [Fact]
    public void An_inventory_refresh_announces_only_what_changed_and_keeps_the_first_duplicate() => Sandbox.Run(app =>
    {
        var goods = new VirtualGoods();
        var raised = new List<string>();
        goods.OnPowerupChanged["powerup_swap"] = () => raised.Add("swap");
        goods.OnPowerupChanged["powerup_overtime"] = () => raised.Add("overtime");
        goods.UpdateDataFromDictionary(new() { [Swap] = 3, ["app_bexil_power_up_overtime"] = 1 });
        // The first fill raises events of its own, which must not be mistaken for those of the
        // update below.
        raised.Clear();

        goods.UpdateData([
            new() { ItemId = Swap, ItemInstanceId = "first", RemainingUses = 3 },
            null,
            new() { ItemId = Swap, ItemInstanceId = "second", RemainingUses = 9 },
            new() { ItemId = "hat", RemainingUses = 5 },
        ]);

        // Swap stays at 3 and is silent. Overtime is missing from the new list, so its loss is the
        // one change announced.
        Assert.Equal(["overtime"], raised);
        Assert.Equal((3, "first"), (goods.GetPowerupAmount("Powerup_Swap"), goods.GetItemInstanceID(Swap)));
        Assert.Equal([Swap], goods.TojObject().Properties().Select(member => member.Name));
    });

    [Fact]
    public void A_reward_record_survives_its_own_json() => Sandbox.Run(app =>
    {
        var first = new Bexil.Model.Achievement(JObject.Parse("""
            {"completion": "1", "shortCode": "win", "currency1": 2, "coins": 50, "gems": "9",
             "bundledGoods": [{"shortCode": "unknown", "qty": 1}],
             "data": [{"friend": {"id": "A", "displayName": "Ann", "created": {"$date": "1970-01-02T01:00:00+01:00"}}}]}
            """));
        var copy = new Bexil.Model.Achievement(first.ToJObject());

        // Numbers written as strings are not taken over: completion "1" reads as 0, and gems "9"
        // adds no third currency beside game boards and coins.
        Assert.Equal((0, 2, 50, 2), (copy.Completion, copy.GameBoards, copy.Coins, copy.Currencies.Count));
        Assert.Null(copy.Description);
        Assert.Empty(copy.BundledGoods.GetGoods());
        // One o'clock at an offset of +01:00 is midnight UTC, exactly one day after the epoch.
        Assert.Equal(DateTime.UnixEpoch.AddDays(1), copy.Data.Single().Friend!.Created);
    });
}

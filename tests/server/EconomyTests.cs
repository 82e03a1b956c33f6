/*
 * Checks the shop, the power-ups and the rewarded videos by what a guest holds before and after
 * his calls. A new guest has 20 gems and no power-ups, and the expected numbers are worked out
 * from that. The tests cover prices and refusals, calls sent at once, requests repeated under one
 * number, and the daily allowance of videos, for which the clock is moved by hand.
 */
namespace Tallix.Server.Tests;

public class EconomyTests : ServerTest
{
    private static readonly object Video = new { PlacementId = "rewarded_video", RewardId = "free_gems" };

    [Fact]
    public async Task Every_offer_is_in_the_store_and_gives_what_it_lists_for_its_price()
    {
        var guest = await Guest();
        // 5000 of each currency lets the loop below buy one offer after another without running
        // out.
        Server.State.Database.Transact(db => db.Run($"UPDATE holdings SET amount = 5000 WHERE good IN ('GM', 'CO')"));
        var catalog = (await guest.Call("GetCatalogItems"))["Catalog"]!;
        var store = (await guest.Call("GetStoreItems", new { StoreId = "tier3" }))["Store"];
        Assert.Equal(catalog.Each<string>("ItemId"), store.Each<string>("ItemId"));

        // The order of this list gives each good its index in the numbers that Uses returns.
        var goods = (await guest.Info())["UserInventory"].Each<string>("ItemId");
        // The wheel's prizes are in the store but not for sale.
        foreach (var item in catalog.AsArray().Where(item => item!["VirtualCurrencyPrices"]!.AsObject().Count > 0))
        {
            var (money, uses) = (await Money(), await guest.Uses());
            var (currency, price) = Assert.Single(item!["VirtualCurrencyPrices"]!.AsObject());
            var listed = item["Bundle"]!["BundledItems"]!.AsArray().GetValues<string>().ToList();
            await guest.Call("PurchaseItem", Order((string)item["ItemId"]!, (int)price!, currency));

            money[currency] -= (int)price!;
            money["CO"] += (int?)item["Bundle"]!["BundledVirtualCurrencies"]!["CO"] ?? 0;
            Assert.Equal(money, await Money());
            // A bundle may list a good more than once, and each mention adds one use: a pack that
            // names it three times takes it from 0 to 3.
            Assert.Equal(goods.Select((good, i) => uses[i] + listed.Count(id => id == good)), await guest.Uses());
        }

        async Task<Dictionary<string, int>> Money() =>
            (await guest.Info())["UserVirtualCurrency"]!.AsObject().ToDictionary(entry => entry.Key, entry => (int)entry.Value!);
    }

    /// <summary>
    /// The first three cases name a wrong price or currency (9004), the next two cost more than the
    /// guest holds (9005), and the last two name an unknown item and a prize that is not for sale
    /// (9001).
    /// </summary>
    [Theory]
    [InlineData(Swap, 1, "GM", 9004)]
    [InlineData(Swap, -15, "GM", 9004)]
    [InlineData(Swap, 15, "CO", 9004)]
    [InlineData("app_bexil_power_up_bullseye", 30, "GM", 9005)]
    [InlineData("bundle_duo", 200, "CO", 9005)]
    [InlineData("nothing", 15, "GM", 9001)]
    [InlineData("wheel_coins_250", 0, "CO", 9001)]
    public async Task A_refused_purchase_costs_nothing(string item, int price, string currency, int code)
    {
        var guest = await Guest();
        await Refused(code, guest.Try("PurchaseItem", Order(item, price, currency)));
        Assert.Equal(20, await guest.Gems());
        Assert.Equal([0, 0, 0], await guest.Uses());
    }

    [Fact]
    public async Task Purchases_sent_at_once_never_overdraw()
    {
        var guest = await Guest();
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => guest.Try("PurchaseItem", Order(Swap, 15))));

        // 20 gems pay for one pack of 15 and leave 5, so 19 of the 20 orders must fail however
        // they interleave.
        Assert.Single(answers, answer => answer["Error"] is null);
        Assert.Equal(5, await guest.Gems());
        Assert.Equal([3, 0, 0], await guest.Uses());
    }

    [Fact]
    public async Task A_request_sent_again_is_answered_again_but_takes_effect_once()
    {
        var guest = await Guest();
        var instance = (await guest.Info())["UserInventory"].Each<string>("ItemInstanceId")[0];
        // The second round repeats both request numbers after a restart, so the answers must have
        // outlived the process. Had the use been taken twice, RemainingUses would be 1 instead of
        // 2.
        for (var delivery = 0; delivery < 2; delivery++)
        {
            await guest.Call("PurchaseItem", new { ItemId = Swap, Price = 15, VirtualCurrency = "GM", RequestId = "a" });
            var used = await guest.Call("ConsumeItem", new { ItemInstanceId = instance, ConsumeCount = 1, RequestId = "b" });
            Assert.Equal(2, (int)used["RemainingUses"]!);
            await Restart();
        }

        Assert.Equal(5, await guest.Gems());
        Assert.Equal([2, 0, 0], await guest.Uses());
    }

    [Fact]
    public async Task A_power_up_cannot_be_used_below_zero_and_keeps_its_instance()
    {
        var guest = await Guest();
        await guest.Call("PurchaseItem", Order(Swap, 15));
        var ItemInstanceId = (await guest.Info())["UserInventory"].Each<string>("ItemInstanceId")[0];

        await Refused(1000, guest.Try("ConsumeItem", new { ItemInstanceId, ConsumeCount = -1 }));
        // The pack gave three uses: four are refused as a whole, and three then bring the count to
        // zero with the good still listed.
        await Refused(9005, guest.Try("ConsumeItem", new { ItemInstanceId, ConsumeCount = 4 }));
        await guest.Call("ConsumeItem", new { ItemInstanceId, ConsumeCount = 3 });
        Assert.Equal([0, 0, 0], await guest.Uses());
    }

    [Fact]
    public async Task Three_videos_pay_in_the_day_that_the_first_one_starts()
    {
        var guest = await Guest();
        var placement = Assert.Single((await guest.Call("GetAdPlacements"))["AdPlacements"]!.AsArray())!;
        for (var video = 0; video < 3; video++)
        {
            var reward = await guest.Call("RewardAdActivity", Video);
            Assert.Equal((string?)placement["RewardDescription"], reward["GrantedVirtualCurrencies"]!["GM"]!.ToString());
            // The videos start at hours 0, 7 and 14, and the clock stands at 21 when the fourth is
            // refused.
            Time.Advance(TimeSpan.FromHours(7));
        }

        await Refused(9006, guest.Try("RewardAdActivity", Video));
        // The starting 20 gems and three rewards of 10.
        Assert.Equal(50, await guest.Gems());

        Time.Advance(TimeSpan.FromHours(3));
        // At hour 24 the day of the first video is over. The guest logs in again because a token
        // lasts a day.
        guest = await Guest();
        Assert.Equal(2, (int)(await guest.Call("RewardAdActivity", Video))["ViewsRemaining"]!);
    }

    [Fact]
    public async Task Videos_claimed_at_once_pay_no_more_than_the_allowance()
    {
        var guest = await Guest();
        var answers = await Task.WhenAll(Enumerable.Range(0, 10).Select(_ => guest.Try("RewardAdActivity", Video)));

        Assert.Equal(3, answers.Count(answer => answer["Error"] is null));
        Assert.Equal(50, await guest.Gems());
    }

    private static object Order(string item, int price, string currency = "GM") =>
        new { ItemId = item, Price = price, VirtualCurrency = currency };
}

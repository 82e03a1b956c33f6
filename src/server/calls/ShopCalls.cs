/*
 * Serves the catalogue and the store, and changes what the caller holds when he buys an offer or
 * uses up a power-up. GetCatalog, GetStore and Purchase all read Catalog.Offers, so what is shown
 * and what is charged come from the same entries. Wheel prizes are listed beside the offers, but
 * Purchase does not look among them. Purchase and Consume also count towards missions.
 */
namespace Tallix.Server;

/// <summary>The catalogue, purchases and the use of power-ups.</summary>
internal static class ShopCalls
{
    /// <summary>
    /// An offer's place in Catalog.Offers, from 0, becomes its sort order, so reordering that list
    /// reorders the shop. Items are bundled by repetition: two power-ups with 3 uses give six
    /// entries. OfType drops a null banner from the tags.
    /// </summary>
    public static object GetCatalog(Call call) => new
    {
        Catalog = Catalog.Offers(call.Options.Game).Select((offer, position) => new
        {
            ItemId = offer.Id,
            DisplayName = $"shop_{offer.Name}_title",
            Description = $"shop_{offer.Name}_description",
            Tags = new[] { $"type:{offer.Kind}", $"icon:{offer.Name}", offer.Banner }.OfType<string>(),
            CustomData = Exchange.ToJson(new { section = offer.Section, sort_order = $"{position}" }),
            VirtualCurrencyPrices = new Dictionary<string, int> { [offer.Currency] = offer.Price },
            Bundle = new
            {
                BundledItems = offer.Contents.SelectMany(powerup => Enumerable.Repeat(powerup.Id, offer.Uses)),
                BundledVirtualCurrencies = offer.Currencies,
            },
        }).Concat<object>(Catalog.WheelPrizes.Select(prize => new
        {
            ItemId = prize.Id,
            DisplayName = "wheel_prize_title",
            Description = "wheel_prize_description",
            Tags = new[] { "type:coins_bundle", $"icon:{prize.Icon}", "show_in_shop:false" },
            CustomData = Exchange.ToJson(new { section = "wheel", sort_order = "0" }),
            VirtualCurrencyPrices = new Dictionary<string, int>(),
            Bundle = new
            {
                BundledItems = Array.Empty<string>(),
                BundledVirtualCurrencies = new Dictionary<string, int> { [Catalog.WheelCoins] = prize.Coins },
            },
        })),
    };

    /// <summary>
    /// Lists the same ids as GetCatalog, offers first and then wheel prizes; any other store id is
    /// refused.
    /// </summary>
    public static object GetStore(Call call) => call.Args.Text("StoreId") == Catalog.Store
        ? new
        {
            Store = Catalog.Offers(call.Options.Game).Select(offer => offer.Id)
                .Concat(Catalog.WheelPrizes.Select(prize => prize.Id))
                .Select(id => new { ItemId = id }),
        }
        : throw new Refusal(ErrorCode.NotFound, "No such store.");

    /// <summary>Everybody shops in the one store.</summary>
    public static object GetSegments(Call call) => new { Segments = new[] { new { Name = Catalog.Store } } };

    public static object Purchase(Call call)
    {
        var id = call.Args.Text("ItemId");
        var offer = Catalog.Offers(call.Options.Game).FirstOrDefault(offer => offer.Id == id)
            ?? throw new Refusal(ErrorCode.NotFound, "No such item.");
        // The request must name the catalogue's currency and price exactly, so a client with an
        // outdated catalogue is refused before anything is taken or given.
        if (call.Args.Text("VirtualCurrency") != offer.Currency || call.Args.Number("Price") != offer.Price)
            throw new Refusal(ErrorCode.PriceMismatch, "That is not the item's price.");

        call.Db.Take(call.PlayerId, offer.Currency, offer.Price);
        foreach (var (currency, amount) in offer.Currencies)
            call.Db.Give(call.PlayerId, currency, amount);
        // Each power-up of the offer is given the full number of uses, matching the repeated
        // entries in the catalogue.
        foreach (var powerup in offer.Contents)
            call.Db.Give(call.PlayerId, powerup.Id, offer.Uses);
        // An offer with a price of 0 does not count as a purchase for missions.
        if (offer.Price > 0)
            call.Db.CountMission(call.Options.Game, call.PlayerId, "make_purchase", 1, call.Now);
        return Call.Done;
    }

    public static object Consume(Call call)
    {
        var instance = call.Args.Text("ItemInstanceId");
        // Instance ids are not looked up but computed for the caller and compared, so they must
        // stay in step with those that PlayerView lists.
        var powerup = Catalog.Powerups(call.Options.Game).FirstOrDefault(powerup => powerup.InstanceId(call.PlayerId) == instance)
            ?? throw new Refusal(ErrorCode.NotFound, "The caller has no such item.");
        // The minimum of 1 keeps a zero or negative count from reaching Take.
        var uses = call.Args.Number("ConsumeCount", min: 1);
        // What Take returns goes back to the game as the remaining uses; the same count is then
        // recorded and counted for missions.
        var left = call.Db.Take(call.PlayerId, powerup.Id, uses);
        call.Db.KeepConsumed(call.PlayerId, powerup.Id, uses, call.Now);
        MissionCounter.CountPowerup(call.Db, call.Options.Game, call.PlayerId, powerup.Name, uses, call.Now);
        return new { RemainingUses = left };
    }
}

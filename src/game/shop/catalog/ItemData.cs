/*
 * Builds a typed view of one backend catalogue item, all of it in the constructor; no property is
 * reassigned afterwards. Tags are read first, then the custom data, whose type, base and icon
 * replace those from the tags, and last the prices and bundle contents become maps. Missing tags
 * or prices throw, whereas unreadable custom data, unknown type names and unmapped power-ups are
 * logged and the item is still built. ItemComparer then puts finished items in order.
 */
using Console = Bexil.Manager.Console;

namespace Murlo.IAP;

/// <summary>
/// The app's reading of one catalogue item: what it is, what it costs and what it gives. Custom data overrides tags.
/// </summary>
public sealed class ItemData
{
    public const string LOG_CATEGORY = "ItemData";

    /// <exception cref="ArgumentException">The item lacks its tags or its prices.</exception>
    /// <exception cref="OverflowException">An amount does not fit an int.</exception>
    public ItemData(CatalogItem item)
    {
        Console.Verbose($"Creating ItemData for {item.ItemId}", LOG_CATEGORY);
        // Only null is refused. An empty tag list passes, and so does an empty price list, which
        // makes the item free further down.
        if (item is not { Tags: { } tags, VirtualCurrencyPrices: { } prices })
            throw new ArgumentException($"The catalogue item {item.ItemId} lacks its tags or its prices.", nameof(item));

        // Set before the tags are read, because TypeNamed puts the product id into its error
        // message.
        backendID = productID = item.ItemId;
        // OfType also leaves out null entries, on which ReadTag would throw.
        foreach (var tag in tags.OfType<string>())
            ReadTag(tag);

        customData = ParseCustomData(item.CustomData);
        // Null for an item without a bundle; the same goes for the list of item ids, which is
        // replaced by an empty one before the power-ups are counted.
        backendValue = item.Bundle?.BundledVirtualCurrencies;
        backenditemValue = item.Bundle?.BundledItems;
        // An entry here wins even if its name is unknown: the item then becomes NONE, whatever its
        // tag said.
        if (customData.TryGetValue("type", out var typeName))
            type = TypeNamed(typeName);

        // An "FG" key makes the item free even beside other prices, and its amount is not looked
        // at. Only a list that has entries but no "FG" gives VIRTUAL.
        priceType = prices.Count == 0 || prices.ContainsKey("FG") ? PriceType.FREE : PriceType.VIRTUAL;
        titleID = string.IsNullOrEmpty(item.DisplayName)
            ? customData.GetValueOrDefault("titleKey", item.ItemId)
            : item.DisplayName;
        // A missing key keeps what the tag gave, or null if there was no such tag either.
        baseValueID = customData.GetValueOrDefault("base") ?? baseValueID;
        // A missing or unreadable number counts as 0, which puts the item ahead of those of its
        // type with a positive order.
        sortOrder = int.TryParse(customData.GetValueOrDefault("sort_order"), CultureInfo.InvariantCulture, out var order)
            ? order
            : 0;
        iconName = customData.GetValueOrDefault("icon") ?? iconName;
        descriptionID = item.Description;
        currencyCostMap = CurrencyMapFactory.CreateCurrencyMap(prices);
        currencyRewardMap = CurrencyMapFactory.CreateCurrencyMap(backendValue);
        powerupMap = new PowerupMap(CountPowerups(backenditemValue ?? []));
        // Checked last, when both tags and custom data have been read. The item is still built;
        // the catalogue loader is what leaves it out.
        if (type == Type.NONE)
            Console.LogError($"No type found. Please check that the product {LoggedId} has a type in the custom data");
    }

    /// <summary>The values order the catalogue.</summary>
    public enum Type
    {
        NONE = 0,
        BOARD_BUNDLE = 2,
        COIN_BUNDLE = 3,
        POWERUP_BUNDLE = 4,
        OTHER = 5,
        SPECIAL = 6,
        IGNORE = 8,
        STANDARD = 9,
    }

    public enum PriceType { NONE = 0, VIRTUAL = 2, FREE = 3 }

    /// <summary>The bundle's currencies by backend key, as received.</summary>
    public Dictionary<string, uint>? backendValue { get; }

    /// <summary>The bundle's item ids, as received.</summary>
    public List<string>? backenditemValue { get; }

    public Type type { get; private set; }
    public PriceType priceType { get; }
    public string backendID { get; }
    public string productID { get; }

    /// <summary>A text key, like <see cref="descriptionID"/>.</summary>
    public string titleID { get; }

    public string? descriptionID { get; }

    /// <summary>The item that an offer compares this one with.</summary>
    public string? baseValueID { get; private set; }

    public int sortOrder { get; }
    public bool bestDeal { get; private set; }
    public bool mostPopular { get; private set; }
    /// <summary>
    /// Items are shown unless a tag says otherwise.
    /// </summary>
    public bool showInShop { get; private set; } = true;
    public ICurrencyMap currencyCostMap { get; }
    public ICurrencyMap currencyRewardMap { get; }
    public PowerupMap powerupMap { get; }
    public string iconName { get; private set; } = "";
    public IReadOnlyDictionary<string, string> customData { get; }
    public Sprite? icon => ShopItemConfig.instance.GetIcon(iconName);

    /// <summary>What a popup's offer is paid in: coins, unless the item has a price in gems only.</summary>
    public CurrencyType OfferCurrency =>
        currencyCostMap.GetCurrency(CurrencyType.COINS) == 0 && currencyCostMap.GetCurrency(CurrencyType.GEMS) > 0
            ? CurrencyType.GEMS
            : CurrencyType.COINS;

    private string LoggedId => string.IsNullOrEmpty(productID) ? "Unknown" : productID;

    /// <summary>By kind, then by sort order.</summary>
    public static int ItemComparer(ItemData x, ItemData y) =>
        x.type == y.type ? x.sortOrder.CompareTo(y.sortOrder) : x.type - y.type;

    /// <summary>Empty, with a warning, for a missing key.</summary>
    public string GetCustomValue(string key)
    {
        if (!customData.TryGetValue(key, out var value))
            Console.LogWarning("No value for key {key} found in Item. ID: " + backendID, LOG_CATEGORY);
        return value ?? "";
    }

    public override string ToString() => $"""
        Type: {type}
        Price Type: {priceType}
        BackendID ID: {backendID}
        Product ID: {productID}
        Title ID: {titleID}
        Description ID: {descriptionID}
        BaseValue ID: {baseValueID}
        Icon Name: {iconName}
        Best Deal: {bestDeal}
        Most Popular: {mostPopular}
        Sort Order: {sortOrder}
        Cost Map: {currencyCostMap}
        Currency Map: {currencyRewardMap}
        Powerup Map: {powerupMap}
        """;

    private static Dictionary<string, string> ParseCustomData(string? json)
    {
        try
        {
            // Empty text and the JSON literal null both deserialize to null, so the fallback keeps
            // customData from ever being null.
            return JsonConvert.DeserializeObject<Dictionary<string, string>>(json ?? "") ?? [];
        }
        catch (JsonException error)
        {
            Console.LogError($"Exception in trying to parse custom data in ItemData. Exception: {error}", LOG_CATEGORY);
            // The item is built all the same, with its tags and without overrides.
            return [];
        }
    }

    /// <summary>
    /// Each id stands for one piece, and ids that map to the same power-up type add up: two of one
    /// id and one of another, all of one type, give a count of 3. Ids that are not power-ups are
    /// passed over silently, while a power-up id without a type is logged and not counted.
    /// </summary>
    private static Dictionary<string, int> CountPowerups(List<string> itemIds)
    {
        var counts = new Dictionary<string, int>();
        foreach (var id in itemIds.Where(VirtualGoods.IsPowerupId))
        {
            if (GoodsSettings.instance.GetPowerupType(id) is { Length: > 0 } powerup)
                counts[powerup] = counts.GetValueOrDefault(powerup) + 1;
            else
                Console.LogError($"Couldn't map item ID {id} to powerup type");
        }

        return counts;
    }

    /// <summary>
    /// Unknown tags are ignored. Where two tags set the same value, the later one wins.
    /// </summary>
    private void ReadTag(string tag)
    {
        if (tag.StartsWith("show_in_shop", StringComparison.Ordinal))
        {
            // A bare "show_in_shop" has no second part and changes nothing. "show_in_shop:false"
            // hides the item, and so does "show_in_shop:yes", since a flag that does not parse as
            // a bool counts as false.
            if (tag.Split(':') is [_, var flag])
                showInShop = bool.TryParse(flag, out var show) && show;
        }
        else if (tag == "best_deal")
            bestDeal = true;
        else if (tag == "most_popular")
            mostPopular = true;
        else if (After("type:") is { } typeName)
            type = TypeNamed(typeName);
        else if (After("icon:") is { } name)
            iconName = name;
        else if (After("base:") is { } baseId)
            baseValueID = baseId;

        // Gives the rest of the tag, or null if the prefix does not match. The prefix may be in
        // any case but the value is kept as written: "Type:special" gives "special", whereas
        // "type:Special" gives "Special", which TypeNamed does not know.
        string? After(string prefix) => tag.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) ? tag[prefix.Length..] : null;
    }

    private Type TypeNamed(string name)
    {
        var named = name switch
        {
            "game_boards_bundle" => Type.BOARD_BUNDLE,
            "coins_bundle" => Type.COIN_BUNDLE,
            "powerup_bundle" => Type.POWERUP_BUNDLE,
            "other" => Type.OTHER,
            "special" => Type.SPECIAL,
            "ignore" => Type.IGNORE,
            "standard" => Type.STANDARD,
            _ => Type.NONE,
        };
        if (named == Type.NONE)
            Console.LogError($"No type found in tag list. Please check that the product {LoggedId} has a type: tag");
        return named;
    }

    /// <summary>How many of each power-up type one purchase gives.</summary>
    public sealed class PowerupMap(IReadOnlyDictionary<string, int> powerups)
    {
        public IReadOnlyDictionary<string, int> powerups { get; } = powerups;

        public override string ToString() => string.Join(' ', powerups.Select(entry => $"{entry.Key}: {entry.Value}"));
    }
}

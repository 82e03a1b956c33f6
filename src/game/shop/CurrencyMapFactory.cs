/*
 * Converts currencies between three vocabularies by two tables and two switches. Catalogue keys go
 * through currencyKeyToType and its inverse, drop-table keys through a switch of their own, and
 * analytics names through another. An unknown value logs a warning and yields a fallback instead
 * of throwing.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Shop;

/// <summary>Translates between the app's currencies, the backend's keys and the names used in analytics.</summary>
public static class CurrencyMapFactory
{
    public static readonly IReadOnlyDictionary<string, CurrencyType> currencyKeyToType = new Dictionary<string, CurrencyType>
    {
        ["GB"] = CurrencyType.GAME_BOARDS,
        ["CO"] = CurrencyType.COINS,
        ["GM"] = CurrencyType.GEMS,
    };

    /// <summary>
    /// Built from the table above, so it must stay below it: static fields are initialised in
    /// textual order. Two keys for one type would make ToDictionary throw.
    /// </summary>
    public static readonly IReadOnlyDictionary<CurrencyType, string> currencyTypeToKey =
        currencyKeyToType.ToDictionary(pair => pair.Value, pair => pair.Key);

    /// <summary>Unknown keys are skipped.</summary>
    /// <exception cref="OverflowException">An amount does not fit an int.</exception>
    public static CurrencyMap CreateCurrencyMap(Dictionary<string, uint>? amounts)
    {
        var map = new CurrencyMap();
        // A null dictionary gives an empty map.
        foreach (var (key, amount) in amounts ?? [])
        {
            // An amount of 2147483648 is one above the largest int, so the checked cast throws and
            // no map is returned.
            if (currencyKeyToType.TryGetValue(key, out var type))
                map.SetCurrency(type, checked((int)amount));
            else
                WarnOfTable($"Illegal currency found in data. Key: {key} is not a valid currency.", nameof(currencyKeyToType));
        }

        return map;
    }

    public static CurrencyType CurrencyKeyToType(string key)
    {
        if (!currencyKeyToType.TryGetValue(key, out var type))
            WarnOfTable($"CurrencyKey {key} could not be converted to a type", nameof(currencyKeyToType));
        // For an unknown key this is the enum's zero value, which the caller can't tell from a
        // real match.
        return type;
    }

    public static string CurrencyTypeToKey(CurrencyType type)
    {
        if (!currencyTypeToKey.TryGetValue(type, out var key))
            WarnOfTable($"CurrencyType {type} could not be converted to a key", nameof(currencyTypeToKey));
        return key ?? "";
    }

    /// <summary>
    /// Goes by way of the type: "CO" becomes COINS and then "Coins".
    /// </summary>
    public static string CurrencyKeyToAnalytics(string key) => CurrencyTypeToAnalytics(CurrencyKeyToType(key));

    public static string CurrencyTypeToAnalytics(CurrencyType type)
    {
        var name = type switch
        {
            CurrencyType.GAME_BOARDS => "CurrencyOne",
            CurrencyType.COINS => "Coins",
            CurrencyType.GEMS => "gems",
            _ => null,
        };
        if (name is null)
            Console.LogWarning($"Currency type ({type}) didn't have an analytics translation");
        // Falls back on the enum member's own name, so NONE is reported as "NONE".
        return name ?? type.ToString();
    }

    /// <summary>Reads the keys of drop tables, which call coins "VC" where the catalogue says "CO".</summary>
    public static bool BackendKeyIsCurrencyType(string? key, out CurrencyType type)
    {
        // "CO" is not accepted here, just as "VC" is not in the table above. A null key falls to
        // NONE, which makes the method return false.
        type = key switch
        {
            "GB" => CurrencyType.GAME_BOARDS,
            "VC" => CurrencyType.COINS,
            "GM" => CurrencyType.GEMS,
            _ => CurrencyType.NONE,
        };
        if (type == CurrencyType.NONE)
            Console.LogWarning($"Backend currency key: {key}not recognized as a currency type");
        return type != CurrencyType.NONE;
    }

    private static void WarnOfTable(string problem, string table) =>
        Console.LogWarning($"{problem} (Please check that the {table} dictionary is up to date)");
}

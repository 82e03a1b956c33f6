/*
 * Credits a bought item to the local account and reports it to analytics. The two steps are
 * separate methods and neither calls the other, so the code that completes a purchase has to call
 * both. Derived classes move the state along, and isInitialized follows from it.
 */
using Console = Bexil.Manager.Console;

namespace Murlo.IAP;

/// <summary>
/// Keeps State outside the generic class, where it would be a different type for each T.
/// </summary>
public static class PurchaseManagerBase
{
    public enum State { NONE, INITIALIZING, INITIALIZED, INITIALIZATION_FAILED }
}

/// <summary>What follows a purchase, wherever the items come from: crediting and reporting them.</summary>
public abstract class PurchaseManagerBase<T> : SceneSingleton<T> where T : PurchaseManagerBase<T>
{
    /// <summary>
    /// Names for analytics by lower-case power-up type. A type without an entry is reported under
    /// its own lower-case name.
    /// </summary>
    private readonly Dictionary<string, string> powerupKeyMap = new()
    {
        ["powerup_swap"] = "swap",
        ["powerup_overtime"] = "overtime",
        ["powerup_bullseye"] = "bullseye",
    };

    /// <inheritdoc cref="IPurchaseManager.OnPurchaseMade"/>
    public event Action? OnPurchaseMade;

    public PurchaseManagerBase.State state { get; protected set; }
    public bool isInitialized => state == PurchaseManagerBase.State.INITIALIZED;

    protected abstract string LOG_CATEGORY { get; }

    /// <inheritdoc cref="IPurchaseManager.AddShopItemContentLocally"/>
    public virtual void AddShopItemContentLocally(ItemData item, string? bundleKey = null)
    {
        Console.Verbose($"PurchaseManagerBAse::AddShopItemContentLocally {item}", LOG_CATEGORY);

        // The player may have logged out meanwhile. The backend holds the goods, and the next log-in brings them.
        if (PFAccountManager.AccountDetails is not { } account)
            return;

        if (string.IsNullOrEmpty(bundleKey))
        {
            foreach (var (currency, amount) in item.currencyRewardMap.Where(reward => reward.Value >= 1))
                account.IncrementLocalCurrency(currency, amount);
        }
        else if (CurrencyMapFactory.BackendKeyIsCurrencyType(bundleKey, out var currency) && item.backendValue is { Count: > 0 })
        {
            // An amount above int.MaxValue throws here instead of wrapping round to a negative
            // credit. With an unknown key or a bundle without currencies no currency is credited,
            // but the power-ups below still are.
            account.IncrementLocalCurrency(currency, checked((int)item.backendValue.Values.First()));
        }

        foreach (var (powerup, count) in item.powerupMap.powerups)
            account.virtualGoods.AddPowerupLocally(powerup, count);
    }

    /// <inheritdoc cref="IPurchaseManager.LogPurchaseToAnalytics"/>
    public virtual void LogPurchaseToAnalytics(ItemData item)
    {
        foreach (var (currency, amount) in item.currencyRewardMap)
            Analytics.GainedCredit(amount, CurrencyMapFactory.CurrencyTypeToAnalytics(currency), "currency", item.productID);
        foreach (var (currency, amount) in item.currencyCostMap)
            Analytics.SpentCredit(
                amount, CurrencyMapFactory.CurrencyTypeToAnalytics(currency), "currency", $"bought {item.productID}");
        foreach (var (powerup, count) in item.powerupMap.powerups)
        {
            var type = powerup.ToLowerInvariant();
            Analytics.GainedCredit(count, powerupKeyMap.GetValueOrDefault(type, type), "powerup", item.productID);
        }

        // Raised after the reports, so listeners run when all gains and costs have been passed on.
        OnPurchaseMade.SaferInvoke();
    }
}

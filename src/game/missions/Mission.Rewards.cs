using Murlo.IAP;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// Claims, and the rewards that the device grants ahead of the backend.
public abstract partial class Mission
{
    private const string RewardProduct = "Mission Reward";

    private static readonly string[] giftClasses = ["Gift", "Present"];

    /// <summary>The mission that a reward of the type "mission" gives; none if the reward names no type.</summary>
    public MissionType GetRewardAsMissionType() =>
        Enum.TryParse(Data["reward_value"]?.ToString(), out MissionType type) ? type : MissionType.none;

    /// <summary>What a claim gives, as the reward popups list it.</summary>
    public RewardCollection GetRewards()
    {
        if (Reward != "virtual_good" || GlobalVariables.iapManager.GetItem(RewardString) is not { } item)
            return new([(PowerupNamed(Reward) ?? Reward ?? "none", RewardAmount)]);

        var rewards = new RewardCollection(item.powerupMap.powerups.Select(entry => (entry.Key, entry.Value)));
        rewards.AddReward(nameof(CurrencyType.GAME_BOARDS), item.currencyRewardMap.GetCurrency(CurrencyType.GAME_BOARDS));
        if (item.priceType != ItemData.PriceType.VIRTUAL)
            rewards.AddReward(nameof(CurrencyType.COINS), item.currencyRewardMap.GetCurrency(CurrencyType.COINS));
        return rewards;
    }

    /// <summary>Acts once. <see cref="MissionManager"/> calls this and then tells the backend.</summary>
    internal void SetClaimed(bool giveRewardsLocally)
    {
        if (Claimed)
            return;

        Analytics.Mission(giftClasses.Contains(MissionClass) ? "Claimed_Gift" : "Claimed", TypeString);
        Claimed = true;
        if (giveRewardsLocally)
            GiveRewardsLocally(Reward, RewardAmount);
        OnChanged.SaferInvoke();
    }

    // A reward that this version does not know must not hold up the claim: the backend still grants it.
    private void GiveRewardsLocally(string? rewardType, int amount)
    {
        if (rewardType == "virtual_good")
            GiveCatalogueItem(RewardString);
        else if (rewardType is not ("none" or "mission") && !TryGiveCurrency(rewardType, amount)
            && !TryGivePowerup(rewardType, amount))
            Console.LogError($"Unhandled mission reward type: {rewardType}", LOG_CATEGORY);
    }

    private static void GiveCatalogueItem(string itemId)
    {
        if (GlobalVariables.iapManager.GetItem(itemId) is not { } item)
            return;

        var account = PFAccountManager.AccountDetails;
        if (item.currencyRewardMap.GetCurrency(CurrencyType.COINS) is > 0 and var coins
            && item.priceType != ItemData.PriceType.VIRTUAL)
            account?.IncrementLocalCurrency(CurrencyType.COINS, coins);
        if (item.currencyRewardMap.GetCurrency(CurrencyType.GAME_BOARDS) is > 0 and var boards)
            account?.IncrementLocalCurrency(CurrencyType.GAME_BOARDS, boards);
        foreach (var (name, count) in item.powerupMap.powerups.Where(entry => entry.Value > 0))
            account?.virtualGoods.AddPowerupLocally(name, count);
        GlobalVariables.iapManager.LogPurchaseToAnalytics(item);
    }

    private static bool TryGiveCurrency(string? rewardType, int amount)
    {
        if (MissionDocument.MemberNamed<CurrencyType>(rewardType?.ToUpperInvariant()) is not { } currency)
            return false;

        PFAccountManager.AccountDetails?.IncrementLocalCurrency(currency, amount);
        Analytics.GainedCredit(amount, currency.ToString().ToLowerInvariant(), "currency", RewardProduct);
        return true;
    }

    // The backend spells a power-up in several ways: reveal, powerup_reveal, reveal_powerup.
    private static string? PowerupNamed(string? rewardType)
    {
        var wanted = rewardType?.ToLowerInvariant().Replace("powerup", "").Replace("_", "");
        return IPowerupManager.ActiveManager?.Powerups.Keys.Select(powerup => powerup.Name)
            .FirstOrDefault(name => name.ToLowerInvariant().Replace("powerup_", "") == wanted);
    }

    private static bool TryGivePowerup(string? rewardType, int amount)
    {
        if (PowerupNamed(rewardType) is not { } name)
            return false;

        PFAccountManager.AccountDetails?.virtualGoods.AddPowerupLocally(name, amount);
        Analytics.GainedCredit(amount, name.ToLowerInvariant(), "powerup", RewardProduct);
        return true;
    }
}

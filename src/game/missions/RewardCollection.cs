using Murlo.IAP;
using Achievement = Bexil.Model.Achievement;

namespace Tallix.Missions;

/// <summary>
/// Amounts by reward type, as handed to the reward popups. Types are kept in lower case, in the order in which they were first
/// added, so a look-up ignores letter case. It grants nothing.
/// </summary>
public sealed class RewardCollection
{
    private readonly OrderedDictionary<string, int> rewards = [];

    public RewardCollection(IEnumerable<(string Type, int Amount)>? amounts = null)
    {
        foreach (var (type, amount) in amounts ?? [])
            AddReward(type, amount);
    }

    public RewardCollection(Mission.AchievementMission achievement) =>
        AddReward(achievement.Reward ?? "none", achievement.RewardAmount);

    /// <summary>The number of types, also those of amount 0.</summary>
    public int Count => rewards.Count;

    /// <summary>Empty without an achievement.</summary>
    public static RewardCollection Of(Achievement? achievement)
    {
        var collection = new RewardCollection(achievement?.Currencies.Select(entry => (entry.Key, entry.Value)));
        foreach (var (type, name) in IPowerupManager.ActiveManager?.Powerups ?? [])
        {
            if (achievement is not null && achievement.BundledGoods.Get(type.Name, out var amount))
                collection.AddReward(name, amount);
        }

        return collection;
    }

    /// <summary>The currencies that the item gives, those of at least 1, and then its power-ups, also those of 0.</summary>
    public static RewardCollection Of(ItemData item)
    {
        var collection = new RewardCollection();
        foreach (var currency in Enum.GetValues<CurrencyType>())
        {
            if (item.currencyRewardMap.GetCurrency(currency) is var amount and >= 1)
                collection.AddReward(currency.ToString(), amount);
        }

        foreach (var (type, count) in item.powerupMap.powerups)
            collection.AddReward(type, count);
        return collection;
    }

    public void AddReward(string type, int amount)
    {
        var key = type.ToLowerInvariant();
        rewards[key] = rewards.GetValueOrDefault(key) + amount;
    }

    public int GetRewardOfType(string type) => rewards.GetValueOrDefault(type.ToLowerInvariant());

    /// <summary>Whether any of the types has an amount above 0.</summary>
    public bool HasRewardOfType(string[] rewardTypes) => rewards.Count > 0 && rewardTypes.Any(type => GetRewardOfType(type) > 0);

    public override string ToString() => $"{{ {string.Join(", ", rewards.Select(entry => $"{{{entry.Key}: {entry.Value}}}"))} }}";
}

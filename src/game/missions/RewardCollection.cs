namespace Tallix.Missions;

/// <summary>Amounts by reward type, as handed to the reward popups. Types are compared without regard to case.</summary>
public sealed class RewardCollection
{
    private readonly Dictionary<string, int> rewards = new(StringComparer.OrdinalIgnoreCase);

    public RewardCollection(IEnumerable<(string Type, int Amount)>? amounts = null)
    {
        foreach (var (type, amount) in amounts ?? [])
            AddReward(type, amount);
    }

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

    public void AddReward(string type, int amount) => rewards[type] = GetRewardOfType(type) + amount;

    public int GetRewardOfType(string type) => rewards.GetValueOrDefault(type);

    /// <summary>Whether any of the types has an amount above 0.</summary>
    public bool HasRewardOfType(string[] rewardTypes) => rewardTypes.Any(type => GetRewardOfType(type) > 0);
}

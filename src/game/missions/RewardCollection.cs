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

    public void AddReward(string type, int amount) => rewards[type] = GetRewardOfType(type) + amount;

    public int GetRewardOfType(string type) => rewards.GetValueOrDefault(type);

    /// <summary>Whether any of the types has an amount above 0.</summary>
    public bool HasRewardOfType(string[] rewardTypes) => rewardTypes.Any(type => GetRewardOfType(type) > 0);
}

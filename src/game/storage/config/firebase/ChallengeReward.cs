namespace Bexil.Manager;

/// <summary>What a finished local match pays: a currency code under "type", and an "amount".</summary>
public sealed class ChallengeReward
{
    public JObject Won = Gems(10);
    public JObject Tied = Gems(5);
    public JObject Lost = Gems(2);

    private static JObject Gems(int amount) => new() { ["type"] = "GM", ["amount"] = amount };
}

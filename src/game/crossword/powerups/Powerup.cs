namespace Tallix.Crossword;

/// <summary>One use of a power-up, and its record in the match.</summary>
[JsonObject(MemberSerialization.OptIn)]
public abstract class Powerup : IPowerup
{
    private JObject? storedRecord;

    protected Powerup() { }

    protected Powerup(Challenge challenge)
    {
        Type = GetType().Name;
        UserId = Challenge.LocalPlayerId;
        Turn = challenge.GetTurnNumber() + 1;
        Time = Clock.UtcNow;
    }

    public static GameScreen GameScreen =>
        ScreenController.GetScreen<GameScreen>("GameScreen") ?? throw new InvalidOperationException("There is no play screen.");

    [JsonProperty("type")]
    public string Type { get; private protected set; } = "";

    [JsonProperty("userId")]
    public string UserId { get; private protected set; } = "";

    [JsonProperty("turn")]
    public int Turn { get; private protected set; }

    [JsonProperty("time")]
    public DateTime Time { get; private protected set; }

    public abstract PowerupUseData? Data { get; }

    /// <summary>A power-up that was read from a record gives that record back, with the members it could not hold.</summary>
    public string JSON => (storedRecord ?? CreateRecord()).ToString(Formatting.None);

    public static Powerup FromRecord(JObject record, Type powerupClass)
    {
        var powerup = (Powerup)record.ToObject(powerupClass, JsonManager.Serializer)!;
        powerup.storedRecord = (JObject)record.DeepClone();
        return powerup;
    }

    public abstract void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed);

    public virtual void HandleActive(Challenge challenge) { }

    public virtual void HandleLateActive(Challenge challenge) { }

    protected virtual JObject CreateRecord() => JObject.FromObject(this, JsonManager.Serializer);

    /// <summary>The shape in which the crossword's backend stores a choice: a lower-case type, and "powerupData".</summary>
    protected JObject WithPowerupData(JObject record, JObject powerupData)
    {
        record["type"] = Type.ToLowerInvariant();
        record.Remove("data");
        record["powerupData"] = powerupData;
        return record;
    }
}

/// <summary>
/// A power-up with use data of one kind. A subclass repeats both constructors: the manager finds them by their parameters.
/// </summary>
public abstract class Powerup<TData> : Powerup where TData : PowerupUseData
{
    [JsonProperty(Order = 1)]
    protected TData? data;

    protected Powerup() { }

    protected Powerup(Challenge challenge, PowerupUseData? useData, bool useNow) : base(challenge)
    {
        data = useData as TData;
        if (useNow)
            UsePowerup(challenge, useData, null);
    }

    public override PowerupUseData? Data => data;
}

using Console = Bexil.Manager.Console;

namespace Bexil.Model;

/// <summary>One statistic of one player. It is shared by reference, so that a screen sees later changes.</summary>
public sealed class Statistic(float value)
{
    private const float Unranked = 100;

    public float value = value;
    public DateTime? when;
    public int? rank;

    /// <summary>The player is among the best so many percent.</summary>
    public float? topPercent = Unranked;

    [JsonIgnore]
    public bool ModifiedLocally { get; set; }

    [JsonIgnore]
    public int intValue => (int)MathF.Floor(value);

    /// <summary>From a token that holds a number or its text.</summary>
    public static Statistic FromSingleValue(JToken? token, float defaultValue)
    {
        var text = token is JValue plain ? plain.ToString(CultureInfo.InvariantCulture) : token?.ToString();
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed))
            return new Statistic(parsed);

        if (!string.IsNullOrEmpty(text))
            Console.LogWarning($"Couldn't convert JToken ({text}) to float");
        return new Statistic(defaultValue);
    }

    /// <summary>From a token that holds a statistic object. The result always has a <see cref="topPercent"/>.</summary>
    public static Statistic FromTable(JToken? token, float defaultValue)
    {
        var statistic = new Statistic(defaultValue);
        try
        {
            if (token?.ToString() is { Length: > 0 })
                statistic = token.ToObject<Statistic>() ?? statistic;
        }
        catch (Exception error) when (error is JsonException or FormatException or ArgumentException)
        {
            Console.LogWarning($"Couldn't convert JToken ({token}) to Statistic");
        }

        if (statistic.topPercent is null)
        {
            EngineLog.Warning("A");
            statistic.topPercent = Unranked;
        }

        return statistic;
    }
}

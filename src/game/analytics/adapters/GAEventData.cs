/*
 * Carries the contents of GameAnalytics events from the callers to GAService, one value type for
 * each kind of event except ads. Optional numbers use an extreme value as the mark for "not set",
 * which GAService turns into null before calling the SDK. The ToString overrides supply the text
 * that GAService logs when it sends.
 */
using static System.FormattableString;

namespace Murlo.Tracking.GA.API;

/// <summary>A design event; the name's levels are joined by colons.</summary>
public record struct DesignData(string Name, float Value = DesignData.NoValue)
{
    /// <summary>
    /// Marks a missing value, so that 0 remains a real value that can be reported.
    /// </summary>
    public const float NoValue = float.MinValue;

    /// <summary>
    /// Null tells the SDK call that there is no value: NoValue gives null, 0 gives 0.
    /// </summary>
    internal readonly float? ValueIfSet => Maths.Approximately(Value, NoValue) ? null : Value;

    /// <summary>
    /// Invariant keeps the decimal point whatever the device's culture, so 1.5 never prints as 1,5.
    /// </summary>
    public override readonly string ToString() =>
        $"DesignEventData:EventName-{Name}" + (ValueIfSet is null ? "" : Invariant($":EventValue-{Value}"));
}

/// <summary>A step in the player's progress, of one to three levels.</summary>
public record struct ProgressionData(
    GAProgressionStatus ProgressStatus, string P1, string? P2 = null, string? P3 = null, int Score = ProgressionData.NoScore)
{
    /// <summary>
    /// Negative scores and 0 can be reported, since this one number alone stands for no score.
    /// </summary>
    public const int NoScore = int.MinValue;

    public override readonly string ToString() =>
        $"ProgressionEventData:ProgressStatus-{ProgressStatus}:Progression01-{P1}"
        + (string.IsNullOrEmpty(P2) ? "" : $":Progression02-{P2}")
        + (string.IsNullOrEmpty(P3) ? "" : $":Progression03-{P3}")
        + (Score == NoScore ? "" : Invariant($":Score-{Score}"));
}

/// <summary>Something gained or spent.</summary>
public record struct ResourceData(GAResourceFlowType FlowType, string? Currency, float Amount, string? ItemType, string? ItemId)
{
    public override readonly string ToString() =>
        Invariant($"ResourceEventData:FlowType-{FlowType}:Currency-{Currency}:Amount-{Amount}")
        + $":ItemType-{ItemType}:ItemId-{ItemId}";
}

/// <summary>A purchase with real money.</summary>
public record struct BusinessData(
    int AmountInCents, string? CartType, string? Currency, string? ItemId, string? ItemType, string? Name = null)
{
    public override readonly string ToString() =>
        Invariant($"BusinessEventData:Currency-{Currency}:AmountInCents-{AmountInCents}")
        + $":ItemType-{ItemType}:ItemId-{ItemId}:CartType-{CartType}:Name-{Name}";
}

/// <summary>An error report.</summary>
public record struct ErrorData(GAErrorSeverity Severity, string? Message)
{
    public override readonly string ToString() => $"ErrorEventData:Severity-{Severity}:Message-{Message}";
}

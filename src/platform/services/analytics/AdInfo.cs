/*
 * Carries the facts of one ad, unchanged once made, to the ad callbacks and through AdRevenueFeed
 * to analytics. Texts start empty, not null, so readers need no null check for what a network
 * leaves out.
 */
namespace Tallix.Platform.Services;

/// <summary>What the ads mediation knows of one ad.</summary>
public sealed record AdInfo
{
    public string AdUnitIdentifier { get; init; } = "";

    public string AdFormat { get; init; } = "";

    public string NetworkName { get; init; } = "";

    public string NetworkPlacement { get; init; } = "";

    public string Placement { get; init; } = "";

    public string CreativeIdentifier { get; init; } = "";

    /// <summary>In US dollars.</summary>
    public double Revenue { get; init; }

    public string RevenuePrecision { get; init; } = "";

    public string DspName { get; init; } = "";
}

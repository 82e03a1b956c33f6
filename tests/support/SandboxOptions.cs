namespace Tallix.Testing;

public sealed record SandboxOptions
{
    /// <summary>Null gives the run an empty folder that is deleted afterwards.</summary>
    public string? DataFolder { get; init; }

    public string BackendUrl { get; init; } = "";
    public string LaunchLink { get; init; } = "";
    public int Seed { get; init; } = 1;

    /// <summary>The composition to run, as <c>--game</c> names it.</summary>
    public string Game { get; init; } = "tallix";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>The device's language, as a culture's name such as "de-DE"; null is the invariant culture.</summary>
    public string? Culture { get; init; }

    /// <summary>Where the stepped clock starts; null is the real present.</summary>
    public DateTimeOffset? Now { get; init; }
}

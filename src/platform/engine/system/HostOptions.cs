using System.Globalization;

namespace Tallix.Platform;

/// <summary>What the program that runs the engine has decided for this run.</summary>
public sealed record HostOptions
{
    /// <summary>Everything the app stores lies below this folder.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The backend's base address, without a trailing slash; empty when there is none.</summary>
    public string BackendUrl { get; init; } = "";

    /// <summary>The link that the app is started with, such as an invitation; empty when there is none.</summary>
    public string LaunchLink { get; init; } = "";

    public string ContentFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");
    public TimeProvider Time { get; init; } = TimeProvider.System;
    public int? Seed { get; init; }

    /// <summary>Which of the compositions that the game offers to run, by its name on the command line.</summary>
    public string Game { get; init; } = "tallix";

    /// <summary>The user's language. Unless it is given, that is the machine's in a window, and none in a headless run.</summary>
    public CultureInfo? SystemCulture { get; init; }

    /// <summary>In pixels.</summary>
    public Int2 WindowSize { get; init; } = new(540, 960);
}

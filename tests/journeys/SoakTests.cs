using Tallix.Testing;

namespace Tallix.Journeys.Tests;

/// <summary>The first few steps of each of the soak tool's runs.</summary>
public class SoakTests
{
    [Long]
    [Theory]
    [InlineData("random", 500, "tallix")]
    [InlineData("kill", 3, "tallix")]
    [InlineData("outage", 3, "tallix")]
    [InlineData("random", 500, "vonda")]
    [InlineData("kill", 3, "vonda")]
    [InlineData("outage", 3, "vonda")]
    [InlineData("meeting", 1, "vonda")]
    [InlineData("servers", 2, "vonda")]
    public async Task Nothing_breaks_or_is_lost(string run, int count, string game)
    {
        // A meeting's windows go by the wall's clock, and its round takes minutes of it.
        var patience = TimeSpan.FromMinutes(run == "meeting" ? 12 : 5);
        var (exitCode, output) = await Tool.Run(patience, "Tallix.Soak", run, "--count", $"{count}", "--game", game);

        Assert.True(exitCode == 0, output);
    }
}

namespace Tallix.Journeys.Tests;

/// <summary>The first few steps of each of the soak tool's runs.</summary>
public class SoakTests
{
    [Theory]
    [InlineData("random", 500, "tallix")]
    [InlineData("kill", 3, "tallix")]
    [InlineData("outage", 3, "tallix")]
    [InlineData("random", 500, "vonda")]
    [InlineData("kill", 3, "vonda")]
    [InlineData("outage", 3, "vonda")]
    public async Task Nothing_breaks_or_is_lost(string run, int count, string game)
    {
        var (exitCode, output) = await Tool.Run("Tallix.Soak", run, "--count", $"{count}", "--game", game);

        Assert.True(exitCode == 0, output);
    }
}

namespace Tallix.Journeys.Tests;

/// <summary>The first few steps of each of the soak tool's runs.</summary>
public class SoakTests
{
    [Theory]
    [InlineData("random", 500)]
    [InlineData("kill", 3)]
    [InlineData("outage", 3)]
    public async Task Nothing_breaks_or_is_lost(string run, int count)
    {
        var (exitCode, output) = await Tool.Run("Tallix.Soak", run, "--count", $"{count}");

        Assert.True(exitCode == 0, output);
    }
}

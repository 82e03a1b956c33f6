/*
 * Checks that power-up look-ups through RemoteData answer from the local defaults at first and
 * from the title data once it is there. Both tests feed PlayFabConfig.UpdateRemoteConfig, then run
 * the DeveloperConfig hooks, and look a value up after RemoteValidated has completed. The first
 * test keeps one RemoteData throughout, so it also shows that new title data replaces what earlier
 * look-ups reused.
 */
using Pondara.Framework;
using Tallix.Accounts;
using Tallix.Crossword;
using Tallix.Platform;
using Tallix.TallixRules;

namespace Tallix.Tests;

public sealed class PowerupSettingsTests
{
    /// <summary>
    /// Look-ups take the type's name, Powerup_Timer, while the title data keeps the same record
    /// under "timer".
    /// </summary>
    private const string Timer = nameof(Powerup_Timer);

    [Fact]
    public void Look_ups_reuse_the_settings_until_the_title_data_brings_new_ones() => Sandbox.Run(app =>
    {
        var settings = new PowerupManager<TallixPowerupManager>.RemoteData();
        Assert.Equal(PowerupSettings.Instance.defaultTimerTime, settings.GetPowerupProperty(Timer, "seconds", 0));

        Configure(app, seconds: 40, usages: 2);
        Assert.Equal(40, settings.GetPowerupProperty(Timer, "seconds", 0));

        // A frame of play looks them up several times. Each look-up used to write the whole record out anew: some 4 kB.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        // A hundred look-ups may allocate 150,000 bytes, or 1,500 each; at 4 kB each they would
        // take about 400,000 and fail.
        for (var lookUp = 0; lookUp < 100; lookUp++)
            Assert.Equal(2, settings.UsagesPerTurn(Timer));
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 150_000);

        Configure(app, seconds: 50, usages: 1);
        Assert.Equal(50, settings.GetPowerupProperty(Timer, "seconds", 0));
        Assert.Equal(1, settings.UsagesPerTurn(Timer));
    });

    /// <summary>Tallix's Overtime adds 30 seconds and the crossword's Timer 40, before the title data and after.</summary>
    [Theory]
    [InlineData("vonda", 40)]
    [InlineData("tallix", 30)]
    public void The_timer_adds_the_games_own_seconds_before_the_title_data_has_loaded_as_the_backend_gives_it(
        string game, int seconds)
    {
        using var backend = new TestBackend(game: game);
        backend.RunAsGuest(app =>
        {
            Assert.Equal(seconds, (int)PowerupSettings.CreateFakeRemoteData()["timer"]!["seconds"]!);
            PlayFabConfig.UpdateRemoteConfig(PFAccountManager.AccountDetails!.TitleData!);
            app.RunHooks(typeof(DeveloperConfig));
            Assert.True(PlayFabConfig.RemoteValidated.IsCompleted);
            Assert.Equal(seconds, new PowerupManager<TallixPowerupManager>.RemoteData().GetPowerupProperty(Timer, "seconds", 0));
        });
    }

    private static void Configure(HeadlessApp app, int seconds, int usages)
    {
        // Three dollar signs make three braces open a value, so the single braces of the JSON stay
        // text: 40 and 2 give {"timer":{"seconds":40,"usagesPerTurn":2}}.
        PlayFabConfig.UpdateRemoteConfig(new Dictionary<string, string>
        {
            ["PowerUps"] = $$$"""{"timer":{"seconds":{{{seconds}}},"usagesPerTurn":{{{usages}}}}}""",
        });
        app.RunHooks(typeof(DeveloperConfig));
        Assert.True(PlayFabConfig.RemoteValidated.IsCompleted);
    }
}

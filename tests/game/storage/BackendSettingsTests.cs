/*
 * Runs the game's client code against a local server, so that log-in, title data and country
 * detection go through real requests. Title data is asked for only in the log-in's callback and
 * then handed to PlayFabConfig, while locale detection runs beside that chain.
 */
using Pondara.Framework;
using Tallix.Core;
using Tallix.Persistence;
using Tallix.Platform.Backend;
using Tallix.Platform;
using Tallix.Server;

namespace Tallix.Tests;

public class BackendSettingsTests
{
    [Fact]
    public async Task The_local_backend_serves_the_country_and_title_data_that_fits_the_record_exactly()
    {
        using var folder = new TempFolder();
        await using var server = await LocalServer.StartAsync(new ServerOptions { DataFolder = folder.Path, Country = "DK" });
        Sandbox.Run(new SandboxOptions { BackendUrl = server.Url }, app =>
        {
            app.RunHooks(typeof(DeveloperConfig));
            Localization.StartDetectLocale();
            PlayFabSettings.TitleId = "TEST";
            PlayFabClientAPI.Send(
                new LoginWithCustomIDRequest { CustomId = Device.NativeDeviceId, CreateAccount = true },
                _ => PlayFabClientAPI.Send(
                    new GetTitleDataRequest(), answer => PlayFabConfig.UpdateRemoteConfig(answer.Data!), null),
                null);
            // Both answers arrive through callbacks while the app runs, so the checks must wait
            // for the two of them; reading Result or Data earlier would race the server.
            app.Until(() => PlayFabConfig.RemoteValidated.IsCompleted && Localization.DetectLocale.IsEnded);

            Assert.Equal("DK", Localization.DetectLocale.Result);
            Assert.Equal(30, PlayFabConfig.Data.PowerUps.timer?.seconds); // Tallix's Overtime; the crossword's Timer gives 40
            Assert.DoesNotContain(app.Log, line => line.Severity == LogSeverity.Error);
        });
    }
}

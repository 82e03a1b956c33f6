/*
 * After the log-in step and then the account-details step have ended, the title data is taken from
 * the account details if they hold it, and otherwise asked for with a durable request. Either
 * source feeds UpdateRemoteConfig. RemoteValidated is started before this chain is set up and is
 * cancelled when the request brings no data.
 */
using Console = Bexil.Manager.Console;

namespace Pondara.Framework;

/// <summary>Fills <see cref="PlayFabConfigData"/> from the backend's title data, once a run, after the first log-in.</summary>
public sealed class PlayFabConfig : RemoteConfig<PlayFabConfigData>
{
    [StartupHook]
    private static void StartUp()
    {
        GetDeveloperConfigRemoteData = () => DeveloperConfig.Data?.playfabConfig;
        RemoteValidated.Run();
        PFAccountManager.authenticate.ContinueWithOnEnd(_ =>
            PFAccountManager.UpdateAccountDetails.ContinueWithOnEnd(_ => ReadTitleData()));
    }

    private static void ReadTitleData()
    {
        if (PFAccountManager.AccountDetails?.TitleData is { } titleData)
        {
            UpdateRemoteConfig(titleData);
            return;
        }

        PlayFabManager.DurableRequests
            .MakeDurableRequest<GetTitleDataResult>(
                "/Client/GetTitleData", new GetTitleDataRequest(), null, null, null, null, false)
            .ContinueWithOnEnd((_, answer) => OnAnswer(answer));
    }

    /// <summary>
    /// The answer is untyped because it may be the result, a PlayFabError or null; the pattern
    /// below accepts only a result whose Data is set.
    /// </summary>
    private static void OnAnswer(object? answer)
    {
        if (answer is GetTitleDataResult { Data: { } titleData })
        {
            UpdateRemoteConfig(titleData);
            return;
        }

        Console.LogError(answer is PlayFabError error
            ? $"PlayFabConfig: Durable request unexpectedly returned a PlayFabError: {error.GenerateErrorReport()}"
            : "PlayFabConfig: Durable request unexpectedly returned null.");
        RemoteValidated.Cancel();
    }
}

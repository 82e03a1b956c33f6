using Console = Bexil.Manager.Console;
using LoginMethod = Tallix.Backend.PlayFabManager.LoginMethod;

namespace Tallix.Accounts;

/// <summary>Searches the device for the ids that it has logged in with, since an update of the app can change its own.</summary>
internal static class FormerLogins
{
    private const string EngineAnalyticsFolder = "Engine";
    private const string LegacyPrefix = "gs_default_";

    /// <summary>The candidates in the order to try them. A source that fails is logged and passed over.</summary>
    public static async Task<List<LoginCandidate>> Scan(string? lastUsedDeviceId)
    {
        var playerFolder = OrNone(FromPlayerFolders());
        List<LoginCandidate> found =
        [
            .. FromRecord(lastUsedDeviceId),
            .. ReportPlayerFolder(await playerFolder),
            .. await OrNone(FromEngineAnalytics()),
            .. await OrNone(FromLegacyFile()),
        ];
        if (found.Count == 0)
            Report("Found NO id in lastUsedDeviceId, 'Users', the engine analytics or gs_default_customId");
        return found;
    }

    public static void Report(string finding) => Analytics.LogInfo(nameof(PFAccountManager), $"ReAuthenticate-> {finding}");

    private static async Task<LoginCandidate[]> OrNone(Task<LoginCandidate[]> source)
    {
        try
        {
            return await source;
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
            return [];
        }
    }

    /// <summary>The store has logged its failure, which must not hide the other roots.</summary>
    private static async Task<T?> OrNull<T>(Task<T> listing) where T : class
    {
        await ((Task)listing).ConfigureAwait(
            ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
        return listing.IsCompletedSuccessfully ? listing.Result : null;
    }

    private static LoginCandidate[] FromRecord(string? deviceId)
    {
        if (string.IsNullOrWhiteSpace(deviceId))
        {
            Report("Found NO lastUsedDeviceId");
            return [];
        }

        Report($"Found lastUsedDeviceId: {LogMask.Mask}");
        return [new(LoginMethod.DeviceId, deviceId)];
    }

    private static async Task<LoginCandidate[]> FromPlayerFolders()
    {
        List<(string Name, DateTime Written)> folders = [];
        var listing = Storage.EnumerateDirectories("Users", Storage.DataPath.PersistentDataPath, userData: false);
        foreach (var folder in await OrNull(listing) ?? [])
            folders.Add((Path.GetFileName(folder), await Storage.GetLatestFileModifiedDateInDirectory(folder)));

        var names = folders.OrderByDescending(folder => folder.Written).Select(folder => folder.Name).ToArray();
        if (names is not [var newest, ..] || string.IsNullOrWhiteSpace(newest))
            return [];

        // The earlier backend's ids are in lower case, and ours in upper case.
        if (!newest.Any(char.IsUpper))
            return [new(LoginMethod.CustomId, newest)];
        return await LinkedDeviceLookup.Find(names) is { } device ? [device] : [];
    }

    private static LoginCandidate[] ReportPlayerFolder(LoginCandidate[] found)
    {
        Report(found switch
        {
            [] => "Found NO PlayFab deviceId or GameSparks customId in 'Users'",
            [{ Method: LoginMethod.CustomId }] => "Found GameSparks customId in 'Users'",
            _ => "Found PlayFab deviceId in 'Users'",
        });
        return found;
    }

    private static async Task<LoginCandidate[]> FromEngineAnalytics()
    {
        List<JObject> files = [];
        foreach (var root in Enum.GetValues<Storage.DataPath>())
            files.AddRange(await OrNull(Storage.CrawlJObjectsAsync(EngineAnalyticsFolder, root, userData: false)) ?? []);

        var found = files.Select(file => file["deviceid"]?.ToString())
            .Where(id => !string.IsNullOrWhiteSpace(id))
            .Distinct()
            .Select(id => new LoginCandidate(LoginMethod.DeviceId, id!))
            .ToArray();
        Report(found is []
            ? "Found NO engine analytics deviceId"
            : $"Found engine analytics deviceIds: {string.Join(", ", found.Select(_ => LogMask.Mask))}");
        return found;
    }

    private static async Task<LoginCandidate[]> FromLegacyFile()
    {
        foreach (var root in Enum.GetValues<Storage.DataPath>())
        {
            var files = await OrNull(Storage.EnumerateFiles("", $"{LegacyPrefix}*.dat", root, userData: false));
            var id = Path.GetFileNameWithoutExtension(files?.FirstOrDefault())?[LegacyPrefix.Length..];
            if (string.IsNullOrWhiteSpace(id))
                continue;

            Report($"Found gs_default_customId: {LogMask.Mask}");
            return [new(LoginMethod.CustomId, id)];
        }

        Report("Found NO gs_default_customId");
        return [];
    }
}

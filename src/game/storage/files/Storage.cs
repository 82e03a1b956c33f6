using Console = Bexil.Manager.Console;

namespace Bexil.Utilities;

/// <summary>
/// The app's own files, each read and written whole. This file holds the roots and the signed-in player's folder; they are
/// set and resolved on the main thread only.
/// </summary>
public static partial class Storage
{
    private const string UsersFolder = "Users";

    private static readonly string[] dataPaths = new string[Enum.GetValues<DataPath>().Length];
    private static string? dataPath;
    private static string? userDataPath;
    private static string? currentUserId;

    /// <summary>The player folder has switched to another player.</summary>
    public static event Action? OnValidUserDataPathSet;

    public enum DataPath
    {
        ApplicationDataPath,
        ApplicationPersistentDataPath,
        ApplicationTemporaryCachePath,
        PersistentDataPath,
        TemporaryCachePath,
        AndroidDataDirectory,
    }

    /// <summary>Completes when the roots have been formed; no path below them exists before.</summary>
    public static Operation Initialize { get; } = new();

    /// <summary>That root, or the player's folder below it; null, with an error in the log, while there is none.</summary>
    public static string? GetDataPath(DataPath dataPath, bool userData)
    {
        if (userData && string.IsNullOrWhiteSpace(currentUserId))
            return Refuse($"Storage.GetDataPath-> userData: {userData} while currentUserId: {currentUserId}");
        if (!Initialize.IsCompleted)
            return Refuse("Storage.GetDataPath-> !Initialize.IsCompleted");
        if (!Enum.IsDefined(dataPath))
            return Refuse($"Storage.GetDataPath-> Incorrect parameter dataPath: {dataPath}");

        var root = dataPaths[(int)dataPath];
        return userData ? Path.Combine(root, UsersFolder, currentUserId!) : root;

        static string? Refuse(string reason)
        {
            MainThread.Post(() => Console.LogError(reason));
            return null;
        }
    }

    /// <exception cref="ArgumentException">The id is not a plain folder name.</exception>
    public static string CreateUserDataPath(string userId) => IsPlainSegment(userId)
        ? Path.Combine(dataPath ?? throw NoRoot(), UsersFolder, userId)
        : throw new ArgumentException("A player's folder id must be one plain path segment.", nameof(userId));

    /// <summary>Switches the player folder. An empty id, or one that is not a plain folder name, leaves none.</summary>
    public static void UpdateUserDataPath(string? userId)
    {
        if (string.IsNullOrEmpty(userId) || !IsPlainSegment(userId))
        {
            currentUserId = userDataPath = null;
            if (!string.IsNullOrEmpty(userId))
                Console.LogError("Storage.UpdateUserDataPath-> The player's folder id is not one plain path segment.");
            return;
        }

        if (userId == currentUserId)
            return;

        userDataPath = CreateUserDataPath(userId);
        currentUserId = userId;
        OnValidUserDataPathSet?.SafeInvoke();
    }

    /// <summary>The full path as of now; null while its root is not there.</summary>
    internal static string? Resolve(string path, bool userData) => Below(userData ? userDataPath : dataPath, path);

    private static string? Resolve(string path, DataPath root, bool userData) => Below(GetDataPath(root, userData), path);

    private static string? Below(string? root, string path) => root is null ? null : Path.Combine(root, path);

    private static string Require(string? fullPath) => fullPath ?? throw NoRoot();

    private static InvalidOperationException NoRoot() => new("The store is not initialised, or no player is signed in.");

    internal static bool IsPlainSegment(string id) =>
        id is [not '.', ..] and [.., not '.']
        && id.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '-' or '_' or '.');

    [StartupHook(StartupPhase.AfterFirstScene)]
    private static void StartUp()
    {
        if (!Initialize.IsWaiting)
            return;

        Lifecycle.Quitting += Flush;
        Device.Initialize.ContinueWithOnComplete(() =>
            PlayFabManager.InitializeEnvironment.ContinueWithOnEnd((_, environment) => FormRoots(environment)));
    }

    private static void FormRoots(PlayFabEnvironment environment)
    {
        var environmentPrefix = environment == PlayFabEnvironment.Live ? null : PlayFabManager.GetTitleId(environment);
        foreach (var root in Enum.GetValues<DataPath>())
            dataPaths[(int)root] = Path.Combine(BaseFolder(root), environmentPrefix ?? "");
        dataPath = dataPaths[(int)DataPath.PersistentDataPath];
        Initialize.Complete();
    }

    private static string BaseFolder(DataPath root) => root switch
    {
        DataPath.ApplicationDataPath => Host.Options.ContentFolder,
        DataPath.ApplicationPersistentDataPath or DataPath.PersistentDataPath => Device.PersistentDataPath,
        DataPath.ApplicationTemporaryCachePath or DataPath.TemporaryCachePath => Device.TemporaryCachePath,
        _ => Device.AndroidDataDirectory,
    };
}

/*
 * Decides once a run whether the app uses the Live or the Staging title. A startup hook starts the
 * choice: the build's settings give a first answer, a developer's config may replace it, and an
 * exception on the way leads to Live. UseEnvironment stores the environment and the title id and
 * then completes InitializeEnvironment, so code that waits for that operation finds both set.
 * GetAiIds waits for the title data instead.
 */
using Pondara.Framework.Manager;
using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    public const string LOG_CATEGORY_ENVIRONMENT = "PlayFabEnvironment";

    /// <summary>
    /// In a developer's config this value means no choice, and the build's environment stands.
    /// </summary>
    private const PlayFabEnvironment NoEnvironment = (PlayFabEnvironment)(-1);

    /// <summary>-1 until <see cref="InitializeEnvironment"/> has completed.</summary>
    public static PlayFabEnvironment PlayFabEnvironment { get; private set; } = NoEnvironment;

    /// <summary>Completes once a run, when the title is chosen. Whoever needs the title id waits for it.</summary>
    public static Operation<PlayFabEnvironment> InitializeEnvironment { get; } = new();

    /// <summary>
    /// Starts the choice only while the operation still waits. A later call logs an error and gets
    /// the same operation, so its caller can still wait for the result.
    /// </summary>
    public static Operation<PlayFabEnvironment> StartInitializeEnvironment()
    {
        if (!InitializeEnvironment.IsWaiting)
        {
            Console.LogError(
                "PlayFabManager.StartInitializeEnvironment called while !InitializeEnvironment.IsWaiting",
                LOG_CATEGORY_ENVIRONMENT);
            return InitializeEnvironment;
        }

        // Ends the waiting state before the developer config is awaited, so a second call in the
        // meantime is turned away above.
        InitializeEnvironment.Run();
        AsyncTaskManager.EnsureInitialized();
        DecideEnvironment().Forget();
        return InitializeEnvironment;
    }

    public static string? GetTitleId(PlayFabEnvironment playFabEnvironment)
    {
        if (Enum.IsDefined(playFabEnvironment))
            return playFabEnvironment == PlayFabEnvironment.Live
                ? PlayFabProjectSettings.LiveTitleId
                : PlayFabProjectSettings.StagingTitleId;

        // Logged and not thrown: DecideEnvironment takes the null as its sign to fall back to
        // Live.
        Console.LogException(
            new ArgumentException($"PlayFabEnvironment.GetTitleId parameter playFabEnvironment {playFabEnvironment} is invalid"));
        return null;
    }

    /// <summary>The player id of the computer opponent, the same in both environments.</summary>
    public static string GetAiId()
    {
        if (!InitializeEnvironment.IsCompleted)
        {
            Console.LogError(
                "PlayFabManager.GetAiId called while !InitializeEnvironment.IsCompleted. Using PlayFabEnvironment.Live.",
                LOG_CATEGORY_ENVIRONMENT);
        }

        return PlayFabSettings.ComputerPlayerId;
    }

    /// <summary>
    /// The ids of the computer opponents' profiles, once the title data is there; cancelled when it never comes.
    /// </summary>
    public static Operation<List<string>?> GetAiIds(Operation<List<string>?>? getAiIds = null)
    {
        var operation = Operation.Begin(getAiIds);
        PlayFabConfig.RemoteValidated.ContinueWithOnEnd(validated =>
        {
            // The list may be null even then, so callers must check the value of a completed
            // operation too.
            if (validated)
                operation.Complete(PlayFabConfig.Data.Environment.AiProfiles);
            else
                operation.Cancel();
        });
        return operation;
    }

    [StartupHook]
    private static void EnvironmentSubsystemRegistration() => StartInitializeEnvironment();

    private static async Task DecideEnvironment()
    {
        try
        {
            var environment = EnvironmentOfBuild();
            // Only developers wait for the config. In a Staging build, a config that says Live
            // gives Live, and one without data or with NoEnvironment leaves Staging.
            if (DeveloperConfig.IsDeveloper())
            {
                await DeveloperConfig.Initialize;
                if (DeveloperConfig.Data?.playFabEnvironment is { } chosen and not NoEnvironment)
                    environment = chosen;
            }

            // A title id of none would leave the app without a backend and without its files.
            UseEnvironment(GetTitleId(environment) is null ? PlayFabEnvironment.Live : environment);
        }
        catch (Exception exception)
        {
            // Waiters must be released even when the config fails to load, so the choice still
            // ends, with Live.
            Console.LogException(exception, LOG_CATEGORY_ENVIRONMENT);
            UseEnvironment(PlayFabEnvironment.Live);
        }
    }

    private static PlayFabEnvironment EnvironmentOfBuild()
    {
        // Staging needs an exact match of the title id; any other id counts as Live.
        if (PlayFabProjectSettings.SharedSettings is { } settings)
            return settings.TitleId == PlayFabProjectSettings.StagingTitleId
                ? PlayFabEnvironment.Staging
                : PlayFabEnvironment.Live;

        Console.DevLog("PlayFabSharedSettings is null", LoggerUtilities.Developer.KASPO);
        return PlayFabEnvironment.Live;
    }

    private static void UseEnvironment(PlayFabEnvironment environment)
    {
        // Complete comes last, because whoever it releases may read the environment and the title
        // id at once.
        PlayFabEnvironment = environment;
        PlayFabSettings.TitleId = GetTitleId(environment);
        InitializeEnvironment.Complete(environment);
    }

    /// <summary>The title data's entry "Environment".</summary>
    public sealed class Environment
    {
        public List<string>? AiProfiles;
    }
}

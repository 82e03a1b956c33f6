using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

// Following the signed-in player, and the stored list.
public static partial class ChallengeManager
{
    private const string ListFile = "ChallengeList";
    private const string ErrorDataKey = "ChallengeData";

    private static readonly List<string> backendRemoveChallengeIds = [];
    private static bool initialized;
    private static bool isSaveDue;
    private static Task lastSave = Task.CompletedTask;

    /// <summary>The player's file is there but could not be read, so it may hold matches that the list lacks.</summary>
    private static bool isFileUnread;

    /// <summary>Raised when a player's stored matches are in the list.</summary>
    public static event Action? OnChallengesLoaded;

    /// <summary>The load of the stored list. It waits while nobody is signed in, and its result is null without a list.</summary>
    public static Operation<JArray?> LoadChallenges { get; } = new();

    /// <summary>A change has yet to reach the file.</summary>
    internal static bool IsSaving => isSaveDue || !lastSave.IsCompleted;

    [StartupHook]
    public static void Initialization()
    {
        if (initialized)
            return;

        initialized = true;
        if (!string.IsNullOrWhiteSpace(PFAccountManager.PlayFabId))
            OnAuthenticated(PFAccountManager.PlayFabId);

        PFAccountManager.OnAuthenticated += OnAuthenticated;
        PFAccountManager.OnUserLogout += OnUserLogout;
        Lifecycle.FocusChanged += OnFocusChanged;
        Lifecycle.Quitting += SaveChallenges;
    }

    /// <summary>Has the list written after this frame's updates, once however often it is asked for.</summary>
    public static void RequestSave()
    {
        if (!isSaveDue)
            AppEvents.OnLateUpdate += SaveChallenges;

        isSaveDue = true;
        if (Lifecycle.IsQuitting)
            SaveChallenges();
    }

    private static void OnAuthenticated(string playerId)
    {
        Console.Log($"ChallengeManager.OnAuthenticated. userID: {playerId}", LogCategory);
        HasRemoteChallengeList = false;
        orphanChallenges.Clear();
        challenges = [];
        Operation.Begin(LoadChallenges);
        ReadFile(stored =>
        {
            if (LoadChallenges.IsRunning)
                OnLoaded(stored);
        });
    }

    /// <summary>Does not call back when another player has signed in meanwhile.</summary>
    private static void ReadFile(Action<JArray?> onRead)
    {
        var list = challenges;
        var read = Storage.LoadJArrayAsync(ListFile, userData: true);
        Finish().Forget();

        async Task Finish()
        {
            await ((Task)read).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing
                | ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
            if (list != challenges)
                return;

            isFileUnread = !read.IsCompletedSuccessfully;
            onRead(isFileUnread ? null : read.Result);
        }
    }

    /// <summary>Takes in the matches of a file that could not be read at first, and then saves the whole list.</summary>
    private static void OnReadLate(JArray? stored)
    {
        if (isFileUnread || !LoadChallenges.IsCompleted)
            return;

        InBatch(() =>
        {
            foreach (var document in (stored ?? []).Where(entry => !challenges.ContainsKey(entry.TextAt("challengeId") ?? "")))
                AddStored(document);
        });
        SaveAndAnnounce();
    }

    private static void OnUserLogout()
    {
        SaveChallenges();
        LoadChallenges.Wait();
    }

    private static void OnLoaded(JArray? stored)
    {
        InBatch(() =>
        {
            foreach (var document in stored ?? [])
                AddStored(document);
        });
        if (stored is { Count: > 0 })
            OnChallengesChanged.SaferInvoke(Challenges);

        LoadChallenges.Complete(stored);
        OnChallengesLoaded.SaferInvoke();
        foreach (var challenge in challenges.Values.ToList())
            challenge.ResumeClaim();

        ListChallenges(true, delta: false);
    }

    private static void AddStored(JToken document)
    {
        try
        {
            Add(new Challenge((JObject)document), Challenge.ChangeCause.Initialized, Challenge.ChangeSource.Storage);
        }
        catch (Exception error)
        {
            error.Data[ErrorDataKey] = document.ToString();
            Console.LogException(error);
        }
    }

    private static void SaveChallenges()
    {
        if (!isSaveDue)
            return;

        isSaveDue = false;
        AppEvents.OnLateUpdate -= SaveChallenges;

        // Until the load is through, the list is not this player's whole list, and writing it would lose the rest.
        if (!LoadChallenges.IsCompleted)
            return;

        if (isFileUnread)
        {
            ReadFile(OnReadLate);
            return;
        }

        Console.Verbose("ChallengeManager.SaveChallenges");
        lastSave = Storage.SaveJObjectListAsJArrayAsync(
            challenges.Values.Select(challenge => challenge.Data), ListFile, userData: true);
    }

    private static void RequestBackendRemoval(string id)
    {
        if (backendRemoveChallengeIds.Count == 0)
            AppEvents.OnLateUpdate += SendRemovals;

        if (!backendRemoveChallengeIds.Contains(id))
            backendRemoveChallengeIds.Add(id);
    }

    private static void SendRemovals()
    {
        AppEvents.OnLateUpdate -= SendRemovals;
        List<string> ids = [.. backendRemoveChallengeIds];
        backendRemoveChallengeIds.Clear();
        PlayFabManager.RemoveChallenges(ids);
    }
}

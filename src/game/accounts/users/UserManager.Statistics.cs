/*
 * Loads a user's statistics for one language and difficulty and stores them on the User. The
 * shorter overload waits for the signed-in account's details and passes its language and
 * difficulty to the longer one, which shares one request among equal calls. LoadStatistics then
 * finds the character for the language, checks the age of what the user has, and loads the rest.
 */
namespace Bexil.Manager;

// The backend keeps a player's statistics on one "character" for each language, named by its code.
public static partial class UserManager
{
    private static readonly TimeSpan defaultMaxAgeForStatistics = TimeSpan.FromSeconds(10);
    /// <summary>
    /// Keyed by user id, language and difficulty. The age is not part of the key, so a caller who
    /// joins is bound by the maxAge of the first.
    /// </summary>
    private static readonly Dictionary<string, Operation> currentRequests = [];

    /// <summary>For the language and difficulty of the signed-in account, once the backend has confirmed that.</summary>
    public static void LoadAndUpdateStatistics(User user, Action? onComplete = null, TimeSpan? maxAge = null)
    {
        if (PFAccountManager.AccountDetailsState == BaseAccountDetails.State.Verified)
            Load();
        else
            PFAccountManager.UpdateAccountDetails.ContinueWithOnComplete(Load);

        void Load()
        {
            // Details can be missing even after the update has completed; the caller is still told
            // that the work is over.
            if (PFAccountManager.AccountDetails is not { } account)
            {
                onComplete.SafeInvoke();
                return;
            }

            var difficulty = new BackendDifficulty(account.GetDifficulty(), Challenge.ChallengeMode.Normal, false);
            LoadAndUpdateStatistics(user, account.Language, difficulty, onComplete, maxAge);
        }
    }

    /// <param name="onComplete">Runs whatever the outcome; after a failure the user's tables are as they were.</param>
    public static void LoadAndUpdateStatistics(
        User user, string language, BackendDifficulty difficulty, Action? onComplete = null, TimeSpan? maxAge = null)
    {
        var key = $"{user.Id}{language}{difficulty.GetBackendDifficultyEnum()}";
        if (!currentRequests.TryGetValue(key, out var request))
        {
            // Stored before Load runs, since Load works synchronously up to its first real wait
            // and may already reach the finally block.
            currentRequests[key] = request = Operation.Begin(new Operation());
            Load().Forget();
        }

        request.ContinueWithOnComplete(onComplete.SaferInvoke);

        async Task Load()
        {
            try
            {
                await LoadStatistics(user, language, difficulty, maxAge ?? defaultMaxAgeForStatistics);
            }
            finally
            {
                // Removed first, so a callback that asks again starts a new load. The finally
                // block ends the request after an exception too, so no caller is left waiting.
                currentRequests.Remove(key);
                request.Complete();
            }
        }
    }

    private static async Task LoadStatistics(User user, string language, BackendDifficulty difficulty, TimeSpan maxAge)
    {
        // Comes before the age check, so even a call that finds fresh statistics costs one
        // request.
        var characters = await GetCharacters(user.Id);
        // Also ends the load when the list could not be fetched, because GetCharacters then gives
        // an empty one.
        if (characters.Find(character => character.CharacterName == language) is not { } character)
            return;

        var line = $"Statistics updated requested for: {user.Id} - {user.Name}";
        if (user.IsStatNewerThan(language, difficulty, maxAge))
        {
            Console.Verbose($"{line}. Ignored due to stats being updated recently");
            return;
        }

        Console.Verbose(line);
        var load = PlayFabManager.LoadUserStatistics(user, character.CharacterId, difficulty, language);
        await load;
        // Without statistics the user's table is left alone, but the languages below are still
        // updated.
        if (load.Result is (_, { } statistics))
            user.UpdateStatistics(language, difficulty, statistics);
        user.SetAvailableLanguagesWithStatistics(LanguagesOf(user, characters));
    }

    private static Task<List<Character>> GetCharacters(string userId)
    {
        // Turns the two callbacks into one task. A failure becomes an empty list, not an
        // exception.
        var characters = new TaskCompletionSource<List<Character>>();
        PlayFabManager.RetryCall<GetAllUsersCharactersRequest, GetAllUsersCharactersResult>(
            PlayFabClientAPI.Send,
            new GetAllUsersCharactersRequest { PlayFabId = userId },
            result => characters.SetResult(result.Characters),
            _ =>
            {
                Console.LogError($"Failed in getting a character list for userID: {userId}");
                characters.SetResult([]);
            },
            false,
            RetrySeconds);
        return characters.Task;
    }

    /// <summary>
    /// Keeps the first of each name in the order received: "en", "de", "en" gives "en", "de" and
    /// one warning. LoadStatistics also picks the first match.
    /// </summary>
    private static List<string> LanguagesOf(User user, List<Character> characters)
    {
        var languages = new List<string>();
        foreach (var name in characters.Select(character => character.CharacterName))
        {
            if (!languages.Contains(name))
            {
                languages.Add(name);
                continue;
            }

            var warning = "Multiple characters with the same name found. This is not supported and the extra characters will be "
                + $"ignored. User: {user.Id}. Extra character: {name}";
            Console.LogWarning(warning);
            Analytics.LogWarning("UserManager_statistics", warning);
        }

        return languages;
    }
}

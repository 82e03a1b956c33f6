using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

/// <summary>
/// The signed-in player's chats by chat id: one with the opponent of every running match against a person, and one with each
/// friend. A chat id is made of the two players' ids, so both devices arrive at the same one.
/// </summary>
public static partial class PFChatManager
{
    public const string LOG_CATEGORY = "ChatManager";

    private static Dictionary<string, Chat> chats = [];

    /// <summary>Those who wait for a chat that is not registered yet, by chat id.</summary>
    private static readonly Dictionary<string, Operation<Chat>> awaited = [];

    /// <summary>Raised with the chat for every message received from another player.</summary>
    public static event Action<Chat>? OnChatUpdated;

    /// <summary>Complete while the registry serves the signed-in player.</summary>
    public static Operation Initialization { get; private set; } = new();

    // The lobby's tab asks eight times a second: no enumerator is boxed.
    public static int UnreadMessages
    {
        get
        {
            var unread = 0;
            foreach (var (_, chat) in chats)
                unread += chat.UnreadMessages;
            return unread;
        }
    }

    [StartupHook(StartupPhase.AfterFirstScene)]
    public static void Initialize() => CoroutineRunner.ExecuteWhen(
        () => PFAccountManager.AccountDetailsState is BaseAccountDetails.State.Loaded or BaseAccountDetails.State.Verified,
        () =>
        {
            InitializeChat(PFAccountManager.PlayFabId ?? "");
            PFAccountManager.OnAuthenticated += InitializeChat;
            PFAccountManager.OnUserLogout += OnLogOut;
        });

    public static Chat? GetChat(string? id)
    {
        if (!Initialization.IsCompleted)
        {
            Console.Log("Chat manager not initialzed", LOG_CATEGORY);
            ClearChats();
            OnChatUpdated = null;
            return null;
        }

        if (string.IsNullOrEmpty(id))
        {
            Console.Log($"Invalid chat id => '{id}'", LOG_CATEGORY);
            return null;
        }

        return chats.GetValueOrDefault(id);
    }

    public static Chat? GetChat(User other) => GetChat(GenerateChatId(other.Id));

    public static Chat? GetChatByUserId(string? id) => id is null ? null : GetChat(GenerateChatId(id));

    /// <summary>
    /// The chat with a player, now or once it is made. That may be never, as for a finished match: the wait is on the
    /// registry, so it costs nothing while it lasts.
    /// </summary>
    /// <returns>None when the chat exists, which is then in <paramref name="chat"/>; else the wait for it.</returns>
    public static Operation<Chat>? GetChatByUserIdRetry(string id, out Chat? chat)
    {
        var key = GenerateChatId(id);
        chat = Initialization.IsCompleted ? chats.GetValueOrDefault(key) : null;
        if (chat is not null)
            return null;

        if (!awaited.TryGetValue(key, out var wait))
            awaited[key] = wait = Operation.Begin(new Operation<Chat>());
        return wait;
    }

    public static bool HasChatWithGroupId(string id) => chats.ContainsKey(id);

    public static bool HasChatWithUser(string playerId) => chats.ContainsKey(GenerateChatId(playerId));

    public static string GenerateChatId(string otherId) => GenerateChatId(PFAccountManager.PlayFabId ?? "", otherId);

    /// <summary>The id of the smaller hexadecimal number first; empty when either is no such number.</summary>
    public static string GenerateChatId(string playerId, string otherPlayerId)
    {
        if (!HexToLong(playerId, out var own) || !HexToLong(otherPlayerId, out var other))
        {
            Console.Log($"Failed to parse either Id: {otherPlayerId} - {playerId}");
            return "";
        }

        return other < own ? $"{otherPlayerId}-{playerId}" : $"{playerId}-{otherPlayerId}";
    }

    public static Chat? StartChat(string chatId)
    {
        if (chats.TryGetValue(chatId, out var known))
            return known;
        if (!Initialization.IsCompleted || chatId.Length == 0)
            return null;

        var chat = new Chat(chatId);
        chats[chatId] = chat;
        chat.RestoreUnsent();
        chat.AutoPoll = true;
        if (awaited.Remove(chatId, out var wait))
            wait.Complete(chat);
        return chat;
    }

    public static Chat? StartChatWithOpponent(string otherId)
    {
        var chat = StartChat(GenerateChatId(otherId));
        chat?.AddParticipant(otherId);
        return chat;
    }

    public static void StartChatsFromChallenges(IEnumerable<Challenge> challenges)
    {
        foreach (var challenge in challenges)
        {
            if (challenge.State == Challenge.States.RUNNING && !challenge.Opponent.Ai
                && !string.IsNullOrEmpty(challenge.Opponent.Id) && !HasChatWithUser(challenge.Opponent.Id))
            {
                StartChatWithOpponent(challenge.Opponent.Id);
            }
        }
    }

    public static void OnChallengesChanged(IReadOnlyDictionary<string, Challenge> challenges) =>
        StartChatsFromChallenges(challenges.Values);

    public static void LoadFriends()
    {
        foreach (var id in UserManager.GetCombinedFriendList().Select(friend => friend.IsAI ? "AI" : friend.Id))
        {
            if (id != "AI")
                StartChatWithOpponent(id);
        }
    }

    public static void ClearChats()
    {
        foreach (var chat in chats.Values)
            chat.AutoPoll = false;
        chats = [];
    }

    public static void EnableAutoPoll()
    {
        foreach (var chat in chats.Values)
            EnableAutoPoll(chat);
    }

    public static void EnableAutoPoll(string id)
    {
        if (GetChat(id) is { } chat)
            EnableAutoPoll(chat);
    }

    public static void EnableAutoPoll(Chat chat) => chat.AutoPoll = true;

    public static void DisableAutoPoll()
    {
        foreach (var chat in chats.Values)
            DisableAutoPoll(chat);
    }

    public static void DisableAutoPoll(string id)
    {
        if (GetChat(id) is { } chat)
            DisableAutoPoll(chat);
    }

    public static void DisableAutoPoll(Chat chat) => chat.AutoPoll = false;

    /// <param name="dayIndex">0 for Sunday.</param>
    public static string DayKey(int dayIndex)
    {
        string[] keys =
        [
            "weekday_sunday", "weekday_monday", "weekday_tuesday", "weekday_wednesday", "weekday_thursday", "weekday_friday",
            "weekday_saturday",
        ];
        if (dayIndex is >= 0 and < 7)
            return keys[dayIndex];

        Console.Log($"Invalid day index {dayIndex}");
        return "weekday_monday";
    }

    /// <summary>
    /// Friends' chats start only at a log-in that follows another without a logout; those of running matches start at once,
    /// or after a restart a match would have none until its list next changed. So do those that hold messages not sent yet,
    /// whose match may have ended meanwhile.
    /// </summary>
    private static void InitializeChat(string playerId)
    {
        ChallengeManager.OnChallengesChanged -= OnChallengesChanged;
        ChallengeManager.OnChallengesChanged += OnChallengesChanged;
        LoadFriends();
        if (!Initialization.IsCompleted)
            Initialization.Complete();
        StartChatsFromChallenges(ChallengeManager.Challenges.Values);
        foreach (var chatId in ChatUserData.ChatIds)
        {
            if (chatId.Split('-') is [var first, var second] && (first == playerId ? second : first) is var other
                && GenerateChatId(playerId, other) == chatId)
            {
                StartChatWithOpponent(other);
            }
        }
    }

    private static void OnLogOut()
    {
        Initialization = new Operation();
        ClearChats();
        OnChatUpdated = null;
    }

    /// <summary>Reads an unsigned 64-bit number in hexadecimal, either case.</summary>
    private static bool HexToLong(string text, out ulong number) => ulong.TryParse(text,
        System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out number);
}

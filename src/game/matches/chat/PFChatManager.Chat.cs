using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Matches;

public static partial class PFChatManager
{
    /// <summary>
    /// The chat of the local player with others, kept in one shared group whose keys each participant writes only his own of:
    /// his messages under his id, his read marks under his id and "_metadata". It reads the whole group by polling.
    /// Every write carries all the local player's messages and marks, so none is made before a read has been merged: until
    /// then the group may hold messages that this device has not seen, and the write would replace them. For the same reason
    /// one write is at the backend at a time: two that overtook each other would leave the older one standing.
    /// A message is kept on disk from its sending until a write has brought it to the backend, and leaves again at the next
    /// start; after a failure it goes again at the backend's pace of resends, not at the next poll. So is a read mark, from
    /// its making until a write has carried it. A message that the backend refuses for good, as one too long, is not kept
    /// and goes in no later write, which would be refused with it.
    /// </summary>
    public sealed partial class Chat
    {
        public const string MetadataSuffix = "_metadata";

        private static readonly string BlockedWarning = "Playfab Chat Interface ".Color("#44F096") + "(WARNING)\n".Bold()
            + "Discarded chat polling as all participants are blocked, Id: ";

        private readonly List<string> participants;
        private readonly List<ChatMessage> messages = [];
        private bool autoPoll;
        private Operation? pollOperation;
        private Routine? nextPoll;

        /// <summary>A read has been merged since the chat was made.</summary>
        private bool hasMerged;

        /// <summary>A write was asked for before the first merge, and is made right after it.</summary>
        private Operation? pendingWrite;

        /// <summary>The last write did not reach the backend; the next merged read writes again.</summary>
        private bool writeFailed;

        /// <summary>The write at the backend.</summary>
        private Operation? writing;

        /// <summary>A write asked for while one was at the backend, made with all that is held once that one has ended.</summary>
        private Operation? nextWrite;

        /// <summary>The ids of the local player's messages that no write has brought to the backend yet.</summary>
        private readonly HashSet<string> unsent = [];

        /// <summary>The messages whose read mark of the local player no write has brought to the backend yet.</summary>
        private readonly HashSet<string> unsentMarks = [];

        /// <summary>Those of the local player's read marks that had not reached the backend when the game last ran.</summary>
        private readonly List<MetaMessage> restoredMarks = [];

        /// <summary>The ids of the local player's messages that the backend refused for good.</summary>
        private readonly HashSet<string> refused = [];

        /// <summary>The next try after a failure that leaves something unsent, and the tries since the last success.</summary>
        private Routine? resend;
        private int resends;

        public Chat(string key)
        {
            chatId = key;
            participants = [PFAccountManager.PlayFabId ?? ""];
            PollInterval = DefaultPollInterval;
        }

        /// <summary>Raised with <see cref="UnreadMessages"/> after a send and after a poll that changed something.</summary>
        public event Action<int>? OnChanged;

        /// <summary>The seconds between two polls when the title data does not say.</summary>
        public static float DefaultPollInterval => PlayFabConfig.DataOrDefault.GameSettings.chatPollingRate is > 0 and var rate
            ? rate
            : 20;

        public string chatId { get; }

        public string ChatId => chatId;

        public string Key => chatId;

        /// <summary>Seconds between two polls.</summary>
        public float PollInterval { get; set; }

        public IReadOnlyList<string> Participants => participants;

        public IReadOnlyList<ChatMessage> Messages => messages;

        /// <summary>Whether the backend refused this message of the local player for good, so that nobody else has it.</summary>
        public bool IsRefused(ChatMessage message) => refused.Contains(message.MessageId);

        public int MessageCount => messages.Count;

        /// <summary>The participants but the local player; the first is the partner.</summary>
        public List<string> OtherMembers => [.. participants.Where(id => id != PFAccountManager.PlayFabId)];

        public int UnreadMessages
        {
            get
            {
                var unread = 0;
                foreach (var message in messages)
                    unread += message.ReadByMe ? 0 : 1;
                return unread;
            }
        }

        public bool AutoPoll
        {
            get => autoPoll;
            set
            {
                autoPoll = value;
                if (value)
                {
                    PollRemote();
                }
                else
                {
                    nextPoll?.Stop();
                    pollOperation?.Cancel();
                }
            }
        }

        public void AddParticipant(string participantId)
        {
            if (!participants.Contains(participantId))
                participants.Add(participantId);
        }

        /// <summary>Cancels the running poll; with auto-polling on, the next follows after <see cref="PollInterval"/>.</summary>
        public void StopPolling() => pollOperation?.Cancel();

        /// <returns>The poll, or none when one runs already or nobody is signed in or every partner is blocked.</returns>
        public Operation? PollRemote()
        {
            if (pollOperation is { IsRunning: true } || PFAccountManager.AccountDetails is null
                || PFAccountManager.AccountDetailsState == BaseAccountDetails.State.Null)
            {
                return null;
            }

            if (AllParticipantsBlocked())
            {
                Console.LogWarning(BlockedWarning + chatId, LOG_CATEGORY);
                return null;
            }

            nextPoll?.Stop();
            var poll = pollOperation = Operation.Begin(new Operation());
            poll.ContinueWithOnEnd(_ =>
            {
                if (autoPoll)
                    nextPoll = CoroutineRunner.ExecuteDelayed(PollInterval, () => PollAgain(poll));
            });
            PlayFabError? failure = null;
            PlayFabManager.ChatInterface.SyncFromRemote(chatId, error => failure = error)
                .ContinueWithOnComplete(result => Merge(result, poll, failure));
            return poll;
        }

        public void SendMessage(string message)
        {
            var local = PFAccountManager.PlayFabId ?? "";
            var id = $"{local}_{RandomString.GenerateAlphaNum(8)}";
            var sent = new ChatMessage(id, Converters.TimestampToEpochTime(Clock.UtcNow), message, local, null);
            messages.Add(sent);
            unsent.Add(id);
            ChatUserData.Keep(chatId, sent.ToJObject());
            UpdateRemote();
            OnChanged.SaferInvoke(UnreadMessages);
        }

        /// <summary>Marks every message of the others read by the local player, and writes the marks.</summary>
        public void ReadMessages()
        {
            List<JObject> made = [];
            foreach (var message in messages)
            {
                if (MarkRead(message) is { } mark)
                    made.Add(mark.ToJObject());
            }

            ChatUserData.KeepMarks(chatId, made);
            UpdateRemote();
        }

        public void ReadMessage(ChatMessage message)
        {
            if (MarkRead(message) is { } mark)
                ChatUserData.KeepMarks(chatId, [mark.ToJObject()]);
        }

        /// <returns>The local player's mark on another's message, when it was not read until now.</returns>
        private MetaMessage? MarkRead(ChatMessage message)
        {
            var local = PFAccountManager.PlayFabId;
            if (local is null || message.UserId == local)
                return null;

            var mark = message.GetMetaData(local);
            if (mark is { IsRead: true })
                return null;

            if (mark is null)
                message.AddMetaData(mark = new MetaMessage(local, message.MessageId, true));
            else
                mark.Read();
            unsentMarks.Add(message.MessageId);
            return mark;
        }

        /// <summary>Takes a message from the backend; one of another player arrives unread.</summary>
        /// <returns>Whether the message came from another player.</returns>
        public bool RecieveMessage(ChatMessage message)
        {
            var local = PFAccountManager.PlayFabId ?? "";
            var fromOther = message.UserId != local;
            if (fromOther)
                message.AddMetaData(new MetaMessage(local, message.MessageId, false));
            messages.Add(message);
            if (fromOther)
                OnChatUpdated.SaferInvoke(this);
            return fromOther;
        }

        /// <summary>Whether the chat is still registered: a logout drops it, and another may have signed in since.</summary>
        private bool IsRegistered => chats.GetValueOrDefault(chatId) == this;

        public bool AllParticipantsBlocked()
        {
            var others = OtherMembers;
            return others.Count > 0 && PFAccountManager.AccountDetails is { } account && others.All(account.IsPlayerBlocked);
        }

        /// <summary>Every message record of every array, earliest first; elements that are not one are passed over.</summary>
        public static List<ChatMessage> ListFromData(JObject data) =>
        [
            .. data.Properties().SelectMany(sender => sender.Value as JArray ?? [])
                .OfType<JObject>().Where(record => record["timestamp"]?.Type is JTokenType.Integer or JTokenType.Float)
                .Select(record => new ChatMessage(record)).OrderBy(message => message.Timestamp),
        ];

        /// <summary>The reader's marks from his key; a peer could write marks in another's name, and those are dropped.</summary>
        private void AddMetaMessages(List<MetaMessage> marks, string key, string reader, string value)
        {
            if (Parse(value) is not { } array)
            {
                Console.LogError($"Failed parsing meta-data array for chat: {chatId} meta-data key: {key}, array = {value}",
                    LOG_CATEGORY);
                return;
            }

            marks.AddRange(array.OfType<JObject>().Select(item => new MetaMessage(item)).Where(mark => mark.UserId == reader));
        }

        private static JArray? Parse(string value)
        {
            try
            {
                return JArray.Parse(value);
            }
            catch (Newtonsoft.Json.JsonException)
            {
                return null;
            }
        }

        /// <summary>Earliest first; messages of the same time keep their order.</summary>
        private void SortByTime()
        {
            var sorted = messages.OrderBy(message => message.Timestamp).ToList();
            messages.Clear();
            messages.AddRange(sorted);
        }

        private void PollAgain(Operation poll)
        {
            if (autoPoll && pollOperation == poll)
                PollRemote();
        }

        private void Merge(GetSharedGroupDataResult? result, Operation poll, PlayFabError? failure)
        {
            if (poll != pollOperation || !poll.IsRunning)
                return;
            if (result?.Data is not { } data)
            {
                poll.Cancel();
                if (hasMerged)
                    return;

                // Refused for good, the chat itself can take no write, as one with a player who is gone.
                if (failure is not null && PlayFabManager.IsRefusal(failure))
                {
                    List<string> carried = [.. unsent];
                    Settle(carried, [.. unsentMarks]);
                    Refuse(carried);
                }
                else
                {
                    ResendSoon(failure);
                }

                return;
            }

            var local = PFAccountManager.PlayFabId ?? "";
            var account = PFAccountManager.AccountDetails;
            var arrays = new JObject();
            var marks = new List<MetaMessage>();
            foreach (var (key, record) in data)
            {
                var value = record.Value;
                if (string.IsNullOrEmpty(value))
                    continue;

                var isMarks = key.EndsWith(MetadataSuffix, StringComparison.Ordinal);
                var owner = isMarks ? key.Split('_')[0] : key;
                if (owner != local && account?.IsPlayerBlocked(owner) == true)
                    continue;

                if (isMarks)
                    AddMetaMessages(marks, key, owner, value);
                else if (Parse(value) is { } array)
                    arrays[key] = new JArray(array.OfType<JObject>().Where(item => item.TextAt("senderID") == key));
                else
                {
                    Console.LogError(
                        $"Failed parsing message array for chat: {chatId} User id: {key}, array => {value}", LOG_CATEGORY);
                }
            }

            marks.AddRange(restoredMarks);

            // Any new message changes the chat, the local player's own too: after a restart they come back from here.
            var changed = false;
            foreach (var message in ListFromData(arrays))
            {
                var index = messages.IndexOf(message);
                var target = index >= 0 ? messages[index] : message;
                if (index < 0)
                {
                    RecieveMessage(message);
                    changed = true;
                }

                foreach (var mark in marks.Where(mark => mark.Message == message.MessageId))
                    changed |= target.AddMetaData(mark);
            }

            SortByTime();
            hasMerged = true;
            if (changed)
                OnChanged.SaferInvoke(UnreadMessages);
            poll.Complete();
            if (pendingWrite is { } waiting)
            {
                pendingWrite = null;
                UpdateRemote().ContinueWithOnComplete(waiting.Complete);
            }
            else if ((writeFailed || unsent.Count > 0 || unsentMarks.Count > 0) && writing is null)
            {
                UpdateRemote();
            }
        }
    }
}

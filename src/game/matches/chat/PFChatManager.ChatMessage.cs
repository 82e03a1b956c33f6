namespace Tallix.Matches;

public static partial class PFChatManager
{
    public sealed partial class Chat
    {
        /// <summary>
        /// One message. Copies share the list of read marks, so a mark added through any copy is seen by all. Two messages
        /// are the same when sender, text and time stamp are; the id and the marks do not count.
        /// </summary>
        public readonly struct ChatMessage : IEquatable<ChatMessage>
        {
            public ChatMessage(string messageId, double timestamp, string message, string userId, List<MetaMessage>? metaData)
            {
                MessageId = messageId;
                Timestamp = timestamp;
                Message = message;
                UserId = userId;
                MetaData = metaData ?? [];
            }

            /// <summary>Reads a message record; a missing member gives an empty value, and the message has no marks.</summary>
            public ChatMessage(JObject record)
                : this(record.TextAt("messageId") ?? "", record.SafeGetJValueAt<double>("timestamp", 0.0),
                    record.TextAt("message") ?? "", record.TextAt("senderID") ?? "", null)
            {
            }

            /// <summary>The sender's id, "_" and 8 random letters and digits.</summary>
            public string MessageId { get; }

            /// <summary>Seconds since 1970-01-01 UTC at which the sender made it.</summary>
            public double Timestamp { get; }

            public string Message { get; }

            /// <summary>The sender.</summary>
            public string UserId { get; }

            public List<MetaMessage> MetaData { get; }

            public IEnumerable<string> ReadBy => MetaData.Where(mark => mark.IsRead).Select(mark => mark.UserId);

            public IEnumerable<string> RecievedBy => MetaData.Select(mark => mark.UserId);

            public bool ReadByMe => UserId == PFAccountManager.PlayFabId || ReadBy.Contains(PFAccountManager.PlayFabId);

            public DateTime GetTimestamp() => Converters.LocalTimestampFromEpochTime(Timestamp);

            public MetaMessage? GetMetaData(string? reader) => MetaData.FirstOrDefault(mark => mark.UserId == reader);

            /// <summary>A mark never goes back from read to unread.</summary>
            /// <returns>Whether the message changed.</returns>
            public bool AddMetaData(MetaMessage mark)
            {
                if (GetMetaData(mark.UserId) is { } held)
                {
                    if (held.IsRead || !mark.IsRead)
                        return false;

                    held.Read();
                    return true;
                }

                MetaData.Add(mark);
                return true;
            }

            public JObject ToJObject() => new()
            {
                ["messageId"] = MessageId,
                ["senderID"] = UserId,
                ["timestamp"] = Timestamp,
                ["message"] = Message,
            };

            public bool Equals(ChatMessage other) =>
                Timestamp.Equals(other.Timestamp) && Message == other.Message && UserId == other.UserId;

            public override bool Equals(object? obj) => obj is ChatMessage other && Equals(other);

            public override int GetHashCode() => HashCode.Combine(Timestamp, Message, UserId);

            public static bool operator ==(ChatMessage left, ChatMessage right) => left.Equals(right);

            public static bool operator !=(ChatMessage left, ChatMessage right) => !left.Equals(right);
        }

        /// <summary>Whether a reader has received, and perhaps read, one message.</summary>
        public sealed class MetaMessage(string userId, string message, bool isRead)
        {
            public MetaMessage(JObject record)
                : this(record.TextAt("userId") ?? "", record.TextAt("message") ?? "", record.SafeGetJValueAt("read", false))
            {
            }

            /// <summary>The reader.</summary>
            public string UserId { get; } = userId;

            /// <summary>The id of the marked message.</summary>
            public string Message { get; } = message;

            public bool IsRead { get; private set; } = isRead;

            public void Read() => IsRead = true;

            public JObject ToJObject() => new() { ["userId"] = UserId, ["message"] = Message, ["read"] = IsRead };
        }
    }
}

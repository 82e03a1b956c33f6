namespace Tallix.Matches;

/// <summary>What the screens need to know of chat. The app has none, so it never comes up and nothing is unread.</summary>
public static class PFChatManager
{
    public static Operation Initialization { get; } = new();
    public static int UnreadMessages => 0;

    public static Chat? GetChatByUserId(string? userId) => null;

    public static Operation<Chat?> GetChatByUserIdRetry(string userId) => new(complete: true, result: null);

    public sealed class Chat
    {
        /// <summary>Gives the number of unread messages.</summary>
        public Action<int>? OnChanged { get; set; }

        public int Unread { get; init; }
    }
}

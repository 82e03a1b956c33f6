namespace Tallix.Matches;

/// <summary>What the screens need to know of chat. The app has none, so it never comes up and nothing is unread.</summary>
public static class PFChatManager
{
    public static Operation Initialization { get; } = new();
    public static int UnreadMessages => 0;
}

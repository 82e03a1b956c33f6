namespace Tallix.Screens;

// The badge of unread messages from the opponent.
public partial class GameButton
{
    private PFChatManager.Chat? chat;

    public void UpdateChatNotifications(int unread)
    {
        if (IsDestroyed)
        {
            Console.LogWarning("GameButton component is null. These updates should be stopped when that happens");
            return;
        }

        messageButton?.Node.SetActive(unread > 0);
        if (messageButton is { Node.ActiveInHierarchy: true })
            unreadMessages?.SetNotifications = unread;
    }

    private void FollowChat()
    {
        ForgetChat();
        UpdateChatNotifications(0);
        if (Match.Opponent.Ai)
            return;

        var thisRefresh = refresh;
        PFChatManager.GetChatByUserIdRetry(Match.Opponent.Id).ContinueWithOnComplete(found =>
        {
            if (found is null || thisRefresh != refresh || IsDestroyed)
                return;

            chat = found;
            chat.OnChanged += UpdateChatNotifications;
            UpdateChatNotifications(chat.Unread);
        });
    }

    private void ForgetChat()
    {
        chat?.OnChanged -= UpdateChatNotifications;
        chat = null;
    }

    private void OnChatPressed()
    {
        Sound.Play("button_ting_tertiary");
        ChatScreen.Open(Match);
    }
}

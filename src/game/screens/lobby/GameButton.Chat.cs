using Bexil.Utilities;
using Tallix.Matches;
using Console = Bexil.Manager.Console;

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
        var wait = PFChatManager.GetChatByUserIdRetry(Match.Opponent.Id, out var known);
        if (known is not null)
            Follow(known);
        else
            wait?.ContinueWithOnComplete(found =>
            {
                if (thisRefresh == refresh && !IsDestroyed)
                    Follow(found);
            });
    }

    private void Follow(PFChatManager.Chat found)
    {
        chat = found;
        chat.OnChanged += UpdateChatNotifications;
        UpdateChatNotifications(chat.UnreadMessages);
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

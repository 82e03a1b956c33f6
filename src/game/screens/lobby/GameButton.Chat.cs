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
        if (messageButton is { Node.ActiveSelf: true } shown)
        {
            // Beside what the card shows at its right: the turn's clock, or a wider button such as the award's.
            Button?[] wide = [checkmarkButton, cancelButton, rematchButton, primaryActionButton];
            var x = Array.Exists(wide, button => button is { Node.ActiveSelf: true })
                ? GameButtonTemplate.ChatBesideAction
                : GameButtonTemplate.ChatBesideTimer;
            shown.Node.AnchoredPosition = shown.Node.AnchoredPosition with { X = x };
        }

        KeepTextsLeftOfChat();

        // Also while the entry is yet to be shown, as after a restart, when the first read of the chat may come before it.
        unreadMessages?.SetNotifications = unread;
    }

    private float? textsEnd;

    /// <summary>The name and the line end before the badge where it stands beside a wide button, and reach back after.</summary>
    private void KeepTextsLeftOfChat()
    {
        if (detailsText?.Node.Parent is not { } line)
            return;

        textsEnd ??= headerText.Node.OffsetMax.X;
        var end = messageButton is { Node.ActiveSelf: true } chat
            ? Math.Min(textsEnd.Value, chat.Node.AnchoredPosition.X - GameButtonTemplate.ChatSize - Theme.SmallGap)
            : textsEnd.Value;
        foreach (var node in new[] { headerText.Node, line })
            node.OffsetMax = node.OffsetMax with { X = end };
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

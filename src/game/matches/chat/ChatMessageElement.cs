namespace Tallix.Matches;

/// <summary>One message of the chat screen: the sender's avatar and name, the weekday and time, and the text as typed.</summary>
public sealed class ChatMessageElement : Component
{
    public required Label nameText, timestampText, messageText;

    /// <summary>Says that the backend refused the message, which therefore reached nobody.</summary>
    public required Label notSentText;
    public required QZN_ProfileDisplay avatarGroup;

    /// <summary>Shown in place of the avatar for the computer's messages.</summary>
    public required Node computerAvatar;

    public required Box bubble;
    public required Node avatarSlot;

    public string name { get; private set; } = "";

    /// <param name="user">The sender; none for the computer, whose picture is shown instead.</param>
    public void Set(string senderName, DateTime localTime, string text, User? user, bool fromOpponent)
    {
        var day = Localization.Get(PFChatManager.DayKey((int)localTime.DayOfWeek));
        timestampText.Text = $"{day} {localTime.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture)}";
        messageText.Text = text;
        name = nameText.Text = senderName;
        avatarGroup.Node.SetActive(user is not null);
        computerAvatar.SetActive(user is null);
        avatarGroup.User = user;
        UpdateLayout(fromOpponent);
    }

    public void ShowNotSent() => notSentText.Node.SetActive(true);

    /// <summary>The opponent's side is the left, with the avatar first; the player's is the right, with it last.</summary>
    public void UpdateLayout(bool fromOpponent)
    {
        Node.Require<StackLayout>().Alignment = fromOpponent ? Align.TopLeft : Align.TopRight;
        avatarSlot.SiblingIndex = fromOpponent ? 0 : 1;
        bubble.Painted(fromOpponent ? Theme.Card : Theme.SoftAction with { Text = Theme.Ink });
    }
}

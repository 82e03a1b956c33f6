namespace Tallix.Matches;

/// <summary>
/// One message: the sender's avatar beside a bubble with the name, the weekday and time, and the text as it was typed. The
/// opponent's stand at the left on white, the player's at the right on the action's wash. One of the player's that the
/// backend refused says under its text that it was not sent.
/// </summary>
public static class ChatMessageTemplate
{
    public const string Path = "Chat/Chat_Message";
    public const float AvatarSize = 88;
    public const float BubbleWidth = 780;

    private const float HeadingHeight = 44;
    private const float TimeWidth = 250;

    /// <summary>The bubble's lines stand this close together, inside this much room at its sides, top and bottom.</summary>
    private const float LineSpacing = 6;
    private const float BubbleSides = 36;
    private const float BubbleEnds = 22;

    [Resource(Path)]
    public static ChatMessageElement Create()
    {
        var padding = new Insets(BubbleSides, BubbleEnds, BubbleSides, BubbleEnds + Theme.LipDepth);
        var bubble = Ui.Raised("Bubble", Theme.Card, Theme.CardRadius).Fixed(width: BubbleWidth).Column(LineSpacing, padding)
            .With(
            Ui.Node("Heading").Fixed(height: HeadingHeight).With(
                Ui.Label("Name", Theme.BoldCaption.In(Theme.Ink)).Literally().Aligned(Align.Left)
                    .Fill(0, 0, TimeWidth + Theme.SmallGap, 0).As(out var name),
                Ui.Label("Time", Theme.Caption).Literally().Aligned(Align.Right).Size(TimeWidth, HeadingHeight)
                    .At(Align.Right).As(out var time)),
            Ui.Label("Text", Theme.Body).Literally().Wrapped(Align.Left).As(out var text),
            Ui.Text("Not Sent", Theme.Caption.In(Theme.Danger.Lip), "chat_not_sent").Aligned(Align.Right)
                .Fixed(height: HeadingHeight).Inactive().As(out var notSent));
        var avatarSlot = Ui.Node("Avatar").Fixed(AvatarSize, AvatarSize).With(
            ProfileDisplayTemplate.Create(AvatarSize).Fill().As(out var avatar),
            Ui.Picture("Computer", "art/mascot/pimsa-neutral").Fill().Inactive().As(out var computer));
        var row = Ui.Node("Message").Row(Theme.MediumGap, align: Align.TopLeft).With(avatarSlot, bubble);
        return row.Add(new ChatMessageElement
        {
            nameText = name,
            timestampText = time,
            messageText = text,
            notSentText = notSent,
            avatarGroup = avatar,
            computerAvatar = computer.Node,
            bubble = bubble,
            avatarSlot = avatarSlot,
        });
    }
}

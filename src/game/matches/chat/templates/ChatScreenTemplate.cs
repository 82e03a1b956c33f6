namespace Tallix.Matches;

/// <summary>
/// The chat page: a white bar with back, the partner's avatar and "with" their name; the messages, newest at the foot; and a
/// white bar below with the field to write in and the send button.
/// </summary>
public static class ChatScreenTemplate
{
    private const float AvatarSize = 104;
    private const float SendSize = Theme.ButtonHeight;
    private const float FooterHeight = Theme.ButtonHeight + 2 * Theme.Gap + Theme.LipDepth;

    /// <summary>An empty chat shows the mascot above the middle and the hint below it.</summary>
    private const float MascotSize = 300;
    private const float MascotRise = 80;
    private const float HintHeight = 100;
    private const float HintDrop = 140;

    private const float WaitingHeight = 120;

    public static ChatScreen Create()
    {
        var frame = new ScreenFrame(ScreenNames.Chat);
        var back = new BackButton { autoInvokeScreenControllerBack = false };
        const float titleLeft = Theme.ButtonHeight + 2 * Theme.Gap + AvatarSize + Theme.Gap;
        frame.HeaderPanel(ScreenFrame.TitleBarHeight).With(
            Ui.BackArrow(back).At(Align.Left, Theme.Gap),
            ProfileDisplayTemplate.Create(AvatarSize).At(Align.Left, Theme.ButtonHeight + 2 * Theme.Gap).As(out var profile),
            Ui.Label("With", Theme.Title).Aligned(Align.Left).Fill(titleLeft, 0, Theme.Margin, 0).As(out var with));

        var messages = frame.Scrolling(out var view, Theme.Gap);
        var empty = Ui.Node("Empty").PhoneWide().With(
            Ui.Picture("Mascot", "art/mascot/pimsa-point-smile").Size(MascotSize).At(Align.Center, 0, MascotRise),
            Ui.Text("Hint", Theme.Caption, "chat_empty").Wrapped().Size(Theme.PageWidth, HintHeight)
                .At(Align.Center, 0, -HintDrop));
        frame.Area.With(empty);

        // Over the newest messages, while the player's quick turn waits for him to begin it.
        var waiting = Ui.Panel("QuickTurnWaits", Theme.TakeOver.Wash, Theme.CardRadius)
            .Size(Theme.PageWidth, WaitingHeight).At(Align.Bottom, 0, Theme.Gap)
            .With(Ui.Label("Text", Theme.Body).Wrapped().Fill(Theme.Gap, 0, Theme.Gap, 0).As(out var waitingText));
        waiting.Node.SetActive(false);
        frame.Area.With(waiting);

        var sheet = Ui.HitArea("Deselect").Fill().Under(frame.Area);
        frame.Footer.Height = FooterHeight;
        var field = Ui.TextField("MessageField", characterLimit: 500).Localized("chat_placeholder")
            .Size(Theme.PageWidth - SendSize - Theme.Gap, Theme.ButtonHeight).At(Align.Left, Theme.Margin, Theme.LipDepth / 2);
        frame.Footer.With(
            Ui.Bar("Panel", Corners.Top(Theme.LargeRadius)).Fill(),
            Ui.Node("Column").PhoneWide().With(
                field,
                Ui.IconButton("Send", Theme.Action, "send", SendSize).At(Align.Right, -Theme.Margin).As(out var send)));
        var input = field.Node.Add(new ChatInputField { field = field });
        var deselector = sheet.Node.Add(new ChatTextDeselector { inputField = field });

        return frame.Add(new ChatScreen
        {
            backButton = back,
            chatWithText = with,
            sendMessageButton = send,
            messageField = input,
            messagesArea = messages,
            messagesView = view,
            textDeselector = deselector,
            profile = profile,
            emptyHint = empty,
            quickTurnWaits = waiting.Node,
            quickTurnWaitsText = waitingText,
        });
    }
}

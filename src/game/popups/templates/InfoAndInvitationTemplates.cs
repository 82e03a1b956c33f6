/*
 * Builds the information popup and the invitation popup as node trees, each inside its own
 * PopupFrame. Both methods run in the same order: heading, content, buttons, and the popup
 * component last, because its initializer takes references to the parts made before it. Those
 * references come out of the layout calls through out variables. The invitation's two sides share
 * one helper, and its languages are built from the list of keys.
 */
namespace Tallix.Popups;

/// <summary>The popups that stand outside the queue: information, and another player's invitation.</summary>
public static class InfoAndInvitationTemplates
{
    private const float AvatarSize = 176;
    private const float FlagWidth = 72;
    private const float SideWidth = 300;

    /// <summary>Under each avatar, its caption and the score; with the gaps between them, the room under the avatar.</summary>
    private const float CaptionHeight = 48;
    private const float ScoreHeight = 56;
    /// <summary>
    /// The caption's 48 and the score's 56 leave 36 for the column's two gaps. The Players row is
    /// fixed at 176 + 140 = 316, so taller texts or wider gaps need a larger number here.
    /// </summary>
    private const float UnderAvatar = 140;

    /// <summary>The match languages, each with its name and flag.</summary>
    public static readonly string[] LanguageKeys =
        ["en", "us", "da", "de", "fr", "es", "nl", "sv", "no", "ru", "tr", "pt_br", "it"];

    [Resource("Popups/InfoPopup")]
    public static InfoPopup Info()
    {
        var frame = new PopupFrame(nameof(InfoPopup));
        var (_, headline) = frame.Heading();
        var text = Ui.Label("Text", Theme.Body).Wrapped().FitHeight().Under(frame.Content);
        // Looks the popup up at the time of the click, since it is only added to the root in the
        // statement below. While there is none, a click does nothing.
        frame.Background.Clicked += () => frame.Root.Get<InfoPopup>()?.Close();
        return frame.Root.Add(new InfoPopup
        {
            textHeadline = headline,
            textBody = text.Literally(),
            closeButton = frame.CloseButton(),
            animate = true,
        });
    }

    [Resource("Popups/InvitationPopup")]
    public static InvitationPopup Invitation()
    {
        var frame = new PopupFrame(nameof(InvitationPopup));
        var (_, header) = frame.Heading();
        // The player's caption is the fixed text "you", while the opponent's label is kept in a
        // variable, so that the popup can fill in the name.
        Ui.Node("Players").Fixed(height: AvatarSize + UnderAvatar).Row(Theme.Margin).Under(frame.Content).With(
            Side("Player", out var playerAvatar, out var playerScore, Ui.Text("Name", Theme.BoldCaption, "you")),
            Ui.Text("Versus", Theme.Title.In(Theme.SoftInk), "versus"),
            Side(
                "Opponent", out var opponentAvatar, out var opponentScore, Ui.Label("Name", Theme.BoldCaption).As(out var name)));
        // The flag is 72 wide and 72 * 2 / 3 = 48 high; changing FlagWidth keeps that shape.
        Ui.Node("Stats").Fixed(height: Theme.MinTouchSize).Row(Theme.Gap).Under(frame.Content).With(
            Ui.Label("Difficulty", Theme.Body).As(out var difficulty),
            Ui.Picture("Flag").Size(FlagWidth, FlagWidth * 2 / 3).Fixed(FlagWidth, FlagWidth * 2 / 3).As(out var flag),
            Ui.Label("Language", Theme.Body).As(out var language));
        Ui.Text("Message", Theme.Body.In(Theme.SoftInk), "invitation_text").Wrapped().FitHeight().Under(frame.Content)
            .As(out var message);
        var buttons = frame.ButtonRow();
        Ui.Button("Decline", Theme.Quiet).Localized("decline").GrowWidth().Under(buttons).As(out var decline);
        Ui.Button("Accept", Theme.Player).Localized("accept").GrowWidth().Under(buttons).As(out var accept);
        return frame.Root.Add(new InvitationPopup
        {
            acceptDeclineGroup = buttons.GetOrAdd<Group>(),
            acceptButton = accept,
            declineButton = decline,
            playerAvatar = playerAvatar,
            opponentAvatar = opponentAvatar,
            languageSprite = flag,
            languages = [.. LanguageKeys.Select(Language)],
            playerScore = playerScore,
            oppenentScore = opponentScore,
            difficulty = difficulty,
            languageText = language,
            headerText = header,
            opponentName = name,
            messageText = message,
        });
    }

    /// <summary>
    /// The key "pt_br" leads to the text "language_pt_br" and the picture "art/flags/pt_br", so a
    /// new language key needs both.
    /// </summary>
    private static LanguageData Language(string key) => new(key, $"language_{key}", Sprite.Load($"art/flags/{key}"));

    /// <summary>
    /// The caller makes the caption, which lets the two sides differ; its size and height are set
    /// here. A long name shrinks to stay within the width of 300, but not below Theme.MinTextSize.
    /// </summary>
    private static Node Side(string name, out FetchedTexture avatar, out Label score, Label caption) =>
        Ui.Node(name).Fixed(SideWidth).Column(Theme.SmallGap).With(
            AvatarTemplate.Create(AvatarSize).As(out avatar),
            caption.ShrinkToFit(Theme.MinTextSize).Fixed(height: CaptionHeight),
            Ui.Label("Score", Theme.Amount).Literally().Fixed(height: ScoreHeight).As(out score));
}

namespace Tallix.Screens;

/// <summary>The card of a match in the lobby: an avatar, two lines, and at the right whatever can be done with it.</summary>
public static class GameButtonTemplate
{
    public const float Height = 176;

    private const float AvatarSize = 112;
    private const float Padding = 36;
    public const float ActionWidth = 196;
    private const float ActionHeight = 104;

    /// <summary>The buttons at the right stand a little nearer the card's edge than the avatar at the left.</summary>
    private const float ActionRight = Padding - 4;

    /// <summary>The text stands this far right of the avatar.</summary>
    public const float TextGap = 28;
    private const float TextLeft = Padding + AvatarSize + TextGap;
    private const float TextRight = Padding + ActionWidth + Theme.Gap;

    /// <summary>Where the badge of unread messages stands: beside the turn's clock, or beside a button at the right.</summary>
    public const float ChatBesideTimer = -(Padding + AvatarSize + Theme.SmallGap);

    /// <inheritdoc cref="ChatBesideTimer"/>
    public const float ChatBesideAction = -(ActionRight + ActionWidth + Theme.SmallGap);

    public const float ChatSize = 80;

    /// <summary>The heading reaches from its top down to its end, measured from the card's top; the line below it.</summary>
    public const float HeaderTop = 26;
    public const float HeaderEnd = 84;
    public const float LineTop = 86;
    public const float LineBottom = 40;

    public const float SmallIconSize = 36;
    private const float FlagWidth = 54;
    private const float FlagHeight = 36;
    private const float GemSize = 68;
    private const float GemLeft = 36;
    private const float CheckSize = 52;
    private const float CheckRight = 38;
    private const float RingThickness = 10;

    private static readonly TextStyle actionText = Theme.ButtonText with { Size = 38 };

    private static readonly Clip show = new Clip("Show")
        .FadeIn("")
        .GrowIn("Body", from: 0.92f);

    private static readonly Clip alert = new Clip(GameButton.YourTurnAlertClip)
        .Scale("Body", (0, 1), (0.14f, 1.05f), (0.3f, 0.99f), (0.42f, 1))
        .Rotation("Body", (0, 0), (0.1f, 1.2f), (0.24f, -1), (0.42f, 0));

    /// <summary>The entry of a match that the backend runs, with a timer, tags and a rematch button.</summary>
    public static GameButton Create()
    {
        var entry = new GameButton
        {
            messageButton = Chat(out var unread),
            unreadMessages = unread,
            // Over the avatar: opens the opponent's statistics.
            avatarButton = Ui.HitArea("Avatar").Size(AvatarSize).At(Align.Left, Padding, Theme.LipDepth / 2).Add(new Button()),
            timer = Timer(),
            rematchButton = Action("Rematch", Theme.SoftAction, "rematch"),
            tracer = EffectTemplates.Tracer(Theme.Player.Face).Fill(Ui.Face),
            userOverview = Ui.Node("Tags").Row()
                .With(Tag("heart").As(out var facebook), Tag("friends").As(out var friend))
                .Add(new QZN_GameButtonUserOverview { facebookTag = facebook.Node, vondaTag = friend.Node }),
        };
        return Build(
            entry,
            onCard: [entry.tracer, entry.timer, entry.rematchButton, entry.messageButton, entry.avatarButton],
            afterDetails: [entry.userOverview]);
    }

    /// <summary>Builds what all entries share, around the parts that only this kind has.</summary>
    public static T Build<T>(T entry, SceneObject[] onCard, SceneObject[] afterDetails) where T : GameButton
    {
        entry.buttonMain = Ui.CardButton("Card").With(
            ProfileDisplayTemplate.Create(AvatarSize).At(Align.Left, Padding, Theme.LipDepth / 2).As(out entry.profileDisplay),
            Ui.Picture("Flag").Size(FlagWidth, FlagHeight).At(Align.BottomLeft, Theme.Gap, Padding).Inactive()
                .As(out entry.flagIcon),
            Ui.Label("Header", Theme.Heading).Literally().Aligned(Align.Left).Localized("", out entry.headerText)
                .Fill(TextLeft, HeaderTop, TextRight, Height - HeaderEnd),
            Ui.Node("Line").Fill(TextLeft, LineTop, TextRight, LineBottom).Row(Theme.SmallGap, align: Align.Left).With(
                Small("bolt").Inactive().As(out entry.completionIcon),
                Ui.Label("Details", Theme.BoldCaption).Literally().Aligned(Align.Left)
                    .Fixed(width: 0).GrowWidth().Localized("", out entry.detailsText).As(out entry.detailRichTextLabel))
                .With(afterDetails.AsSpan()),
            Claim(out entry.icon).As(out entry.checkmarkButton),
            Action("Withdraw", Theme.Quiet, "lobby_withdraw").As(out entry.cancelButton))
            .With(onCard.AsSpan());

        // Names are shown as they are, even one that starts like a placeholder.
        entry.headerText.useSubstitutionArguments = entry.detailsText.useSubstitutionArguments = false;
        entry.secondaryActionButton = Ui.IconButton("Resign", Theme.Danger, "flag");
        var body = ListTemplates.SwipeRow("Body", entry.buttonMain, entry.secondaryActionButton, Height, out entry.swipeContent);
        return Ui.Node("Match").DockTop(Height).With(body.Fill().Inactive())
            .Having(new Group(), new QuickNotDirtyLayoutElement(), new CulledRow { body = body })
            .Having(new QZN_AnimHelperItem(), new ClipPlayer(show, alert))
            .Add(entry);
    }

    /// <summary>A button at the right of the card, hidden until a mode asks for it.</summary>
    public static Button Action(string name, Swatch swatch, string key)
    {
        var face = Face(name, swatch).With(Ui.Text("Label", actionText, key)
            .Fill(Theme.SmallGap, 0, Theme.SmallGap, Theme.LipDepth).As(out var label));
        return Ui.Pressable(face, swatch, label).Add(new Button());
    }

    private static Box Face(string name, Swatch swatch) =>
        Ui.Raised(name, swatch).Size(ActionWidth, ActionHeight).At(Align.Right, -ActionRight, Theme.LipDepth / 2).Inactive();

    private static Button Claim(out Image gem)
    {
        var face = Face("Claim", Theme.SoftAction).With(
            Ui.Picture("Gem", "art/items/gem").Size(GemSize).At(Align.Center, -GemLeft, Theme.LipDepth / 2).As(out gem),
            Ui.Icon("Check", "check", size: CheckSize).At(Align.Center, CheckRight, Theme.LipDepth / 2).As(out var check));
        return Ui.Pressable(face, Theme.SoftAction, icon: check).Add(new Button());
    }

    /// <summary>Beside the timer while the opponent has written what was not read yet, with how much.</summary>
    private static Button Chat(out NotificationIndicator unread)
    {
        var chat = Ui.IconButton("Chat", Theme.SoftAction, "chat", ChatSize)
            .At(Align.Right, ChatBesideTimer, Theme.LipDepth / 2).Inactive();
        chat.Node.With(IndicatorTemplates.Badge().As(out unread));
        return chat;
    }

    private static Image Small(string icon) => Ui.Icon(icon, icon, Theme.Action.Face, size: SmallIconSize);

    private static Image Tag(string icon) => Small(icon).Inactive();

    private static QZN_GameButtonTimer Timer() =>
        Ui.Node("Timer").Size(AvatarSize).At(Align.Right, -Padding, Theme.LipDepth / 2).Inactive().With(
                Ui.Ring("Turn", Theme.Action.Face, thickness: RingThickness).Fill().As(out var turn),
                Ui.Ring("LastHour", Theme.Danger.Face, thickness: RingThickness).Fill().As(out var lastHour),
                Ui.Label("Time", Theme.Caption).Fill(Theme.SmallGap).Localized("", out var text))
            .Add(new QZN_GameButtonTimer { outlineImage = turn, backgroundImage = lastHour, timerText = text });
}

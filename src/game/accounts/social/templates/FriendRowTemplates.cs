namespace Tallix.Accounts;

/// <summary>
/// The rows of the friends list and of the search: a white card with the avatar, the name and what can be done, that slides
/// aside from a red remove button behind it.
/// </summary>
public static class FriendRowTemplates
{
    public const float Height = 176;
    public const float HeaderHeight = 96;

    private const float AvatarSize = 112;
    private const float Padding = 36;
    private const float ActionWidth = 196;
    private const float ActionHeight = 104;
    private const float RemoveWidth = 176;
    private const float TextLeft = Padding + AvatarSize + 28;
    private const float TagSize = 44;

    /// <summary>The name and, under it, the line of the score and badges, between these edges of the row.</summary>
    private const float NameTop = 26;
    private const float NameBottom = 80;
    private const float LineTop = 90;
    private const float LineBottom = 30;

    /// <summary>The dot of a player who is online, on the lower right of the avatar.</summary>
    private const float OnlineSize = 36;
    private const float OnlineInset = 30;
    private const float OnlineRise = 18;

    /// <param name="challenges">Whether the row offers a match.</param>
    public static Node Friend(bool challenges) => Build(new RowParts(challenges ? "friend_challenge" : null), parts =>
        new FriendListItem(parts) { challengeButton = parts.Action });

    public static Node Suggestion() => Build(new RowParts("friend_add", Theme.Action), parts =>
        new FriendListSuggestionItem(parts));

    /// <summary>The computer opponent's row, which stands on its own; its card is no button, only its action is.</summary>
    public static FriendListItemProfVonda ProfVonda(bool challenges)
    {
        var parts = new RowParts(challenges ? "friend_practice" : null, captionKey: "new_game_computer");
        return Build(parts, static parts => new FriendListItemProfVonda(parts) { challengeButton = parts.Action })
            .Get<FriendListItemProfVonda>()!;
    }

    /// <summary>A heading of the list, on a band whose colour the list sets.</summary>
    public static Node Header() =>
        Ui.Node("Header").Size(Theme.PageWidth, HeaderHeight).With(
            Ui.Panel("Band", Theme.Slot, Corners.Round).Fill(0, Theme.Gap, 0, Theme.SmallGap),
            Ui.Text("Title", Theme.Section, "your_friends").Aligned(Align.Left)
                .Fill(Theme.Gap, Theme.Gap, Theme.Gap, Theme.SmallGap));

    /// <summary>A row that is one wide button.</summary>
    public static Node ButtonRow(string name, Swatch swatch, string icon, string key) =>
        Ui.Node(name).Size(Theme.PageWidth, Theme.ButtonHeight + Theme.Gap).With(
            Ui.Button("Button", swatch, icon: icon).Localized(key).Fill(0, 0, 0, Theme.Gap));

    /// <summary>A player that the search found.</summary>
    public static FriendAndFoundPlayerListItem Found(bool challenges) =>
        FoundCard(challenges, out var parts).Add(new FriendAndFoundPlayerListItem(parts));

    /// <summary>A friend that the search found, with their wins and losses and a button that removes them.</summary>
    public static FriendAndFoundPlayerListItem FoundFriend(bool challenges)
    {
        var card = FoundCard(challenges, out var parts, actionRoom: Theme.MinTouchSize + Theme.Gap);
        var right = (challenges ? ActionWidth + Theme.Gap : 0) + Padding;
        var remove = Ui.IconButton("Remove", Theme.Quiet, "trash", Theme.MinTouchSize)
            .At(Align.Right, -right, Theme.LipDepth / 2).Under(parts.Main);
        // The wins and losses follow the badges on the line under the name.
        parts.FriendTag.Parent!.With(
            Ui.Icon("Won", "trophy", Theme.Player.Face, TagSize),
            Ui.Label("Won count", Theme.BoldCaption).Literally().As(out var won),
            Ui.Icon("Lost", "flag", Theme.Opponent.Face, TagSize),
            Ui.Label("Lost count", Theme.BoldCaption).Literally().As(out var lost));
        return card.Add(new FriendAndFoundPlayerListItemForFriendsScreen(parts, remove, won, lost));
    }

    /// <param name="actionRoom">Room at the right for more than the challenge.</param>
    private static Node FoundCard(bool challenges, out FoundParts parts, float actionRoom = 0)
    {
        var textRight = (challenges ? ActionWidth + Theme.Gap : 0) + Padding + actionRoom;
        var main = Ui.CardButton("Card").Fill();
        var profile = Avatar();
        var name = Name(textRight);
        var tags = Tags(out var friendTag, out var facebookTag).Fill(LineInsets(textRight));
        var online = Ui.Panel("Online", Theme.Opponent.Face, Corners.Round).Bordered(Theme.Card.Face).Size(OnlineSize)
            .At(Align.Left, Padding + AvatarSize - OnlineInset, -AvatarSize / 2 + OnlineRise).Inactive();
        var challenge = challenges ? GameButtonTemplate.Action("Challenge", Theme.Player, "friend_challenge") : null;
        challenge?.Node.SetActive(true);
        main.With(profile, name, tags, online);
        if (challenge is not null)
            main.With(challenge);
        parts = new FoundParts(main, profile, name, challenge, friendTag, facebookTag, online.Node);
        return Ui.Node("Player").Size(PopupFrame.ContentWidth, Height).Fixed(height: Height).With(main).Having(new Group());
    }

    private static QZN_ProfileDisplay Avatar() =>
        ProfileDisplayTemplate.Create(AvatarSize).At(Align.Left, Padding, Theme.LipDepth / 2);

    private static Label Name(float textRight) =>
        Ui.Label("Name", Theme.Heading).Literally().Aligned(Align.Left).ShrinkToFit(Theme.MinTextSize)
            .Fill(TextLeft, NameTop, textRight, NameBottom);

    private static Insets LineInsets(float textRight) => new(TextLeft, LineTop, textRight, LineBottom);

    private static Node Tags(out Node friendTag, out Node facebookTag)
    {
        var tags = Ui.Node("Tags").Row(Theme.SmallGap, align: Align.Left).With(
            Ui.Icon("Friend", "friends", Theme.Action.Face, TagSize).As(out var friend),
            Ui.Icon("Facebook", "heart", Theme.Danger.Face, TagSize).As(out var facebook));
        (friendTag, facebookTag) = (friend.Node, facebook.Node);
        return tags;
    }

    private static Node Build<T>(RowParts parts, Func<RowParts, T> behaviour) where T : FriendListItem
    {
        var item = behaviour(parts);
        var row = Ui.Node("Friend").Size(Theme.PageWidth, Height).With(parts.Behind, parts.Front)
            .Having(new Group(), new RectMask())
            .Add(item);
        // Each row is a card of its own, whose lip stays inside the row's mask.
        parts.Front.Add(new FriendListItemController
        {
            background = parts.Face,
            forceSingle = true,
            singleShadow = new(Theme.CardRadius, Theme.LipDepth),
        });
        return row.Node;
    }

    /// <summary>The parts of a found player's card, which both kinds of its row are wired to.</summary>
    internal sealed record FoundParts(
        Button Main,
        QZN_ProfileDisplay Profile,
        Label Name,
        Button? Challenge,
        Node FriendTag,
        Node FacebookTag,
        Node Online);

    /// <summary>The parts of a friend row, made at once so that the behaviour can be given them.</summary>
    internal sealed class RowParts
    {
        /// <param name="captionKey">A line under the name in place of the score, on a row whose front is no button.</param>
        public RowParts(string? actionKey, Swatch? actionSwatch = null, string? captionKey = null)
        {
            Remove = Ui.IconButton("Remove", Theme.Danger, "trash", Height);
            Behind = Ui.Node("Behind").Fill().With(Remove.DockRight(RemoveWidth).Node);
            Face = Ui.Card("Face");
            if (captionKey is null)
                Ui.Pressable(Face, Theme.Card).Add(new Button());
            Profile = Avatar();
            var textRight = actionKey is null ? Padding : ActionWidth + Padding + Theme.Gap;
            Name = FriendRowTemplates.Name(textRight);
            var line = Ui.Node("Line").Fill(LineInsets(textRight)).Row(Theme.Gap, align: Align.Left).With(
                Ui.Label("Score", Theme.BoldCaption).As(out var score),
                Tags(out var friendTag, out var facebookTag));
            if (captionKey is not null)
                line.With(Ui.Text("Caption", Theme.BoldCaption, captionKey).Aligned(Align.Left));
            (Score, FriendTag, FacebookTag) = (score, friendTag, facebookTag);
            Tracer = EffectTemplates.Tracer(Theme.Opponent.Face).Fill(Ui.Face);
            Edge = EffectTemplates.RoundedBorder(Theme.Opponent.Wash).Fill(Ui.Face).Node;
            Face.With(Edge, Tracer, Profile, Name, line);
            if (actionKey is not null)
            {
                var name = captionKey is null ? "Action" : "Practice";
                Action = GameButtonTemplate.Action(name, actionSwatch ?? Theme.Player, actionKey);
                Action.Node.SetActive(true);
                Face.With(Action);
            }

            Front = Face.Node.Fill();
            Range = new(0, -(RemoveWidth + Theme.Gap));
        }

        public Button Remove { get; }
        public Node Behind { get; }
        public Box Face { get; }
        public Node Front { get; }
        public QZN_ProfileDisplay Profile { get; }
        public Label Name { get; }
        public Label Score { get; }
        public Node FriendTag { get; }
        public Node FacebookTag { get; }
        public RoundedBoxTracer Tracer { get; }
        public Node Edge { get; }
        public Button? Action { get; }
        public Vector2 Range { get; }
    }
}

namespace Tallix.Widgets;

/// <summary>An avatar with its tags. They are placed by proportion, so it can be given any size.</summary>
public static class ProfileDisplayTemplate
{
    /// <param name="nameText">A label, placed by the caller, that is to show the player's name.</param>
    /// <param name="tags">Whether the player is marked as online and as a friend.</param>
    public static QZN_ProfileDisplay Create(float size = AvatarTemplate.DefaultSize, Label? nameText = null, bool tags = false) =>
        Ui.Node("Profile").Size(size).Fixed(size, size).With(
            AvatarTemplate.Create().Fill().As(out var avatar),
            Ui.Picture("Flag").Span(new(-0.06f, 0), new(0.39f, 0.3f)).Inactive().As(out var flag),
            Ui.Panel("Online", Theme.Opponent.Face, Corners.Round).Bordered(Theme.Card.Face)
                .Span(new(0.72f, 0), new(1, 0.28f)).Inactive().As(out var online),
            Tag("Friend", "friends").As(out var friend),
            Tag("Social friend", "heart").As(out var social))
        .Add(new QZN_ProfileUserOverview { vondaTag = friend.Node, facebookTag = social.Node, displayTags = tags })
        .As(out var overview)
        .Add(new QZN_ProfileDisplay
        {
            profileParent = avatar.Node,
            avatar = avatar,
            flagIcon = flag,
            nameText = nameText?.Literally(),
            onlineTag = online.Node,
            displayOnlineTag = tags,
            userOverview = overview,
        });

    /// <summary>Lets a tap open the player's page.</summary>
    public static QZN_ProfileDisplay Tappable(this QZN_ProfileDisplay display) =>
        display.Set(it => Ui.Pressable(it.Add(new Box { Radius = Corners.Round }), Theme.Card).Add(new Button()));

    private static Box Tag(string name, string icon) =>
        Ui.Panel(name, Theme.Action.Face, Corners.Round).Span(new(0.66f), new(1.04f)).Inactive()
            .With(Ui.Icon("Icon", icon, Theme.Action.Text).Span(new(0.18f), new(0.82f)));
}

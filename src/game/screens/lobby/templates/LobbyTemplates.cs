namespace Tallix.Screens;

/// <summary>What the lobbies of both games are built of, besides their own entries and the new-game button.</summary>
public static class LobbyTemplates
{
    public const float LogoHeight = 230;
    public const float OfferHeight = 260;

    /// <summary>Between the entrances of two rows of the page, one after the other.</summary>
    public const float EntranceStep = 0.04f;

    private const float ClaimAllWidth = 250;
    private const float TrashIconSize = 52;
    private const float MascotSize = 210;

    /// <summary>Collects what every finished match pays, on the heading of the section.</summary>
    public static Button ClaimAll(ScrollViewGroup section) =>
        Tool(section, Ui.TextButton("ClaimAll").Localized("lobby_claim_all").Size(ClaimAllWidth, Theme.MinTouchSize));

    /// <summary>Removes the finished matches, on the heading of their section.</summary>
    public static Button Trash(ScrollViewGroup section) => Tool(
        section,
        Ui.FlatIconButton("RemoveFinished", "trash", Theme.SoftInk).Size(Theme.MinTouchSize)
            .Set(it => it.Look().Icon!.Size(TrashIconSize)));

    /// <summary>A card that stands at the head of a section while it is on offer, and pops in when it comes.</summary>
    public static ClipPlayer Entry(string name, Button card) =>
        Ui.Node(name).DockTop(OfferHeight).Inactive().With(card.Fill())
            .Having(new Group(), new QZN_AnimHelperItem(), new QuickNotDirtyLayoutElement())
            .Add(new ClipPlayer(WidgetClips.PopIn(path: card.Node.Name)))
            .Set(_ => card.Node.GetOrAdd<Group>());

    public static ButtonLook Offer(string name, string mascot, string titleKey, string textKey) =>
        OfferCardTemplate.Create(
            name, Ui.Picture("Mascot", $"art/mascot/{mascot}").Fixed(MascotSize, MascotSize), titleKey, textKey);

    /// <summary>The page's rows come in one after the other, between the top and the foot of the screen.</summary>
    public static QZN_AnimationHelper Entrances(ScreenFrame frame) => new()
    {
        DelayBetweenDynamicAnims = EntranceStep,
        topAnimationCutoffLimit = Ui.Node("Top").Size(0).At(Align.Top).Under(frame.Body),
        bottomAnimationCutoffLimit = Ui.Node("Bottom").Size(0).At(Align.Bottom).Under(frame.Body),
    };

    // The section stacks its own children, so a tool stands on the heading.
    private static Button Tool(ScrollViewGroup section, Button tool) => tool.At(Align.Right).Under(section.header);
}

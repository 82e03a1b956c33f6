namespace Tallix.Tutorial;

/// <summary>The tutorial matches' widgets of the crossword's play screen: the highlighter, the pointing hand and the pulses.</summary>
public static class PlayScreenTutorialTemplate
{
    /// <summary>Over the bars and banners, under the mascot's hints and the popups.</summary>
    public const int HighlightOrder = Theme.OverlayOrder;

    /// <summary>The hand points over everything a tutorial shows, its hints included.</summary>
    public const int HandOrder = Theme.TutorialOrder + 10;

    private const float HandWidth = 170;
    private const float HandHeight = 187;
    private const float TextOffset = 560;

    public static FTUE_ObjectHighlight ObjectHighlight()
    {
        var info = Ui.Node("Info").Size(Theme.PageWidth, 200).Having(new Group())
            .Add(new VondaTextLabel
            {
                Style = Theme.Heading.In(Color.White),
                Text = "",
                Wrap = true,
                Overflow = TextOverflow.Ellipsis,
                minHeightBehaviour = VondaTextLabel.MinHeightBehaviour.PreferredHeight,
            });
        info.Node.SetActive(false);

        // The text lies inside the backdrop, so that it fades and goes with it.
        var backdrop = Ui.Node("Backdrop").Fill().With(
            Ui.Block("Dim", Theme.Scrim).Fill().Hittable(),
            Ui.Node("Top").Size(0).At(Align.Center, 0, TextOffset).As(out var top),
            Ui.Node("Center").Size(0).As(out var center),
            Ui.Node("Bottom").Size(0).At(Align.Center, 0, -TextOffset).As(out var bottom))
            .Add(new Group { Alpha = 0, BlocksHits = false }).As(out var background);
        background.Add(new Button());
        info.Node.SetParent(bottom);

        var holder = Ui.Node("Objects").Fill().Having(new Group { BlocksHits = true });
        return Ui.Node("ObjectHighlight").Fill()
            .Having(new Layer { OverrideSorting = true, SortOrder = HighlightOrder })
            .With(backdrop, holder)
            .Add(new FTUE_ObjectHighlight
            {
                objectHolder = holder,
                background = background,
                infoText = info,
                topTextPosition = top,
                centerTextPosition = center,
                bottomTextPosition = bottom,
            });
    }

    [Resource(HelpingHand.ASSET_PATH)]
    public static HelpingHand Hand() =>
        Ui.Root(nameof(HelpingHand), HandOrder).With(
                Ui.Picture("Hand", "art/mascot/hand").Size(HandWidth, HandHeight).Pivoted(Align.Top).As(out var picture))
            .Add(new HelpingHand { handTransform = picture.Node, handImage = picture });

    /// <summary>A ring round the cell, in the pulse's green.</summary>
    [Resource(LetterTileHelper.EFFECT_PATH_BOARD)]
    public static Box BoardOverlay() => Overlay("TileOverlayBoard");

    [Resource(LetterTileHelper.EFFECT_PATH_SHELF)]
    public static Box ShelfOverlay() => Overlay("TileOverlayShelf");

    private static Box Overlay(string name) =>
        Ui.Outline(name, LetterTileHelper.highlightColor, Theme.TileRadius, width: 2 * Theme.Stroke)
            .Size(CrosswordShelfTemplate.TileSize + Theme.Gap)
            .Set(ring => ring.Hittable = false);
}

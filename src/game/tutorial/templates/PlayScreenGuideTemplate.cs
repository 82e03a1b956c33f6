namespace Tallix.Tutorial;

/// <summary>The play screen's guide to a turn and its bubble of tips.</summary>
public static class PlayScreenGuideTemplate
{
    private const float HandSize = 200;

    /// <summary>The guide's title and text, over each other in the middle, and the hand below the middle's right.</summary>
    private const float TextWidth = 900;
    private const float TitleHeight = 130;
    private const float DescriptionHeight = 200;
    private const float HandRight = 120;
    private const float HandDrop = 260;
    private const float SkipWidth = 260;

    private const float TipWidth = 760;
    private const float TipHeight = 200;
    private const float ArrowSize = 56;

    private static readonly Curve tap = new((0, 1), (0.5f, 0.8f, Easing.OutQuad), (1, 1, Easing.OutBack));

    /// <summary>Covers the screen while it runs, and is hidden otherwise.</summary>
    public static TutorialOverlay Guide() =>
        Ui.Backdrop("Guide", Theme.Ink).With(
                Ui.Node("Column").PhoneWide().With(
                    Ui.Label("Title", Theme.Headline.In(Color.White)).Size(TextWidth, TitleHeight).At(Align.Center)
                        .As(out var title),
                    Ui.Label("Description", Theme.Heading.In(Color.White)).Wrapped().Size(TextWidth, DescriptionHeight)
                        .At(Align.Center).As(out var description),
                    Ui.Picture("Hand", "art/mascot/hand").Size(HandSize).Pivoted(Align.Top).At(Align.Center, HandRight, -HandDrop)
                        .As(out var hand),
                    Ui.Button("Skip", Theme.Card).Localized("ftue_skip").Size(SkipWidth, Theme.ButtonHeight)
                        .At(Align.Bottom, 0, Theme.Margin).As(out var skip)))
            .Add(new TutorialOverlay
            {
                header = title,
                description = description,
                hand = hand,
                skipButton = skip,
                handTapCurve = tap,
                screenOnAlpha = 0.6f,
                handPointSprite = Ui.Art("art/mascot/hand"),
                handThumbsSprite = Ui.Art("art/mascot/pimsa-thumbs-up"),
            })
            .Set(guide => guide.background = guide.Node.Require<Image>());

    /// <summary>A bubble above the shelf, whose arrow points down at it.</summary>
    public static VondaTips Tips(Node powerups, Node ok) =>
        Ui.Node("Tips").PhoneWide().With(
                Ui.Node("Tip").Size(TipWidth, TipHeight).At(Align.Bottom, 0, CrosswordShelfTemplate.Height + ArrowSize)
                    .Having(new Group { Alpha = 0, BlocksHits = false })
                    .With(
                        Ui.Card("Bubble").Fill().As(out var bubble)
                            .With(Ui.Label("Text", Theme.Body).Wrapped(Align.Left).Fill(new Insets(Theme.Margin, Theme.Gap)).As(out var text)),
                        Ui.Icon("Arrow", "chevron-down", Theme.Card.Face, ArrowSize).At(Align.Bottom, 0, -ArrowSize / 2)
                            .As(out var arrow))
                    .Add(new VondaTip { infoText = text, bubble = bubble.Node, arrow = arrow.Node }).As(out var tip))
            .Add(new VondaTips
            {
                tip = tip,
                tips =
                [
                    new("tip_double_ups", Mode: VondaTips.Tip.HighlightMode.DoubleUps),
                    new("tip_finish_words"),
                    new("tip_clean_sweep"),
                    new("tip_powerups", Mode: VondaTips.Tip.HighlightMode.Object, Highlight: powerups),
                    new("tip_ok", Mode: VondaTips.Tip.HighlightMode.Object, Highlight: ok),
                ],
            });
}

/// <summary>The cut-out highlighter: a dim over its parent, with the holes' hit areas under it.</summary>
public static class ElementHighlighterTemplate
{
    public static FTUE_ElementHighlighter Create()
    {
        // What lies outside the holes takes no press: the blocker under the holes swallows it.
        var holes = Ui.Node("Holes").Fill();
        var dim = new HoledBackdrop { Color = Theme.Scrim, HoleRadius = Theme.CardRadius };
        var backdrop = Ui.Node("Backdrop").Fill().Having(dim);
        return Ui.Node("Element highlighter").Fill().With(Ui.HitArea("Blocker").Fill(), holes, backdrop)
            .Having(new Group { Alpha = 0, BlocksHits = false })
            .Add(new FTUE_ElementHighlighter { maskHolder = holes, background = dim });
    }
}

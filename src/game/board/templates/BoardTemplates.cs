namespace Tallix.Board;

/// <summary>What the boards and shelves of both games have in common.</summary>
public static class BoardTemplates
{
    /// <summary>The selected tile's frame rounds a little more than the tile, as it stands outside it.</summary>
    private const float GlowRounding = 4;
    private const float GlowStroke = 6;
    private const float TrashSize = 72;

    public static QZN_CellStateSettings CellSettings() => new()
    {
        backgroundDraggingColor = Theme.Tile.Face,
        backgroundPlacedColor = Theme.Tile.Face,
        backgroundDefaultDraggableLetterColor = Theme.Tile.Face,
        backgroundPlayer1Color = Theme.Tile.Face,
        backgroundPlayer2Color = Theme.Opponent.Face,
        backgroundClueColor = Theme.Action.Wash,
        backgroundClue = Theme.Action.Wash,
        backgroundEmpty = Theme.Slot,
        backgroundConfirmedColor = Theme.Card.Face,
        backgroundOpponentHighlightColor = Theme.Opponent.Wash,
        backgroundCorrectPlacementColor = Theme.Opponent.Face,
        backgroundIncorrectPlacementColor = Theme.Danger.Face,
        backgroundClearShelfColor = Theme.TakeOver.Face,
        backgroundDoubleUpColor = Theme.DoubleWord.Face,
        peekBackgroundDoubleUpColor = Theme.DoubleWord.Face,
        peekBorderDoubleUpColor = Theme.DoubleWord.Text,
        backgroundBonusDLColor = Theme.DoubleLetter.Lip,
        backgroundBonusTLColor = Theme.TripleLetter.Lip,
        backgroundBonusDWColor = Theme.DoubleWord.Lip,
        backgroundBonusTWColor = Theme.TripleWord.Lip,
        backgroundRevealedEmpty = Theme.TakeOver.Wash,
        backgroundRevealed = Theme.TripleWord.Face,
        textRevealedEmptyColor = Theme.SoftInk,
        textRevealedBonusColor = Theme.TripleWord.Text,
        backgroungRainingAnimation = Theme.Card.Face,
    };

    public static BaseCell Block() => Ui.Node("Block").Add(new BaseCell());

    /// <summary>Slides a panel between the bottom of its parent and just below it.</summary>
    public static InOutAnimator SlideFromBelow(Node panel) =>
        panel.Add(new InOutAnimator { inRtNormalizedPosition = new(0.5f, 0), inPrtNormalizedPosition = new(0.5f, 0) });

    public static DimAnimator Dimmer(Group group, float dimmedAlpha = 0.5f) =>
        group.Add(new DimAnimator { canvasGroup = group, dimColour = Color.White.WithAlpha(dimmedAlpha) });

    /// <summary>The frame that marks a selected tile, hidden.</summary>
    public static Box Glow() =>
        Ui.Outline("Glow", Theme.Action.Face, Theme.TileRadius + GlowRounding, GlowStroke).Fill().Inactive();

    /// <summary>The bin on a tile that is being replaced, hidden.</summary>
    public static Image TrashIcon() => Ui.Icon("Trash", "trash", Theme.Danger.Face, TrashSize).Inactive();

    public static ClipPlayer Wiggle() =>
        new(new Clip("Wiggle", ClipWrap.Loop).Rotation("", (0, 0), (0.1f, 4), (0.3f, -4), (0.4f, 0)));
}

namespace Tallix.Crossword;

public static class PowerupSettingsTemplate
{
    [Resource("Singletons/PowerupSettings")]
    public static PowerupSettings Create() => new()
    {
        bonusTileColor = Theme.DoubleLetter.Face,
        revealTileColor = Theme.TripleLetter.Face,
        hintTileColor = Theme.TripleWord.Face,
        trapTileColor = Theme.Danger.Wash,
        revealedLetterAlpha = 0.6f,
        canvasAlphaWhenDisabled = 0.4f,
        cellAlphaWhenLocked = 0.45f,
        imageCellAlphaWhenLocked = 0.3f,
        trapBoardIcon = Ui.Art("art/icons/trap"),
        bonusBoardIcon = Ui.Art("art/icons/star-filled"),
    };
}

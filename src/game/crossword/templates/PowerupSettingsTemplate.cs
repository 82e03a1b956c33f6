namespace Tallix.Crossword;

public static class PowerupSettingsTemplate
{
    /// <summary>The composition publishes it, as the games' timers add time of their own.</summary>
    /// <param name="timerSeconds">What the timer power-up adds until the title data says otherwise.</param>
    public static PowerupSettings Create(int timerSeconds) => new()
    {
        defaultTimerTime = timerSeconds,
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

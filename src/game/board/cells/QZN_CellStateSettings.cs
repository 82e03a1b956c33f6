/*
 * Holds the colours and font weights that QZN_CellStateRenderer and ScoreCounter read through
 * GameController.CellStateSettings. The fields are plain values with defaults, while the two
 * palette methods look a colour up in the current board theme at each call, so a caller that keeps
 * a result must ask again when the theme changes.
 */
using QZN.Colorize;

namespace Tallix.Board;

/// <summary>The colours of cells and tiles in each of their states.</summary>
public sealed class QZN_CellStateSettings
{
    /// <summary>
    /// FromBytes takes channels from 0 to 255, the constructor fractions from 0 to 1: 235 here
    /// equals about 0.92 there.
    /// </summary>
    private static readonly Color yellow = Color.FromBytes(255, 235, 4);
    private static readonly Color red = new(1, 0, 0);

    /// <summary>Color when cheat are active and when a tile is not answered.</summary>
    public float textUnansweredColorAlpha = 0.2f;
    public float backgroundLockedColorAlpha = 0.6f;
    public Color backgroundDraggingColor = yellow;
    public Color backgroundPlacedColor = yellow;
    /// <summary>
    /// The renderer's Clue state takes its colour from this field, not from backgroundClue.
    /// </summary>
    public Color backgroundClueColor = Color.White;
    public Color backgroundOpponentHighlightColor = yellow;
    public Color backgroundDefaultDraggableLetterColor = Color.White;
    public Color backgroundCorrectPlacementColor = new(0, 1, 0);
    public Color backgroundIncorrectPlacementColor = red;
    public Color backgroundClearShelfColor = new(0, 0, 1);
    /// <summary>
    /// Serves both Bonus_Empty and Bonus_Confirmed in the renderer, so the two cannot differ in
    /// background.
    /// </summary>
    public Color backgroundDoubleUpColor = red;
    public Color peekBackgroundDoubleUpColor = red;
    public Color peekBorderDoubleUpColor = red;

    /// <summary>The rack's tiles in Tallix.</summary>
    public Color backgroundPlayer1Color = new(0.996f, 0.682f, 0.208f);
    public Color backgroundPlayer2Color = new(0.369f, 0.82f, 0.757f);
    public Color backgroundBonusDLColor = new(0.518f, 0.725f, 0.537f);
    public Color backgroundBonusTLColor = new(0.486f, 0.604f, 0.905f);
    public Color backgroundBonusDWColor = new(0.843f, 0.392f, 1);
    public Color backgroundBonusTWColor = new(0.592f, 0.278f, 1);
    public Color backgroundClue = Color.White;
    public Color backgroundEmpty = Color.White;
    public Color backgroundConfirmedColor = Color.White;
    public Color backgroundRevealedEmpty = Color.White;
    /// <summary>
    /// Used for Reveal_Bonus and Reveal_Placed; Reveal_Empty has backgroundRevealedEmpty.
    /// </summary>
    public Color backgroundRevealed = new(0, 1, 1);
    public Color textRevealedEmptyColor = Color.White;
    public Color textRevealedBonusColor = Color.White;
    public Color backgroungRainingAnimation = new(0.5f, 0.5f, 0.5f);
    /// <summary>
    /// Render gives the cell's label this weight, or the next one when IsRevealTile is true.
    /// </summary>
    public FontWeight defaultFontMaterial = FontWeight.ExtraBold;
    public FontWeight revealedFontMaterial = FontWeight.SemiBold;

    private static QZN_ColorThemePalette BoardPalette =>
        QZN_ColorManager.instance.GetCurrentColorThemePalette(useGameboardTheme: true);

    public Color GetMainTextColorFromCurrentBoardPalette() =>
        QZN_ColorManager.instance.GetTextColorById(BoardPalette, TextID.Common_Text);

    public Color GetImageColorFromCurrentBoardPalette(ImageID id) =>
        QZN_ColorManager.instance.GetImageColorById(BoardPalette, id);
}

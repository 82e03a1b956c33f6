/*
 * Turns a tile state into a cell's look: background colour, font weight, reveal icon and, for two
 * reveal states, the answer label. Render stores the state first, because GetBackgroundColor reads
 * the field. It also settles, through syncWithBoardThemeColor, whether a later theme change may
 * recolour the text.
 */
namespace Tallix.Board;

/// <summary>Colours a cell for its tile state.</summary>
public sealed class QZN_CellStateRenderer : Component
{
    public TileState State;

    /// <summary>The cell shows a letter that a power-up revealed.</summary>
    public bool IsRevealTile;

    /// <summary>None on a clue cell.</summary>
    public CellSolution? cellSolution;
    public Node? revealIcon;
    public Label? text;
    public Graphic[] clueBackgrounds = [];
    public bool syncWithBoardThemeColor = true;

    public enum TileState
    {
        Clue, Empty, Placed, Confirmed, Bonus_Empty, Bonus_Confirmed, Reveal_Bonus, Reveal_Empty, Reveal_Placed,
        Bonus_DL, Bonus_TL, Bonus_TW, Bonus_DW,
    }

    private static QZN_CellStateSettings Settings => GameController.CellStateSettings;

    public void Render(TileState state)
    {
        State = state;
        IsRevealTile = state is TileState.Reveal_Bonus or TileState.Reveal_Empty or TileState.Reveal_Placed;
        revealIcon?.SetActive(IsRevealTile);
        text?.Weight = IsRevealTile ? Settings.revealedFontMaterial : Settings.defaultFontMaterial;
        if (state == TileState.Clue)
        {
            // A clue cell paints its own graphics and leaves cellSolution and
            // syncWithBoardThemeColor untouched.
            foreach (var background in clueBackgrounds)
                background.Color = GetBackgroundColor();
            return;
        }

        // An undefined value has already been stored and has set icon and weight, but the cell
        // keeps its colour.
        if (!Enum.IsDefined(state))
            return;
        cellSolution?.SetColor(GetBackgroundColor());
        // Reveal_Placed is left out: it has the icon and weight of a revealed cell, but no answer
        // label is shown and its text follows the theme.
        if (state is TileState.Reveal_Bonus or TileState.Reveal_Empty)
        {
            var color = state == TileState.Reveal_Bonus ? Settings.textRevealedBonusColor : Settings.textRevealedEmptyColor;
            cellSolution?.ShowAnswerLabel(true, color);
            syncWithBoardThemeColor = false;
        }
        else if (state != TileState.Bonus_Empty)
        {
            // Bonus_Empty never gets here, so the flag keeps its value: after Reveal_Bonus it
            // stays false, while Placed would set it to true.
            syncWithBoardThemeColor = true;
        }
    }

    public Color GetBackgroundColor() => State switch
    {
        TileState.Clue => Settings.backgroundClueColor,
        TileState.Empty => Settings.backgroundEmpty,
        TileState.Placed => Settings.backgroundPlacedColor,
        TileState.Confirmed => Settings.backgroundConfirmedColor,
        TileState.Bonus_Empty or TileState.Bonus_Confirmed => Settings.backgroundDoubleUpColor,
        TileState.Reveal_Bonus or TileState.Reveal_Placed => Settings.backgroundRevealed,
        TileState.Reveal_Empty => Settings.backgroundRevealedEmpty,
        TileState.Bonus_DL => Settings.backgroundBonusDLColor,
        TileState.Bonus_TL => Settings.backgroundBonusTLColor,
        TileState.Bonus_TW => Settings.backgroundBonusTWColor,
        TileState.Bonus_DW => Settings.backgroundBonusDWColor,
        _ => Color.White,
    };

    public void OnBoardColorThemeChangedHandler()
    {
        if (syncWithBoardThemeColor && text is not null)
            text.Color = text.OutlineColor = Settings.GetMainTextColorFromCurrentBoardPalette();
    }

    /// <summary>
    /// Whatever State holds, the icon is hidden on enabling and comes back when Render gets a
    /// reveal state.
    /// </summary>
    protected override void OnEnable() => revealIcon?.SetActive(false);
}

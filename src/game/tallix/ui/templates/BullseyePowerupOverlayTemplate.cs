/*
 * Builds the two-step overlay of the bullseye power-up: a card that asks for a tile and a card
 * with a grid for the letters. Both cards stand at the same place in one hit area and are handed
 * to the overlay component separately, with the board and the group. Letter is passed as a method,
 * so the component can make the buttons for the grid itself.
 */
using Tallix.Core;
using Tallix.Look;
using Tallix.Platform;

namespace Tallix.Views;

public static class BullseyePowerupOverlayTemplate
{
    /// <summary>
    /// Seven cells of 118 take 826 plus six small gaps, which has to fit into the page width less
    /// the card's padding of 40 on each side.
    /// </summary>
    private const int Columns = 7;
    private const float LetterSize = 118;
    /// <summary>
    /// Also the height of the heading, and the part of its width that the texts leave free.
    /// </summary>
    private const float BadgeSize = 132;

    /// <summary>Fills its parent, which should cover the board and leave the rack free. Its cards stand at the bottom.</summary>
    public static BullseyePowerupOverlay Create(TallixGameBoard board)
    {
        var first = Card("Step 1").With(
            Heading("bullseye_pick_tile", "bullseye_pick_tile_hint").As(out var description),
            Ui.Node("Pointer").Row().With(Ui.Icon("Arrow", "chevron-down", Theme.Action.Face)));
        var second = Card("Step 2").With(
            Heading("bullseye_pick_letter", "bullseye_pick_letter_hint"),
            Ui.Node("Letters").Grid(Columns, new(LetterSize), Theme.SmallGap).As(out var letters));

        return Ui.HitArea("BullseyeOverlay").Fill().With(first, second).Add(new Group()).As(out var group)
            .Add(new BullseyePowerupOverlay
            {
                letterTemplate = Letter,
                letterHolder = letters,
                firstOverlayUI = first,
                firstOverlayDescription = description,
                secondOverlayUI = second,
                canvasGroup = group,
                tallixGameboard = board,
            });
    }

    /// <summary>
    /// The height of 0 is only a start, as FitHeight takes it from the content. OutBack carries the
    /// scale slightly past 1 before it settles.
    /// </summary>
    private static Node Card(string name) =>
        Ui.Panel(name, Theme.Card.Face, Theme.LargeRadius).Shadowed().Node
            .At(Align.Bottom, 0, Theme.Gap).Size(Theme.PageWidth, 0).Column(Theme.Gap, new Insets(40, 36)).FitHeight()
            .Playing(new Clip("Appear").Scale("", (0, 0.9f), (Theme.QuickSeconds, 1, Easing.OutBack)));

    /// <summary>
    /// Title and hint split the height without overlap: the title ends 56 above the bottom and the
    /// hint begins 76 below the top, together the 132 of the badge.
    /// </summary>
    private static Node Heading(string titleKey, string hintKey) => Ui.Node("Description").Fixed(height: BadgeSize).With(
        Ui.Picture("Badge", "art/items/powerup-bullseye").Size(BadgeSize).At(Align.Left),
        Ui.Text("Title", Theme.Title, titleKey).Aligned(Align.Left).Fill(BadgeSize + Theme.Gap, 0, 0, 56),
        Ui.Text("Hint", Theme.Caption, hintKey).Aligned(Align.Left).Fill(BadgeSize + Theme.Gap, 76, 0, 0));

    private static Button Letter() =>
        Ui.Pressable(Ui.Raised("Letter", Theme.Tile, Theme.TileRadius), Theme.Tile).Add(new Button()).With(
            Ui.Label("StringLetter", Theme.TileLetter).Fill(Ui.Face),
            Ui.Label("LetterValue", Theme.TileValue).Aligned(Align.Right).Size(44, 32).At(Align.BottomRight, -9, 12));
}

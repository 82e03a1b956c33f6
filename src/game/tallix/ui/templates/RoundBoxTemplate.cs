/*
 * Builds the box that presents the rounds of a match: five tiles in a row behind a masked window,
 * a label for the round at the top and one for the bonus at the bottom. Create makes the tiles
 * through Tile and gives them, with their holder and spacing, to the BonusBoxController.
 */
namespace Tallix.Views;

public static class RoundBoxTemplate
{
    private const int Rounds = 5;
    private const float TileSize = 132;
    /// <summary>
    /// Centre to centre, which leaves 42 between tiles of 132. The controller gets the same value,
    /// so both count in equal steps.
    /// </summary>
    private const float TileSpacing = 174;

    public static BonusBoxController Create()
    {
        // One swatch for each round, in order; their number must match Rounds, which centres the
        // row and sets the width.
        Swatch[] swatches = [Theme.DoubleLetter, Theme.DoubleWord, Theme.SoftAction, Theme.TripleWord, Theme.TripleLetter];
        var holder = Ui.Node("Tiles").At(Align.Center, 0, -6);
        // Tile also attaches its node to the holder, so ToArray makes the lazy query run exactly
        // once, here.
        var tiles = swatches.Select((swatch, index) => Tile(holder, swatch, index)).ToArray();
        return Ui.Node("RoundBox").Size(Rounds * TileSpacing, 276).With(
            Ui.Node("Window").Fill().Having(new RectMask()).With(
                Ui.Picture("Background").Size(300).Colored(Theme.TakeOver.Face.WithAlpha(0.5f))
                    .As(out var background),
                holder),
            Ui.Label("Round", Theme.Heading).DockTop(64, 0, Theme.Margin).As(out var round),
            Ui.Label("Bonus", Theme.Caption).DockBottom(60, 0, Theme.Margin).As(out var bonus))
        .Add(new BonusBoxController
        {
            tiles = tiles,
            roundText = round,
            bottomText = bonus,
            background = background,
            tileHolder = holder,
            tileSpacing = TileSpacing,
            defaultBackground = Ui.Art("art/effects/glow"),
            finalRoundBackground = Ui.Art("art/effects/rays"),
        });
    }

    private static BonusBoxController.Tile Tile(Node holder, Swatch swatch, int index)
    {
        // The integer division gives 2, so the third tile stands at 0 and the first and last at
        // -348 and 348.
        var tile = Ui.Node($"Round {index + 1}").Size(TileSize).At(Align.Center, (index - Rounds / 2) * TileSpacing).With(
            Ui.Outline("Glow", Theme.TakeOver.Face, Theme.CardRadius, 8).Fill(-10).As(out var glow),
            Ui.Raised("Face", swatch).Fill(),
            Ui.Label("Text", Theme.Tag.In(swatch.Text)).Fill(Ui.Face).As(out var text));
        return new(glow, text, tile.Under(holder).Add(new Group()));
    }
}

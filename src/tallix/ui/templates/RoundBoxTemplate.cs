/*
 * Builds the box that presents the rounds: a row of coloured tiles in a masked window, a title
 * above and a bonus line below. Create makes one tile for each swatch, in the order of the rounds,
 * and hands tiles, labels and their holder to a BonusBoxController. The controller also gets the
 * spacing by which the tiles were placed, so the two must stay equal.
 */
namespace Tallix.TallixUi;

public static class RoundBoxTemplate
{
    /// <summary>
    /// Has to match the number of swatches in Create, since the box's width and the tiles' centring
    /// are worked out from it. A sixth swatch alone would put its tile at 3 * 174 = 522, beyond the
    /// box's half width of 435.
    /// </summary>
    private const int Rounds = 5;
    private const float TileSize = 132;
    private const float TileSpacing = 174;
    private const float Height = 276;

    /// <summary>The round's title over the tiles, the bonus under them, and the glow behind.</summary>
    private const float TitleHeight = 64;
    private const float BonusHeight = 60;
    private const float TilesY = -6;
    private const float GlowSize = 300;
    private const float RingStroke = 8;
    private const float RingBleed = 10;

    public static BonusBoxController Create()
    {
        Swatch[] swatches = [Theme.DoubleLetter, Theme.DoubleWord, Theme.SoftAction, Theme.TripleWord, Theme.TripleLetter];
        var holder = Ui.Node("Tiles").At(Align.Center, 0, TilesY);
        // ToArray builds each tile once; a lazy query would add new tiles to the holder whenever
        // it was enumerated.
        var tiles = swatches.Select((swatch, index) => Tile(holder, swatch, index)).ToArray();
        return Ui.Node("RoundBox").Size(Rounds * TileSpacing, Height).With(
            Ui.Node("Window").Fill().Having(new RectMask()).With(
                Ui.Picture("Background").Size(GlowSize).Colored(Theme.TakeOver.Face.WithAlpha(0.5f))
                    .As(out var background),
                holder),
            Ui.Label("Round", Theme.Heading).DockTop(TitleHeight, 0, Theme.Margin).As(out var round),
            Ui.Label("Bonus", Theme.Caption).DockBottom(BonusHeight, 0, Theme.Margin).As(out var bonus))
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
        // Places are counted from the middle tile: index 0 stands at -348, 2 at 0 and 4 at 348.
        // The negative inset lets the glow reach 10 beyond the tile on each side.
        var tile = Ui.Node($"Round {index + 1}").Size(TileSize).At(Align.Center, (index - Rounds / 2) * TileSpacing).With(
            Ui.Outline("Glow", Theme.TakeOver.Face, Theme.CardRadius, RingStroke).Fill(-RingBleed).As(out var glow),
            Ui.Raised("Face", swatch).Fill(),
            Ui.Label("Text", Theme.Tag.In(swatch.Text)).Fill(Ui.Face).As(out var text));
        return new(glow, text, tile.Under(holder).Add(new Group()));
    }
}

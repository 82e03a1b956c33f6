/*
 * Lays six fixed letter tiles in a centred row, the first three in the player's colours and the
 * rest in the opponent's, tilted alternately.
 */
namespace Tallix.Look;

public static partial class Ui
{
    /// <summary>The game's name, laid in tiles by both players.</summary>
    public static Node Wordmark(float tileSize = 132)
    {
        (string Letter, string Value)[] tiles = [("T", "1"), ("A", "1"), ("L", "1"), ("L", "1"), ("I", "1"), ("X", "8")];
        const float side = 132;
        // Tiles are built at 132 units and scaled as a whole, so text, corners and insets keep
        // their proportions: a tile size of 66 gives a scale of 0.5.
        var scale = tileSize / side;
        return Node("Wordmark").Size(tiles.Length * tileSize, tileSize).Fixed(tiles.Length * tileSize, tileSize).With(
            tiles.Select((tile, index) =>
                Raised("Tile", index < tiles.Length / 2 ? Theme.Player : Theme.Opponent, Theme.TileRadius)
                    .Size(side - Theme.Stroke).Scaled(scale).Rotated(index % 2 == 0 ? 4 : -3)
                    .At(Align.Center, (index - (tiles.Length - 1) / 2f) * tileSize)
                    .With(
                        Label("Letter", Theme.TileLetter.In(Color.White), tile.Letter).Fill(Face),
                        Label("Value", Theme.TileValue.In(Color.White), tile.Value).Size(34)
                            .At(Align.BottomRight, -Theme.Stroke, Theme.SmallGap))));
    }
}

/*
 * Turns a small table of letters, values and tilts into a centred row of tiles.
 */
namespace Tallix.Views;

/// <summary>The game's name in tiles, half in each side's colour, laid a little crooked.</summary>
internal static class LobbyLogoTemplate
{
    private const float TileSize = 130;
    private const float Pitch = 135;

    private static readonly (string Letter, string Value, float Tilt)[] tiles =
        [("T", "1", 4), ("A", "1", -2), ("L", "1", 2), ("L", "1", -3), ("I", "1", 2), ("X", "8", -4)];

    /// <summary>
    /// Centres the row on its middle: six tiles give offsets from -2.5 to 2.5 pitches, or -337.5 to
    /// 337.5. Indexes 0 to 2 take the player's colour. Each enumeration builds new objects.
    /// </summary>
    public static IEnumerable<SceneObject> Tiles() => tiles.Select((tile, index) =>
        Ui.Raised("Tile", index < tiles.Length / 2 ? Theme.Player : Theme.Opponent, Theme.TileRadius)
            .Size(TileSize).At(Align.Center, (index - (tiles.Length - 1) / 2f) * Pitch).Rotated(tile.Tilt).With(
                Ui.Label("Letter", Theme.TileLetter.In(Color.White), tile.Letter).Fill(Ui.Face),
                Ui.Label("Value", Theme.TileValue.In(Color.White), tile.Value).Size(32).At(Align.BottomRight, -6, 14)));
}

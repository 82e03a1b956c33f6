/*
 * Draws letter tiles as pictures and lays a name out of them. Wordmark calls TilePicture for each
 * letter, then scales, tilts and places the result.
 */
namespace Tallix.Look;

public static partial class Ui
{
    /// <summary>The picture of a letter tile, for logos and illustrations. It cannot be played.</summary>
    public static Box TilePicture(char letter, Swatch swatch, float size)
    {
        // A letter without an entry in the table gets an empty value label.
        var value = GameTraits.Instance.LetterValues.TryGetValue($"{letter}", out var points) ? $"{points}" : "";
        // Every measure is a share of the size: at 100 the corner radius is 20, the lip 8 and the
        // letter 54.
        return Raised("Tile", swatch, size * 0.2f, size * 0.08f).Size(size).Fixed(size, size).With(
            Label("Letter", Theme.TileLetter.In(swatch.Text).Sized(size * 0.54f), $"{letter}").Fill(0, 0, 0, size * 0.1f),
            Label("Value", Theme.TileValue.In(swatch.Text).Sized(size * 0.2f), value).Aligned(Align.BottomRight)
                .Fill(size * 0.09f));
    }

    /// <summary>The game's name, laid in tiles by both players.</summary>
    public static Node Wordmark(float tileSize = 132, string name = "TALLIX")
    {
        const float side = 132;
        // Offsets are centred on the middle: six letters at 132 run from -330 to 330. With an odd
        // count the opponent's half gets the extra tile.
        return Node("Wordmark").Size(name.Length * tileSize, tileSize).Fixed(name.Length * tileSize, tileSize).With(
            name.Select((letter, index) =>
                TilePicture(letter, index < name.Length / 2 ? Theme.Player : Theme.Opponent, side - Theme.Stroke)
                    .Scaled(tileSize / side).Rotated(index % 2 == 0 ? 4 : -3)
                    .At(Align.Center, (index - (name.Length - 1) / 2f) * tileSize)));
    }
}

namespace Tallix.Look;

// The sizes of the play screen's board and rack.
public static partial class Theme
{
    public const float CellSize = 100;
    public const float CellGap = 10;
    public const float CellRadius = 20;
    public const float CellLipDepth = 7;

    /// <summary>A rack tile with the gap around it.</summary>
    public const float RackTileSize = 140;

    /// <summary>The lip under a face of any colour: that of its swatch if it has one, else a shade of it.</summary>
    public static Color LipOf(Color face)
    {
        foreach (var swatch in (ReadOnlySpan<Swatch>)[Tile, Player, Opponent, TakeOver, Action, Card])
        {
            if (swatch.Face == face)
                return swatch.Lip;
        }

        return face * Color.FromRgb(0xDCC8B0);
    }
}

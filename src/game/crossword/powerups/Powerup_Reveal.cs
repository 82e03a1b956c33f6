/*
 * Uncovers one crossword cell, either the one handed in or the one the player then picks on the
 * board. Both routes end in Reveal, which stores the pick for the record, draws the cell and
 * reports whether there was a cell to show.
 */
namespace Tallix.Crossword;

/// <summary>Shows the solution of one cell that the player picks.</summary>
public sealed class Powerup_Reveal : Powerup<Powerup_Reveal.PowerupPositionData>
{
    public Powerup_Reveal() { }

    /// <summary>
    /// With useNow the base constructor already runs UsePowerup, without a callback, so the caller
    /// has to list and count the use itself.
    /// </summary>
    public Powerup_Reveal(Challenge challenge, PowerupUseData? useData = null, bool useNow = false)
        : base(challenge, useData, useNow) { }

    public override void UsePowerup(Challenge challenge, PowerupUseData? useData, Action<bool>? onUsed)
    {
        if (useData is PowerupPositionData position)
            Reveal(position, onUsed);
        // Also ends the call after the reveal above; other data does nothing and invokes no
        // callback.
        if (useData is not null)
            return;

        GameScreen.Shelf.PowerupShelf?.SetPowerupVisuals(nameof(Powerup_Reveal));
        GameScreen.GameBoard.SetPowerupVisuals(nameof(Powerup_Reveal), false);
        GameScreen.Shelf.CellSelectionState(cell => Reveal(new PowerupPositionData(cell), onUsed));
    }

    /// <summary>
    /// Without a pick, position 0, 0 is written with "cancelled" true, so a reader must check that
    /// flag before using the position.
    /// </summary>
    protected override JObject CreateRecord() => WithPowerupData(base.CreateRecord(), new JObject
    {
        ["cancelled"] = data?.Cancelled ?? true,
        ["positionX"] = data?.X ?? 0,
        ["positionY"] = data?.Y ?? 0,
    });

    private void Reveal(PowerupPositionData position, Action<bool>? onUsed)
    {
        GameScreen.GameBoard.ClearPowerupVisuals();
        data = position;
        // Both are needed: a position can be marked as not cancelled and yet have no cell.
        if (position is not { Cancelled: false, Cell: { } cell })
        {
            onUsed?.Invoke(false);
            return;
        }

        // Without a renderer nothing is drawn, but the use still counts as a success.
        cell.StateRenderer?.Render(
            cell.DoubleUp ? QZN_CellStateRenderer.TileState.Reveal_Bonus : QZN_CellStateRenderer.TileState.Reveal_Empty);
        onUsed?.Invoke(true);
        Sound.Play("reveal_powerup_usage");
        Sound.Play("powerup_impact_activation");
    }

    /// <summary>The picked cell; without one the pick counts as cancelled.</summary>
    [JsonObject(MemberSerialization.OptIn)]
    public sealed class PowerupPositionData(CellSolution? cell) : PowerupUseData
    {
        public CellSolution? Cell { get; } = cell;

        /// <summary>
        /// Settable at initialization, like the coordinates, so they can hold values without a
        /// cell, in which case X and Y start at 0.
        /// </summary>
        [JsonProperty("cancelled")]
        public bool Cancelled { get; init; } = cell is null;

        [JsonProperty]
        public int X { get; init; } = cell?.X ?? 0;

        [JsonProperty]
        public int Y { get; init; } = cell?.Y ?? 0;

        public Int2 Position => new(X, Y);
    }
}

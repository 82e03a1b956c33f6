using Tallix.Rules.Crossword;
using static Tallix.Rules.Tests.TurnScoringTests;

namespace Tallix.Rules.Tests;

public class TurnCheckTests
{
    // H and O of HOUSE are answered; the shelf is U S E A Z.
    private static readonly CrosswordState Before = StateWith(Board, [new(1, 1), new(2, 1)]);
    private static readonly List<ShelfTile> Hand = Shelf.Draw([.. "USEAZ"], [], 5);

    public static TheoryData<string, string, TurnFault> Turns => new()
    {
        { "U31 S41", "Z51", TurnFault.None },
        { "", "", TurnFault.None },
        { "U31 U32", "", TurnFault.NotOnShelf },           // one U on the shelf, two laid
        { "R32", "", TurnFault.NotOnShelf },
        { "", "Z00", TurnFault.NoSuchCell },               // a clue cell
        { "", "Z99", TurnFault.NoSuchCell },
        { "", "Z52", TurnFault.NoSuchCell },               // a block
        { "", "Z11", TurnFault.CellCovered },              // answered before
        { "U31", "S31", TurnFault.CellCovered },           // taken by another tile of the turn
        { "S31", "", TurnFault.Misjudged },                // given as right, but wrong
        { "", "U31", TurnFault.Misjudged },                // given as wrong, but right
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_turn_is_refused_for_the_first_tile_at_fault(string right, string wrong, TurnFault fault)
    {
        Assert.Equal(fault, TurnCheck.Check(Board, Before, Hand, Tiles(right), Tiles(wrong), out var offending));
        Assert.Equal(fault == TurnFault.None, offending == default);
    }

    [Fact]
    public void Letters_are_matched_whatever_their_case()
    {
        Assert.Equal(TurnFault.None, TurnCheck.Check(Board, Before, Hand, Tiles("u31"), [], out _));
    }

    private static List<PlacedTile> Tiles(string tiles) =>
        [.. tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(tile => new PlacedTile(tile[0], new Cell(tile[1] - '0', tile[2] - '0')))];
}

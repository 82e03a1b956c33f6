/*
 * Checks how the computer opponent picks its letters, how a difficulty key becomes a level, and
 * how whole simulated matches turn out. The move tests build a state and a shelf by hand on a
 * fixed board, call ChooseMove with a seeded Random and inspect the cells it returns. The match
 * tests run PracticeSimulation with a fixed seed and judge its averages, on boards read from the
 * repository or on those the simulation supplies itself.
 */
using Tallix.Rules.Crossword;
using Xunit.Abstractions;
using static Tallix.Rules.Tests.TurnScoringTests;

namespace Tallix.Rules.Tests;

public class ComputerOpponentTests(ITestOutputHelper output)
{
    /// <summary>
    /// Twenty seeds stand in for any random choice, so the result must hold however the dice fall.
    /// Two letters are allowed and two goals are waiting, which leaves no room for A, T, R or N.
    /// </summary>
    [Fact]
    public void The_computer_finishes_a_word_and_takes_a_double_up_before_any_other_letter()
    {
        // HOUSE lacks only its E; the U waits on a double-up. The shelf could also lay A, T, R or N.
        var state = StateWith(Board, Board.AnswerCells.Where(cell => cell.Y == 1 && cell.X != 5 && cell.X != 3),
            new Cell(3, 1));
        var shelf = Shelf.Draw([.. "ATRNE"], [], 6).Append(new ShelfTile('U', true)).ToList();

        for (var seed = 0; seed < 20; seed++)
        {
            var move = ComputerOpponent.ChooseMove(Board, state, shelf, 2, new Random(seed));

            // Sorting by X leaves the laying order open; only the pair of cells counts here.
            Assert.Equal([new Cell(3, 1), new Cell(5, 1)], move.Select(tile => tile.Cell).OrderBy(cell => cell.X));
        }
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void Playing_on_for_words_lays_past_the_count_only_while_a_letter_completes_a_word_or_hits_a_double_up(
        bool playsOn, int laid)
    {
        // The first letter takes the double-up on HOUSE's U; its E then completes the word; nothing else completes one.
        var state = StateWith(Board, Board.AnswerCells.Where(cell => cell.Y == 1 && cell.X != 5 && cell.X != 3),
            new Cell(3, 1));
        var shelf = Shelf.Draw([.. "ATRNE"], [], 6).Append(new ShelfTile('U', true)).ToList();

        // The count is 1, so the second letter can come only from playing on. The cells are
        // compared unsorted: U at (3, 1) must come first, and E at (5, 1) follows only when
        // playsOn is true.
        var move = ComputerOpponent.ChooseMove(Board, state, shelf, 1, new Random(3), playsOnForWords: playsOn);

        Assert.Equal(new[] { new Cell(3, 1), new Cell(5, 1) }[..laid], move.Select(tile => tile.Cell));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(9)]
    public void The_computer_lays_as_many_right_letters_as_it_is_told_while_its_shelf_and_the_board_allow(int letters)
    {
        var state = StateWith(Board, []);
        // H, O, U and S have places on the empty board and Z has none, so asking for 0, 2 or 9
        // letters gives 0, 2 or 4.
        var shelf = Shelf.Draw([.. "HOUSZ"], [], 5);

        var move = ComputerOpponent.ChooseMove(Board, state, shelf, letters, new Random(1));

        Assert.Equal(Math.Min(letters, 4), move.Count);
        Assert.All(move, tile => Assert.True(TurnScoring.IsRight(Board, state, tile)));
        // Two tiles on one cell could each be right alone, so distinct cells are checked
        // separately.
        Assert.Equal(move.Count, move.Select(tile => tile.Cell).Distinct().Count());
    }

    /// <summary>
    /// A practice key gives the same level as its plain key, while an unknown key or null falls
    /// back to Medium rather than failing.
    /// </summary>
    [Theory]
    [InlineData("medium", ComputerLevel.Medium)]
    [InlineData("medium_practice", ComputerLevel.Medium)]
    [InlineData("hard_practice", ComputerLevel.Hard)]
    [InlineData("hard", ComputerLevel.Hard)]
    [InlineData("quick", ComputerLevel.Quick)]
    [InlineData("debug", ComputerLevel.Medium)]
    [InlineData(null, ComputerLevel.Medium)]
    public void A_backend_difficulty_chooses_the_computers_level(string? key, ComputerLevel level) =>
        Assert.Equal(level, ComputerSettings.LevelOf(key));

    /// <summary>
    /// The bounds are fractions of 1 and both ends pass. A change to the settings, the move choice
    /// or the shipped boards can push a rate out of its band.
    /// </summary>
    [Theory]
    [InlineData(ComputerLevel.Medium, "medium", 0.60, 0.80)]
    [InlineData(ComputerLevel.Hard, "hard", 0.35, 0.55)]
    public void A_player_laying_three_right_letters_a_turn_on_our_boards_beats_each_level_as_often_as_it_is_meant_to(
        ComputerLevel level, string kind, double least, double most)
    {
        var boards = ShippedBoards(kind);
        var result = PracticeSimulation.Run(level, 200, seed: 14, ComputerSettings.Default, boards);

        // Written before the assertion, so the figures are there to read when it fails.
        output.WriteLine($"{level} on {boards.Count} shipped boards: player won {result.PlayerWinRate:P1}, " +
            $"{result.Draws} draws, {result.AverageTurns:F1} turns a match; the computer laid {result.Computer}");
        Assert.InRange(result.PlayerWinRate, least, most);
    }

    [Fact]
    public void The_hard_computer_lays_more_letters_in_bigger_turns_and_completes_more_words_a_turn_than_medium()
    {
        // Each level plays its own kind of board, so the comparison covers level and boards
        // together; seed and match count are the same for both.
        var medium = PracticeSimulation.Run(ComputerLevel.Medium, 200, seed: 14, ComputerSettings.Default, ShippedBoards("medium"));
        var hard = PracticeSimulation.Run(ComputerLevel.Hard, 200, seed: 14, ComputerSettings.Default, ShippedBoards("hard"));

        output.WriteLine($"medium laid {medium.Computer}; hard laid {hard.Computer}");
        Assert.True(hard.Computer.Letters >= medium.Computer.Letters * 1.2, "Hard lays a fifth more letters a turn.");
        // This margin is added, not multiplied: a medium figure of 0.30 asks at least 0.40 of
        // hard, while the factor 1.2 would ask only 0.36.
        Assert.True(hard.Computer.BigTurns >= medium.Computer.BigTurns + 0.1, "Hard lays three letters or more more often.");
        Assert.True(hard.Computer.CompletedWords >= medium.Computer.CompletedWords * 1.2, "Hard completes a fifth more words.");
        Assert.True(hard.Computer.Points > medium.Computer.Points, "Hard scores more a turn.");
    }

    [Theory]
    [InlineData(ComputerLevel.Medium)]
    [InlineData(ComputerLevel.Hard)]
    [InlineData(ComputerLevel.Quick)]
    public void Matches_on_boards_of_every_shape_are_played_out_with_every_letter_conserved(ComputerLevel level)
    {
        // With no boards passed, Run supplies them. An exception thrown during a match fails the
        // test before the count is reached.
        var result = PracticeSimulation.Run(level, 50, seed: 5, ComputerSettings.Default);

        output.WriteLine($"{level} on random boards: player won {result.PlayerWinRate:P1}, {result.AverageTurns:F1} turns");
        Assert.Equal(50, result.Matches);
    }

    /// <summary>
    /// Climbs from the test's output folder to the one holding Tallix.slnx, so it works from any
    /// build folder below the repository root. If no parent holds that file, folder ends as null
    /// and the next statement throws.
    /// </summary>
    private static List<CrosswordBoard> ShippedBoards(string kind)
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Tallix.slnx")))
            folder = folder.Parent;
        // GetFiles promises no order; sorting keeps a seeded run from depending on the file
        // system's listing.
        var boards = Directory.GetFiles(Path.Combine(folder!.FullName, "content/boards"), $"vonda_en_{kind}_*.json")
            .Order()
            .Select(file => CrosswordBoard.Read(File.ReadAllText(file)))
            .ToList();
        Assert.NotEmpty(boards);
        return boards;
    }
}

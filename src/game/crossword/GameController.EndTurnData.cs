namespace Tallix.Crossword;

public static partial class GameController
{
    /// <summary>What one turn came to, from which the end-of-turn animations are played.</summary>
    public sealed class EndTurnData
    {
        /// <summary>The tiles on a cell that takes their letter.</summary>
        public List<DragableLetter> CorrectLetters { get; set; } = [];

        /// <summary>The tiles on a cell that does not.</summary>
        public List<DragableLetter> IncorrectLetters { get; set; } = [];

        /// <summary>The double-up cells that received a right letter.</summary>
        public List<CellSolution> DoubleUpCells { get; set; } = [];

        /// <summary>Each word that the turn completed, by its number, with all of its cells.</summary>
        public Dictionary<int, ICollection<CellSolution>> CompletedWords { get; set; } = [];

        public int Score { get; set; }

        /// <summary>This was the match's last turn.</summary>
        public bool IsComplete { get; set; }

        /// <summary>Always 0 in the crossword.</summary>
        public int BonusScore { get; set; }

        public int InitialShelfLetterCount { get; set; }
    }
}

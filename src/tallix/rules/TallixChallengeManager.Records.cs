using Tallix.Rules.Rows;

namespace Tallix.TallixRules;

public static partial class TallixChallengeManager
{
    public enum MultiplayerType
    {
        /// <summary>Both sides are played on this device.</summary>
        PlayerVsPlayer,
        PlayerVsAi,
    }

    /// <summary>
    /// One row of the board. The match stores its owner, score, word and multiplier; the rest is worked out for a word being
    /// formed, and is -1 or false until then.
    /// </summary>
    public sealed class RowData
    {
        public string? owner;
        public int score;
        public string? word;
        public int size = -1;
        public int potentialScore = -1;
        public int potentialScoreAsBonus = -1;

        /// <summary>What the row's owner would lose.</summary>
        public int potentialDeductedScore = -1;

        /// <summary>The round's factor that the word was scored with.</summary>
        public int placementMultiplier = -1;

        public bool locked;
        public bool fits;

        /// <summary>Laying the word takes the row from the other side.</summary>
        public bool canSeize;

        [JsonIgnore]
        public bool Valid => !string.IsNullOrWhiteSpace(owner) && !string.IsNullOrWhiteSpace(word);

        /// <summary>What the match stores of a row.</summary>
        internal static RowState Read(JObject stored) => new()
        {
            Owner = stored.TextAt(nameof(owner)),
            Score = stored.SafeGetJValueAt(nameof(score), 0),
            Word = stored.TextAt(nameof(word)),
            PlacementMultiplier = stored.SafeGetJValueAt(nameof(placementMultiplier), -1),
        };

        public static RowData From(RowState row) => new()
        {
            owner = row.Owner,
            score = row.Score,
            word = row.Word,
            size = row.Size,
            potentialScore = row.PotentialScore,
            potentialScoreAsBonus = row.PotentialScoreAsBonus,
            potentialDeductedScore = row.PotentialDeductedScore,
            placementMultiplier = row.PlacementMultiplier,
            locked = row.Locked,
            fits = row.Fits,
            canSeize = row.CanSeize,
        };

        public RowState ToState() => new()
        {
            Owner = owner,
            Score = score,
            Word = word,
            Size = size,
            PotentialScore = potentialScore,
            PotentialScoreAsBonus = potentialScoreAsBonus,
            PotentialDeductedScore = potentialDeductedScore,
            PlacementMultiplier = placementMultiplier,
            Locked = locked,
            Fits = fits,
            CanSeize = canSeize,
        };
    }

    /// <summary>The outcome of a turn, for the score animations.</summary>
    /// <param name="Score">The mover's net gain.</param>
    /// <param name="BonusScore">The part of the word's score that is due to word tiles.</param>
    /// <param name="IsComplete">The rack went back to the pot. It says nothing of the match's end.</param>
    /// <param name="SelectedRowIndex"><see cref="NoRow"/> for a skipped turn.</param>
    public sealed record EndTurnData(
        int Score,
        int BonusScore,
        bool IsComplete,
        int InitialShelfLetterCount,
        int SelectedRowIndex,
        string? Word,
        int OpponentScoreDeduction)
    {
        // The crossword's part of a turn's outcome, which Tallix leaves empty.
        public IReadOnlyList<DragableLetter> CorrectLetters => [];

        public IReadOnlyList<DragableLetter> IncorrectLetters => [];

        public IReadOnlyList<Int2> DoubleUpCells => [];

        public IReadOnlyDictionary<int, ICollection<Int2>> CompletedWords { get; } = new Dictionary<int, ICollection<Int2>>();
    }
}

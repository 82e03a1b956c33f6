namespace Tallix.Rules.Rows;

/// <summary>
/// One row of the board. A match stores its owner, score, word and multiplier; the rest is worked out for a word being
/// formed, and is -1 or false until then.
/// </summary>
public sealed record RowState
{
    public string? Owner { get; init; }

    public int Score { get; init; }

    public string? Word { get; init; }

    public int Size { get; init; } = -1;

    public int PotentialScore { get; init; } = -1;

    public int PotentialScoreAsBonus { get; init; } = -1;

    /// <summary>What the row's owner would lose.</summary>
    public int PotentialDeductedScore { get; init; } = -1;

    /// <summary>The round's factor that the word was, or would be, scored with.</summary>
    public int PlacementMultiplier { get; init; } = -1;

    public bool Locked { get; init; }

    public bool Fits { get; init; }

    /// <summary>Laying the word takes the row from the other side.</summary>
    public bool CanSeize { get; init; }

    public bool Valid => !string.IsNullOrWhiteSpace(Owner) && !string.IsNullOrWhiteSpace(Word);

    /// <summary>What a match keeps of the row.</summary>
    public RowState Stored() => new() { Owner = Owner, Score = Score, Word = Word, PlacementMultiplier = PlacementMultiplier };
}

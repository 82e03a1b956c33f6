namespace Bexil.Model;

/// <summary>A player's rating in one language and difficulty.</summary>
/// <param name="language">The exact name of a <see cref="Localization.Locale"/>.</param>
public sealed class VondaScore(string language, int score, BackendDifficulty.BackendDifficultyEnum backendDifficulty)
{
    /// <summary>The rating of a player who has none yet.</summary>
    public const int Initial = 1500;

    public int Score { get; } = score;
    public Localization.Locale Language { get; } = Enum.Parse<Localization.Locale>(language);
    public BackendDifficulty.BackendDifficultyEnum BackendDifficulty { get; } = backendDifficulty;
}

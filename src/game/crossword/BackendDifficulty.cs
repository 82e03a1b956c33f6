/*
 * Turns match settings into a backend key in two steps: the settings are first reduced to one enum
 * value, whose name is then looked up in a shared table. The same table, searched by value, leads
 * from a key back to the enum. Nothing is cached, so changing a field changes the next key read.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Crossword;

/// <summary>A difficulty, a match mode and the kind of opponent, folded into the name that the backend counts under.</summary>
public sealed class BackendDifficulty(BaseAccountDetails.Difficulty difficulty, Challenge.ChallengeMode challengeMode, bool ai)
{
    public BaseAccountDetails.Difficulty difficulty = difficulty;
    public Challenge.ChallengeMode challengeMode = challengeMode;

    /// <summary>The opponent is the computer.</summary>
    public bool ai = ai;

    public BackendDifficulty() : this(BaseAccountDetails.Difficulty.medium, Challenge.ChallengeMode.Normal, false) { }

    /// <summary>The names are the backend's keys.</summary>
    public enum BackendDifficultyEnum { none, debug, medium, hard, quick, medium_practice, hard_practice }

    /// <summary>
    /// Leaves out none, which has the value 0: a failed search yields a default entry, whose key is
    /// then none. Another member placed first in the enum would take over that role.
    /// </summary>
    public static IReadOnlyDictionary<BackendDifficultyEnum, string> backendDifficultyToKey { get; } = new[]
    {
        BackendDifficultyEnum.medium, BackendDifficultyEnum.hard, BackendDifficultyEnum.quick,
        BackendDifficultyEnum.medium_practice, BackendDifficultyEnum.hard_practice, BackendDifficultyEnum.debug,
    }.ToDictionary(value => value, value => value.ToString());

    /// <summary>
    /// The lookup finds an entry for each value the conversion returns, as none is not among them.
    /// </summary>
    public string backendDifficultyKey => backendDifficultyToKey[GetBackendDifficultyEnum()];

    /// <summary>An unknown key gives <see cref="BackendDifficultyEnum.none"/>.</summary>
    public static BackendDifficultyEnum GetBackendDifficultyEnumFromKey(string? key) =>
        backendDifficultyToKey.FirstOrDefault(entry => entry.Value == key).Key;

    public BackendDifficultyEnum GetBackendDifficultyEnum()
    {
        // Tested first, so quick play wins over the other two settings: a hard quick-play match
        // against the computer gives quick.
        if (challengeMode == Challenge.ChallengeMode.QuickPlay || difficulty == BaseAccountDetails.Difficulty.quick)
            return BackendDifficultyEnum.quick;
        if (difficulty == BaseAccountDetails.Difficulty.medium)
            return ai ? BackendDifficultyEnum.medium_practice : BackendDifficultyEnum.medium;
        if (difficulty == BaseAccountDetails.Difficulty.hard)
            return ai ? BackendDifficultyEnum.hard_practice : BackendDifficultyEnum.hard;

        // Any other difficulty is logged and counted as medium, even against the computer.
        Console.LogWarning($"The difficulty {difficulty} is not a valid for a backend conversion");
        Console.LogWarning("The provided parameters can't be converted to a valid backend difficulty");
        return BackendDifficultyEnum.medium;
    }
}

namespace Tallix.Matches;

/// <summary>One player's figures of a finished match, named as in the document.</summary>
public readonly record struct MatchSummery(
    int totalScore,
    int totalLettersPlaced,
    int numberOfTurns,
    int totalWordsCompleted,
    int totalCleanSweeps,
    int totalDoubleUp,
    int highestTurnScore,
    float avgWordsCompleted,
    float avgLettersPlaced,
    float avgScore,
    float percentCleanSweeps);

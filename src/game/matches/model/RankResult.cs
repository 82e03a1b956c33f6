namespace Tallix.Matches;

/// <summary>What a finished match did to one player's rating.</summary>
public readonly record struct RankResult(int oldRanking, int newRanking, int diff);

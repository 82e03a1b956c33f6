namespace Bexil.UI;

/// <summary>A row that shows the table's value itself, as a whole number without a unit, in place of a time.</summary>
public sealed class DailyPuzzleLeaderboard_entryV2 : DailyPuzzleLeaderboard_entry
{
    protected override string Ranking(PlayerLeaderboardEntry entry) =>
        ((long)entry.StatValue).ToString(CultureInfo.InvariantCulture);

    protected override string TimeText(LeaderboardDataManager.LeaderboardEntry data) => data.ranking ?? "";
}

namespace NS_StatisticsScreen;

/// <summary>The latest results, oldest first, one a cell; a hat marks the latest. Cells without a result stay empty.</summary>
public sealed class StreakLine : Component
{
    public required IReadOnlyList<StreakElement> streakElements;

    public void SetValues(List<(DateTime When, User.ChallengeResult Result)> streak)
    {
        foreach (var (index, cell) in streakElements.Index())
        {
            if (index < streak.Count)
                cell.SetValue(streak[index].Result, showHat: index == Math.Min(streak.Count, streakElements.Count) - 1);
            else
                cell.SetValue(User.ChallengeResult.NONE, showHat: false);
        }
    }
}

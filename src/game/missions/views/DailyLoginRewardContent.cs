using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>The log-in week as a strip of day boxes, in the order of their days.</summary>
public sealed class DailyLoginRewardContent : Component
{
    /// <summary>In display order.</summary>
    public required List<DailyLoginRewardBox> rewardBoxes;

    public void Setup(Mission.DailyLoginWrapper wrapper)
    {
        var days = wrapper.Missions.OrderBy(day => day.StartDate).ToList();
        for (var i = 0; i < rewardBoxes.Count; i++)
        {
            if (i < days.Count)
            {
                rewardBoxes[i].Setup(days[i], wrapper);
                continue;
            }

            var line = "DailyMissionWrapper didn't contain enough daily missions! "
                + $"Mission Count: {days.Count}, Expected: {rewardBoxes.Count}";
            Console.LogError(line, LoggerUtilities.UNCATEGORIZED_CATEGORY);
        }
    }

    /// <summary>The box of today's day, in UTC; null when no day of the week is today.</summary>
    public DailyLoginRewardBox? Today => rewardBoxes.Find(box => box.IsToday);
}

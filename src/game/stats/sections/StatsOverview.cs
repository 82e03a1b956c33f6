namespace NS_StatisticsScreen;

/// <summary>The player's matches: the latest results, the win rate, and how many were won, lost, given up and drawn.</summary>
public sealed class StatsOverview : Component
{
    public required StreakLine streakLine;
    public required CircleChartLine winRate;
    public required Label wonGames, playedGames, lostGames, lostGamesPct, resignedGames, resignedGamesPct, drawnGames,
        drawnGamesPct;
    public required StatPctLine avgLettersPlaced;

    public void SetValues(User user, string language, BackendDifficulty difficulty)
    {
        Statistic Get(User.StatisticsKey key) => user.GetStatistic(key, language, difficulty);
        streakLine.SetValues(user.GetStreakOverTime(language, difficulty));
        var rate = Get(User.StatisticsKey.Win_Rate);
        winRate.SetValues(rate.value / 100, Top(rate));

        var total = Get(User.StatisticsKey.Challenge_Total);
        wonGames.Text = Count(Get(User.StatisticsKey.Challenge_Won));
        playedGames.Text = Count(total);
        (lostGames.Text, lostGamesPct.Text) = CountAndShare(Get(User.StatisticsKey.Challenge_Lost), total);
        (resignedGames.Text, resignedGamesPct.Text) = CountAndShare(Get(User.StatisticsKey.Challenge_GivenUp), total);
        (drawnGames.Text, drawnGamesPct.Text) = CountAndShare(Get(User.StatisticsKey.Challenge_Drawn), total);

        var letters = Get(User.StatisticsKey.Letters_AvgPerTurn);
        avgLettersPlaced.SetValues(letters.value.ToString("0", CultureInfo.CurrentCulture), Top(letters));
    }

    /// <summary>The badge's share of a statistic.</summary>
    public static float Top(Statistic statistic) => (statistic.topPercent ?? 100) / 100;

    private static string Count(Statistic statistic) => statistic.value.ToString("0", CultureInfo.CurrentCulture);

    private static (string, string) CountAndShare(Statistic part, Statistic total) =>
        (Count(part), Share(total.intValue == 0 ? 0 : part.value / total.value));

    /// <summary>A share of the matches as the player's language writes it, its sign as the badge's.</summary>
    internal static string Share(float share) => Percent(share, "0.0");

    /// <summary>
    /// A share in percent, its number as the player's language writes it and its sign where that language puts it: "25%",
    /// or "%25" in Turkish, as the badge's "TOP" line writes it too. No space parts the two.
    /// </summary>
    internal static string Percent(float share, string format) =>
        Sign((share * 100).ToString(format, CultureInfo.CurrentCulture));

    /// <summary>The percent sign put to a number already written, where the player's language puts it.</summary>
    internal static string Sign(string number) =>
        CultureInfo.CurrentCulture.NumberFormat.PercentPositivePattern is 2 or 3 ? "%" + number : number + "%";
}

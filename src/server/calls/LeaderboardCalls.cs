namespace Tallix.Server;

/// <summary>
/// Players ranked by one statistic, highest first. Those who chose to be private are ranked nowhere. A friends board holds the
/// player and each friend whichever of the two added the other, so that two friends stand on each other's board.
/// </summary>
internal static class LeaderboardCalls
{
    private const int MaxPage = 1000;

    public static object FromPosition(Call call, bool friendsOnly) =>
        Page(call, Ranking(call, friendsOnly), call.Args.OptionalNumber("StartPosition", min: 0) ?? 0);

    /// <summary>A page with the player as near its middle as can be; the top page for a player who is not ranked.</summary>
    public static object AroundPlayer(Call call, bool friendsOnly)
    {
        var ranking = Ranking(call, friendsOnly);
        var player = call.Subject().Id;
        var size = PageSize(call);
        var start = Math.Min(ranking.FindIndex(entry => entry.Player == player) - size / 2, ranking.Count - size);
        return Page(call, ranking, Math.Max(start, 0));
    }

    private static int PageSize(Call call) => call.Args.OptionalNumber("MaxResultsCount", 1, MaxPage) ?? 10;

    private static List<(string Player, int Value)> Ranking(Call call, bool friendsOnly)
    {
        if (call.Args.Text("StatisticName").StartsWith(DailyPuzzles.StatisticPrefix, StringComparison.Ordinal))
            DailyPuzzles.ForgetEarlierDays(call.Db, call.Now);
        return call.Db.Query(
            $"""
            SELECT player, value FROM statistics
            WHERE name = {call.Args.Text("StatisticName")}
                AND player NOT IN (SELECT player FROM tags WHERE tag IN ('HideOnLeaderboards', 'HiddenStatistics'))
                AND player NOT IN (SELECT player FROM user_data WHERE key = 'hidden' AND lower(value) = 'true')
                AND ({friendsOnly} = 0 OR player = {call.PlayerId}
                    OR player IN (SELECT friend FROM friends WHERE player = {call.PlayerId})
                    OR player IN (SELECT player FROM friends WHERE friend = {call.PlayerId}))
            ORDER BY value DESC, rowid
            """,
            row => (row.Text(0), row.Number(1)));
    }

    private static object Page(Call call, List<(string Player, int Value)> ranking, int start)
    {
        var wanted = call.Args.Object("ProfileConstraints");
        var entries = ranking.Skip(start).Take(PageSize(call)).Select((entry, index) =>
        {
            var player = call.Db.GetPlayer(entry.Player);
            return new
            {
                PlayFabId = player.Id,
                DisplayName = player.Name,
                Position = start + index,
                StatValue = entry.Value,
                Profile = new PlayerView(call, player).Profile(wanted),
            };
        });
        return new { Leaderboard = entries.ToList() };
    }
}

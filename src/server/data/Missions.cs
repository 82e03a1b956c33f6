using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>A mission that a player holds, as the table keeps it.</summary>
/// <param name="Listed">The progress at the last listing, against which the next one reports the gain.</param>
/// <param name="Details">What some types carry beyond the seed: "target_ids", "FriendName", "challengeId".</param>
internal sealed record HeldMission(
    string Id, MissionSeed Seed, DateTime Starts, DateTime Ends, int Progress, int Listed, bool Seen, bool Claimed,
    JsonObject Details)
{
    public bool IsComplete => Progress >= Seed.Goal;

    public bool IsRunning(DateTime now) => Starts <= now && now < Ends;
}

/// <summary>
/// The missions that players hold: issued from the seeds as the days pass, counted once per event up to their goal, and paid
/// once when claimed.
/// </summary>
internal static class Missions
{
    /// <summary>Issues what is due to the player at <paramref name="now"/>; what was issued before stays as it is.</summary>
    public static void IssueMissions(this Database db, string game, string player, DateTime now)
    {
        if (db.FindPlayer(player) is not { IsComputer: false } account)
            return;

        var weekEnds = account.Created + MissionSeeds.WelcomeWeek;
        if (now < weekEnds)
        {
            var linked = db.IdentitiesOf(player).Any(identity => identity.Provider == Provider.Facebook);
            foreach (var seed in MissionSeeds.Welcome(game).Where(seed => seed.Term == MissionTerm.Welcome))
            {
                if (!(seed.ForUnlinked && linked))
                    db.Issue(player, seed, "", account.Created, weekEnds);
            }
        }

        var today = DateOnly.FromDateTime(now);
        var starts = today.ToDateTime(TimeOnly.MinValue, DateTimeKind.Utc);
        foreach (var seed in MissionSeeds.DrawDaily(game, player, today))
            db.Issue(player, seed, $"{today:yyyy-MM-dd}", starts, starts.AddDays(1));
        if (MissionSeeds.Puzzle(game) is { } puzzle)
            db.Issue(player, puzzle, $"{today:yyyy-MM-dd}", starts, starts.AddDays(1));
        db.IssueLoginWeek(player, now, starts);
    }

    /// <summary>
    /// Starts a week of log-ins today when none runs, and completes today's day of it: coming on a day is its whole task.
    /// </summary>
    private static void IssueLoginWeek(this Database db, string player, DateTime now, DateTime today)
    {
        var week = MissionSeeds.LoginWeek;
        var running = db.Number($"SELECT count(*) FROM missions WHERE player = {player} AND seed = {week.Key} AND ends > {now}");
        if (running == 0)
        {
            var day = $"{today:yyyy-MM-dd}";
            var days = MissionSeeds.LoginDays;
            db.Issue(player, week, day, today, today.AddDays(days.Count));
            for (var index = 0; index < days.Count; index++)
                db.Issue(player, days[index], day, today.AddDays(index), today.AddDays(index + 1));
        }

        foreach (var seed in MissionSeeds.LoginDays)
        {
            db.Run($"""
                UPDATE missions SET progress = 1
                WHERE player = {player} AND seed = {seed.Key} AND starts <= {now} AND {now} < ends AND progress = 0
                """);
        }
    }

    /// <summary>The days of a log-in week, in order, claimed or not.</summary>
    public static List<HeldMission> DaysOf(this List<HeldMission> held, HeldMission week) => held.FindAll(mission =>
        MissionSeeds.LoginDays.Contains(mission.Seed) && week.Starts <= mission.Starts && mission.Starts < week.Ends);

    /// <summary>A log-in week is complete once each of its days has been claimed.</summary>
    public static bool IsComplete(this HeldMission mission, List<HeldMission> held) => mission.Seed == MissionSeeds.LoginWeek
        ? held.DaysOf(mission) is { Count: > 0 } days && days.TrueForAll(day => day.Claimed)
        : mission.IsComplete;

    /// <summary>
    /// The missions that the player's list shows: running, neither claimed nor removed. The days of the log-in week are listed
    /// inside it. A won puzzle stays, since its item leads to the day's times.
    /// </summary>
    public static List<HeldMission> ListedMissions(this Database db, string game, string player, DateTime now) =>
        db.HeldMissions(game, player).FindAll(mission => mission.IsRunning(now)
            && (!mission.Claimed || mission.Seed.Type == DailyPuzzles.Type) && !MissionSeeds.LoginDays.Contains(mission.Seed));

    public static List<HeldMission> HeldMissions(this Database db, string game, string player) => db.Query(
        $"""
        SELECT id, seed, starts, ends, progress, listed, seen, claimed, details FROM missions
        WHERE player = {player} AND removed = 0 ORDER BY rowid
        """,
        row => MissionSeeds.Find(game, row.Text(1)) is { } seed
            ? new HeldMission(row.Text(0), seed, row.Time(2), row.Time(3), row.Number(4), row.Number(5), row.Flag(6),
                row.Flag(7), (JsonObject)JsonNode.Parse(row.Text(8))!)
            : null)
        .OfType<HeldMission>()
        .ToList();

    /// <summary>Remembers what a listing showed, so that the next one reports only what was gained since.</summary>
    public static void MarkListed(this Database db, IEnumerable<HeldMission> listed)
    {
        foreach (var mission in listed.Where(mission => mission.Listed != mission.Progress))
            db.Run($"UPDATE missions SET listed = {mission.Progress} WHERE id = {mission.Id}");
    }

    /// <summary>
    /// Counts one event for the player's running, unclaimed missions of <paramref name="type"/> that match
    /// <paramref name="matches"/>, up to each one's goal.
    /// </summary>
    /// <returns>The missions that were counted.</returns>
    public static List<HeldMission> CountMission(
        this Database db, string game, string player, string type, int amount, DateTime now,
        Func<HeldMission, bool>? matches = null)
    {
        if (amount <= 0)
            return [];

        db.IssueMissions(game, player, now);
        var counted = db.HeldMissions(game, player).FindAll(mission => mission.Seed.Type == type && !mission.Seed.Given
            && mission.IsRunning(now) && !mission.Claimed && !mission.IsComplete && (matches?.Invoke(mission) ?? true));
        foreach (var mission in counted)
        {
            var progress = Math.Min(mission.Seed.Goal, (int)Math.Min(int.MaxValue, (long)mission.Progress + amount));
            db.Run($"UPDATE missions SET progress = {progress} WHERE id = {mission.Id}");
            db.MissionsCounted.Add(player);
        }

        return counted;
    }

    /// <summary>Starts a streak again, unless it has been completed.</summary>
    public static void BreakStreak(this Database db, string game, string player, string type, DateTime now)
    {
        foreach (var mission in db.HeldMissions(game, player))
        {
            if (mission.Seed.Type == type && mission.IsRunning(now) && !mission.IsComplete && mission.Progress > 0)
            {
                db.Run($"UPDATE missions SET progress = 0 WHERE id = {mission.Id}");
                db.MissionsCounted.Add(player);
            }
        }
    }

    /// <summary>
    /// Issues an achievement, complete, unless the player holds one of its type that has not been claimed, or with
    /// <paramref name="once"/> has ever held one. With <paramref name="each"/> every event that earns it issues one of its
    /// own, however many wait to be claimed.
    /// </summary>
    public static void Achieve(this Database db, string game, string player, string type, DateTime now,
        JsonObject? details = null, bool once = false, bool each = false)
    {
        if (MissionSeeds.Achievement(game, type) is not { } seed || db.FindPlayer(player) is not { IsComputer: false })
            return;

        var held = db.Number($"SELECT count(*) FROM missions WHERE player = {player} AND seed = {seed.Key}") > 0;
        if ((once && held) || (!each && db.HeldMissions(game, player).Any(mission =>
            mission.Seed == seed && !mission.Claimed && mission.IsRunning(now))))
            return;

        var day = $"{now:O}";
        db.Issue(player, seed, day, now, now + MissionSeeds.WelcomeWeek, details);
        db.Run($"UPDATE missions SET progress = {seed.Goal} WHERE player = {player} AND seed = {seed.Key} AND day = {day}");
        db.MissionsCounted.Add(player);
    }

    /// <summary>Issues the seed again from now, for as long as its term lasts.</summary>
    public static void Grant(this Database db, string player, MissionSeed seed, DateTime now) =>
        db.Issue(player, seed, $"{now:O}", now, now + Term(seed));

    private static TimeSpan Term(MissionSeed seed) =>
        seed.Term == MissionTerm.Daily ? TimeSpan.FromDays(1) : MissionSeeds.WelcomeWeek;

    public static void SetDetails(this Database db, HeldMission mission) =>
        db.Run($"UPDATE missions SET details = {mission.Details.ToJsonString()} WHERE id = {mission.Id}");

    private static void Issue(
        this Database db, string player, MissionSeed seed, string day, DateTime starts, DateTime ends, JsonObject? details = null)
    {
        var progress = seed.Given ? seed.Goal : 0;
        db.Run($"""
            INSERT INTO missions (id, player, seed, day, starts, ends, progress, details)
            VALUES ({NewId()}, {player}, {seed.Key}, {day}, {starts}, {ends}, {progress}, {(details ?? []).ToJsonString()})
            ON CONFLICT DO NOTHING
            """);
    }

    /// <summary>24 hexadecimal digits, the form of the backend's object ids.</summary>
    private static string NewId() => System.Security.Cryptography.RandomNumberGenerator.GetHexString(24, lowercase: true);
}

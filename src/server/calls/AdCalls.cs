/*
 * Offers one rewarded video and pays gems for each one reported, up to an allowance per period.
 * Listing and paying both read the allowance through CurrentPeriod, which passes over a row whose
 * period has run out. Only Reward writes that row, so listing the offer never starts the clock.
 * Track stores an event and leaves the allowance alone.
 */
namespace Tallix.Server;

/// <summary>The one rewarded-video placement and its allowance.</summary>
internal static class AdCalls
{
    private const string PlacementId = "rewarded_video";
    private const string RewardId = "free_gems";

    public static object GetPlacements(Call call) => new
    {
        AdPlacements = new[]
        {
            new
            {
                PlacementId,
                PlacementName = "Rewarded video",
                RewardId,
                RewardName = "Free gems",
                RewardDescription = $"{call.Options.GemsPerVideo}",
                ViewsRemaining = Math.Max(call.Options.VideosPerPeriod - CurrentPeriod(call).Watched, 0),
                ViewsResetSeconds = SecondsLeft(call),
            },
        },
    };

    public static object Reward(Call call)
    {
        if (call.Args.Text("PlacementId") != PlacementId || call.Args.Text("RewardId") != RewardId)
            throw new Refusal(ErrorCode.NotFound, "No such reward.");

        // With no running period this gives the call's own time and a count of 0, so the write
        // below opens a new period; otherwise the start is kept and only the count grows.
        var (started, watched) = CurrentPeriod(call);
        if (watched >= call.Options.VideosPerPeriod)
            throw new Refusal(ErrorCode.AllowanceUsedUp, "No videos are left for now.");

        // A player has one row, so a new period overwrites the expired one.
        call.Db.Run($"""
            INSERT INTO video_periods VALUES ({call.PlayerId}, {started}, {watched + 1})
            ON CONFLICT (player) DO UPDATE SET started = excluded.started, watched = excluded.watched
            """);
        call.Db.Give(call.PlayerId, Catalog.Gems, call.Options.GemsPerVideo);
        return new
        {
            GrantedVirtualCurrencies = new Dictionary<string, int> { [Catalog.Gems] = call.Options.GemsPerVideo },
            ViewsRemaining = call.Options.VideosPerPeriod - watched - 1,
            ViewsResetSeconds = SecondsLeft(call),
        };
    }

    public static object Track(Call call)
    {
        var body = Exchange.ToJson(new { Type = call.Args.Text("Type"), Action = call.Args.Text("Action") });
        call.Db.AddEvent(call.PlayerId, "ad_tracking", body, call.Now);
        return Call.Done;
    }

    /// <summary>
    /// With a 24-hour period begun 5 hours ago this gives 68,400; with none running, the full
    /// 86,400.
    /// </summary>
    private static double SecondsLeft(Call call) =>
        (CurrentPeriod(call).Started + call.Options.VideoPeriod - call.Now).TotalSeconds;

    /// <summary>The running period, or the one that a video watched now would start.</summary>
    private static (DateTime Started, int Watched) CurrentPeriod(Call call) => call.Db.Query(
        $"""
        SELECT started, watched FROM video_periods
        WHERE player = {call.PlayerId} AND started > {call.Now - call.Options.VideoPeriod}
        """,
        row => (row.Time(0), row.Number(1))).FirstOrDefault((call.Now, 0));
}

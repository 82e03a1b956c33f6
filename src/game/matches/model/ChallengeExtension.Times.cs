namespace Tallix.Matches;

// Turn times and board visibility. Times are UTC and durations are seconds.
public static partial class ChallengeExtension
{
    private const float DefaultDuration = 120;
    private static readonly TimeSpan playingLapsesAfter = TimeSpan.FromMinutes(1);

    public static float GetTurnDuration(this Challenge challenge) =>
        challenge.Data.SafeGetJValueAt<float>("scriptData.matchData.time", DefaultDuration);

    public static float GetBoardVisibleDuration(this Challenge challenge) => challenge.Mode == Challenge.ChallengeMode.QuickPlay
        ? float.PositiveInfinity
        : challenge.Data.SafeGetJValueAt<float>("scriptData.matchData.hideTime", DefaultDuration);

    public static float? GetTurnStartSecondsElapsed(this Challenge challenge) =>
        (float?)(Clock.UtcNow - challenge.TurnStartedTime)?.TotalSeconds;

    /// <summary>Milliseconds since 1970.</summary>
    public static long? GetLatestTurnTimeLong(this Challenge challenge) =>
        challenge.Data.GetJTokenAt("scriptData.lastTurn.timeStamp") switch
        {
            JValue { Type: JTokenType.Integer } milliseconds => (long)milliseconds,
            var text => (long?)(MatchDate.Read(text) - DateTime.UnixEpoch)?.TotalMilliseconds,
        };

    public static DateTime? GetLatestTurnTime(this Challenge challenge) =>
        challenge.GetLatestTurnTimeLong() is { } milliseconds ? Converters.BackendTimestampToDateTime(milliseconds) : null;

    /// <summary><see cref="TimeSpan.MaxValue"/> before the first turn.</summary>
    public static TimeSpan GetTimeSinceLastTurn(this Challenge challenge) =>
        Clock.UtcNow - challenge.GetLatestTurnTime() ?? TimeSpan.MaxValue;

    public static TimeSpan GetTimeSinceLastTurnLocalized(this Challenge challenge) => challenge.GetTimeSinceLastTurn();

    public static DateTime? GetLastUpdateTimeStamp(this Challenge challenge) =>
        challenge.GetLatestTurnTime() ?? MatchDate.Read(challenge.Data["startDate"]);

    /// <summary>A running match shows its board only for a while after the player's turn began or ended.</summary>
    public static bool CanShowGameBoard(this Challenge challenge)
    {
        if (challenge.IsComplete() || challenge.Mode == Challenge.ChallengeMode.QuickPlay)
            return true;

        var visibleFor = challenge.GetBoardVisibleDuration();
        var movedLast = challenge.Data.TextAt("scriptData.lastPlayerId") == Challenge.LocalPlayerId;
        return (movedLast && challenge.GetTimeSinceLastTurn().TotalSeconds < visibleFor)
            || challenge.GetTurnStartSecondsElapsed() < visibleFor;
    }

    public static bool IsTakingYourTurn(this Challenge challenge) =>
        challenge.IsYourTurn() && challenge.GetTurnStartSecondsElapsed() < challenge.GetTurnDuration();

    public static bool IsOpponentPlaying(this Challenge? challenge) =>
        challenge?.Data is not null
        && challenge.Flag("playing")
        && Clock.UtcNow - challenge.LastUpdateTime < playingLapsesAfter
        && !challenge.IsYourTurn();
}

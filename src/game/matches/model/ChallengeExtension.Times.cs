namespace Tallix.Matches;

// Turn times and board visibility. Times are UTC and durations are seconds.
public static partial class ChallengeExtension
{
    private const float DefaultDuration = 120;
    private const float DefaultReconnectTime = 80;
    private const float DefaultTurnGrace = 15;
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

    /// <summary>
    /// When the backend ends the running quick turn, if nobody takes it first: a begun turn once its time and a grace have
    /// passed since it began, one never begun once the time to come back has passed since it was given. Against the computer,
    /// which is told of no turn's start, the turn and the time to come back count from its giving. None for other matches.
    /// </summary>
    /// <param name="reconnectSeconds">The time to come back, if not the match's own.</param>
    public static DateTime? GetQuickTurnEnd(this Challenge challenge, float? reconnectSeconds = null)
    {
        if (challenge.Mode != Challenge.ChallengeMode.QuickPlay || challenge.State != Challenge.States.RUNNING)
            return null;

        var reconnect = TimeSpan.FromSeconds(
            reconnectSeconds ?? QuickSetting(challenge, "qp_reconnect_time", DefaultReconnectTime));
        var turn = TimeSpan.FromSeconds(challenge.GetTurnDuration());
        if (challenge.Flag("playing") && challenge.TurnStartedTime is { } started && !challenge.Opponent.Ai)
            return started + turn + TimeSpan.FromSeconds(QuickSetting(challenge, "qp_turn_grace", DefaultTurnGrace));

        var given = challenge.GetLatestTurnTime() ?? MatchDate.Read(challenge.Data["startDate"]);
        return given + (challenge.Opponent.Ai ? turn + reconnect : reconnect);
    }

    /// <summary>The player's own quick turn has been given and not yet begun.</summary>
    public static bool IsQuickTurnWaiting(this Challenge challenge) =>
        challenge.Mode == Challenge.ChallengeMode.QuickPlay && challenge.State == Challenge.States.RUNNING
        && challenge.IsYourTurn() && !challenge.Flag("playing") && !challenge.IsTakingYourTurn();

    /// <summary>A setting of the match in seconds, which the backend writes as a whole number.</summary>
    private static float QuickSetting(Challenge challenge, string name, float fallback) =>
        challenge.Data.SafeGetJValueAt<float>($"scriptData.matchData.{name}", fallback, JsonObjectUtility.LogType.None);

    public static bool IsOpponentPlaying(this Challenge? challenge) =>
        challenge?.Data is not null
        && challenge.Flag("playing")
        && Clock.UtcNow - challenge.LastUpdateTime < playingLapsesAfter
        && !challenge.IsYourTurn();
}

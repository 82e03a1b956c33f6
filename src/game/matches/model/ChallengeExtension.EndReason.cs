namespace Tallix.Matches;

/// <summary>Why a finished match ended before its board was done, if it did.</summary>
public enum MatchEndReason { Played, Resigned, Left, TimedOut }

public static partial class ChallengeExtension
{
    /// <summary>
    /// A quick match that the backend ended because its player to move never began his turn within the time to come back was
    /// left; one whose begun turn ran out, as any other match that lapsed, was timed out.
    /// </summary>
    public static MatchEndReason GetEndReason(this Challenge challenge) =>
        !challenge.IsComplete() ? MatchEndReason.Played
        : challenge.WasGivenUp() ? MatchEndReason.Resigned
        : !challenge.HasExpired() ? MatchEndReason.Played
        : challenge.Mode == Challenge.ChallengeMode.QuickPlay && !challenge.Flag("scriptData.timeRanOut") ? MatchEndReason.Left
        : MatchEndReason.TimedOut;

    /// <summary>The line that says why the match ended and who ended it; none for a match that was played out.</summary>
    public static string? GetEndReasonText(this Challenge challenge)
    {
        var reason = challenge.GetEndReason();
        if (reason == MatchEndReason.Played)
            return null;

        var isOwn = challenge.IsLocalPlayer(challenge.Data.TextAt("scriptData.looserId"));
        return (reason, isOwn) switch
        {
            (MatchEndReason.Resigned, true) => Localization.Get("you_resigned"),
            (MatchEndReason.Left, true) => Localization.Get("you_left_match"),
            (MatchEndReason.TimedOut, true) => Localization.Get("your_time_ran_out"),
            (MatchEndReason.Resigned, false) => Named("name_resigned", challenge),
            (MatchEndReason.Left, false) => Named("name_left_match", challenge),
            _ => Named("name_time_ran_out", challenge),
        };
    }

    /// <summary>An opponent without a name is called as his card on the end screen calls him.</summary>
    private static string Named(string key, Challenge challenge)
    {
        var name = challenge.Opponent.Name is { Length: > 0 } given ? given : Localization.Get("guest_user");
        return string.Format(CultureInfo.InvariantCulture, Localization.Get(key), Markup.Escape(name));
    }
}

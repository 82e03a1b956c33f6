/*
 * Updates cached users from match events, to which Initialize subscribes both handlers.
 * OnAnyChallengeEnded adds a finished match to the statistics of both players and only reads the
 * cache. OnAnyChallengeChanged takes over the opponent's newer name and picture, and its look-up
 * may also start a fetch.
 */
namespace Bexil.Manager;

using Cause = Challenge.ChangeCause;

// What the cache learns from matches.
public static partial class UserManager
{
    /// <summary>
    /// Serves both the subscriptions and the matchmaking check. A cause added here would be counted
    /// as given up unless Count learns it.
    /// </summary>
    private static readonly Cause[] endings = [Cause.Won, Cause.Lost, Cause.Drawn, Cause.GivenUp];

    private static void OnAnyChallengeEnded(Challenge? challenge, Cause cause, Challenge.ChangeSource source)
    {
        if (source != Challenge.ChangeSource.RemoteMessage)
            return;

        if (challenge?.Opponent is not { } opponent)
        {
            ReportMissing(challenge is null
                ? "challenge == challenge is null: "
                : $"challenge.Opponent == null for challenge: {challenge.Data}");
            return;
        }

        // The cause is the signed-in player's result. If that player gives up, their GivenUp rises
        // by one and the opponent's Won does too.
        var opponentsResult = cause switch
        {
            Cause.Won => Cause.Lost,
            Cause.Drawn => Cause.Drawn,
            _ => Cause.Won,
        };
        Count(GetById(opponent.Id), "user", opponentsResult);
        Count(GetById(PFAccountManager.PlayFabId), "player", cause);
    }

    private static void Count(User? user, string role, Cause result)
    {
        if (user is null)
            ReportMissing($"{role} == null");
        if (user?.Stats is not { } stats)
            return;

        stats.Total++;
        if (result == Cause.Won)
            stats.Won++;
        else if (result == Cause.Lost)
            stats.Lost++;
        else if (result == Cause.Drawn)
            stats.Draw++;
        else
            stats.GivenUp++;
    }

    private static void ReportMissing(string what) =>
        Analytics.LogCritical("UserManager::OnAnyChallengeEnded", $"UserManager::OnAnyChallengeEnded-> {what}");

    private static void OnAnyChallengeChanged(Challenge challenge, Cause cause)
    {
        if (endings.Contains(cause) && challenge.Data.SafeGetJValueAt("scriptData.challengeType", "") == "matchMaking")
            Preferences.SetInt($"{PFAccountManager.PlayFabId}_has_finished_matchmaking_game", 1);

        // The empty callback picks the overload that fetches. An opponent not yet cached is left
        // to that fetch.
        if (challenge.Opponent is not { } opponent || GetById(opponent.Id, (_, _) => { }) is not { } user)
            return;

        // A blank name keeps the cached one, but only a null picture does.
        var name = string.IsNullOrWhiteSpace(opponent.Name) ? user.Name : opponent.Name;
        var picture = opponent.ProfilePictureLocation ?? user.ProfilePictureLocation;
        if (name == user.Name && picture == user.ProfilePictureLocation)
            return;

        user.__SetName(name);
        user.__SetProfilePictureLocation(picture);
        user.__InvokeChange();
    }
}

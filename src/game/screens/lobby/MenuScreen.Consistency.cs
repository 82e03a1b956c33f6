/*
 * Compares matches listed by the backend with the local list or with the buttons on screen, and
 * logs where they differ. Both sides are reduced to a group and a configuration by Placement, and
 * those two values decide. Differences are reported one by one through ReportFinding, while the
 * callers count the matches that disagree and send a single summary through ReportFailures. The
 * check against the local list then merges the documents again; the check against the buttons only
 * reports.
 */
using static Tallix.Screens.GameButton;
using Console = Bexil.Manager.Console;

namespace Bexil.UI;

// Diagnostics that compare what the player sees with a list from the backend. The lobby never runs them by itself.
public partial class MenuScreen
{
    public const string CHALLENGE_CONSISTENCY_LOG_CATEGORY = "CHALLENGE_CONSISTENCY";

    private const string ConsistencyCheck = "ConsistencyCheck";

    private static string? PlayerId => PFAccountManager.PlayFabId;

    /// <returns>The match as far as it could be built.</returns>
    public static Challenge? ConvertJObjectChallenge(JObject document)
    {
        // Declared outside the guarded action so that it outlives an exception. If the constructor
        // throws, the result is null; if only UpdateProperties throws, the match built so far is
        // returned.
        Challenge? challenge = null;
        Guarded(nameof(ConvertJObjectChallenge), () =>
        {
            challenge = new Challenge(document);
            challenge.UpdateProperties();
        });
        return challenge;
    }

    /// <summary>
    /// Keeps a null for a document that could not be converted, so the list is as long as the
    /// input.
    /// </summary>
    public static List<Challenge?> ConvertJObjectChallengeList(IEnumerable<JObject> documents) =>
        [.. documents.Select(ConvertJObjectChallenge)];

    /// <summary>Merges the documents into the local list again if they differ from it.</summary>
    public static void CheckChallengeListAgainstLocalList(List<JObject> documents, string origin)
    {
        Console.Log($"Checking consistency of {origin} challenge list against the local challenge list");
        // Raised only when a comparison returns false. One that throws is logged by Guarded and
        // not counted: with 20 documents, 2 that differ and 1 that throws, the summary says 2 out
        // of 20.
        var failed = 0;
        foreach (var document in documents)
            Guarded(nameof(CheckChallengeListAgainstLocalList), () => failed += AgreesWithLocalList(document, origin) ? 0 : 1);
        if (failed == 0)
            return;

        ReportFailures($"Server/local challenge consistency check failed for {failed} out of {documents.Count} "
            + $"server challenges for PF User {PlayerId}.");
        // Comes after the loop, so that the whole comparison sees the local list as it was before
        // the merge.
        ChallengeManager.ProcessListedChallenges(documents, delta: false);
    }

    public void CheckServerChallengeListAgainstGameButtons(Action<List<JObject>?>? onCheckCompleted = null) =>
        ChallengeManager.ListChallenges(false, delta: false).ContinueWithOnEnd((_, documents) =>
        {
            // A missing list is checked as an empty one, but the callback below still receives the
            // null and can tell the two apart.
            CheckChallengeListAgainstGameButtons(ConvertJObjectChallengeList(documents ?? []), "Server");
            onCheckCompleted.SaferInvoke(documents);
        });

    public void CheckChallengeListAgainstGameButtons(IReadOnlyList<Challenge?> matches, string listOrigin)
    {
        Console.Log($"Checking consistency of GameButtons on menu screen against {listOrigin}");
        // With no buttons there is nothing to compare, and each listed match would be reported as
        // lacking one.
        if (challengeIdsWithGameButton.Count == 0)
            return;

        var failed = 0;
        // Skips the nulls left by failed conversions, although the summary still includes them in
        // its total.
        foreach (var listed in matches.OfType<Challenge>())
            Guarded("CheckChallengeListConsistency", () => failed += AgreesWithButton(listed, listOrigin) ? 0 : 1);
        if (failed > 0)
            ReportFailures($"Consistency check failed for {failed} out of {matches.Count} challenges for (PF user: {PlayerId}).");
    }

    /// <summary>
    /// The configuration depends on the group, so the group is worked out first. Both sides go
    /// through the same rules, and a difference therefore comes from the state of the matches.
    /// </summary>
    private static (Group Group, Configuration Configuration) Placement(Challenge challenge) =>
        (GetGroup(challenge), GetConfiguration(GetGroup(challenge), challenge));

    private static string DescribeRejected(string id, Func<string, string> sentence)
    {
        // The empty string lets callers append the result without checking whether a rejected
        // match exists.
        if (!ChallengeManager.RejectedChallenges.TryGetValue(id, out var rejected))
            return "";

        var (group, configuration) = Placement(rejected);
        return sentence($"with a group of {group} and a configuration of {configuration}.");
    }

    private static bool AgreesWithLocalList(JObject document, string origin)
    {
        // A document that cannot be converted counts as agreeing, because Guarded has already
        // logged the exception.
        if (ConvertJObjectChallenge(document) is not { } listed)
            return true;

        if (!ChallengeManager.Challenges.TryGetValue(listed.Id, out var local))
        {
            ReportFinding(
                $"Check{origin}ListAgainstLocalList",
                $"Challenge from {origin} list with ID: {listed.Id} and state: {listed.State} "
                + $"didn't match a local challenge PF User {PlayerId}."
                + DescribeRejected(listed.Id, how => $" the {origin} challenge did match a rejected challenge locally {how}"));
            // Reported but not counted as a failure, so matches that are only missing here do not
            // set off the merge by themselves.
            return true;
        }

        if (local.OmitConsistencyCheck)
            return true;

        var (ours, theirs) = (Placement(local), Placement(listed));
        var rejected = DescribeRejected(listed.Id, how => $" Locally exists a rejected challenge {how}");
        if (ours.Group != theirs.Group)
            Differs("The group for", "group", ours.Group, theirs.Group);
        if (ours.Configuration != theirs.Configuration)
            Differs("The configuration", "configuration", ours.Configuration, theirs.Configuration);
        // Reached whether or not the two agree, but not for the documents that returned early
        // above.
        ChallengeManager.OmitConsistencyCheck(document);
        return ours == theirs;

        // Runs once for each value that differs, so a match wrong in both group and configuration
        // gives two findings but adds only one to the count.
        void Differs(string opening, string what, Enum here, Enum there) => ReportFinding(
            $"{origin}/local {ConsistencyCheck}",
            $"{opening} challenge id: {listed.Id} didn't match the {what} of the challenge from the {origin} list. "
            + $"{here} vs {there}. PF UserID: {PlayerId}{rejected}");
    }

    private static void Guarded(string check, Action action)
    {
        // Keeps one bad match from ending the loop of its caller. What the action did before it
        // threw remains, which ConvertJObjectChallenge relies on.
        try
        {
            action();
        }
        catch (Exception error)
        {
            Console.LogWarning($"Exception in {check}: Exception: {error}", CHALLENGE_CONSISTENCY_LOG_CATEGORY);
        }
    }

    private static void ReportFinding(string where, string message)
    {
        // Findings go to analytics as information, whereas the summary in ReportFailures goes
        // there as a warning.
        Console.LogWarning(message, CHALLENGE_CONSISTENCY_LOG_CATEGORY);
        Analytics.LogInfo(where, message);
    }

    private static void ReportFailures(string summary)
    {
        var message = $"{summary} See info/verbose for more info";
        Console.LogWarning(message, CHALLENGE_CONSISTENCY_LOG_CATEGORY);
        Analytics.LogWarning(ConsistencyCheck, message);
    }

    private bool AgreesWithButton(Challenge listed, string origin)
    {
        // Covers both an ID without a button and a button that has no match yet. As in
        // AgreesWithLocalList, this is reported but not counted.
        if (challengeIdsWithGameButton.GetValueOrDefault(listed.Id)?.Challenge is not { } shown)
        {
            ReportFinding(
                "CheckChallengeListConsistency",
                $"Challenge from {origin} with ID: {listed.Id} and state: {listed.State} "
                + $"didn't match any game button (PF user: {PlayerId})");
            return true;
        }

        var (ours, theirs) = (Placement(shown), Placement(listed));

        // Only the device knows that the opponent is playing right now.
        var looksAlike = ours.Configuration == theirs.Configuration
            || (ours.Configuration, theirs.Configuration)
                is (Configuration.WaitingOpponentPlaying, Configuration.WaitingPlayerScore);
        if (ours.Group != theirs.Group)
            Differs("The button group for", ours.Group, theirs.Group);
        if (!looksAlike)
            Differs("The configuration", ours.Configuration, theirs.Configuration);
        // The exception above works in one direction only: a button at WaitingOpponentPlaying
        // agrees with a listed WaitingPlayerScore, but not the other way round. The groups must be
        // equal in either case.
        return looksAlike && ours.Group == theirs.Group;

        void Differs(string opening, Enum here, Enum there) => ReportFinding(
            ConsistencyCheck,
            $"{opening} challenge id: {listed.Id} didn't match challenge from {origin}. {here} vs {there}. PF UserID {PlayerId}");
    }
}

/*
 * Reports matchmaking, challenges, match results and daily puzzles. The steps before play are
 * built by MatchStep; from the start on, GameAnalytics gets progression events instead, and
 * Firebase gets level_start and level_end. Completed, drawn and resigned matches each compute the
 * player's score first and then send every service its own form of the result. The small builders
 * at the end keep names and parameters equal between these methods.
 */
using Murlo.Tracking.API;
using Murlo.Tracking.GA.API;
using Console = Bexil.Manager.Console;

namespace Tallix.Reporting;

// The life of a match, from the queue to its result.
public static partial class Analytics
{
    private const string ChallengeEvent = "Challenge";
    /// <summary>
    /// Shared by completed, drawn and resigned matches; fb_success tells a resignation (0) from the
    /// others (1).
    /// </summary>
    private const string FacebookLevelEvent = "fb_mobile_level_achieved";

    public static void MatchMaking(string? lang, string attemptNum, string? matchType, DateTime timer, string? result)
    {
        // An empty language falls back to the account's, with "us" reported as "en", and to the
        // language of the app when the account has none.
        if (string.IsNullOrEmpty(lang))
            lang = PFAccountManager.AccountDetails?.Language is { } code ? (code == "us" ? "en" : code) : Localization.Language;

        Event("QueueTime", lang, attemptNum, matchType, result).Lasting(SecondsSince(timer)).AddStandardParams().ToAll();
    }

    /// <summary>
    /// Takes language and type separately, since no Challenge object is passed in at this step.
    /// </summary>
    public static void ChallengePlayer(string? language, string? type, bool isFriend) =>
        MatchStep("Created", language, type).Parameter("opponentGameType", isFriend ? "friend" : "random_opponent").ToAll();

    public static void ChallengeAI(string? language, string? type) =>
        MatchStep("AI", language, type).Parameter("opponentGameType", "practice_vonda").ToAll();

    public static void AcceptChallenge(Challenge challenge) => MatchStep("Accepted", challenge).ToAll();

    public static void DeclineChallenge(Challenge challenge) => MatchStep("Declined", challenge).ToAll();

    public static void WithdrawChallenge(Challenge challenge) => MatchStep("Withdrawn", challenge).ToAll();

    /// <summary>A document that cannot be read is logged, and nothing is reported.</summary>
    public static void OnChallengeStarted(JObject challengeData)
    {
        try
        {
            var challenge = new Challenge(challengeData, preventFailure: true);
            // Runs before the report, which reads its details from the challenge.
            challenge.UpdateProperties((Challenge.ChangeCause)(-1));
            StartedChallenge(challenge);
        }
        catch (Exception exception)
        {
            Console.LogException(exception);
        }
    }

    public static void StartedChallenge(Challenge challenge)
    {
        // GameAnalytics and Firebase are left out because the next two statements report the start
        // to them in their own form.
        MatchStep("Started", challenge.Language, challenge.Difficulty)
            .Optional("boardId", challenge.BoardId)
            .Optional("challenge_id", challenge.Id)
            .ToAllBut(GameAnalytics, Firebase);
        Progression(GAProgressionStatus.Start, challenge);
        Event("level_start").Parameter("level_name", LevelName(challenge)).AfterFirebaseStartTo(Firebase);
    }

    public static void OnChallengeWon(Challenge challenge) => CompletedChallenge(challenge, won: true);

    public static void OnChallengeLost(Challenge challenge) => CompletedChallenge(challenge, won: false);

    public static void OnChallengeDrawn(Challenge challenge) => DrawChallenge(challenge);

    /// <summary>To the services "success" means played to the end, so a lost match reports it too.</summary>
    public static void CompletedChallenge(Challenge challenge, bool won)
    {
        var score = ChallengeExtension.GetPlayerTotalScore(challenge);
        // The result is Complete for a win and a loss alike; won matters just for the count of
        // completed games below.
        Progression(GAProgressionStatus.Complete, challenge, score);
        LevelAchieved("af_level_achieved", challenge, score).To(AppsFlyer);
        LevelAchieved(FacebookLevelEvent, challenge, score).To(Facebook);
        LevelEnd(challenge, success: true, score)
            .Optional("board_id", challenge.BoardId)
            .Optional("challenge_id", challenge.Id)
            .AfterFirebaseStartTo(Firebase);
        // The count of games depends on Adjust, while the score milestone below is requested
        // either way.
        if (isAdjustEnabled)
            TrackCompletedGames(won);
        Milestone(ScoreMilestone(score), Firebase, AppsFlyer);
    }

    public static void DrawChallenge(Challenge challenge)
    {
        var score = ChallengeExtension.GetPlayerTotalScore(challenge);
        Progression(GAProgressionStatus.Complete, challenge, score);
        LevelAchieved(FacebookLevelEvent, challenge, score).To(Facebook);
        LevelEnd(challenge, success: true, score).Optional("challenge_id", challenge.Id).AfterFirebaseStartTo(Firebase);
        // Here either Adjust or Firebase is enough for both the count and the milestone, unlike in
        // CompletedChallenge.
        if (!isAdjustEnabled && !isFirebaseEnabled)
            return;

        // A draw counts as a completed game that was not won.
        TrackCompletedGames(won: false);
        Milestone(ScoreMilestone(score), Firebase);
    }

    public static void ResignChallenge(Challenge challenge)
    {
        var score = ChallengeExtension.GetPlayerTotalScore(challenge);
        MatchStep("Resigned", challenge).Optional("boardId", challenge.BoardId).ToAllBut(GameAnalytics, Facebook);
        // No score is passed, so GameAnalytics gets a failure without one; Facebook and Firebase
        // do receive the score.
        Progression(GAProgressionStatus.Fail, challenge);
        Event(FacebookLevelEvent).Value(score).Parameter("fb_success", 0).Optional("fb_level", challenge.BoardId).To(Facebook);
        LevelEnd(challenge, success: false, score).AfterFirebaseStartTo(Firebase);
    }

    /// <summary>
    /// The attempt is sent as a level with a prefix: 3 becomes "Attempt_3".
    /// </summary>
    public static void DailyPuzzle(string? name, string? lang, string? result, int attempt) =>
        Event("Daily_Puzzle", lang, $"Attempt_{Text(attempt)}", result, name).AddStandardParams().ToAll();

    public static void DailyPuzzleState(string type, string state, int num) =>
        Track("PuzzleHub", type, state, $"Puzzle_Chris2024_D{Text(num)}");

    /// <summary>
    /// Expects UTC, because subtracting dates ignores their kind. A local time two hours ahead of
    /// UTC would make the result 7200 seconds too small.
    /// </summary>
    private static float SecondsSince(DateTime utcTime) => (float)(Clock.UtcNow - utcTime).TotalSeconds;

    /// <summary>
    /// Gives "en-easy-7" for board 7 and "en-easy" without a board. The start and end events both
    /// use it, so that their level names match.
    /// </summary>
    private static string LevelName(Challenge challenge) =>
        $"{challenge.Language}-{challenge.Difficulty}" + (challenge.BoardId is null ? "" : $"-{challenge.BoardId}");

    /// <summary>
    /// Language and type are given twice, as levels and as named parameters. As levels the language
    /// comes before the type.
    /// </summary>
    private static TrackingEvent MatchStep(string step, string? language, string? type) =>
        Event(ChallengeEvent, step, language, type).Optional("type", type).Optional("language", language);

    private static TrackingEvent MatchStep(string step, Challenge challenge) =>
        MatchStep(step, challenge.Language, challenge.Difficulty)
            .Parameter("opponentGameType", ChallengeExtension.GetOpponentGameType(challenge));

    private static TrackingEvent LevelAchieved(string name, Challenge challenge, int score) =>
        Event(name).Value(score)
            .Optional("fb_content_type", challenge.Difficulty)
            .Optional("language", challenge.Language)
            .Parameter("fb_success", 1)
            .Optional("fb_level", challenge.BoardId);

    /// <summary>
    /// Board and challenge ids are left to the callers, which differ: a completed match adds both,
    /// a draw the challenge id, a resignation neither.
    /// </summary>
    private static TrackingEvent LevelEnd(Challenge challenge, bool success, int score) =>
        Event("level_end").Parameter("success", success).Parameter("score", score).Parameter("level_name", LevelName(challenge));

    /// <summary>
    /// The default score means none and reaches the SDK as null, so a real score of 0 stays
    /// distinct.
    /// </summary>
    private static void Progression(GAProgressionStatus status, Challenge challenge, int score = ProgressionData.NoScore)
    {
        if (!IsEnabled(GameAnalytics))
            return;

        var opponent = ChallengeExtension.GetOpponentGameType(challenge);
        // The order is difficulty, language, opponent. GAService stops at the first empty finer
        // level, so an empty language also drops the opponent. The interpolation turns a missing
        // difficulty into an empty string.
        MurloTrackingGA.LogProgressionEvent(
            new ProgressionData(status, $"{challenge.Difficulty}", challenge.Language, opponent, score));
    }
}

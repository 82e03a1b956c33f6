using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>Records the matches that were finished on a device, and pays the awards of every finished match.</summary>
internal static class MatchCalls
{
    /// <summary>Claims the award of the tutorial, a match that the game never reports.</summary>
    private const string TutorialClaimId = "tutorial";

    /// <summary>What a finished match pays each player for his result, whichever game and whoever reports it.</summary>
    public static readonly IReadOnlyDictionary<MatchResult, (string Currency, int Amount)> Awards =
        new Dictionary<MatchResult, (string, int)>
        {
            [MatchResult.Won] = (Catalog.Gems, 10),
            [MatchResult.Draw] = (Catalog.Gems, 5),
            [MatchResult.Lost] = (Catalog.Gems, 2),
        };

    /// <summary>
    /// Records a Tallix match that the device played. A crossword server referees its matches itself, so it takes no report
    /// of one from a device.
    /// </summary>
    public static object Completed(Call call)
    {
        var document = new MatchDocument(call.Args.EncodedObject("challenge"), call.PlayerId);
        if (call.Options.Game == Catalog.Vonda)
            throw new Refusal(ErrorCode.NotAllowed, "This server referees its own matches and takes no reports of them.");

        return new
        {
            insertedId = call.Db.Text($"SELECT id FROM matches WHERE player = {call.PlayerId} AND challenge_id = {document.Id}")
                ?? Record(call, document, TallixReplay.Check(call, call.Args.Text("challenge", int.MaxValue))),
        };
    }

    public static object ClaimAward(Call call)
    {
        var id = call.Args.Text("challengeId");
        if (id == TutorialClaimId)
            return ClaimTutorialAward(call);

        var awards = call.Db.Query(
            $"SELECT award_currency, award, claimed, challenge_id FROM matches WHERE id = {id} AND player = {call.PlayerId}",
            row => (row.Text(0), row.Number(1), row.Flag(2), row.Text(3)));
        if (awards is not [var (currency, amount, claimed, challengeId)])
            throw new Refusal(ErrorCode.NotFound, "The caller has no such match.");

        if (!claimed)
        {
            call.Db.Give(call.PlayerId, currency, Math.Min(amount, call.Options.MaxMatchAward));
            call.Db.Run($"UPDATE matches SET claimed = 1 WHERE id = {id}");
        }

        MarkPaid(call.Db, challengeId, call.PlayerId, call.Now);
        return Call.Done;
    }

    /// <summary>
    /// A hosted match's document tells its award as paid from now on, so that no copy of it fetched later, on this device or
    /// another, offers the award again.
    /// </summary>
    private static void MarkPaid(Database db, string challengeId, string player, DateTime now)
    {
        if (db.FindHosted(challengeId) is not { } match
            || match.Document["scriptData"]?["coinsAwarded"]?[player] is not JsonObject award
            || (bool?)award["awarded"] == true)
            return;

        award["awarded"] = true;
        db.SaveHosted(match, now);
    }

    private static object ClaimTutorialAward(Call call)
    {
        var (db, player) = (call.Db, call.PlayerId);
        if (!db.UserDataOf(player, player).ContainsKey(UserData.TutorialAwardPaid))
        {
            db.Give(player, Catalog.Gems, call.Options.TutorialAward);
            db.SetUserData(player, UserData.TutorialAwardPaid, "true", isPublic: false);
        }

        return Call.Done;
    }

    /// <summary>
    /// Only the caller's record changes: the opponent has not confirmed anything. The turns that he played are kept, so that
    /// no later report can have him play at the same time.
    /// </summary>
    private static string Record(Call call, MatchDocument document, TallixReplay.Replayed replayed)
    {
        if (!document.IsComplete)
            throw Args.Invalid("state");

        var (db, player) = (call.Db, call.PlayerId);
        TallixReplay.Spend(call, replayed);
        foreach (var turn in replayed.Played)
            db.AddPaidTurn(player, turn.Starts, turn.Ends);
        var opponent = db.GetPlayer(replayed.Opponent);
        var words = document.Words;
        var match = new FinishedMatch(call.Now, opponent.Id, opponent.IsComputer, document.Language,
            document.Difficulty, document.Result, document.Score,
            BestTurn: words.Select(word => word.Score).DefaultIfEmpty().Max(),
            Turns: document.Turns,
            Words: words.Count,
            Letters: words.Sum(word => word.Word.Length),
            Rating: Rating.Initial,
            CleanSweeps: document.CleanSweeps);

        // A computer's rating follows the matches against it, so that it ranks among the players.
        List<(string Name, int Value)> ratings = [];
        var rated = Statistics.RatedOnDevice(match, player);
        foreach (var difficulty in rated)
        {
            var name = Statistics.RatingName(match.Language, difficulty);
            var (own, theirs) = (db.Statistic(player, name) ?? Rating.Initial, db.Statistic(opponent.Id, name) ?? Rating.Initial);
            ratings.Add((name, Rating.After(own, theirs, match.Result)));
            if (opponent.IsComputer)
                db.SetStatistic(opponent.Id, name, Rating.After(theirs, own, Rating.Reversed(match.Result)));
        }

        var rating = ratings.Count > 0
            ? ratings[0].Value
            : db.Statistic(player, Statistics.RatingName(match.Language, match.Difficulty)) ?? Rating.Initial;
        var stored = match with { Rating = rating, Rated = string.Join(',', rated) };
        // The award is the server's own for the result, whatever the document says it pays; both sides played on one
        // device earn nothing.
        var award = opponent.Id == player ? (Catalog.Gems, 0) : Awards[match.Result];
        return Store(db, call.Options.Game, player, document.Id, stored, ratings, award);
    }

    /// <summary>
    /// Keeps a finished match of the player, and the ratings, totals and missions that follow from it. A match of both sides on one
    /// device is kept for its record alone.
    /// </summary>
    /// <param name="ratings">The player's new ratings, by the name of their statistic.</param>
    /// <returns>The id under which its award is claimed.</returns>
    /// <param name="isTutorial">Whether it is a game of the guided series, which fills no mission.</param>
    public static string Store(Database db, string game, string player, string challengeId, FinishedMatch match,
        IReadOnlyList<(string Name, int Value)> ratings, (string, int) award, bool isTutorial = false)
    {
        if (match.Opponent == player)
            return db.AddMatch(player, challengeId, match, award);

        foreach (var (name, value) in ratings)
            db.SetStatistic(player, name, value);
        db.AddToStatistic(player, "TotalGivenUp", match.GivenUp ? 1 : 0);
        db.AddToStatistic(player, "TotalChallenges", 1);
        db.AddToStatistic(player, "TotalWins", match.Result == MatchResult.Won ? 1 : 0);
        db.AddToStatistic(player, "TotalLosses", match.Result == MatchResult.Lost ? 1 : 0);
        db.AddToStatistic(player, "TotalDraws", match.Result == MatchResult.Draw ? 1 : 0);
        db.AddToStatistic(player, "TotalTurns", match.Turns);
        db.AddToStatistic(player, "TotalLetters", match.Letters);
        if (db.FindPlayer(match.Opponent) is { IsComputer: false } opponent && opponent.Id != player)
            db.SetUserData(player, UserData.HasPlayedHuman, "true", isPublic: false);

        if (!isTutorial)
            MissionCounter.CountMatch(db, game, player, match, match.Finished);
        MissionCounter.CountInvitation(db, game, player, match, match.Finished);
        return db.AddMatch(player, challengeId, match, award);
    }
}

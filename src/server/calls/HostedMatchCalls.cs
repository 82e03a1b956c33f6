using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;
using static Tallix.Server.MatchDocuments;

namespace Tallix.Server;

/// <summary>
/// The crossword matches that the server hosts, against the computer or another player. Each costs a game board to start.
/// Every change is pushed to both players and kept for each in the listing of changes until that is fetched.
/// </summary>
internal static class HostedMatchCalls
{
    public const string NoChallenge = "No challenge found";

    /// <summary>The kind of the real match that follows the scripted one of the first tutorial generation.</summary>
    public const string FirstTutorialType = "ftue";

    private static readonly string[] Types = ["medium", "hard", "quick", "debug", FirstTutorialType];

    /// <summary>
    /// A match against the computer, for one game board. A new player's guided series is his own and costs none: a rematch
    /// asked for while its next game waits unplayed is that game, and so is any request for a guided match ("ftue") while
    /// the series runs; after it, a guided match is a practice match like any other. The answer says what was charged
    /// ("gameBoardsCharged") and what is left ("gameBoardsLeft"), so that the device's count follows the server's.
    /// </summary>
    public static object ChallengeComputer(Call call)
    {
        if (call.Args.Flag("isRematch") && TutorialSeries.Next(call.Db, call.PlayerId) is { } next)
            return Dealt(call, ViewFor(next, call.PlayerId, call.Db.HasRemoved(call.PlayerId, next.Id)), charged: 0);

        var (type, language) = Settings(call);
        if (type == FirstTutorialType)
        {
            return TutorialSeries.Waiting(call.Db, call.PlayerId) is { } waiting
                ? Dealt(call, ViewFor(waiting, call.PlayerId, call.Db.HasRemoved(call.PlayerId, waiting.Id)), charged: 0)
                : Dealt(call, StartFirstTutorial(call, language), charged: 1);
        }

        // The tutor's own row asks for her. While her series runs, she is already playing the player: he meets her there.
        var named = NamedComputer(call);
        if (named == ComputerAccounts.Tutor.Id && TutorialSeries.Waiting(call.Db, call.PlayerId) is { } series)
            return Dealt(call, ViewFor(series, call.PlayerId, call.Db.HasRemoved(call.PlayerId, series.Id)), charged: 0);

        // The draw is made for a rematch and a named computer too, so that the deals that follow are those of any other start.
        var drawn = ComputerAccounts.Opponents[call.Server.Random.Next(ComputerAccounts.Opponents.Count)].Id;
        var computer = named ?? (call.Args.Flag("isRematch") ? LastComputerMet(call, type, language) ?? drawn : drawn);
        return Dealt(call, Start(call, call.Db.GetPlayer(computer), type, language, "ai"), charged: 1);
    }

    /// <summary>The computer that the device asks for by its id; none when it names none. Only a computer may be named.</summary>
    private static string? NamedComputer(Call call) => call.Args.OptionalText("opponent", 64) switch
    {
        null => null,
        var id when ComputerAccounts.IsComputer(id) => id,
        _ => throw Args.Invalid("opponent"),
    };

    private static object Dealt(Call call, JsonObject challenge, int charged) => new
    {
        challenge,
        gameBoardsCharged = charged,
        gameBoardsLeft = call.Db.AmountOf(call.PlayerId, Catalog.GameBoards),
    };

    /// <summary>The computer opponent of the player's last finished match of that kind, whom a rematch meets again.</summary>
    private static string? LastComputerMet(Call call, string type, string language) => call.Db.Query(
            $"""
            SELECT challenged FROM hosted WHERE challenger = {call.PlayerId}
                AND {call.Db.Store.JsonText("document", "state")} = {Complete}
                AND {call.Db.Store.JsonText("document", "scriptData", "matchData", "type")} = {type}
                AND {call.Db.Store.JsonText("document", "scriptData", "matchData", "language")} = {language}
            ORDER BY updated DESC, rowid DESC
            """,
            row => row.Text(0))
        .FirstOrDefault(ComputerAccounts.IsComputer);

    /// <summary>
    /// The first generation's real match against the tutor, on the first guided board; it is a medium practice match, for
    /// one game board. A player asks for one only while he has none unfinished, so a second request makes another.
    /// </summary>
    private static JsonObject StartFirstTutorial(Call call, string language)
    {
        if (call.Options.Game != Catalog.Vonda)
            throw new Refusal(ErrorCode.NotAllowed, "This server hosts no crossword matches.");
        if (call.Server.Deck.Tutorial(1, language) is not { } board)
            throw new Refusal(ErrorCode.NotFound, "There is no board for the tutorial match.");

        var (db, player) = (call.Db, call.PlayerId);
        db.Take(player, Catalog.GameBoards, 1);
        var tutor = db.GetPlayer(ComputerAccounts.Tutor.Id);
        var id = Players.NewId();
        var dealt = CrosswordDeal.Deal(board.Board, call.Server.Random);
        var document = Create(id, db.GetPlayer(player), tutor, board, dealt, FirstTutorialType, language, "ai", call.Now);
        document["scriptData"]!["boardType"] = board.Type;
        db.AddDealtBoard(player, board.Code, call.Now);
        var match = new HostedMatch(id, player, tutor.Id, document);
        match = match with { Deadline = call.Now + match.Patience(call.Options) };
        db.SaveHosted(match, call.Now);
        Announce(db, match, call.Outbox);
        return ViewFor(match, player, false);
    }

    public static object ChallengePlayer(Call call)
    {
        var (type, language) = Settings(call);
        var challenged = call.Db.FindPlayer(call.Args.Text("challengedId"));
        if (challenged is null || challenged.Id == call.PlayerId || call.Db.IsDeparted(challenged.Id))
            throw new Refusal(ErrorCode.NotFound, "No such player to challenge.");

        return new { challenge = Start(call, challenged, type, language, challenged.IsComputer ? "ai" : "createChallenge") };
    }

    public static object Accept(Call call)
    {
        var match = Own(call);
        if (StateOf(match) != Issued || call.PlayerId != match.Challenged)
            return Answer(call, match);

        call.Db.Take(call.PlayerId, Catalog.GameBoards, 1);
        match.Document["state"] = Running;
        match.Document["accepted"] = Accepted([match.Challenger, match.Challenged]);
        match.Document["updatedAt"] = call.Now;
        return Changed(call, match with { Deadline = call.Now + match.Patience(call.Options) });
    }

    /// <summary>The challenged player says no to an invitation; the challenger gets his board back.</summary>
    public static object Decline(Call call) => Unmake(call, Declined, match => match.Challenged);

    // A change whose aim is met by the match not being there answers as a read of it would; so does a stranger's.

    /// <summary>The challenger takes back an invitation that was not yet accepted, and gets his board back.</summary>
    public static object Withdraw(Call call) => Unmake(call, Withdrawn, match => match.Challenger);

    /// <summary>Either player gives up a running match, which the other wins.</summary>
    public static object Resign(Call call)
    {
        if (Find(call) is not { } match)
            return NoChallenge;
        if (StateOf(match) != Running)
            return Answer(call, match);

        var ended = match with { ComputerDue = null, Deadline = null };
        Referee.Finish(call.Db, ended, call.Now, loser: call.PlayerId, reason: "givenUp");
        return Changed(call, ended);
    }

    /// <summary>
    /// The caller leaves for good, his account about to be deleted. Each match with another player stays the other's: one
    /// that runs ends as the caller's resignation, an invitation as its withdrawal or refusal, and the caller's side passes to
    /// an account that stands in for him, as do the other players' results against him. Matches against the computer go
    /// with the account.
    /// </summary>
    public static void Leave(Call call)
    {
        var (db, player, now) = (call.Db, call.PlayerId, call.Now);
        string? standIn = null;
        var ids = db.Query($"SELECT id FROM hosted WHERE challenger = {player} OR challenged = {player}", row => row.Text(0));
        foreach (var id in ids)
        {
            var match = db.FindHosted(id)!;
            if (db.FindPlayer(match.Other(player)) is not { IsComputer: false } other || db.IsDeparted(other.Id))
                continue;

            if (StateOf(match) == Running)
            {
                match = match with { ComputerDue = null, Deadline = null };
                Referee.Finish(db, match, now, loser: player, reason: "givenUp");
            }
            else if (StateOf(match) == Issued)
            {
                match.Document["state"] = player == match.Challenger ? Withdrawn : Declined;
                match.Document["updatedAt"] = now;
                if (player != match.Challenger)
                    db.Give(match.Challenger, Catalog.GameBoards, 1);
                match = match with { Deadline = null };
            }

            standIn ??= db.AddStandIn(now);
            match = db.HandOver(match, player, standIn);
            db.SaveHosted(match, now);
            Announce(db, match, call.Outbox);
        }

        if (db.IsInOthersResults(player))
            db.HandOverResults(player, standIn ?? db.AddStandIn(now));
    }

    /// <summary>Takes finished matches out of the caller's listings; unfinished ones and strangers' are passed over.</summary>
    public static object Remove(Call call)
    {
        foreach (var id in call.Args.Texts("challengeIds") ?? [])
        {
            if (call.Db.FindHosted(id) is { } match && match.Has(call.PlayerId) && IsFinal(match))
            {
                var removedBy = match.Document["removedBy"] as JsonObject ?? [];
                removedBy[call.PlayerId] = true;
                match.Document["removedBy"] = removedBy;
                if (match.IsAgainstComputer() || removedBy.Count == 2)
                    match.Document["removed"] = true;
                call.Db.SaveHosted(match, call.Now);
                call.Db.RemoveHosted(call.PlayerId, match.Id);
            }
        }

        return Call.Done;
    }

    public static object Get(Call call) => Find(call) is { } match
        ? ViewFor(match, call.PlayerId, call.Db.HasRemoved(call.PlayerId, match.Id))
        : NoChallenge;

    /// <summary>The ids of the caller's matches in the states of "filter" (all when it is empty); with "delta", only those
    /// changed since the last listing.</summary>
    public static object List(Call call)
    {
        var filter = call.Args.Texts("filter") ?? [];
        return call.Db.HostedOf(call.PlayerId, call.Args.Flag("delta"))
            .Where(match => filter.Count == 0 || filter.Contains(ViewFor(match, call.PlayerId, false)["state"]!.ToString()))
            .Select(match => match.Id).ToList();
    }

    /// <summary>The player to move has begun his turn: the other side sees him playing.</summary>
    public static object TurnStarted(Call call)
    {
        if (Find(call) is not { } match)
            return NoChallenge;
        if (StateOf(match) == Running && match.NextPlayer() == call.PlayerId && (bool?)match.Document["playing"] != true)
        {
            match.Document["playing"] = true;

            // From now on a quick turn is counted by its own clock, which both players can follow.
            if (match.IsQuick() && !match.IsAgainstComputer())
            {
                match.Document[TurnStartedTime] = call.Now;
                match = match with { Deadline = match.TurnEnds(call.Now) };
            }

            return Changed(call, match);
        }

        return Answer(call, match);
    }

    public static object TakeTurn(Call call)
    {
        var match = Own(call);
        var turn = call.Args.EncodedObject("turn");
        var number = turn.Number("turnNumber", 1, 10_000);
        if (call.Db.TurnAnswer(match.Id, number, call.PlayerId) is { } before)
            return new JsonText(before);

        if (StateOf(match) != Running || match.NextPlayer() != call.PlayerId)
            throw new Refusal(ErrorCode.NotYourTurn, "It is not the caller's turn in this match.");
        if (number != match.TurnNumber() + 1)
            throw new Refusal(ErrorCode.TurnOutOfOrder, $"The match is at turn {match.TurnNumber()}; this turn is {number}.");

        Referee.TakeTurn(call.Server, call.Db, match, call.PlayerId, turn, call.Args.EncodedObject("state"), call.Now);
        var answer = new JsonText(Exchange.ToJson(Changed(call, call.Db.FindHosted(match.Id)!, saved: true)));
        call.Db.KeepTurnAnswer(match.Id, number, call.PlayerId, answer.Json);
        return answer;
    }

    /// <summary>Plays what is due in a match: the computer's move, or the forfeit of a player who stayed away.</summary>
    public static void PlayDue(ServerState server, Database db, string id, DateTime now, Outbox outbox)
    {
        if (db.FindHosted(id) is not { } match)
            return;

        try
        {
            if (match.ComputerDue <= now && StateOf(match) == Running && match.NextPlayer() == match.Challenged)
            {
                Referee.ComputerMoves(server, db, match, now);
            }
            else if (match.ComputerDue <= now)
            {
                db.SaveHosted(match with { ComputerDue = null }, now);
                return;
            }
            else if (match.Deadline <= now && StartedTurnEnds(db, match) is { } later && later > now)
            {
                db.SaveHosted(match with { Deadline = later }, now);
                return;
            }
            else if (match.Deadline <= now)
            {
                Lapse(db, match, now);
            }
            else
            {
                return;
            }
        }
        catch (Exception failure) when (failure is Refusal or FormatException)
        {
            // A match that cannot be played on is left as it stands, and is not tried again.
            server.Options.OnFault(new InvalidOperationException($"The match {id} cannot go on.", failure));
            db.SaveHosted(match with { ComputerDue = null, Deadline = null }, now);
            return;
        }

        Announce(db, db.FindHosted(id)!, outbox);
    }

    private static (string Type, string Language) Settings(Call call)
    {
        var type = call.Args.Text("type", 16);
        var known = Types.Contains(type) && (type != CrosswordDeck.Debug || call.Options.Developer);
        return known ? (type, call.Args.Text("language", 16)) : throw Args.Invalid("type");
    }

    private static JsonObject Start(Call call, Player challenged, string type, string language, string challengeType)
    {
        if (call.Options.Game != Catalog.Vonda)
            throw new Refusal(ErrorCode.NotAllowed, "This server hosts no crossword matches.");

        var (db, player) = (call.Db, call.PlayerId);
        db.Take(player, Catalog.GameBoards, 1);
        // The device names a debug board whenever its console says so; only a developer's server deals one.
        var named = call.Options.Developer ? call.Args.OptionalText("id", 64) : null;
        var board = ChooseBoard(call, [player], type, language, named);
        var id = Players.NewId();
        var dealt = CrosswordDeal.Deal(board.Board, call.Server.Random);
        var document = Create(id, db.GetPlayer(player), challenged, board, dealt, type, language, challengeType, call.Now);
        document["scriptData"]!["rankingCalculations"] = Rankings(db, language, type, player, challenged.Id);
        HuntCells.Mark(
            db, call.Options.Game, (JsonObject)document["scriptData"]!["state"]!, board.Board, dealt, id, [player, challenged.Id],
            call.Now);
        var match = new HostedMatch(id, player, challenged.Id, document, Deadline: call.Now + call.Options.AwayLimit);
        if (challengeType == "ai")
            match = match with { Deadline = call.Now + match.Patience(call.Options) };

        db.SaveHosted(match, call.Now);
        Announce(db, match, call.Outbox);
        return ViewFor(match, player, false);
    }

    /// <summary>Each player's rating in points as the match starts, which an invitation shows.</summary>
    private static JsonObject Rankings(Database db, string language, string type, params string[] players) => new(
        players.Distinct().Select(id => KeyValuePair.Create(id, (JsonNode?)new JsonObject
        {
            ["currentRanking"] = (db.Statistic(id, Statistics.RatingName(language, type)) ?? Rating.Initial) / 100,
        })));

    /// <summary>
    /// Makes the running match of two players whom matchmaking paired, for one game board of each; the first moves first.
    /// </summary>
    /// <returns>The match's id.</returns>
    public static string StartMatched(Call call, Player first, Player second, string type, string language)
    {
        if (call.Options.Game != Catalog.Vonda)
            throw new Refusal(ErrorCode.NotAllowed, "This server hosts no crossword matches.");

        var db = call.Db;
        db.Take(first.Id, Catalog.GameBoards, 1);
        db.Take(second.Id, Catalog.GameBoards, 1);
        var board = ChooseBoard(call, [first.Id, second.Id], type, language, named: null);
        var id = Players.NewId();
        var dealt = CrosswordDeal.Deal(board.Board, call.Server.Random);
        var document = Create(id, first, second, board, dealt, type, language, MatchMade, call.Now);
        document["scriptData"]!["rankingCalculations"] = Rankings(db, language, type, first.Id, second.Id);
        HuntCells.Mark(
            db, call.Options.Game, (JsonObject)document["scriptData"]!["state"]!, board.Board, dealt, id, [first.Id, second.Id],
            call.Now);
        var match = new HostedMatch(id, first.Id, second.Id, document);
        match = match with { Deadline = call.Now + match.Patience(call.Options) };
        db.SaveHosted(match, call.Now);
        Announce(db, match, call.Outbox);
        return id;
    }

    /// <summary>A board of the type and language that none of the players had lately, or the debug board named.</summary>
    private static DeckBoard ChooseBoard(Call call, string[] players, string type, string language, string? named)
    {
        var deck = call.Server.Deck;
        var boards = deck.Of(type, language);
        var recent = players.SelectMany(player => call.Db.RecentBoards(player, CrosswordDeal.RecentBoards)).ToList();
        var code = named is not null && deck.Find(named) is { Type: "debug" }
            ? named
            : boards.Count > 0
                ? CrosswordDeal.ChooseBoard([.. boards.Select(board => board.Code)], recent, call.Server.Random)
                : throw new Refusal(ErrorCode.NotFound, $"There is no {type} board to deal.");
        foreach (var player in players)
            call.Db.AddDealtBoard(player, code, call.Now);
        return boards.Find(board => board.Code == code) ?? deck.Find(code)!;
    }

    private static object Unmake(Call call, string state, Func<HostedMatch, string> actor)
    {
        if (Find(call) is not { } match)
            return NoChallenge;
        if (StateOf(match) != Issued || call.PlayerId != actor(match))
            return Answer(call, match);

        match.Document["state"] = state;
        match.Document["updatedAt"] = call.Now;
        call.Db.Give(match.Challenger, Catalog.GameBoards, 1);
        return Changed(call, match with { Deadline = null });
    }

    /// <summary>
    /// When the begun quick turn of the player to move runs out: its clock, and the seconds of each timer power-up that he
    /// used up since it began. None for any other turn.
    /// </summary>
    private static DateTime? StartedTurnEnds(Database db, HostedMatch match)
    {
        if (!match.IsQuick() || (DateTime?)match.Document[TurnStartedTime] is not { } started
            || (bool?)match.Document["playing"] != true || match.NextPlayer() is not { } mover)
            return null;

        var timer = Catalog.Powerups(Catalog.Vonda).Single(powerup => powerup.Name == "timer").Id;
        var added = db.ConsumedSince(mover, timer, started) * TitleData.TimerSeconds;
        return match.TurnEnds(started) + TimeSpan.FromSeconds(added);
    }

    /// <summary>
    /// An invitation lapses unanswered; a player who stays away from his turn loses the match. One who began a quick turn and
    /// let it run out lost on time, not by leaving.
    /// </summary>
    private static void Lapse(Database db, HostedMatch match, DateTime now)
    {
        var ended = match with { ComputerDue = null, Deadline = null };
        if (StateOf(match) == Issued)
        {
            match.Document["state"] = Expired;
            match.Document["updatedAt"] = now;
            db.Give(match.Challenger, Catalog.GameBoards, 1);
        }
        else if (StateOf(match) == Running && match.NextPlayer() is { } away)
        {
            var ranOut = StartedTurnEnds(db, match) is not null;
            Referee.Finish(db, ended, now, loser: away, reason: "expired");
            if (ranOut)
                match.Script()[TimeRanOut] = true;
        }

        db.SaveHosted(ended, now);
    }

    /// <summary>A match of the caller; a stranger learns nothing of it.</summary>
    private static HostedMatch Own(Call call) =>
        Find(call) ?? throw new Refusal(ErrorCode.NotFound, "The caller has no such match.");

    private static HostedMatch? Find(Call call) =>
        call.Db.FindHosted(call.Args.OptionalText("challengeId")) is { } match && match.Has(call.PlayerId) ? match : null;

    private static JsonObject Answer(Call call, HostedMatch match) =>
        new() { ["challenge"] = ViewFor(match, call.PlayerId, call.Db.HasRemoved(call.PlayerId, match.Id)) };

    private static JsonObject Changed(Call call, HostedMatch match, bool saved = false)
    {
        if (!saved)
            call.Db.SaveHosted(match, call.Now);
        Announce(call.Db, match, call.Outbox);
        return Answer(call, match);
    }

    /// <summary>Pushes the match to both of its players, each as he sees it.</summary>
    private static void Announce(Database db, HostedMatch match, Outbox outbox)
    {
        foreach (var player in new[] { match.Challenger, match.Challenged })
        {
            var view = ViewFor(match, player, db.HasRemoved(player, match.Id));
            outbox.Push(player, new JsonObject { ["challenges"] = new JsonArray(view) });
        }

        outbox.Reschedule();
    }
}

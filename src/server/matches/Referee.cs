using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;
using static Tallix.Server.MatchDocuments;

namespace Tallix.Server;

/// <summary>
/// Plays hosted crossword matches by the crossword's rules: it checks and applies a player's turn, makes the computer's, and
/// ends a match that is over, resigned or forfeited. The document is changed in place; the caller stores it.
/// </summary>
internal static class Referee
{
    /// <summary>Checks a player's turn against the stored match and applies it; refuses a wrong one, changing nothing.</summary>
    /// <param name="turn">The turn record as the device wrote it; only the tiles, the shelf and the time used are read.</param>
    /// <param name="sentState">The board state that the device sent; only its power-up records are kept.</param>
    public static void TakeTurn(ServerState server, Database db, HostedMatch match, string player, Args turn, Args sentState,
        DateTime now)
    {
        var board = BoardOf(server, match);
        var script = match.Script();
        var before = CrosswordStateJson.Read((JsonObject)script["state"]!);
        var other = match.Other(player);
        var repair = Shelf.Rebuild(board, before, Held(script, player), Held(script, other), match.ShelfSize());
        var (shelf, pot, swapped) = ShelfOfTurn(repair, turn);
        var playedOn = WithPot(before, pot);
        var uses = PowerupRecords.Merge((JsonObject)script["state"]!, JsonNode.Parse(sentState.Json), player,
            match.TurnNumber() + 1, board, match.ShelfSize(), now);

        // The guided matches hand out the replace for free; anywhere else it is spent on the device, by a call of its own,
        // before the turn is sent. That use pays for this turn's swap and no other.
        if (swapped && !match.IsTutorial()
            && (!uses.Any(PowerupRecords.IsReplace) || !db.SpendConsumed(player, Catalog.ReplaceId, TurnBegan(match))))
            throw new Refusal(ErrorCode.WrongPlacement, "The turn's shelf was swapped without a replace being used.");

        var record = JsonNode.Parse(turn.Json)!;
        var right = Readable(() => CrosswordStateJson.Tiles(record["tiles"], "tiles"));
        var wrong = Readable(() => CrosswordStateJson.Tiles(record["incorrectlyPlacedLetters"], "incorrectlyPlacedLetters"));

        var fault = TurnCheck.Check(board, playedOn, shelf, right, wrong, out var offending);
        if (fault != TurnFault.None)
            throw new Refusal(ErrorCode.WrongPlacement,
                $"The tile {offending.Letter} at {offending.Cell} is refused: {Describe(fault)}.");

        var applied = CrosswordTurn.Apply(board, playedOn, shelf, [.. right, .. wrong]);
        HuntCells.Count(db, server.Options.Game, player, (JsonObject)script["state"]!, right, now);
        var written = Record(match, applied, repair.Corrections, turn.OptionalNumber("time", 0, 24 * 3600) ?? 0, now);

        Conclude(server, db, match, player, applied, repair, written, now);
    }

    /// <summary>The computer lays a few right letters, as many as its level allows this turn.</summary>
    public static void ComputerMoves(ServerState server, Database db, HostedMatch match, DateTime now)
    {
        var board = BoardOf(server, match);
        var script = match.Script();
        var (computer, human) = (match.Challenged, match.Challenger);
        var before = CrosswordStateJson.Read((JsonObject)script["state"]!);
        var (applied, repair) = ComputerOpponent.PlayTurn(board, before, Held(script, computer), Held(script, human),
            match.ShelfSize(), LevelOf(match), ComputerSettings.Default, TutorialSeries.ChanceOf(server, match));

        var record = Record(match, applied, repair.Corrections, 0, now);
        record["aiTurn"] = true;
        record["shelf"] = CrosswordStateJson.LettersArray(applied.TilesInShelf);
        Conclude(server, db, match, computer, applied, repair, record, now);
    }

    /// <summary>Ends a running match: over by the rules, or lost by <paramref name="loser"/>, who resigned or was away.</summary>
    /// <param name="reason">"givenUp" or "expired" when there is a loser.</param>
    public static void Finish(Database db, HostedMatch match, DateTime now, string? loser = null, string? reason = null)
    {
        var script = match.Script();
        var players = new[] { match.Challenger, match.Challenged };
        var totals = players.ToDictionary(player => player, player => (int?)script["playersTotalScore"]?[player] ?? 0);
        var winner = loser is not null ? match.Other(loser)
            : Tallix.Rules.Crossword.MatchEnd.Decide(totals[match.Challenger], totals[match.Challenged]) switch
            {
                Tallix.Rules.Crossword.MatchResult.FirstWins => match.Challenger,
                Tallix.Rules.Crossword.MatchResult.SecondWins => match.Challenged,
                _ => null,
            };

        match.Document["state"] = Complete;
        match.Document["playing"] = false;
        match.Document["endDate"] = now;
        match.Document["updatedAt"] = now;
        if (winner is null)
        {
            match.Document["draw"] = true;
            script["draw"] = true;
        }
        else
        {
            script["winnerId"] = winner;
            script["looserId"] = match.Other(winner);
        }

        if (reason is not null)
            script[reason] = true;

        MatchResult ResultOf(string player) =>
            winner is null ? MatchResult.Draw : winner == player ? MatchResult.Won : MatchResult.Lost;

        var tally = match.Document[Private]!["tally"]!;
        script["summary"] = PerPlayer(players, player => Summary(tally[player], totals[player]));
        var practice = match.IsAgainstComputer();

        // A match between people given up before the resigner laid a letter was never played: its winner is refunded his
        // board (below) and paid nothing for the win, and no rating moves. Turns that lay nothing are no play, or a pass
        // before the resignation would buy a win. Against the computer nobody gains by it, and the resigner's practice
        // rating pays for it as for any match he gives up.
        var unplayed = !practice && reason == "givenUp" && loser is not null && Laid(tally[loser]) == 0;
        var ratings = players.ToDictionary(player => player, player =>
            db.Statistic(player, RatingName(match, practice)) ?? Rating.Initial);
        var ranking = new JsonObject();
        var awards = new JsonObject();
        foreach (var player in players)
        {
            // The computer's rating moves too, so that it ranks among the players it meets.
            var isComputer = practice && player == match.Challenged;
            var old = ratings[player];
            var rating = unplayed ? old : Rating.After(old, ratings[match.Other(player)], ResultOf(player));
            ranking[player] = new JsonObject
            {
                ["oldRanking"] = Points(old),
                ["newRanking"] = Points(rating),
                ["diff"] = Points(rating) - Points(old),
            };
            if (isComputer)
            {
                if (!unplayed)
                    db.SetStatistic(player, RatingName(match, practice), rating);
                continue;
            }

            (string Currency, int Amount) award =
                unplayed && player != loser ? (Catalog.Gems, 0) : MatchCalls.Awards[ResultOf(player)];
            awards[player] = new JsonObject { ["amount"] = award.Amount, ["type"] = award.Currency, ["awarded"] = false };
            var figures = tally[player];
            var finished = new FinishedMatch(now, match.Other(player), practice, match.Language(), match.Type(),
                ResultOf(player), totals[player],
                BestTurn: (int?)figures?["best"] ?? 0,
                Turns: (int?)figures?["turns"] ?? 0,
                Words: (int?)figures?["words"] ?? 0,
                Letters: (int?)figures?["letters"] ?? 0,
                Rating: rating,
                CleanSweeps: (int?)figures?["sweeps"] ?? 0,
                DoubleUps: (int?)figures?["doubleUps"] ?? 0,
                GivenUp: reason == "givenUp" && player == loser,
                Rated: RatedDifficulty(match, practice));
            List<(string, int)> rated = unplayed ? [] : [(RatingName(match, practice), rating)];
            match.Document[Private]!["insertedIds"]![player] =
                MatchCalls.Store(db, Catalog.Vonda, player, match.Id, finished, rated, award, match.IsTutorial());
        }

        script["rankingResults"] = ranking;
        script["coinsAwarded"] = awards;
        if (reason == "givenUp" && loser is not null)
        {
            MissionCounter.CountResignation(
                db, Catalog.Vonda, match.Other(loser), match.Id, (int?)tally[loser]?["turns"] ?? 0, now);
        }
    }

    /// <summary>The statistic of a player's rating for the match.</summary>
    public static string RatingName(HostedMatch match, bool practice) =>
        Statistics.RatingName(match.Language(), RatedDifficulty(match, practice));

    /// <summary>The difficulty whose rating the match moves: its practice form against the computer, but in quick play.</summary>
    public static string RatedDifficulty(HostedMatch match, bool practice) =>
        match.Type() is var type && (type == "quick" || !practice) ? type : type + Statistics.PracticeSuffix;

    /// <summary>
    /// Whether the turn ends the match. In a guided match the tutor's last turn does not: he lays his one letter, the rest
    /// go back to the pot, and the player draws them and finishes the board himself.
    /// </summary>
    private static bool EndsMatch(HostedMatch match, string mover, AppliedTurn applied) =>
        applied.State.IsBoardFull || (applied.IsLastTurn && !(match.IsTutorial() && mover == match.Challenged));

    private static void Conclude(ServerState server, Database db, HostedMatch match, string mover, AppliedTurn applied,
        ShelfRepair repair, JsonObject record, DateTime now)
    {
        var script = match.Script();
        var other = match.Other(mover);
        var state = (JsonObject)script["state"]!;
        CrosswordStateJson.Write(applied.State, state);
        script["lastTurn"] = record.DeepClone();
        ((JsonObject)script["playersLastTurn"]!)[mover] = record;
        if (!Held(script, other).SequenceEqual(repair.OtherHeld))
            SetHeld(script, other, repair.OtherHeld);

        var score = applied.Evaluation.Score;
        Add(script, "playersTotalScore", mover, score);
        Add(script, "playersTotalTiles", mover, applied.Evaluation.Correct.Count);
        Count(match, mover, applied);
        script["lastPlayerId"] = mover;
        match.Document["nextPlayer"] = other;
        match.Document["playing"] = false;
        match.Document.Remove(TurnStartedTime);
        match.Document["updatedAt"] = now;

        var next = match with { ComputerDue = null, Deadline = null };
        if (EndsMatch(match, mover, applied))
        {
            Finish(db, next, now);
            TutorialSeries.Continue(server, db, next, now);
        }
        else if (match.IsAgainstComputer() && other == match.Challenged)
            next = next with { ComputerDue = now + Pause(server, TutorialSeries.ChanceOf(server, match)) };
        else
            next = next with { Deadline = now + match.Patience(server.Options) };

        db.SaveHosted(next, now);
    }

    private static TimeSpan Pause(ServerState server, Random random)
    {
        var (least, most) = server.Options.ComputerPause;
        return least + ((most - least) * random.NextDouble());
    }

    /// <summary>The turn's shelf and the pot it is played on. A shelf that differs from the one drawn is one whose letters the
    /// replace power-up swapped with the pot's: it is taken when the mover and the pot together hold its letters, and the
    /// caller checks that a replace paid for it.</summary>
    private static (IReadOnlyList<ShelfTile> Shelf, IReadOnlyList<char> Pot, bool Swapped) ShelfOfTurn(
        ShelfRepair repair, Args turn)
    {
        var sent = Readable(() => CrosswordStateJson.Letters(JsonNode.Parse(turn.Json)!["shelf"], "shelf"));

        var drawn = repair.Shelf.Select(tile => tile.Letter).ToList();
        if (IsPartOf(sent, drawn))
            return (repair.Shelf, repair.Pot, false);

        var rest = repair.Pot.Skip(repair.Shelf.Count(tile => tile.Drawn)).ToList();
        if (sent.Count != drawn.Count || !IsPartOf(sent, [.. rest, .. drawn]))
            throw new Refusal(ErrorCode.WrongPlacement, "The turn's shelf holds letters that the player does not have.");

        var kept = repair.Shelf.Where(tile => !tile.Drawn).Select(tile => tile.Letter).ToList();
        var shelf = sent.Select(letter => new ShelfTile(letter, !kept.Remove(letter))).ToList();
        var pot = shelf.Where(tile => tile.Drawn).Select(tile => tile.Letter).Concat(Minus([.. rest, .. drawn], sent)).ToList();
        return (shelf, pot, true);
    }

    /// <summary>When the mover's turn began: as the last turn was taken, or as the match started.</summary>
    private static DateTime TurnBegan(HostedMatch match) =>
        (long?)match.Script()["lastTurn"]?["timeStamp"] is { } milliseconds
            ? DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime
            : (DateTime?)match.Document["startDate"] ?? DateTime.MinValue;

    /// <summary>What a part of the turn says; a part that cannot be read refuses the turn.</summary>
    private static T Readable<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (FormatException malformed)
        {
            throw new Refusal(ErrorCode.InvalidParams, malformed.Message);
        }
    }

    private static bool IsPartOf(IEnumerable<char> part, List<char> whole)
    {
        var left = whole.ToList();
        return part.All(left.Remove);
    }

    private static List<char> Minus(List<char> whole, IEnumerable<char> part)
    {
        var left = whole.ToList();
        foreach (var letter in part)
            left.Remove(letter);
        return left;
    }

    private static CrosswordState WithPot(CrosswordState state, IReadOnlyList<char> pot)
    {
        var copy = state.Clone();
        copy.Pot.Clear();
        copy.Pot.AddRange(pot);
        return copy;
    }

    /// <summary>What a player holds between turns: his kept letters, or the computer's "shelf".</summary>
    private static List<char> Held(JsonObject script, string player)
    {
        var entry = script["playersLastTurn"]?[player];
        return CrosswordStateJson.Letters(
            (bool?)entry?["aiTurn"] == true ? entry?["shelf"] : entry?["tilesInShelf"], "tilesInShelf");
    }

    private static void SetHeld(JsonObject script, string player, IReadOnlyList<char> letters)
    {
        if (script["playersLastTurn"]?[player] is not JsonObject entry)
            return;

        entry["tilesInShelf"] = CrosswordStateJson.LettersArray(letters);
        if ((bool?)entry["aiTurn"] == true)
            entry["shelf"] = CrosswordStateJson.LettersArray(letters);
    }

    /// <summary>The turn record as the device writes it, with the shelf's corrections as the document keeps them.</summary>
    private static JsonObject Record(
        HostedMatch match, AppliedTurn applied, ShelfCorrections? corrections, int secondsUsed, DateTime now) =>
        TurnRecordJson.Write(applied, match.Id, secondsUsed, match.TurnNumber() + 1, Milliseconds(now), corrections,
            withCorrections: true);

    private static void Add(JsonObject script, string table, string player, int amount)
    {
        var entries = script[table] as JsonObject ?? [];
        entries[player] = ((int?)entries[player] ?? 0) + amount;
        script[table] = entries;
    }

    /// <summary>Keeps the running figures of the mover from which the summary is made.</summary>
    private static void Count(HostedMatch match, string mover, AppliedTurn applied)
    {
        var tally = (JsonObject)match.Document[Private]!["tally"]!;
        var figures = tally[mover] as JsonObject ?? [];
        void Plus(string name, int amount) => figures[name] = ((int?)figures[name] ?? 0) + amount;
        var evaluation = applied.Evaluation;
        figures["laid"] = Laid(figures);
        Plus("turns", 1);
        Plus("laid", evaluation.PlacedNothing ? 0 : 1);
        Plus("letters", evaluation.Correct.Count);
        Plus("words", evaluation.CompletedWords.Count);
        Plus("sweeps", evaluation.IsCleanSweep ? 1 : 0);
        Plus("doubleUps", evaluation.DoubleUpsHit.Count);
        figures["best"] = Math.Max((int?)figures["best"] ?? 0, evaluation.Score);
        tally[mover] = figures;
    }

    /// <summary>
    /// The mover's turns that laid a letter, right or wrong. A tally kept before they were counted gives his turns.
    /// </summary>
    private static int Laid(JsonNode? figures) => (int?)figures?["laid"] ?? (int?)figures?["turns"] ?? 0;

    private static JsonObject Summary(JsonNode? figures, int total)
    {
        int Of(string name) => (int?)figures?[name] ?? 0;
        var turns = Of("turns");
        float Mean(int sum) => turns == 0 ? 0 : (float)sum / turns;
        return new JsonObject
        {
            ["totalScore"] = total,
            ["totalLettersPlaced"] = Of("letters"),
            ["numberOfTurns"] = turns,
            ["totalWordsCompleted"] = Of("words"),
            ["totalCleanSweeps"] = Of("sweeps"),
            ["totalDoubleUp"] = Of("doubleUps"),
            ["highestTurnScore"] = Of("best"),
            ["avgWordsCompleted"] = Mean(Of("words")),
            ["avgLettersPlaced"] = Mean(Of("letters")),
            ["avgScore"] = Mean(total),
            // A share of the turns, from 0 to 1, despite its name: the end screen multiplies it by 100.
            ["percentCleanSweeps"] = Mean(Of("sweeps")),
        };
    }

    /// <summary>A rating's whole points, as the player's figures and a match's current rankings show it.</summary>
    private static int Points(int hundredths) => (int)Math.Floor(hundredths / 100.0);

    private static ComputerLevel LevelOf(HostedMatch match) => match.IsTutorial() ? ComputerLevel.Tutor : match.Type() switch
    {
        "hard" => ComputerLevel.Hard,
        "quick" => ComputerLevel.Quick,
        _ => ComputerLevel.Medium,
    };

    private static CrosswordBoard BoardOf(ServerState server, HostedMatch match) =>
        server.Deck.Find((string?)match.Script()["boardDownloadablesShortCode"] ?? "")?.Board
        ?? throw new Refusal(ErrorCode.NotFound, "The match's board is no longer dealt by this server.");

    private static string Describe(TurnFault fault) => fault switch
    {
        TurnFault.NotOnShelf => "its letter is not on the player's shelf",
        TurnFault.NoSuchCell => "its cell takes no letter",
        TurnFault.CellCovered => "its cell is already filled",
        _ => "it is not right where it lies",
    };
}

using System.Text.Json;
using System.Text.Json.Nodes;
using Tallix.Rules.Rows;

namespace Tallix.Server;

/// <summary>
/// Checks a Tallix match that a device reports before anything is paid for it. The device is the referee, so the server can
/// only check what it is told: that the match is one that the game deals, against one of the server's computer accounts, that
/// its turns replay by the rules of rows to the totals and result that it names, and that the turns which the player played
/// himself took real time, one after the other across all his matches.
/// </summary>
internal static class TallixReplay
{
    /// <summary>The languages that the game offers, each of which a match may be played in.</summary>
    public static readonly IReadOnlySet<string> Languages = new HashSet<string>(StringComparer.Ordinal)
    {
        "en", "us", "da", "de", "es", "fr", "it", "nl", "no", "pt_br", "ru", "sv", "tr",
    };

    /// <summary>Tallix knows one kind of match.</summary>
    public static readonly IReadOnlySet<string> Difficulties = new HashSet<string>(StringComparer.Ordinal) { "medium" };

    /// <summary>The board of every match but the tutorial's, which is never reported.</summary>
    public const string Board = "tallix_01";

    /// <summary>How far a device's clock may be off the server's.</summary>
    public static readonly TimeSpan ClockSkew = TimeSpan.FromMinutes(10);

    /// <summary>
    /// How far it may be off a developer's server, whose games run on stepped clocks that race ahead of the wall's while they
    /// skip their waits (the soaks', the drivers').
    /// </summary>
    private static readonly TimeSpan DeveloperClockSkew = TimeSpan.FromDays(1);

    /// <summary>A match expires when the side to move has let it lie this long.</summary>
    public static readonly TimeSpan AwayLimit = TimeSpan.FromDays(3);

    /// <summary>A match expires this long after it began, however it stands.</summary>
    public static readonly TimeSpan Lifetime = TimeSpan.FromDays(90);

    /// <summary>The least that a turn counts for, as its time is kept in whole seconds.</summary>
    private static readonly TimeSpan ShortestTurn = TimeSpan.FromSeconds(1);

    /// <summary>
    /// The least that a paid turn draws from the player's budget of play, whatever its time says. A turn is the press of
    /// START, the board's 0.6 s and the rack's 0.5 s while the letters fly in before the clock runs, two tiles at least and
    /// the press of a row's points, and then the letters' flight out: no hand does that in under three seconds.
    /// </summary>
    public static readonly TimeSpan ShortestPaidTurn = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The least that a paid match draws from the budget: the player's turns of a whole match. One that expired after a turn
    /// is paid for its result as one played out is, and a turn and three days' wait would otherwise pay five times as fast.
    /// </summary>
    public static readonly TimeSpan ShortestPaidMatch = ShortestPaidTurn * (RoundTable.TurnsPerMatch / 2);

    /// <summary>
    /// The most play that a budget holds. A player who goes on playing while the server cannot be reached sends what he
    /// played when it comes back: his own turns are at most half of an hour's play against the computer, which waits its
    /// 20 s and replays its move between them, with the score shown after each. A report that it does not cover is sent
    /// again at the next start, when the budget has filled further.
    /// </summary>
    public static readonly TimeSpan PlayBudgetCap = TimeSpan.FromMinutes(30);

    private const int NormalMatch = 100;

    /// <summary>A turn that a player played, from its start to its end.</summary>
    public sealed record PlayedTurn(DateTime Starts, DateTime Ends);

    /// <summary>What the report holds once it has replayed.</summary>
    /// <param name="Played">The turns that the caller played himself, which the pace of his play is kept by.</param>
    public sealed record Replayed(string Opponent, List<PlayedTurn> Played);

    /// <summary>Replays the report, or refuses it saying what breaks the rules.</summary>
    public static Replayed Check(Call call, string json)
    {
        var document = JsonNode.Parse(json) as JsonObject ?? throw Broken("the report is not a match document");
        var script = document["scriptData"] as JsonObject ?? throw Broken("it has no \"scriptData\"");
        var player = call.PlayerId;
        var challenger = Text(Member(document["challenger"], "id"));
        var challenged = Text(Member((document["challenged"] as JsonArray)?.FirstOrDefault(), "id"));
        var opponent = challenger == player ? challenged : challenged == player ? challenger : null;
        if (opponent is null || !ComputerAccounts.Opponents.Any(account => account.Id == opponent))
            throw Broken("the other side is none of the computer accounts that the server lists");

        var matchData = script["matchData"] as JsonObject;
        var language = Text(matchData?["language"]) ?? Text(script["boardLanguage"]) ?? "en";
        if (!Languages.Contains(language))
            throw Broken($"there is no language \"{language}\"");
        var difficulty = Text(matchData?["type"]) ?? "medium";
        if (!Difficulties.Contains(difficulty))
            throw Broken($"Tallix has no match of the kind \"{difficulty}\"");
        if (Whole(script["tutorialGameNumber"]) is { } game && game != NormalMatch)
            throw Broken("a tutorial match is not reported");
        if ((Text(script["boardDownloadablesShortCode"]) ?? Board) != Board)
            throw Broken("the match is not played on the game's board");

        var bothSides = document["multiplayerType"] is JsonValue type
            && (type.ToString() is "PlayerVsPlayer" or "0");
        var turns = Turns(script);
        var sizes = TallixBoard.RowSizes;
        var bonuses = Bonuses(script, sizes);
        var played = Replay(turns, sizes, bonuses, player, opponent, bothSides, out var totals);
        CheckResult(call, document, script, turns, totals, opponent);
        CheckPace(call, played);
        return new Replayed(opponent, played);
    }

    private sealed record Turn(
        string Mover, int Row, string Word, int Points, int Seconds, DateTime Ends, IReadOnlyList<string>? Letters);

    private static List<Turn> Turns(JsonObject script)
    {
        if (script["turns"] is not JsonArray list)
            throw Broken("it holds no list of turns");
        if (list.Count > RoundTable.TurnsPerMatch)
            throw Broken($"a match has {RoundTable.TurnsPerMatch} turns, not {list.Count}");

        return [.. list.Select((entry, index) =>
        {
            if (entry is not JsonObject turn)
                throw Broken($"turn {index + 1} is not a turn");

            var stamp = Long(turn["timeStamp"]) ?? throw Broken($"turn {index + 1} has no \"timeStamp\"");
            if (stamp is < 0 or > 253_402_300_799_999)
                throw Broken($"turn {index + 1} has no time");

            return new Turn(
                Text(turn["mover"]) ?? throw Broken($"turn {index + 1} names no mover"),
                Whole(turn["row"]) ?? throw Broken($"turn {index + 1} names no row"),
                Text(turn["word"]) ?? "",
                Whole(turn["points"]) ?? throw Broken($"turn {index + 1} has no points"),
                Whole(turn["time"]) is { } seconds and >= 0 ? seconds : throw Broken($"turn {index + 1} has no \"time\""),
                DateTime.UnixEpoch.AddMilliseconds(stamp),
                turn["letters"] is JsonArray letters ? [.. letters.Select(letter => Text(letter) ?? "")] : null);
        })];
    }

    /// <summary>
    /// The board's bonus tiles as the match ended. A tile comes only onto a cell that no word covers, so those of later rounds
    /// lie under no earlier word: each turn is scored with them all, and no round may have used more of a kind than the rounds
    /// so far had placed.
    /// </summary>
    private static List<BonusTile> Bonuses(JsonObject script, IReadOnlyList<int> sizes)
    {
        var cells = Member(script["state"], "bonusCells") as JsonArray ?? [];
        var tiles = new List<BonusTile>();
        foreach (var cell in cells)
        {
            var type = BonusKinds.Canonical(Text(Member(cell, "type"))) ?? throw Broken("a bonus tile is of no known kind");
            var (x, y) = (Whole(Member(cell, "X")) ?? -1, Whole(Member(cell, "Y")) ?? -1);
            if (y < 0 || y >= sizes.Count || x < 0 || x >= sizes[y] || tiles.Exists(tile => (tile.X, tile.Y) == (x, y)))
                throw Broken("a bonus tile lies off the rows or on another");
            tiles.Add(new BonusTile(type, x, y));
        }

        foreach (var type in BonusKinds.All)
        {
            if (tiles.Count(tile => tile.Type == type) > Placed(type, RoundTable.Match.Count))
                throw Broken($"the board has more bonus tiles of the kind {type} than a match places");
        }

        return tiles;
    }

    /// <summary>The tiles of a kind that the rounds up to <paramref name="round"/> place.</summary>
    private static int Placed(string type, int round) =>
        RoundTable.Match.Where(rule => rule.RoundNumber <= round).Sum(rule => rule.TileCounts.GetValueOrDefault(type));

    /// <summary>Plays the turns by the rules and returns those that the caller played himself.</summary>
    private static List<PlayedTurn> Replay(
        List<Turn> turns, IReadOnlyList<int> sizes, List<BonusTile> tiles, string player, string opponent, bool bothSides,
        out Dictionary<string, int> totals)
    {
        var bonuses = new BonusMap(tiles);
        RowState?[] rows = new RowState?[sizes.Count];
        totals = new Dictionary<string, int> { [player] = 0, [opponent] = 0 };
        var covered = new HashSet<BonusTile>();
        var played = new List<PlayedTurn>();
        foreach (var (index, turn) in turns.Index())
        {
            var (number, other) = (index + 1, turn.Mover == player ? opponent : player);
            if (turn.Mover != player && turn.Mover != opponent || index > 0 && turns[index - 1].Mover == turn.Mover)
                throw Broken($"turn {number} is not the other side's");

            var ownTurn = bothSides || turn.Mover == player;
            var round = RoundTable.RoundOf(index);
            var multiplier = RoundTable.Match[round - 1].BaseTileMultiplier;
            var gain = 0;
            var deduction = 0;
            if (index > 0 && turn.Ends < turns[index - 1].Ends)
                throw Broken($"turn {number} ended before the turn before it");

            // A skipped turn keeps what the tray held as its word, and lays nothing.
            if (turn.Row != RowTurn.NoRow)
            {
                if (turn.Row < 0 || turn.Row >= sizes.Count)
                    throw Broken($"turn {number} lays its word on no row of the board");

                var word = turn.Word.ToLowerInvariant();
                if (!RowRules.Apply(rows, sizes, word, turn.Mover, multiplier, bonuses, TallixBoard.Words)[turn.Row].Fits)
                    throw Broken($"turn {number}: \"{turn.Word}\" is no word of the dictionary that the row takes");
                if (ownTurn && !IsRack(turn.Letters, word))
                    throw Broken($"turn {number}: \"{turn.Word}\" is not laid from the letters of the rack");

                var laid = RowTurn.Evaluate(rows, turn.Mover, turn.Row, word, multiplier, bonuses);
                (rows, gain, deduction) = (laid.Rows, laid.NetGain, laid.OpponentScoreDeduction);
                covered.UnionWith(tiles.Where(tile => tile.Y == turn.Row && tile.X < word.Length));
                foreach (var type in BonusKinds.All)
                {
                    if (covered.Count(tile => tile.Type == type) > Placed(type, round))
                        throw Broken($"turn {number} uses a bonus tile that its round had not placed");
                }
            }

            if (turn.Points != gain)
                throw Broken($"turn {number} scores {gain}, not {turn.Points}");

            totals[turn.Mover] += gain;
            totals[other] -= deduction;
            if (!ownTurn)
                continue;

            // A turn begins once the turn before it has ended.
            var own = new PlayedTurn(turn.Ends - Max(TimeSpan.FromSeconds(turn.Seconds), ShortestTurn), turn.Ends);
            if (index > 0 && own.Starts < turns[index - 1].Ends)
                throw Broken($"turn {number} began before the turn before it ended");
            played.Add(own);
        }

        return played;
    }

    /// <summary>Seven letters, of which the word uses each at most once.</summary>
    private static bool IsRack(IReadOnlyList<string>? letters, string word) =>
        letters is { Count: LetterTable.RackLength }
        && letters.All(letter => letter is [var only] && char.IsAsciiLetter(only))
        && WordIndex.CanForm(word, string.Concat(letters).ToLowerInvariant());

    /// <summary>
    /// The totals and the result must be the replay's: after the tenth turn by the totals, before it only when the match
    /// expired, which the side to move loses once he has let it lie for the time that it takes, or once the match has run
    /// for its whole life since it began, which is after the account did.
    /// </summary>
    private static void CheckResult(
        Call call, JsonObject document, JsonObject script, List<Turn> turns, Dictionary<string, int> totals, string opponent)
    {
        var (player, now) = (call.PlayerId, call.Now);
        var stated = script["playersTotalScore"] as JsonObject;
        foreach (var (side, total) in totals)
        {
            if ((Whole(stated?[side]) ?? 0) != total)
                throw Broken($"the totals are not those of the turns, {totals[player]} to {totals[opponent]}");
        }

        if ((Whole(Member(script["lastTurn"], "turnNumber")) ?? 0) != turns.Count
            || (turns.Count > 0 && Text(script["lastPlayerId"]) != turns[^1].Mover))
            throw Broken("its last turn is not the last of its turns");

        RowsEnd.Outcome outcome;
        if (Flag(script["expired"]))
        {
            var toMove = turns.Count > 0
                ? (turns[^1].Mover == player ? opponent : player)
                : Text(document["nextPlayer"]) ?? throw Broken("it names nobody to move");
            var started = Date(document["startDate"]);
            var lastMove = turns.Count > 0 ? turns[^1].Ends : started ?? now;
            var ranOut = started is { } start && start >= call.Db.GetPlayer(player).Created - ClockSkew
                && now + ClockSkew >= start + Lifetime;
            if (RoundTable.IsOver(turns.Count) || (now + ClockSkew < lastMove + AwayLimit && !ranOut))
                throw Broken("the match had not expired");

            outcome = RowsEnd.Expired(toMove, toMove == player ? opponent : player);
        }
        else if (!RoundTable.IsOver(turns.Count))
            throw Broken($"the match ended after {turns.Count} turns");
        else
            outcome = RowsEnd.ByTotals(player, totals[player], opponent, totals[opponent]);

        var isDraw = Flag(document["draw"]) || Flag(script["draw"]);
        var winner = Text(script["winnerId"]) ?? Text(document["winner"]);
        if (isDraw != outcome.IsDraw || (!outcome.IsDraw && winner != outcome.Winner))
            throw Broken("its result is not the one that the turns give");
    }

    /// <summary>
    /// Each turn that the caller played lasted at least its time and ended at its time stamp, after the turn before it and
    /// since his account began, and none of them came while another of his turns ran, in this match or any other he was paid
    /// for. Whole matches may overlap: a player keeps several going.
    /// </summary>
    private static void CheckPace(Call call, List<PlayedTurn> played)
    {
        if (played.Count == 0)
            throw Broken("the player made no move in it");

        var created = call.Db.GetPlayer(call.PlayerId).Created;
        var skew = call.Options.Developer ? DeveloperClockSkew : ClockSkew;
        foreach (var turn in played)
        {
            if (turn.Ends > call.Now + skew || turn.Starts < created - skew)
                throw Broken("a turn was played at a time when the player could not play it");
            if (call.Db.OverlapsPaidTurn(call.PlayerId, turn.Starts, turn.Ends))
                throw Broken("one of its turns was played while another of the player's turns ran");
        }
    }

    /// <summary>
    /// Draws the time of the player's turns from his budget of play, which the server's clock fills: what he is paid for
    /// cannot run ahead of the time that has passed since his account began. A developer's server keeps no budget: the
    /// games that use it run on stepped clocks and report a match's minutes of turns seconds after their guest signed up.
    /// </summary>
    public static void Spend(Call call, Replayed replayed)
    {
        if (call.Options.Developer)
            return;

        var cost = replayed.Played.Aggregate(TimeSpan.Zero, (sum, turn) => sum + Max(turn.Ends - turn.Starts, ShortestPaidTurn));
        if (!call.Db.SpendPlay(call.PlayerId, Max(cost, ShortestPaidMatch), call.Now, PlayBudgetCap))
            throw Broken("the player's turns take more time than has passed since the play that he was last paid for");
    }

    private static TimeSpan Max(TimeSpan one, TimeSpan other) => one > other ? one : other;

    private static Refusal Broken(string why) =>
        new(ErrorCode.NotAllowed, $"The match does not replay by the rules, so it pays nothing: {why}.");

    /// <summary>A member of an object; none of anything else.</summary>
    private static JsonNode? Member(JsonNode? node, string name) => node is JsonObject members ? members[name] : null;

    private static string? Text(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.String ? value.GetValue<string>() : null;

    private static int? Whole(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<int>(out var number)
            ? number
            : null;

    private static long? Long(JsonNode? node) =>
        node is JsonValue value && value.GetValueKind() == JsonValueKind.Number && value.TryGetValue<long>(out var number)
            ? number
            : null;

    private static bool Flag(JsonNode? node) => node is JsonValue value && value.GetValueKind() == JsonValueKind.True;

    private static DateTime? Date(JsonNode? node) =>
        Text(node) is { } text && DateTime.TryParse(text, System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal,
            out var date)
            ? date
            : null;
}

using System.Globalization;
using System.Text.Json.Nodes;
using Tallix.Rules.Crossword;

namespace Tallix.Server;

/// <summary>
/// The documents of hosted crossword matches: how a new one looks, and how a stored one is shown to each of its players.
/// What only the server needs (each player's award id and running figures) is kept under <see cref="Private"/>, which no
/// player is sent.
/// </summary>
internal static class MatchDocuments
{
    public const string Private = "_server";
    public const string Issued = "ISSUED";
    public const string Received = "RECEIVED";
    public const string Running = "RUNNING";
    public const string Complete = "COMPLETE";
    public const string Declined = "DECLINED";
    public const string Withdrawn = "WITHDRAWN";
    public const string Expired = "EXPIRED";

    /// <summary>The states after which nothing more happens.</summary>
    public static readonly string[] Final = [Complete, Declined, Withdrawn, Expired];

    public const int TurnSeconds = 120;
    public const int QuickTurnSeconds = 60;
    public const int QuickShelfSize = 4;
    public const int HideSeconds = 120;
    public const int QuickReconnectDelay = 20;
    public const int QuickReconnectTime = 80;

    /// <summary>
    /// Seconds past a started quick turn's time before the server ends it: the device's clock starts once the opponent's move
    /// has been shown and the letters have come in, 2 to 4 s after the start, and its turn is sent 2 s after the clock shows
    /// 0. What is left covers the network and a slow machine.
    /// </summary>
    public const int QuickTurnGrace = 15;

    /// <summary>When the player to move began his turn, in a quick match; the device keeps its own under the same name.</summary>
    public const string TurnStartedTime = "turnStartedTime";

    /// <summary>A match lost by a player whose started turn ran out, rather than by one who never came to it.</summary>
    public const string TimeRanOut = "timeRanOut";

    /// <summary>The challenge type of a match that matchmaking made: both players are in it from the start.</summary>
    public const string MatchMade = "matchMaking";

    /// <summary>The turn time that a random opponent's match is made with, whatever its type.</summary>
    public const int MatchMadeTurnSeconds = 60;

    /// <summary>A new match, dealt and ready; the challenger moves first.</summary>
    public static JsonObject Create(
        string id, Player challenger, Player challenged, DeckBoard board, CrosswordState dealt, string type, string language,
        string challengeType, DateTime now)
    {
        var quick = type == "quick";
        var matchMade = challengeType == MatchMade;
        var startsRunning = matchMade || challengeType is "ai" or TutorialSeries.ChallengeType;
        var state = board.Document;
        state.Remove("crossword-compiler");
        state.Remove("footprint");
        state["solution"] = Solution(board.Board);
        state["doubleUpCells"] = CrosswordStateJson.CellsArray(dealt.DoubleUpCells);
        state["powerups"] = new JsonArray();
        CrosswordStateJson.Write(dealt, state);

        var matchData = new JsonObject
        {
            ["type"] = type,
            ["language"] = language,
            ["time"] = matchMade ? MatchMadeTurnSeconds : quick ? QuickTurnSeconds : TurnSeconds,
            ["hideTime"] = HideSeconds,
            ["numDoubleUpCells"] = dealt.DoubleUpCells.Count,
            ["shelfSize"] = quick ? QuickShelfSize : Shelf.DefaultSize,
        };
        if (quick)
        {
            matchData["qp_reconnect_delay"] = QuickReconnectDelay;
            matchData["qp_reconnect_time"] = QuickReconnectTime;
            matchData["qp_turn_grace"] = QuickTurnGrace;
        }

        var players = new[] { challenger.Id, challenged.Id };
        return new JsonObject
        {
            ["challengeId"] = id,
            ["state"] = startsRunning ? Running : Issued,
            ["gameMode"] = "Vonda",
            ["challenger"] = Entry(challenger),
            ["challenged"] = new JsonArray(Entry(challenged)),
            ["accepted"] = Accepted(startsRunning ? players : [challenger.Id]),
            ["nextPlayer"] = challenger.Id,
            ["playing"] = false,
            ["startDate"] = now,
            ["updatedAt"] = now,
            ["scriptData"] = new JsonObject
            {
                ["challengeType"] = challengeType,
                ["isMatchMakingRequest"] = matchMade,
                ["boardLanguage"] = board.Language,
                ["boardType"] = type,
                ["boardId"] = board.Code,
                ["boardDownloadablesShortCode"] = board.Code,
                ["matchData"] = matchData,
                ["state"] = state,
                ["playersTotalScore"] = PerPlayer(players, _ => 0),
                ["playersTotalTiles"] = PerPlayer(players, _ => 0),
                ["playersLastTurn"] = new JsonObject(),
            },
            [Private] = new JsonObject { ["insertedIds"] = new JsonObject(), ["tally"] = new JsonObject() },
        };
    }

    /// <summary>The document as one of its players is sent it.</summary>
    public static JsonObject ViewFor(HostedMatch match, string viewer, bool removed)
    {
        var view = (JsonObject)match.Document.DeepClone();
        view.Remove(Private);
        if (match.Document[Private]?["insertedIds"]?[viewer] is JsonValue inserted)
            view["insertedId"] = inserted.DeepClone();
        if (viewer == match.Challenged && StateOf(match) == Issued)
            view["state"] = Received;
        if (removed)
            view["removed"] = true;
        return view;
    }

    public static JsonObject Script(this HostedMatch match) => (JsonObject)match.Document["scriptData"]!;

    public static string StateOf(HostedMatch match) => (string)match.Document["state"]!;

    public static bool IsFinal(HostedMatch match) => Final.Contains(StateOf(match));

    public static string Type(this HostedMatch match) => (string?)match.Script()["boardType"] ?? "medium";

    /// <summary>The language whose figures the match counts in.</summary>
    public static string Language(this HostedMatch match) =>
        Statistics.LanguageKey((string?)match.Script()["boardLanguage"] ?? "en");

    public static int TurnNumber(this HostedMatch match) => (int?)match.Script()["lastTurn"]?["turnNumber"] ?? 0;

    public static string? NextPlayer(this HostedMatch match) => (string?)match.Document["nextPlayer"];

    public static bool IsAgainstComputer(this HostedMatch match) =>
        (bool?)match.Document["challenged"]?[0]?["externalIds"]?["ai"] == true;

    public static int ShelfSize(this HostedMatch match) =>
        (int?)match.Script()["matchData"]?["shelfSize"] ?? Shelf.DefaultSize;

    public static bool IsQuick(this HostedMatch match) => match.Type() == "quick";

    /// <summary>
    /// How long the player to move may be away from the moment that his turn is given before he forfeits. A quick turn against
    /// a person must be begun within the time to come back, after which its own clock counts (<see cref="TurnEnds"/>); the
    /// device tells no turn's start against the computer, so there the turn and the time to come back count together.
    /// </summary>
    public static TimeSpan Patience(this HostedMatch match, ServerOptions options) => !match.IsQuick()
        ? options.AwayLimit
        : match.IsAgainstComputer()
            ? TimeSpan.FromSeconds(QuickSetting(match, "time", QuickTurnSeconds) + ReconnectSeconds(match))
            : TimeSpan.FromSeconds(ReconnectSeconds(match));

    /// <summary>When a quick turn begun at <paramref name="started"/> has run out, its grace included.</summary>
    public static DateTime TurnEnds(this HostedMatch match, DateTime started) =>
        started + TimeSpan.FromSeconds(QuickSetting(match, "time", QuickTurnSeconds) + QuickSetting(match, "qp_turn_grace",
            QuickTurnGrace));

    private static int ReconnectSeconds(HostedMatch match) => QuickSetting(match, "qp_reconnect_time", QuickReconnectTime);

    private static int QuickSetting(HostedMatch match, string name, int fallback) =>
        (int?)match.Script()["matchData"]?[name] ?? fallback;

    public static JsonArray Accepted(IEnumerable<string> players) =>
        new([.. players.Select(player => (JsonNode?)new JsonObject { ["id"] = player })]);

    public static JsonObject PerPlayer(IEnumerable<string> players, Func<string, JsonNode?> value)
    {
        var entries = new JsonObject();
        foreach (var player in players)
            entries[player] = value(player);
        return entries;
    }

    public static JsonObject Entry(Player player) => new()
    {
        ["id"] = player.Id,
        ["name"] = player.Name ?? "",
        ["externalIds"] = new JsonObject { ["ai"] = player.IsComputer },
    };

    public static long Milliseconds(DateTime time) => new DateTimeOffset(time, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public static string Text(DateTime time) => time.ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The board's letters by column, "+" where a cell takes none, as the shelf check compares them.</summary>
    private static JsonArray Solution(CrosswordBoard board)
    {
        var columns = new JsonArray();
        for (var x = 0; x < board.Width; x++)
        {
            var column = new JsonArray();
            for (var y = 0; y < board.Height; y++)
                column.Add(board.IsAnswer(new Cell(x, y)) ? board.SolutionAt(new Cell(x, y)).ToString() : "+");
            columns.Add(column);
        }

        return columns;
    }
}

using System.Text.Json.Nodes;
using Tallix.Rules.Boards;

namespace Tallix.Server;

/// <summary>
/// The crossword's puzzle of the day: every player gets the same quick board each UTC day and plays it alone on the device,
/// against one clock. The device reports each attempt, lost (-1) or solved (the milliseconds it took); the first win pays
/// the reward, and the best time of the day stands, negated so that the fastest ranks first, in "DailyPuzzle.language".
/// </summary>
internal static class DailyPuzzles
{
    public const string Type = "daily_puzzle";
    public const string StatisticPrefix = "DailyPuzzle.";

    /// <summary>Seconds on the puzzle's clock.</summary>
    public const int TimeToComplete = 180;

    /// <summary>Coins for a further attempt at a puzzle that was tried.</summary>
    public const int RetryCost = 60;

    /// <summary>The progress of an attempt that was lost or given up.</summary>
    public const int Lost = -1;

    private const string BoardKind = "quick";
    private const string BoardLanguage = "en";

    /// <summary>The device's clock shows whole seconds and lets the last one run out, so a time may be that much over.</summary>
    private const int ClockGrace = 1;

    /// <summary>Each letter is dragged to its cell by hand: no solve is quicker than this much a letter.</summary>
    private const int FastestMillisecondsPerLetter = 250;

    private static int MostMilliseconds => (TimeToComplete + ClockGrace) * 1000;

    /// <summary>
    /// Gives the day's puzzles of the list their boards, the first time they are listed: one in each board language, which
    /// the device picks by its language, and English where its language has none.
    /// </summary>
    public static void ChooseBoards(Call call, IEnumerable<HeldMission> listed)
    {
        foreach (var mission in listed.Where(mission => mission.Seed.Type == Type && mission.Details["boards"] is null))
        {
            var day = DateOnly.FromDateTime(mission.Starts);
            var boards = new JsonObject();
            foreach (var language in call.Server.Deck.BoardLanguages)
            {
                if (Board(call, day, language) is { } code)
                    boards[language] = code;
            }

            if (boards[BoardLanguage] is null)
                continue;

            mission.Details["boards"] = boards;
            call.Db.SetDetails(mission);
        }
    }

    /// <summary>Adds what the device needs to build the puzzle's match, its item in the lobby and its popups.</summary>
    public static void Describe(JsonObject document, HeldMission mission, string baseUrl)
    {
        var won = mission.Claimed;
        document["status"] = new JsonObject { ["value"] = mission.Progress, ["claimed"] = won };

        // The player's best time of the day in milliseconds, for the popup of the day's times.
        if (mission.Details["best"] is { } best)
            document["status"]!["best"] = best.DeepClone();
        document["complete"] = won;

        // Never claimed: the win pays by itself, and a claimed mission's item would leave the lobby with the day's times.
        document["claimed"] = false;
        document["boards"] = mission.Details["boards"]?.DeepClone() ?? new JsonObject();
        document["timeToComplete"] = TimeToComplete;

        // The popups read these as shortcuts; the document's own members win where both are named alike.
        document["visualData"] = new JsonObject
        {
            ["timeToComplete"] = TimeToComplete,
            ["retryCost"] = RetryCost,
            ["retryType"] = "coins",
            ["leaderBoardPopupName"] = "daily_puzzle_leaderboard_title",
            ["rules_icon"] = "puzzle",
            ["rules"] = new JsonArray(
                "daily_puzzle_rule_letters", "daily_puzzle_rule_wrong", "daily_puzzle_rule_clock", "daily_puzzle_rule_reward"),
        };
        document["listItemData"] = Item(baseUrl).ToJsonString();
    }

    /// <summary>One attempt: lost, or solved in the milliseconds given. Anything else is refused and changes nothing.</summary>
    public static object Report(Call call, HeldMission mission, Args script)
    {
        if (!mission.IsRunning(call.Now))
            throw new Refusal(ErrorCode.NotAllowed, "That puzzle is over.");

        var time = script.Number("number");
        if (time != Lost && (time < 1 || time > MostMilliseconds))
            throw new Refusal(ErrorCode.InvalidParams, $"A time is from 1 to {MostMilliseconds} ms, or {Lost} for a loss.");

        var language = script.OptionalText("language", 16) ?? BoardLanguage;
        if (!IsLanguage(language))
            throw Args.Invalid("language");

        // The device plays the board of its language, or the English one where its language has none.
        var boards = mission.Details["boards"] as JsonObject;
        var code = (string?)(boards?[language] ?? boards?[BoardLanguage]);
        if (code is null || call.Server.Deck.Find(code) is not { } board)
            throw new Refusal(ErrorCode.NotAllowed, "That puzzle was not dealt to the player.");

        var fastest = board.Board.AnswerCells.Count * FastestMillisecondsPerLetter;
        if (time != Lost && time < fastest)
            throw new Refusal(ErrorCode.InvalidParams, $"Nobody lays the letters of that puzzle in under {fastest} ms.");

        var db = call.Db;
        db.Run($"UPDATE missions SET progress = {int.CreateSaturating(mission.Progress + 1L)} WHERE id = {mission.Id}");
        if (time == Lost)
            return Call.Done;

        var best = Math.Min(time, (int?)mission.Details["best"] ?? int.MaxValue);
        mission.Details["best"] = best;
        db.SetDetails(mission);
        ForgetEarlierDays(db, call.Now);
        db.SetStatistic(call.PlayerId, StatisticPrefix + language, -best);
        if (!mission.Claimed)
        {
            MissionRewards.Pay(call, mission.Seed);
            db.Run($"UPDATE missions SET claimed = 1 WHERE id = {mission.Id}");
        }

        return Call.Done;
    }

    /// <summary>Takes the price of another attempt at today's puzzle once it was tried; refused, it takes nothing.</summary>
    public static object Retry(Call call)
    {
        var mission = MissionCalls.Own(call, call.Args.Object("scriptData").Text("missionId"));
        if (mission.Seed.Type != Type || !mission.IsRunning(call.Now))
            throw new Refusal(ErrorCode.NotAllowed, "Only today's puzzle can be tried again.");
        if (mission.Progress == 0)
            throw new Refusal(ErrorCode.NotAllowed, "The first attempt is free.");

        return new { coins = call.Db.Take(call.PlayerId, Catalog.Coins, RetryCost) };
    }

    /// <summary>The puzzle's tables hold today's times only: a time stands while its player's puzzle of today is won.</summary>
    public static void ForgetEarlierDays(Database db, DateTime now)
    {
        var today = $"{DateOnly.FromDateTime(now):yyyy-MM-dd}";
        db.Run($"""
            DELETE FROM statistics WHERE substr(name, 1, {StatisticPrefix.Length}) = {StatisticPrefix}
                AND player NOT IN (SELECT player FROM missions WHERE seed = {Type} AND day = {today} AND claimed = 1)
            """);
    }

    /// <summary>
    /// The day's board in a language, the same for every player. A seeded server sets the same board every day, so that a
    /// script knows it.
    /// </summary>
    private static string? Board(Call call, DateOnly day, string language)
    {
        var boards = call.Server.Deck.Of(BoardKind, language).Where(board => board.Language == language).ToList();
        if (boards.Count == 0)
            return null;

        var codes = boards.Select(board => board.Code).ToList();
        return call.Options.Seed is { } seed ? OfSeed(codes, seed) : OfDay(codes, language, day.DayNumber);
    }

    /// <summary>The board that a seeded server gives every day, whatever order the index lists the codes in.</summary>
    public static string OfSeed(IReadOnlyList<string> codes, int seed) =>
        codes.Order(StringComparer.Ordinal).ElementAt((int)(Fnv($"seed {seed}") % (ulong)codes.Count));

    /// <summary>
    /// The board of a day's step: a language's quick boards are walked in one fixed shuffled order, a board a day, so that
    /// none comes back before every other one has been played.
    /// </summary>
    public static string OfDay(IReadOnlyList<string> codes, string language, long step)
    {
        var order = DailyOrder.Of(codes, language);
        return order[(int)(step % order.Count)];
    }

    private static bool IsLanguage(string code) => code is { Length: >= 2 and <= 5 }
        && code.All(sign => char.IsAsciiLetterLower(sign) || sign == '_');

    private static ulong Fnv(string text)
    {
        var hash = 14695981039346656037UL;
        foreach (var letter in text)
            hash = (hash ^ letter) * 1099511628211UL;
        return hash;
    }

    /// <summary>The puzzle's card: its pictures for each state, its title, its reward and the time left today.</summary>
    private static JsonObject Item(string baseUrl)
    {
        var cards = new MissionCards(baseUrl);
        return cards.Card(
            "daily_puzzle",
            984,
            260,
            MissionCards.Title("daily_puzzle_card_title", 0.62, 30, 600, 64),
            new JsonObject
            {
                ["type"] = "custom",
                ["anchor"] = MissionCards.Vector(0.62, 0.5),
                ["position"] = MissionCards.Vector(-64, 4),
                ["size"] = MissionCards.Vector(52, 52),
                ["primaryTextureLocation"] = cards.Picture("daily_puzzle_coin"),
            },
            new JsonObject
            {
                ["type"] = "changeableTextLine",
                ["anchor"] = MissionCards.Vector(0.62, 0.5),
                ["position"] = MissionCards.Vector(24, 4),
                ["size"] = MissionCards.Vector(120, 64),
                ["text"] = "%reward_value%",
                ["color"] = MissionCards.Ink(),
            },
            cards.Timer(0.62, 30));
    }
}

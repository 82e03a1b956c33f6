using System.Text.Json.Nodes;

namespace Tallix.Server;

/// <summary>
/// The player's missions: listed, seen, claimed. They are counted where their events happen (matches, the shop, sign-ups and
/// links), never on a client's word, except the shares that only the client sees.
/// </summary>
internal static class MissionCalls
{
    /// <summary>Shares happen outside the game, so the client's report is all there is.</summary>
    private static readonly string[] ShareTypes = ["share_facebook", "share_facebook_filler"];

    public static object Run(Call call)
    {
        var script = call.Args.Object("scriptData");
        return (call.Args.OptionalText("function") ?? call.Args.Text("action")) switch
        {
            "getPlayerMissions" => List(call),
            "enteringLobby" => EnterLobby(call),
            "claim" => Claim(call, script.Texts("missions") ?? throw Args.Invalid("missions")),
            "setSeen" => See(call, script.Text("missionId")),
            "activateMission" => Activate(call, script.Text("id")),
            "progressMissions" => Progress(call, script),
            "progressMissionsWithData" => ProgressShares(call, script.Object("progress")),
            "deleteMissions" => Delete(call, script.Texts("ids") ?? []),
            "giveCustomMission" => Developer(call, () => Give(call, script)),
            "giveAchievement" => Developer(call, () => GiveAchievement(call, script.Text("missionType"))),
            "queryMission" => Developer(call, () => Query(call, script.Object("query"))),
            "resetMissionWrapper" => Developer(call, () => Reset(call)),
            "setEndTime" => Developer(call, () => SetEndTime(call, script.Text("wrapperId"), script)),
            "makeError" => Developer(call, () => throw new Refusal(ErrorCode.InvalidParams, "The error that was asked for.")),
            _ => NoSuchMission(call),
        };
    }

    public static object NoSuchMission(Call call) => throw new Refusal(ErrorCode.NotFound, "No such mission.");

    /// <summary>The caller's running missions; each reports what it gained since the last listing.</summary>
    private static object List(Call call)
    {
        if (!call.Options.Missions)
            return Array.Empty<object>();

        var (db, game, player) = (call.Db, call.Options.Game, call.PlayerId);
        db.IssueMissions(game, player, call.Now);
        var listed = db.ListedMissions(game, player, call.Now);
        DailyPuzzles.ChooseBoards(call, listed);
        var held = db.HeldMissions(game, player);
        var documents = listed.ConvertAll(mission => MissionDocuments.Of(mission, call.BaseUrl, held));
        db.MarkListed(listed);
        return documents;
    }

    private static object EnterLobby(Call call)
    {
        call.Db.IssueMissions(call.Options.Game, call.PlayerId, call.Now);
        return Call.Done;
    }

    /// <summary>
    /// Pays every complete mission of the list that is not yet claimed, and answers how many; the rest of the list must be the
    /// caller's too, or nothing is paid.
    /// </summary>
    private static object Claim(Call call, List<string> ids)
    {
        var held = call.Db.HeldMissions(call.Options.Game, call.PlayerId).ToDictionary(mission => mission.Id);
        var claimed = 0;
        foreach (var id in ids.Distinct())
        {
            if (!held.TryGetValue(id, out var mission))
                throw new Refusal(ErrorCode.NotFound, "The caller has no such mission.");
            if (mission.Seed.Type == DailyPuzzles.Type)
                throw new Refusal(ErrorCode.NotAllowed, "A puzzle pays its first win; it is never claimed.");
            if (mission.Claimed)
                continue;

            // A week's days may have been claimed earlier in this list.
            if (!mission.IsComplete(call.Db.HeldMissions(call.Options.Game, call.PlayerId)))
                throw new Refusal(ErrorCode.NotAllowed, "The mission is not complete.");

            MissionRewards.Pay(call, mission.Seed);
            call.Db.Run($"UPDATE missions SET claimed = 1 WHERE id = {id}");
            claimed++;
        }

        return new { claimed };
    }

    private static object See(Call call, string id)
    {
        Own(call, id);
        call.Db.Run($"UPDATE missions SET seen = 1 WHERE id = {id}");
        return Call.Done;
    }

    // None of the seeded missions waits for a condition, so there is nothing that a client could activate.
    private static object Activate(Call call, string id) => Own(call, id).Seed.ActivationCondition is null
        ? throw new Refusal(ErrorCode.NotAllowed, "The mission has no activation condition.")
        : Call.Done;

    private static object Progress(Call call, Args script) => Own(call, script.Text("id")) is { } mission
        && mission.Seed.Type == DailyPuzzles.Type
            ? DailyPuzzles.Report(call, mission, script)
            : throw new Refusal(ErrorCode.NotAllowed, "Only a puzzle's progress is reported by the client.");

    private static object ProgressShares(Call call, Args progress)
    {
        foreach (var type in ShareTypes)
        {
            if (progress.OptionalNumber(type) is > 0)
                call.Db.CountMission(call.Options.Game, call.PlayerId, type, 1, call.Now);
        }

        return Call.Done;
    }

    /// <summary>Removes the caller's missions of the list from his listings for good; other ids are passed over.</summary>
    private static object Delete(Call call, List<string> ids)
    {
        foreach (var id in ids)
            call.Db.Run($"UPDATE missions SET removed = 1 WHERE id = {id} AND player = {call.PlayerId}");
        return Call.Done;
    }

    private static object Developer(Call call, Func<object> function) => call.Options.Developer
        ? function()
        : throw new Refusal(ErrorCode.NotAllowed, "Developer functions are off on this backend.");

    /// <summary>
    /// Grants the seeded mission of the type, and of the class, group and target where the request names them; an empty
    /// target leaves it open.
    /// </summary>
    private static object Give(Call call, Args script) => Grant(call, Seeded(call.Options.Game).FirstOrDefault(seed =>
            seed.Type == script.Text("missionType")
            && Matches(seed.Class, script.OptionalText("missionClass"))
            && Matches(seed.Group, script.OptionalText("missionGroup"))
            && Matches(seed.Target, script.OptionalText("missionTargets")))
        ?? throw new Refusal(ErrorCode.NotFound, "No mission of that type, class, group and target is seeded."));

    /// <summary>
    /// Grants the seeded mission that a developer's query describes by type, and group where it names one. A query by title
    /// or by level is refused: seeds have neither.
    /// </summary>
    private static object Query(Call call, Args query)
    {
        if (query.OptionalText("mission_type") is not { } type || query.OptionalText("progression") is not null)
            throw new Refusal(ErrorCode.NotFound, "No seeded mission answers the query.");

        var group = query.OptionalText("group");
        return Grant(call, Seeded(call.Options.Game).FirstOrDefault(seed => seed.Type == type && Matches(seed.Group, group))
            ?? throw new Refusal(ErrorCode.NotFound, "No seeded mission answers the query."));
    }

    private static object Grant(Call call, MissionSeed seed)
    {
        if (seed.Term == MissionTerm.Earned)
            return GiveAchievement(call, seed.Type);

        call.Db.Grant(call.PlayerId, seed, call.Now);
        return Call.Done;
    }

    private static IEnumerable<MissionSeed> Seeded(string game) => MissionSeeds.Welcome(game).Concat(MissionSeeds.Daily(game))
        .Append(MissionSeeds.Puzzle(game)).OfType<MissionSeed>();

    private static bool Matches(string seeded, string? asked) => string.IsNullOrEmpty(asked) || seeded == asked;

    private static object GiveAchievement(Call call, string type)
    {
        if (MissionSeeds.Achievement(call.Options.Game, type) is null)
            throw new Refusal(ErrorCode.NotFound, "No achievement of that type is seeded.");

        call.Db.Achieve(call.Options.Game, call.PlayerId, type, call.Now);
        return Call.Done;
    }

    /// <summary>Forgets the caller's missions; those that are due are issued again, from nothing.</summary>
    private static object Reset(Call call)
    {
        call.Db.Run($"DELETE FROM missions WHERE player = {call.PlayerId}");
        return Call.Done;
    }

    private static object SetEndTime(Call call, string id, Args script)
    {
        Own(call, id);
        var seconds = script.Number("seconds", 0, (int)TimeSpan.FromDays(365).TotalSeconds);
        call.Db.Run($"UPDATE missions SET ends = {call.Now.AddSeconds(seconds)} WHERE id = {id}");
        return Call.Done;
    }

    public static HeldMission Own(Call call, string id) =>
        call.Db.HeldMissions(call.Options.Game, call.PlayerId).FirstOrDefault(mission => mission.Id == id)
        ?? throw new Refusal(ErrorCode.NotFound, "The caller has no such mission.");

    /// <summary>Adds a friend's id to a social mission's "target_ids".</summary>
    public static void AddTarget(Database db, HeldMission mission, string friend)
    {
        var ids = mission.Details["target_ids"] as JsonArray ?? [];
        ids.Add(friend);
        mission.Details["target_ids"] = ids.DeepClone();
        db.SetDetails(mission);
    }
}

using System.Diagnostics.CodeAnalysis;
using Tallix.Debug;
using static Tallix.Missions.Mission;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

/// <summary>
/// The signed-in player's missions, mirroring the backend's list, and the asset that says how each type is presented. Requests to
/// the backend are not awaited: their outcome arrives with a later list. Main thread only.
/// </summary>
public sealed partial class MissionManager : AssetSingleton<MissionManager>
{
    public const string LOG_CATEGORY = "MissionManager";

    private static readonly OrderedDictionary<string, Mission> missions = [];

    public static event Action? OnMissionsChanged;

    /// <summary>When the player's full list last arrived, in UTC, by which the days of missions change.</summary>
    public static DateTime lastTimeMissionsWereDownloaded { get; private set; }

    /// <summary>
    /// Counts the announcements of <see cref="OnMissionsChanged"/> that may have changed what is shown. A list that arrives as
    /// it was, with no mission started or ended since the last one, is announced without counting.
    /// </summary>
    public static int Revision { get; private set; }

    private static DateTime lastListed;

    /// <summary>A copy, in the order the missions were added. Children are not among them.</summary>
    public static IReadOnlyList<Mission> Missions => [.. missions.Values];

    public static DailyLoginWrapper? DailyMission => missions.Values.OfType<DailyLoginWrapper>().LastOrDefault();

    public static Wrapper? WrapperMission => CurrentWrapper(claimed: false);

    public static Wrapper? ClaimedWrapperMission => CurrentWrapper(claimed: true);

    public static IReadOnlyList<Mission> UnclaimedMissions =>
        [.. missions.Values.Where(mission => !mission.Claimed && (mission.Complete || IsCurrent(mission)))];

    /// <summary>The missions that were completed but ended without being claimed.</summary>
    public static IReadOnlyList<Mission> UnclaimedWrapperMissions =>
    [
        .. missions.Values.Where(mission => mission is { Claimed: false, Complete: true } and not Wrapper
            && mission.StartDate <= Clock.UtcNow && mission.EndDate < Clock.UtcNow),
    ];

    public static bool FreeQuickPlayAllowed =>
        missions.Values.Any(mission => mission is PlayQPFree { Active: true, Complete: false });

    [StartupHook]
    public static void Initialization()
    {
        PlayFabManager.MissionInterface.OnMissionsUpdated += OnMissionsUpdate;
        PubSubSubscribe.OnMissionsUpdated += OnMissionsUpdate;
        PFAccountManager.OnAuthenticated += OnPFAuthenticated;
        PFAccountManager.OnUserLogout += ForgetMissions;
        VondaFacebookUtilities.OnFacebookShare += OnFacebookShare;
        if (PFAccountManager.PlayFabId is { Length: > 0 } playerId)
            OnPFAuthenticated(playerId);
    }

    public static void InvokeOnMissionsChanged()
    {
        Revision++;
        OnMissionsChanged.SaferInvoke();
    }

    /// <param name="completeMissionList">Removes the missions that the list does not name, unless it is empty.</param>
    public static void OnMissionsUpdate(JArray? missionsJArray, bool completeMissionList)
    {
        Analytics.Mission("MissionsUpdate", completeMissionList ? "completeMissionList" : "partialMissionList");
        var changed = ProcessMissions(missionsJArray, missions, removeOrphans: completeMissionList, parentMission: null);
        var now = Clock.UtcNow;
        if (completeMissionList)
            lastTimeMissionsWereDownloaded = now;
        changed |= HasStartedOrEnded(missions.Values, lastListed, now);
        lastListed = now;
        if (changed)
            Revision++;
        OnMissionsChanged.SaferInvoke();
    }

    private static bool HasStartedOrEnded(IReadOnlyList<Mission> listed, DateTime since, DateTime now)
    {
        for (var i = 0; i < listed.Count; i++)
        {
            var mission = listed[i];
            if ((since < mission.StartDate && mission.StartDate <= now) || (since < mission.EndDate && mission.EndDate <= now)
                || HasStartedOrEnded(mission.Missions, since, now))
                return true;
        }

        return false;
    }

    /// <summary>Null, with a warning, for an unknown id.</summary>
    public static Mission? GetMissionById(string id)
    {
        if (!missions.TryGetValue(id, out var mission))
            Console.LogWarning($"MissionManager: No mission with id {id} found", LOG_CATEGORY);
        return mission;
    }

    public static bool HasActiveHuntMission([NotNullWhen(true)] out ObjectHunt? huntMission) =>
        (huntMission = missions.Values.OfType<ObjectHunt>().FirstOrDefault(hunt => !hunt.Complete)) is not null;

    public static bool HasHuntMission([NotNullWhen(true)] out ObjectHunt? huntMission) =>
        (huntMission = missions.Values.OfType<ObjectHunt>().FirstOrDefault()) is not null;

    public static bool HasMetaHuntMission([NotNullWhen(true)] out MetaHunt? huntMission) =>
        (huntMission = missions.Values.OfType<MetaHunt>().FirstOrDefault()) is not null;

    public static void RemoveMission(string id)
    {
        if (missions.TryGetValue(id, out var mission))
            RemoveMission(mission);
    }

    /// <summary>Does not raise <see cref="OnMissionsChanged"/>.</summary>
    public static void RemoveMission(Mission mission)
    {
        mission.Remove();
        missions.Remove(mission.Id);
    }

    public static void ActivateMission(string id)
    {
        if (RequireMission(id))
            PlayFabManager.MissionInterface.ActivateMission(id);
    }

    /// <summary>
    /// Reports progress that only the device sees, a puzzle's attempt; the mission counts it at once, and the list is fetched
    /// again once the backend has it, with what the backend made of it.
    /// </summary>
    public static void ProgressMissions(string id, int amount)
    {
        if (!RequireMission(id))
            return;

        if (missions[id].Data["status"] is JObject status && status["value"] is JValue { Type: JTokenType.Integer } counted)
        {
            status["value"] = (int)counted + 1;
            missions[id].UpdateProperties();
        }

        PlayFabManager.MissionInterface.ProgressMission(id, amount)
            .ContinueWithOnEnd(_ => PlayFabManager.MissionInterface.DownloadMissions());
    }

    public static void SetEndTime(string id, float seconds)
    {
        if (RequireMission(id))
            PlayFabManager.MissionInterface.SetMissionEndTime(id, seconds);
    }

    public static void ClaimMissions(Mission mission, bool giveRewardsLocally) => ClaimMissions([mission], giveRewardsLocally);

    /// <summary>
    /// Claims on the device, then at the backend, through the queue that outlasts an outage: the device may have credited the
    /// rewards already. A mission that was claimed before grants nothing, but is sent again.
    /// </summary>
    public static void ClaimMissions(IEnumerable<Mission> missionsToClaim, bool giveRewardsLocally)
    {
        var claims = missionsToClaim.ToList();
        claims.ForEach(mission => mission.SetClaimed(giveRewardsLocally));

        // The backend takes daily log-ins in a request of their own, after the others.
        // A refresh before the claim has arrived brings the amounts without its rewards.
        var refresh = PFAccountManager.lastAccountUpdateRequest;
        foreach (var batch in claims.GroupBy(mission => mission is DailyLogin or DailyLoginWrapper).OrderBy(batch => batch.Key))
        {
            PlayFabManager.MissionInterface.ClaimMissions([.. batch.Select(mission => mission.Id)], queued: true)
                .ContinueWithOnComplete(() => PFAccountManager.ReconcileIfRefreshedSince(refresh));
        }
    }

    // A player can sign in without the last one having logged out, and an empty list would not remove that one's missions.
    private static void OnPFAuthenticated(string playerId)
    {
        ForgetMissions();
        PlayFabManager.MissionInterface.DownloadMissions();
        RegisterWheelActions();
    }

    // The console keeps its actions for the run, so a later log-in finds them there.
    private static void RegisterWheelActions()
    {
        (string Name, Action Action)[] actions =
        [
            ("Reset Wheel", () => FortuneWheelManager.Reset()),
            ("Get Wheel Debug Info", FortuneWheelManager.GetInfo),
            ("(STAGING) Get All Wheel names", FortuneWheelManager.LogWheelNames),
        ];
        var known = MobileDebugConsole.Existing?.CustomActions.Select(action => action.Name).ToHashSet() ?? [];
        foreach (var (name, action) in actions.Where(action => !known.Contains(action.Name)))
            Console.RegisterCustomAction(name, action);
    }

    private static void OnFacebookShare() => PlayFabManager.MissionInterface.ProgressFacebookMissions();

    private static void ForgetMissions()
    {
        lastTimeMissionsWereDownloaded = DateTime.MinValue;
        if (missions.Count == 0)
            return;

        foreach (var mission in Missions)
            RemoveMission(mission);
        InvokeOnMissionsChanged();
    }

    private static bool RequireMission(string id)
    {
        if (missions.ContainsKey(id))
            return true;

        Console.LogError($"Mission with id {id} not found!");
        return false;
    }

    private static bool IsCurrent(Mission mission) => mission.StartDate <= Clock.UtcNow && Clock.UtcNow < mission.EndDate;

    private static Wrapper? CurrentWrapper(bool claimed) =>
        missions.Values.OfType<Wrapper>().Where(wrapper => wrapper.Claimed == claimed && IsCurrent(wrapper))
            .MaxBy(wrapper => wrapper.StartDate);
}

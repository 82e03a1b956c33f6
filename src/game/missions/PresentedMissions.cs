namespace Tallix.Missions;

/// <summary>
/// The missions that the lobby has presented to the signed-in player as new. One presented is listed as a mission he knows
/// from then on, though the backend counts it as seen only once he has opened it.
/// </summary>
public sealed class PresentedMissions : UserData<PresentedMissions>
{
    /// <summary>The ids of the presented missions that the backend still lists, each with true.</summary>
    private static readonly DataEntry<JObject?> Ids = new("presented", null);

    public static bool Contains(Mission mission) => Ids.Value?[mission.Id] is not null;

    /// <summary>Keeps the mission, and forgets those that the backend no longer lists.</summary>
    public static void Add(Mission mission)
    {
        var listed = MissionManager.Missions.SelectMany(listed => listed.Missions.Prepend(listed)).Select(listed => listed.Id)
            .ToHashSet();
        var kept = new JObject { [mission.Id] = true };
        foreach (var (id, _) in Ids.Value ?? [])
        {
            if (listed.Contains(id))
                kept[id] = true;
        }

        Ids.Value = kept;
    }
}

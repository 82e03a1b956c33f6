using Pondara.Framework;
using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// Turns lists of documents into missions, for the registry and for a mission's children.
public abstract partial class Mission
{
    private static readonly JsonMergeSettings mergeSettings = new()
    {
        MergeArrayHandling = MergeArrayHandling.Replace,
        MergeNullValueHandling = MergeNullValueHandling.Ignore,
    };

    private static bool AreFacebookFeaturesOn => !PlayFabConfig.DataOrDefault.GameSettings.disableFacebookFeatures;

    /// <summary>
    /// Creates and updates missions by id; a faulty element is logged and the others are applied. An empty list changes nothing.
    /// </summary>
    /// <param name="removeOrphans">Ends the missions that the list does not name.</param>
    /// <returns>Whether a mission was added, changed or ended.</returns>
    public static bool ProcessMissions(
        JArray? missionsData, OrderedDictionary<string, Mission> missions, bool removeOrphans, Mission? parentMission)
    {
        if (missionsData is not { Count: > 0 })
            return false;

        var changed = false;

        var known = missions.Keys.ToHashSet();
        var orphans = missions.Keys.ToList();
        foreach (var element in missionsData)
        {
            if (element is not JObject document || MissionDocument.IdOf(document) is not { } id || string.IsNullOrWhiteSpace(id))
            {
                if ((element as JObject)?["_id"] is null)
                    Console.LogError("Failed to parse mission ID", LOG_CATEGORY);
                Console.LogError("MissionManager::ProcessMissions-> Mission without an id encountered.", LOG_CATEGORY);
                continue;
            }

            orphans.Remove(id);
            if (known.Contains(id) && missions.TryGetValue(id, out var mission))
            {
                changed |= mission.Merge(document);
            }
            else
            {
                var count = missions.Count;
                Add(id, document, missions, parentMission);
                changed |= missions.Count != count;
            }
        }

        foreach (var id in removeOrphans ? orphans : [])
        {
            if (missions.Remove(id, out var orphan))
            {
                orphan.Remove();
                changed = true;
            }
        }

        return changed;
    }

    private static void Add(string id, JObject document, OrderedDictionary<string, Mission> missions, Mission? parentMission)
    {
        try
        {
            if (missions.ContainsKey(id))
                throw new ArgumentException($"The list holds the mission {id} twice.");

            var type = MissionDocument.MemberNamed<MissionType>((string?)document["mission_type"]) ?? MissionType.custom_mission;
            if (!missionTypeMap.TryGetValue(type, out var create))
                Console.LogError($"MissionManager::ProcessMissions-> MissionType not implemented: '{type}'.", LOG_CATEGORY);
            else if (IsOffered(type))
                missions.Add(id, create(document, parentMission));
        }
        catch (Exception exception)
        {
            if (document["mission_type"].IsNull())
            {
                Analytics.LogError(
                    AnalyticsSource,
                    $"missionTypeString was null, plz make sure that the mission data contains a type.\nData: ({document})");
            }

            ReportFault("creation", exception, document);
        }
    }

    private static bool IsOffered(MissionType type) => type switch
    {
        MissionType.connect_facebook or MissionType.connect_facebook_filler =>
            PFAccountManager.AccountDetails is { IsFacebook: false } && AreFacebookFeaturesOn
            && !PFAccountManager.isFrenchNonConsenting,
        MissionType.share_facebook or MissionType.share_facebook_filler => AreFacebookFeaturesOn,
        _ => true,
    };

    private static void ReportFault(string step, Exception exception, JObject document)
    {
        var text = $"Mission {step} faulted with exception: {exception.Message}\nand data: {document}";
        Console.LogError(text, LOG_CATEGORY);
        Analytics.LogError(AnalyticsSource, text);
        Console.LogException(exception, LOG_CATEGORY);
    }

    /// <returns>Whether the mission changed, or ended for a fault.</returns>
    private bool Merge(JObject update)
    {
        // The lobby's poll brings the whole list, mostly as it was: applying a document that changes nothing cost each poll
        // some 60 kB, and told the mission's listeners of a change that was none.
        if (!Changes(Data, update))
            return false;

        try
        {
            Data.Merge(update, mergeSettings);
            UpdateProperties();
        }
        catch (Exception exception)
        {
            MissionManager.RemoveMission(this);
            ReportFault("update", exception, update);
        }

        return true;
    }

    /// <summary>Whether merging the update into the document, as <see cref="mergeSettings"/> say, would change it.</summary>
    private static bool Changes(JObject document, JObject update)
    {
        foreach (var (name, value) in update)
        {
            if (document[name] is not { } present)
                return true;

            // Objects merge member by member; anything else but a null, which is ignored, takes the place of what was there.
            var changes = present is JObject inner && value is JObject innerUpdate
                ? Changes(inner, innerUpdate)
                : value is not (null or { Type: JTokenType.Null } or JValue { Value: null })
                    && !JToken.DeepEquals(present, value);
            if (changes)
                return true;
        }

        return false;
    }
}

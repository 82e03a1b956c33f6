// PENDING
namespace Bexil.Network;

public static partial class PlayFabManager
{
    public static Operation BuyBackendItem(ItemData item, CurrencyType currency) => Unsent();

    public static class MissionInterface
    {
        /// <summary>
        /// Both accessors are empty, so a handler added here is not kept and this event does not
        /// call it.
        /// </summary>
        public static event Action<JArray, bool>? OnMissionsUpdated { add { } remove { } }

        public static void DownloadMissions() { }

        public static void ActivateMission(string missionId) { }

        public static void ProgressMission(string id, int amount) { }

        public static void SetMissionEndTime(string id, float seconds) { }

        public static void ProgressFacebookMissions() { }

        /// <summary>
        /// The ids are not read; an empty list gets the same Unsent result, a PlayFabError with
        /// ConnectionError, as a full one.
        /// </summary>
        public static Operation<object> ClaimMissions(List<string> missionIds) => Unsent();

        public static void SeeMission(string id) { }
    }
}

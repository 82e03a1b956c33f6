// PENDING
namespace Bexil.Network;

public static partial class PlayFabManager
{
    public static class MissionInterface
    {
        public static event Action<JArray, bool>? OnMissionsUpdated { add { } remove { } }

        public static void DownloadMissions() { }

        public static void ActivateMission(string missionId) { }

        public static void ProgressMission(string id, int amount) { }

        public static void SetMissionEndTime(string id, float seconds) { }

        public static void ProgressFacebookMissions() { }

        public static void ClaimMissions(List<string> missionIds) { }

        public static void SeeMission(string id) { }
    }
}

using Console = Bexil.Manager.Console;

namespace Tallix.Missions;

// The families of kinds, and the kinds that read more of the document or have a behaviour of their own.
public abstract partial class Mission
{
    private string DocumentTypeString =>
        Data["mission_type"]?.ToString() is { } text && !string.IsNullOrWhiteSpace(text) ? text : Type.ToString();

    private static bool IsFacebookUnlinked => PFAccountManager.AccountDetails?.IsFacebook != true;

    private static void FollowFacebookLink() =>
        PFAccountDetails.On[BaseAccountDetails.Change.IsFacebookChanged] += MissionManager.InvokeOnMissionsChanged;

    private static void UnfollowFacebookLink() =>
        PFAccountDetails.On[BaseAccountDetails.Change.IsFacebookChanged] -= MissionManager.InvokeOnMissionsChanged;

    /// <summary>A benefit that lasts for the mission's period.</summary>
    public abstract class PassiveMission(MissionType type, JObject data, Mission? parent) : Mission(type, data, parent)
    {
        public override bool CanBeCompleted => false;
    }

    /// <summary>A mission that is about certain other players.</summary>
    public abstract class SocialMission(MissionType type, JObject data, Mission? parent) : Mission(type, data, parent)
    {
        public List<string> playerIds { get; private set; } = [];

        protected override void OnUpdateProperties() =>
            playerIds = Data["target_ids"] is { } ids ? [.. ((JArray)ids).Select(id => id.ToString())] : [];
    }

    /// <summary>Arrives complete, and is claimed through a reward popup.</summary>
    public abstract class AchievementMission(MissionType type, JObject data, Mission? parent) : Mission(type, data, parent);

    public abstract class FillerMission(MissionType type, JObject data, Mission? parent) : Mission(type, data, parent);

    public sealed class ConnectToFacebook : Mission
    {
        public ConnectToFacebook(JObject data, Mission? parent) : base(MissionType.connect_facebook, data, parent) =>
            FollowFacebookLink();

        public override bool IsCriteriaMet => IsFacebookUnlinked;

        protected override void OnRemove() => UnfollowFacebookLink();
    }

    public sealed class ConnectFacebookFiller : FillerMission
    {
        public ConnectFacebookFiller(JObject data, Mission? parent) : base(MissionType.connect_facebook_filler, data, parent) =>
            FollowFacebookLink();

        public override bool IsCriteriaMet => IsFacebookUnlinked;

        protected override void OnRemove() => UnfollowFacebookLink();
    }

    public sealed class ReachVondaScore(JObject data, Mission? parent) : Mission(MissionType.reach_vonda_score, data, parent)
    {
        public string? language { get; } = (string?)data["mission_language"];
    }

    /// <summary>Freedom from ads is kept in the account, so its arrival refreshes the account details.</summary>
    public sealed class PlayAdFree : PassiveMission
    {
        public PlayAdFree(JObject data, Mission? parent) : base(MissionType.play_ad_free, data, parent) =>
            PFAccountManager.DownloadAccountDetails(AccountManagerShared.AccountUpdatedReason.UNSPECIFIED);
    }

    public sealed class Present(JObject data, Mission? parent) : Mission(MissionType.present, data, parent)
    {
        public override string TypeString => DocumentTypeString;
    }

    /// <summary>A mission that its document describes entirely, whatever type it names.</summary>
    public sealed class CustomMission(JObject data, Mission? parent) : Mission(MissionType.custom_mission, data, parent)
    {
        public JObject? popupData => Data["popup"] as JObject;

        public override string TypeString => DocumentTypeString;
    }

    public sealed class OpponentResignedAchievement(JObject data, Mission? parent)
        : AchievementMission(MissionType.achievement_opponent_resigned_early, data, parent)
    {
        public string ChallengeId => Data["challengeId"]?.ToString() ?? "";
    }

    public sealed class FriendAcceptedInviteAchievement(JObject data, Mission? parent)
        : AchievementMission(MissionType.achievement_friend_accepted_invite, data, parent)
    {
        public string? FriendName => Data.SafeGetJValueAt("status.FriendName", (string?)null);
    }

    /// <summary>One child for each day, and a bonus for claiming them all. Days change at midnight UTC for everybody.</summary>
    public sealed class DailyLoginWrapper(JObject data, Mission? parent) : Mission(MissionType.daily_login_wrapper, data, parent)
    {
        public bool HasUnclaimedReward => Missions.Any(day => IsToday(day) && !day.Claimed);

        /// <summary>Claims today's reward, and with the last open day also the bonus.</summary>
        public void ClaimToday()
        {
            if (Missions.FirstOrDefault(IsToday) is not { } today)
            {
                Console.LogError($"No mission for today {Clock.UtcNow.Date:u} found in mission wrapper", LOG_CATEGORY);
                return;
            }

            if (!today.Claimed)
                MissionManager.ClaimMissions(today, giveRewardsLocally: true);
            if (!Claimed && Missions.All(day => day.Claimed))
                MissionManager.ClaimMissions(this, giveRewardsLocally: true);
        }

        private static bool IsToday(Mission day) => day.StartDate.Date == Clock.UtcNow.Date;
    }
}

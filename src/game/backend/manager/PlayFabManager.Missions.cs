/*
 * Builds mission requests and sends them to the backend, and hands out the rewards of finished
 * achievements. Most requests go through Ask, which has Arguments wrap the action's name and its
 * data for the one backend function that serves them. Resets put their fields together in Reset,
 * claims may take the queue instead of a direct call, and a daily puzzle retry has a backend
 * function of its own. ProcessAchievementMissions stands apart: it claims through MissionManager,
 * at once or when the reward popup is dismissed.
 */
using static Tallix.Core.GSPFSettings;
using Console = Bexil.Manager.Console;

namespace Tallix.Backend;

public static partial class PlayFabManager
{
    /// <summary>
    /// Carries mission requests to the backend. Each operation completes when its call has ended, also after an error.
    /// </summary>
    public static partial class MissionInterface
    {
        /// <summary>
        /// One backend function serves many actions; the "function" argument that is sent with it
        /// selects the action.
        /// </summary>
        internal const string FunctionName = "MissionInterface";

        /// <summary>
        /// The member names of the anonymous object become the keys of the request, so renaming one
        /// changes what is sent.
        /// </summary>
        public static Operation ActivateMission(string missionId) => Ask("activateMission", new { id = missionId });

        /// <summary>
        /// The key "id" is taken from the parameter's own name here, so even renaming the parameter
        /// would alter the request.
        /// </summary>
        public static Operation ProgressMission(string id, int amount) =>
            Ask("progressMissions", new { id, number = amount, language = Localization.Language });

        public static Operation SetMissionEndTime(string id, double seconds) =>
            Ask("setEndTime", new { wrapperId = id, seconds });

        public static Operation GiveCustomAchievement(Mission.MissionType achievementType) =>
            Ask("giveAchievement", new { missionType = achievementType });

        /// <summary>Type, class, target and group are texts, or enumeration values, which are sent by name.</summary>
        public static Operation GiveCustomMission(
            object missionType,
            object missionClass,
            object missionTarget,
            object missionGroup,
            IDictionary<string, string>? customParams) =>
            Ask(
                "giveCustomMission",
                new { missionType, missionClass, missionGroup, missionTargets = missionTarget, customParameters = customParams },
                withTags: true);

        public static Operation QueryForMission(
            Dictionary<string, object?> query, IDictionary<string, string>? customParams = null)
        {
            // Writes into the caller's dictionary and replaces a "customParameters" entry that is
            // already there, so the caller sees the change afterwards.
            if (customParams is not null)
                query["customParameters"] = customParams;

            Console.LogWarning($"query-> {PlayFabJson.Serialize(query)}");
            var call = Ask("queryMission", new { query, playerId = PFAccountManager.PlayFabId }, withTags: true);
            call.OnFunctionEnd(reply => Console.LogError($"Mission that was returned {reply.Text()}"));
            return call.Succeeded();
        }

        /// <summary>Resets the player's missions, then grants this one.</summary>
        public static Operation GiveCustomLiveOps(
            object missionType, object missionClass, object missionGroup, IDictionary<string, string>? customParams)
        {
            // Spans two calls. The second one does not exist until the reset has ended, so the
            // caller needs an operation of its own to wait on.
            var operation = Operation.Begin<Operation>(null);
            var fields = new { missionType, missionClass, missionGroup, customParameters = customParams };
            // The outcome of the reset is ignored: the mission is requested whenever the reset has
            // ended, and never before, since a later reset could take the new mission away again.
            ResetMissions().ContinueWithOnEnd(_ =>
            {
                Console.Log($"Query {PlayFabJson.Serialize(fields)}");
                var call = Ask("giveCustomMission", fields, withTags: true);
                call.OnFunctionEnd(reply => Console.Log($"Mission that was returned {reply.Text()}"));
                call.ContinueWithOnEnd((_, _) => operation.Complete());
            });
            return operation;
        }

        /// <summary>
        /// Names no mission type, whereas ResetDailyPuzzleMission does. Reset adds to the
        /// dictionary it receives, so each call hands it a new one.
        /// </summary>
        public static Operation ResetMissions() => Reset([]);

        /// <summary>
        /// Carries the progress of the active hunt into the reset: a hunt whose progression is 3
        /// sends 3, and without an active hunt 0 is sent.
        /// </summary>
        public static Operation ResetDailyPuzzleMission() => Reset(new()
        {
            ["mission_type"] = "daily_puzzle",
            ["progression"] = MissionManager.HasActiveHuntMission(out var hunt) ? hunt.Data.SafeGetJValueAt("progression", 0) : 0,
        });

        public static Operation ProgressFacebookMissions() =>
            Ask("progressMissionsWithData", new { progress = new { share_facebook = 1, share_facebook_filler = 1 } });

        public static Operation DeleteMissions(IEnumerable<string> ids) => Ask("deleteMissions", new { ids = ids.ToList() });

        /// <param name="queued">
        /// Sent through the queue that outlasts an outage and a restart, as a claim must be whose rewards the device has
        /// already credited.
        /// </param>
        public static Operation<object> ClaimMissions(IEnumerable<string> missionIds, bool queued = false)
        {
            // A claim pays: sent again after a lost answer, it is answered as the first one was.
            var arguments = Arguments("claim", new { missions = missionIds.ToList() });
            // Both ways are marked as once only, so the choice affects how the claim is delivered
            // and not its protection against being paid twice.
            return queued
                ? QueueFunction(FunctionRequest(FunctionName, arguments, onceOnly: true), keepAcrossRestarts: true)
                : ExecuteCloudFunction(FunctionName, arguments, null, LogCategoryEnum.Missions, onceOnly: true);
        }

        /// <summary>
        /// The key is "missionId" here, while activateMission sends "id"; the names belong to the
        /// individual action.
        /// </summary>
        public static Operation<object> SeeMission(string id) => Ask("setSeen", new { missionId = id });

        public static Operation<object> DebugMakeError() => Ask("makeError");

        /// <summary>
        /// Addresses another backend function, so there is no "function" entry and the arguments
        /// are not built by Arguments.
        /// </summary>
        public static Operation<object> RetryDailyPuzzle(string missionId) => ExecuteCloudFunction(
            "RetryDailyPuzzle",
            new() { ["scriptData"] = new { missionId } },
            null,
            LogCategoryEnum.Missions,
            generatePlayStreamEvent: true);

        /// <summary>
        /// Queues one reward popup for each complete, unclaimed achievement; dismissing it claims the reward. The popups wait
        /// for the end of a turn that runs. An achievement that the end screen of its match has already told is claimed at
        /// once, without a popup.
        /// </summary>
        public static void ProcessAchievementMissions(IEnumerable<Mission.AchievementMission> achievements)
        {
            // The loop variable is new in each round, so every delayed popup below shows and
            // claims its own achievement.
            foreach (var achievement in achievements)
            {
                // An incomplete achievement is logged and skipped. One that is claimed already, or
                // whose popup is found under its hash code, is passed over silently, so that
                // repeated calls do not show it twice.
                if (!achievement.Complete)
                {
                    Console.LogWarning(
                        $"Encountered invalid achievement mission => {achievement.Type} is not 'Complete'", "Mission Interface");
                }
                else if (!achievement.Claimed && !Popup.HasPopup(achievement.GetHashCode()))
                {
                    // Both branches end in the same claim; they differ only in whether it waits
                    // for the player to dismiss a popup. That popup is built when its turn comes,
                    // not now.
                    if (WasToldOnEndScreen(achievement))
                        MissionManager.ClaimMissions(achievement, true);
                    else
                        Popup.QueueAfterTurn(() => ShowReward(achievement, _ => MissionManager.ClaimMissions(achievement, true)));
                }
            }
        }

        /// <summary>The opponent's early resignation is what the end screen of its match says, once the player saw it.</summary>
        private static bool WasToldOnEndScreen(Mission.AchievementMission achievement) =>
            achievement is Mission.OpponentResignedAchievement resigned
            && ChallengeManager.Challenges.TryGetValue(resigned.ChallengeId, out var match)
            && match is { Acknowledged: true } && match.WasGivenUp();

        /// <summary>
        /// Chosen by the Type value, not by the class. Where a cast with "as" does not fit the
        /// object, the popup method receives null. Types without a case of their own get the
        /// general reward popup.
        /// </summary>
        private static Popup.PopupToken? ShowReward(Mission.AchievementMission achievement, Action<Popup> claim) =>
            achievement.Type switch
            {
                Mission.MissionType.achievement_opponent_resigned_early =>
                    PopupManager.ShowAchievementRefundedGameBoard(
                        achievement as Mission.OpponentResignedAchievement, claim, false),
                Mission.MissionType.achievement_friend_accepted_invite =>
                    PopupManager.ShowAchievementRewardForInvite(achievement, InviteReason(achievement), claim, false),
                Mission.MissionType.achievement_tried_quick_play => PopupManager.ShowAchievementRewardWithReason(
                    achievement, Localization.Get("thank_you_for_trying_quick_play"), claim, false),
                Mission.MissionType.achievement_downtime_reward =>
                    PopupManager.ShowDowntimeReward(achievement as Mission.DowntimeReward, claim, false),
                _ => PopupManager.ShowAchievementMissionReward(achievement, claim, false),
            };

        private static string InviteReason(Mission.AchievementMission achievement)
        {
            // Null if the achievement is of another class or has no name; the localized
            // alternative then takes the name's place in the text.
            var friend = (achievement as Mission.FriendAcceptedInviteAchievement)?.FriendName;
            return string.Format(
                Localization.Get("name_created_account_invite"), friend ?? Localization.Get("friend_name_alternative"));
        }

        private static Operation Reset(Dictionary<string, object?> arguments)
        {
            // Sits at the top level beside entries such as "mission_type", whereas Ask puts an
            // action's data under "scriptData".
            arguments["function"] = "resetMissionWrapper";
            // Succeeded turns the raw outcome into a yes or no, which is logged below and is also
            // the result of the returned operation.
            var call = ExecuteCloudFunction(FunctionName, arguments, null, LogCategoryEnum.Missions).Succeeded();
            call.ContinueWithOnComplete(succeeded => Console.Log($"resetMissionWrapper success:{succeeded}"));
            return call;
        }

        /// <summary>
        /// Returns the raw outcome. Methods declared with a plain Operation hide it, so their
        /// callers learn only that the call has ended.
        /// </summary>
        private static Operation<object> Ask(string function, object? scriptData = null, bool withTags = false) =>
            ExecuteCloudFunction(FunctionName, Arguments(function, scriptData, withTags), null, LogCategoryEnum.Missions);

        /// <summary>
        /// Optional entries are left out, not sent as null. For setSeen the result holds "function"
        /// and "scriptData" with the missionId inside; for makeError it holds "function" alone.
        /// </summary>
        private static Dictionary<string, object?> Arguments(string function, object? scriptData, bool withTags = false)
        {
            var arguments = new Dictionary<string, object?> { ["function"] = function };
            if (scriptData is not null)
                arguments["scriptData"] = scriptData;
            if (withTags)
                arguments["CustomTags"] = staticCustomTags;
            return arguments;
        }
    }
}

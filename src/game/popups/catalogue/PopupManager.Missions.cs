/*
 * Chooses and shows the popup for a mission, and handles its claim, its sharing or its rewards.
 * ShowMissionPopup is the entry: a custom document wins, otherwise the mission's type picks a
 * method. The progress and invitation popups go through MissionPopupOf, which supplies common
 * answers and fills the popup's widgets once it is ready; presents and Facebook missions bring
 * their own answer handlers. All of these end in ShowStandardMissionPopup, except for presents of
 * a catalogue item, which use the reward display and claim when it closes.
 */
using static Tallix.Missions.Mission.MissionType;
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

// The popups of missions: each type's own, the present, the new-mission notice and the rewards of a claim. A mission popup
// answers "cta" or "claim", as its buttons stand, whatever the language.
public sealed partial class PopupManager
{
    private const string CtaAnswer = "cta";
    private const string ClaimAnswer = "claim";

    /// <summary>Opens the mission's own popup when its document has one; else, while the lobby shows, its type's.</summary>
    public static void ShowMissionPopup(Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        // A missing "popup", or one that is not a JSON object, falls through to the type's popup.
        // A custom one is handled before the lobby check, so it opens outside the lobby too.
        if (mission.Data["popup"] is JObject custom)
        {
            ShowCustomPopup(custom, mission, onDismiss);
            return;
        }

        if (!allowPopupOutsideLobby)
            return;

        // The guarded cases depend on their order and conditions. A complete_match aimed at
        // friends gets the invitation popup, while one with another target reaches the default and
        // gets the progress bar.
        switch (mission.Type)
        {
            case complete_match when mission.Target == Mission.MissionTarget.friend:
            case win_streak or invite_friend or play_with_friends:
                ShowMissionInviteFriendsPopup(mission, onDismiss);
                break;
            case connect_facebook:
                ShowConnectFacebookSingleActionMissionPopup(mission, onDismiss);
                break;
            case share_facebook:
                ShowShareFacebookSingleActionMissionPopup(mission, onDismiss);
                break;
            case reach_vonda_score:
                ShowMissionVondaScoreProgress(mission, onDismiss);
                break;
            // Must stand before the next case, or a present already claimed would be offered
            // again. Nothing opens here, and onDismiss does not run.
            case present when mission.Claimed:
                break;
            case present or play_ad_free or free_play_quick or reward:
                ShowPresentMissionPopup(mission, onDismiss, ignoreDismissOnAction);
                break;
            case clean_sweep_perfect or clean_sweep_perfect_streak:
                ShowMissionCleanSweepPerfectPopup(mission, onDismiss);
                break;
            default:
                ShowMissionProgress(mission, onDismiss);
                break;
        }
    }

    /// <summary>A mission popup of the content's body lines, spaced, without header or outer lines.</summary>
    public static Popup.PopupToken? ShowStandardMissionPopup(
        Mission mission,
        PopupContentInfo contentInfo,
        Action<string, MissionPopup>? onButtonClicked,
        Action<VondaPopup>? onDismiss)
    {
        // Callers report their own name before this, so one popup leaves two reports, for example
        // "MissionProgress" and then "StandardMissionPopup".
        Analytics.ShowedPopUp("StandardMissionPopup", mission.TypeString);
        var lines = ApplyBodySpacing(contentInfo.GetBodyContents());
        return MissionPopup.Show(lines, mission, onButtonClicked, onDismiss);
    }

    public static Popup.PopupToken? ShowMissionInviteFriendsPopup(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        MissionPopupOf("MissionInviteFriendsPopup", mission, Collection.MissionInviteFriendsPopup, onDismiss, popup =>
        {
            if (popup.Node.GetInChildren<InviteProgressDisplay>() is not { } display)
                return;

            display.Set(mission);
            // True for matches against friends and for play_with_friends; the other types sent
            // here, win_streak and invite_friend, get false.
            display.NoLink = mission is { Type: complete_match, Target: Mission.MissionTarget.friend }
                || mission.Type == play_with_friends;
        });

    public static Popup.PopupToken? ShowMissionVondaScoreProgress(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        MissionPopupOf("MissionVondaScoreProgress", mission, Collection.MissionVondaScorePopup, onDismiss, popup =>
        {
            if (popup.Node.GetInChildren<MissionProgressStartEnd>() is not { } bar)
                return;

            // The bar first stands at the progress the mission began with and then moves to the
            // current one. With a start of 300, a goal of 400 and a current value of 350, it opens
            // at 300 and slides to 350.
            bar.StartProgress = mission.InitialProgress;
            bar.SetProgress(mission.InitialProgress, mission.ProgressGoal, animateProgress: false);
            // The bar is looked up again after the delay, and the step is skipped if the popup no
            // longer holds one.
            popup.ExecuteDelayed(0.2f, () =>
                popup.Node.GetInChildren<MissionProgressStartEnd>()?.SetProgress(mission.CurrentProgress, animateProgress: true));
        });

    public static Popup.PopupToken? ShowMissionCleanSweepPerfectPopup(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        MissionPopupOf("MissionCleanSweepPerfectPopup", mission, Collection.MissionCleanSweepPerfectPopup, onDismiss, popup =>
        {
            if (popup.Node.GetInChildren<ProgressBubbleDisplay>() is not { } display)
                return;

            // Only a streak mission keeps the link; a plain clean sweep is shown without it.
            display.NoLink = mission is not Mission.CleanSweepPerfectStreak;
            display.Set(mission);
        });

    /// <summary>The bar starts empty and fills to the mission's progress a moment after the popup is in view.</summary>
    public static Popup.PopupToken? ShowMissionProgress(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false) =>
        MissionPopupOf("MissionProgress", mission, Collection.MissionProgressPopup, onDismiss, popup =>
        {
            if (popup.Node.GetInChildren<VondaProgressBar>() is not { } bar)
                return;

            // Sets the goal without animation, so that only the later step moves. With a goal of 5
            // and a progress of 3, the bar shows 0 of 5 and then fills to 3.
            bar.SetProgress(0, mission.ProgressGoal, animateProgress: false);
            // The delay starts only when the popup is active in the scene; counted from here, the
            // animation could be over before the player sees it.
            popup.ExecuteWhen(() => popup.Node.ActiveInHierarchy, () =>
                popup.ExecuteDelayed(0.3f, () => bar.SetProgress(mission.CurrentProgress, animateProgress: true)));
        });

    /// <summary>A present of a catalogue item is a reward popup, claimed as it closes; others claim on their button.</summary>
    public static void ShowPresentMissionPopup(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Analytics.ShowedPopUp("PresentMissionPopup", mission.TypeString);
        // The arms are tried from the top. After the "not Mission.Present" arm only presents
        // remain, so the Reward arms concern them alone. A present whose reward is a mission takes
        // the content of that mission's type, for example free_play_quick, and an unknown type is
        // logged and yields null, so no popup opens. The null for "virtual_good" is not an error,
        // because that case is handled on its own below.
        PopupContentInfo? content = mission switch
        {
            Mission.PlayAdFree => Collection.MissionAdFreePopup,
            Mission.PlayQPFree => Collection.MissionQPFreePlayPopup,
            not Mission.Present => Collection.MissionRewardMissionPopup,
            { Reward: "mission" } => mission.GetRewardAsMissionType() switch
            {
                free_play_quick => Collection.MissionQPFreePlayPopup,
                play_ad_free => Collection.MissionAdFreePopup,
                var other => NoContentFor(other),
            },
            { Reward: "virtual_good" } => null,
            _ => Collection.MissionRewardMissionPopup,
        };

        if (mission is Mission.Present { Reward: "virtual_good" })
        {
            // An id without an item is logged and gives an empty collection. The popup is
            // requested all the same, and closing it still claims the mission.
            var rewards = GlobalVariables.iapManager.GetItem(mission.RewardString) is { } item
                ? RewardCollection.Of(item)
                : NoItem(mission.RewardString);
            DisplayRewardBaseMethod(Collection.AchievementReward, rewards, popup =>
            {
                // The caller's action runs before the claim, so it must not count on the mission
                // being claimed already.
                onDismiss.SaferInvoke(popup);
                MissionManager.ClaimMissions(mission, giveRewardsLocally: true);
            }, ignoreDismissOnAction, guid: mission);
            return;
        }

        if (content is not null)
        {
            ShowStandardMissionPopup(mission, content, (answer, popup) =>
            {
                // Other answers do nothing here; they neither claim nor close the popup.
                if (answer == CtaAnswer)
                    popup.ClaimMission();
            }, onDismiss);
        }

        static PopupContentInfo? NoContentFor(Mission.MissionType type)
        {
            Console.LogError($"MissionType {type} doesn't have any defined popup content");
            return null;
        }

        // Returns an empty collection instead of null, so that the reward display can go on
        // without a check.
        static RewardCollection NoItem(string id)
        {
            Console.LogError("No item with the id " + id + " found");
            return new();
        }
    }

    /// <summary>Claims only for a log-in or a link that went through; a cancelled log-in or an error leaves it open.</summary>
    public static void ShowConnectFacebookSingleActionMissionPopup(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Analytics.ShowedPopUp("ConnectFacebookSingleActionMissionPopup", mission.TypeString);
        ShowStandardMissionPopup(mission, Collection.MissionConnectFacebookSingleActionPopup, (answer, popup) =>
        {
            if (answer != CtaAnswer)
                return;

            // The screen is remembered at the press, because the current one may have changed by
            // the time the log-in returns. Its input is blocked meanwhile, and exactly this screen
            // is released again.
            var screen = ScreenController.currentScreen;
            screen?.InteractableUser = false;
            FacebookPlayFabConnectionManager.Connect(result =>
            {
                // The screen may be gone by now, so it is touched only if it is still alive.
                if (screen.IsAlive())
                    screen.InteractableUser = true;
                if (IsConnected(result))
                    popup.ClaimMission();
                else
                    popup.AllowAnotherPress();
            });
        }, onDismiss);
    }

    public static void ShowShareFacebookSingleActionMissionPopup(
        Mission mission, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        const string name = "ShareFacebookSingleActionMissionPopup";
        Analytics.ShowedPopUp(name, mission.TypeString);
        ShowStandardMissionPopup(mission, Collection.MissionSingleActionPopup, (answer, popup) =>
        {
            // Sharing leaves the popup open until its result reaches AfterShare. Claiming acts at
            // once, and any other answer is reported as "dismiss" and closes.
            switch (answer)
            {
                case CtaAnswer:
                    Analytics.ButtonClicked(name, CtaAnswer);
                    VondaFacebookUtilities.FacebookShare(shared => AfterShare(popup, shared));
                    break;
                case ClaimAnswer:
                    Analytics.ButtonClicked(name, ClaimAnswer);
                    popup.ClaimMission();
                    break;
                default:
                    Analytics.ButtonClicked(name, "dismiss");
                    popup.Dismiss();
                    break;
            }
        }, onDismiss);
    }

    public static void ShowSingleActionMissionPopup(
        Mission mission, Action? onClaimed = null, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Analytics.ShowedPopUp("SingleActionMissionPopup", mission.TypeString);
        ShowStandardMissionPopup(mission, Collection.MissionSingleActionPopup, (answer, popup) =>
        {
            // Runs the caller's action for "cta" alone. The mission is not claimed here, and the
            // popup closes after any answer.
            if (answer == CtaAnswer)
                onClaimed.SaferInvoke();
            popup.Dismiss();
        }, onDismiss);
    }

    /// <summary>Tells of a new mission; any button leads to the lobby, where missions are shown.</summary>
    public static void ShowNewMission(Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        Analytics.ShowedPopUp("NewMission", "NewMission");
        ShowStandardPopup(Collection.NewMission, (_, popup) =>
        {
            popup.Dismiss();
            ScreenController.GoTo(ScreenNames.Menu, BaseScreen.TransitionDirection.RIGHT);
        }, onDismiss);
    }

    /// <summary>The rewards of one or more claims, flown to the header by the popup's button.</summary>
    public static Popup.PopupToken? ShowMissionRewards(
        RewardCollection? rewards, Action<Popup>? onDismiss = null, bool ignoreDismissOnAction = false)
    {
        // Null is replaced before the report and the display, both of which need a collection.
        rewards ??= RewardCollection.Of(DummyAchievement);
        Analytics.ShowedPopUp("MissionRewards", rewards.ToString());
        EngineLog.Error($"rewards: {rewards}");
        return DisplayRewardBaseMethod(Collection.MissionReward, rewards, onDismiss, ignoreDismissOnAction);
    }

    /// <summary>The times of the puzzle, or of the latest one; none without a puzzle.</summary>
    public static Popup.PopupToken? ShowDailyPuzzleLeaderboardPopup(Mission? mission = null)
    {
        // Runs before puzzleMission is read in the next line, even when the caller passes a
        // mission; the passed one still takes precedence.
        DailyPuzzlePopup.GetMission();
        return (mission ?? DailyPuzzlePopup.puzzleMission) is { } puzzle ? DailyPuzzleLeaderboardPopup.Show(puzzle) : null;
    }

    /// <summary>The shared answers: "cta" leads to the mission and closes, "claim" claims, anything else closes.</summary>
    private static Popup.PopupToken? MissionPopupOf(
        string reportedName, Mission mission, PopupContentInfo content, Action<Popup>? onDismiss, Action<MissionPopup> ready)
    {
        Analytics.ShowedPopUp(reportedName, mission.TypeString);
        var token = ShowStandardMissionPopup(mission, content, Answer, onDismiss);
        // The widgets are searched for inside the popup, so filling them waits until it is ready.
        // The cast holds because ShowStandardMissionPopup creates a MissionPopup; with a null
        // token the step is skipped.
        token?.ReadyPopup.ContinueWithOnComplete(popup => ready((MissionPopup)popup));
        return token;

        void Answer(string answer, MissionPopup popup)
        {
            switch (answer)
            {
                case CtaAnswer:
                    // The mission's action starts before the popup closes, so onDismiss runs after
                    // it.
                    MissionManager.OnCTA(mission);
                    popup.Dismiss();
                    break;
                case ClaimAnswer:
                    popup.ClaimMission();
                    break;
                default:
                    popup.Dismiss();
                    break;
            }
        }
    }

    /// <summary>
    /// Ends the popup after a share. A share that did not happen closes it at once; otherwise its
    /// rewards fly to the header first, and closing waits for the sign-in.
    /// </summary>
    private static void AfterShare(MissionPopup popup, bool shared)
    {
        if (!shared)
        {
            popup.Dismiss();
            return;
        }

        var rewards = popup.Node.GetAllInChildren<PopupReward>();
        // Without rewards there is nothing to fly, so closing is requested directly instead of as
        // the flight's callback.
        if (rewards.Count == 0)
            CloseWhenSignedIn();
        else
            QZN_FlyingRewardsManager.TweenRewardsToHeader([.. rewards], CloseWhenSignedIn);

        // Closes only once authentication has completed, so until then the popup stays open even
        // though the rewards have landed.
        void CloseWhenSignedIn() => PFAccountManager.authenticate.ContinueWithOnComplete(popup.Dismiss);
    }
}

/*
 * Fills the developer console with test actions and switches, most of which act on the account,
 * ads, notifications and boards. RegisterOnce guards the registration with a console flag, and
 * SetupConsoleActions hands the console a list of delegates through the small Action and Toggle
 * helpers. Nothing but the choice of entries is decided at registration: the delegates look up
 * account details, ads state and the player's id when they run, so the console can be set up
 * before sign-in. Switches keep their state in console flags or in the console itself, not in this
 * class.
 */
using Tallix.Debug;
using Console = Bexil.Manager.Console;
using FlowType = Tallix.Popups.NotificationFlowPopup.NotificationFlowType;

namespace Tallix.Core;

// The developer console's standard actions and switches, registered once per run.
public sealed partial class SingletonToucher
{
    /// <summary>
    /// Marks the registration as done; it lives among the console's flags, so no field is needed
    /// here.
    /// </summary>
    public const string HasRunFlag = "singleton_toucher_has_run";

    /// <summary>
    /// Serves as both the label and the key by which the watch is found and removed, so adding and
    /// removing must use the same text.
    /// </summary>
    private const string BannerAdjustmentWatch = "Custom Banner Height Adjustment";
    private const string DeviceModelWatch = "Device Model";
    private const string ActionCategory = "Custom Action";
    private const float NotificationDelaySeconds = 10;
    private const float ConsoleDelaySeconds = 5;

    /// <summary>Registers the console's actions, unless an earlier start in this run has.</summary>
    public static void RegisterOnce()
    {
        // A second call in the same run ends here, which keeps the entries from being registered
        // twice.
        if (Console.IsSet(HasRunFlag))
            return;

        Console.SetFlag(HasRunFlag);
        SetupConsoleActions();
    }

    /// <summary>
    /// Has no guard of its own, so a direct call registers the entries whether or not HasRunFlag is
    /// set; RegisterOnce is the guarded way in.
    /// </summary>
    public static void SetupConsoleActions()
    {
        var console = MobileDebugConsole.instance;
        Action(console, "Open blank email", () => Feedback.OpenFeedbackEmail(false, false));
        Action(console, "Open subject email", () => Feedback.OpenFeedbackEmail(true, false));
        Action(console, "Open body email", () => Feedback.OpenFeedbackEmail(false, true));
        Action(console, "Open filled email", () => Feedback.OpenFeedbackEmail(true, true));
        // The delay leaves time to move to another screen before the console is drawn; the lambdas
        // hold the instance fetched above.
        Action(console, "Open console in 5 sec",
            () => CoroutineRunner.ExecuteDelayed(ConsoleDelaySeconds, () => console.drawConsole = true));
        Action(console, "Close console in 5 sec",
            () => CoroutineRunner.ExecuteDelayed(ConsoleDelaySeconds, () => console.drawConsole = false));
        // Sets an exact count, while the "Boards - 1" entry below subtracts from whatever count is
        // there. Both do nothing while no account details are loaded.
        Action(console, "Boards = 0", () => SetLocalBoards(0));
        Action(console, "Boards = 1", () => SetLocalBoards(1));
        Action(console, "Boards = 4", () => SetLocalBoards(4));
        Action(console, "Boards - 1", () => PFAccountManager.AccountDetails?.DecrementLocalCurrency(CurrencyType.GAME_BOARDS, 1));
        Action(console, "Request Notification permissions", () => NotificationPermissionManager.RequestPermission(true));
        Action(console, "Force Update Player Profile", () => PFAccountManager.DownloadAccountDetails());
        // The time is worked out when the action runs, so the notification is due ten seconds
        // after the press and not after registration.
        Action(console, "Send local notification", () => LocalNotificationManager.ScheduleNotification(
            "VONDA", "BODY BODY BODY", Clock.LocalNow.AddSeconds(NotificationDelaySeconds), null));
        Action(console, "Show banner close button", () => BannerCloseButton.instance.Show(AdsManager.instance.bannerHeight));
        Action(console, "Increase custom notificationbanner height adjustment", () => AdjustBannerHeight(console, 1));
        Action(console, "Decrease custom banner height adjustment", () => AdjustBannerHeight(console, -1));
        Action(console, "Debug User Script Data", () => DebugUser(User.DataDebugLevel.SCRIPT_DATA));
        Action(console, "Debug User Statistics Data", () => DebugUser(User.DataDebugLevel.STATISTICS));
        Action(console, "Debug User Data", () => DebugUser(User.DataDebugLevel.ALL));
        Action(console, "Print account details state", PrintAccountDetailsState);
        // Read once, at registration: a game without crossword boards does not get these entries
        // in its list at all.
        if (ProjectVariables.instance.hasCrosswordBoards)
        {
            // Names the flag to set first and the rival flag to clear second, so that the two
            // board sizes are not both on.
            Action(console, "Use debug board (2x2)", () => UseDebugBoard("use_debug_board_2x2", "use_debug_board_3x3"));
            Action(console, "Use debug board (3x3)", () => UseDebugBoard("use_debug_board_3x3", "use_debug_board_2x2"));
            Action(console, "Use standard board", () => UseDebugBoard(null, "use_debug_board_2x2", "use_debug_board_3x3"));
        }

        // Only the crossword has tutorial matches of earlier generations.
        if (ProjectVariables.instance.hasCrosswordBoards)
            TutorialGenerations.RegisterConsoleToggles(console);
        // Bound to a property of the console instead of a flag, which is why it does not go
        // through Toggle.
        console.RegisterCustomToggle("Autoscroll", value => console.autoScroll = value, () => console.autoScroll);
        Toggle(console, "Always show ads", "always_show_ads");
        Toggle(console, "Allow infinite reward videos", "infinite_reward_videos");
        // The mediation object is looked up inside the lambda, so the press uses the one current
        // then, and ShowAdsState checks it before showing anything.
        Action(console, "Open Mediation Debugger", () => ShowAdsState(AdServices.Mediation.ShowMediationDebugger));
        Action(console, "Open Creative Debugger", () => ShowAdsState(AdServices.Mediation.ShowCreativeDebugger));
        Action(console, "Add Coins (Locally)", () => PFAccountManager.AccountDetails?.CheatAddCoins());
        Action(console, "Add Powerups (Locally)", AddPowerups);
        Action(console, "Print Challenge List", PrintChallengeList);
        // Differs from "Send local notification" in its last argument, "test" instead of null, so
        // both forms of the call can be tried.
        Action(console, "Test Notification", () => LocalNotificationManager.ScheduleNotification(
            "TITLE", "BODY", Clock.LocalNow.AddSeconds(NotificationDelaySeconds), "test"));

        // The puzzle is the crossword's: only its play screen can show one.
        if (ProjectVariables.instance.hasCrosswordBoards)
        {
            Action(console, "Create Puzzle Challenge", PuzzleChallengeManager.CreateTestPuzzleChallenge);
            Action(console, "Give puzzle mission", GivePuzzleMission);
        }

        Action(console, "NotificationFlow challenge", () => NotificationFlowPopup.Show(FlowType.challenge));
        Action(console, "NotificationFlow purchase", () => NotificationFlowPopup.Show(FlowType.purchase));
        Action(console, "NotificationFlow final", () => NotificationFlowPopup.Show(FlowType.final));
        Action(console, "NotificationFlow Generic1", () => NotificationFlowPopup.Show(FlowType.generic1));
        Action(console, "NotificationFlow Generic2", () => NotificationFlowPopup.Show(FlowType.generic2));
        Action(console, "NotificationFlow Generic3", () => NotificationFlowPopup.Show(FlowType.generic3));
    }

    /// <summary>Asks the backend for a puzzle mission, then for the list, so that the lobby shows what it granted.</summary>
    private static void GivePuzzleMission() =>
        PlayFabManager.MissionInterface.GiveCustomMission("daily_puzzle", "behavioral", "any", "daily", null)
            .ContinueWithOnEnd(_ => PlayFabManager.MissionInterface.DownloadMissions());

    private static void Action(MobileDebugConsole console, string name, Action action) =>
        console.RegisterCustomAction(name, action);

    /// <summary>
    /// The console reads the state back through the getter, so the switch also shows a change made
    /// to the flag elsewhere.
    /// </summary>
    private static void Toggle(MobileDebugConsole console, string name, string flag) =>
        console.RegisterCustomToggle(name, value => Console.SetFlag(flag, value), () => Console.IsSet(flag));

    /// <summary>
    /// The printing actions here share this helper, so flood control is on for them all and a line
    /// without a category still gets one.
    /// </summary>
    private static void Log(string line, string category = LoggerUtilities.UNCATEGORIZED_CATEGORY) =>
        Console.Log(line, category, floodControl: true);

    private static void SetLocalBoards(int count) =>
        PFAccountManager.AccountDetails?.SetLocalCurrency(CurrencyType.GAME_BOARDS, count);

    /// <summary>
    /// Clears first and sets last, leaving at most the chosen flag on. For 2x2 the 3x3 flag is
    /// cleared and the 2x2 flag set; for the standard board the first argument is null, so both are
    /// cleared and none is set.
    /// </summary>
    private static void UseDebugBoard(string? set, params string[] cleared)
    {
        foreach (var flag in cleared)
            Console.ClearFlag(flag);
        if (set is not null)
            Console.SetFlag(set);
    }

    private static void AdjustBannerHeight(MobileDebugConsole console, int step)
    {
        // The adjustment must change before the height is asked for, since the layout is then
        // given the provider's newly read height. Steps add up: two increases and one decrease
        // leave 1.
        AppLovinProvider.ManualBannerHeightAdjustment += step;
        LayoutManager.TopBannerHeight = AppLovinProvider.instance.GetBannerHeight();
        RefreshBannerWatches(console);
    }

    /// <summary>
    /// Shows the two watches only while an adjustment is in force. Going from 0 to 1 adds them,
    /// from 1 to 2 leaves them alone, and back to 0 removes them; negative values count as an
    /// adjustment too.
    /// </summary>
    private static void RefreshBannerWatches(MobileDebugConsole console)
    {
        if (AppLovinProvider.ManualBannerHeightAdjustment == 0)
        {
            console.RemoveWatch(BannerAdjustmentWatch);
            console.RemoveWatch(DeviceModelWatch);
        }
        else if (!console.HasWatch(BannerAdjustmentWatch))
        {
            // The watch takes a delegate, not a number, so later steps need no new registration.
            // Both watches are added and removed together, which is why testing for the first is
            // enough.
            console.AddWatch(BannerAdjustmentWatch, () => AppLovinProvider.ManualBannerHeightAdjustment);
            console.AddWatch(DeviceModelWatch, () => Device.DeviceModel);
        }
    }

    /// <summary>
    /// The user arrives in a callback, so the output may come later than the press; a null user
    /// prints nothing.
    /// </summary>
    private static void DebugUser(User.DataDebugLevel level) =>
        UserManager.GetById(PFAccountManager.PlayFabId, (user, _) => user?.DebugData(level));

    private static void PrintAccountDetailsState()
    {
        var details = PFAccountManager.AccountDetails;
        // Logged before the null check, so the state is printed even when there are no details to
        // describe.
        Log("State: " + PFAccountManager.AccountDetailsState);
        Log($"Details is set: {details is not null}");
        if (details is not null)
            Log("Country Code: " + details.CountryCode);
    }

    /// <summary>One of each of the running game's own power-ups, on this device only.</summary>
    private static void AddPowerups()
    {
        // Both checks log why nothing was added, so a press without effect can be told from one
        // that worked.
        if (PFAccountManager.AccountDetails is not { } details)
        {
            Log("Add Powerups (Locally): no account details are loaded, so there is no inventory to add to");
            return;
        }

        if (IPowerupManager.ActiveManager?.Powerups is not { } powerups)
        {
            Log("Add Powerups (Locally): this game has no power-up manager");
            return;
        }

        // The keys are the power-up types of the active manager, so the list follows the running
        // game; each press adds one more of each.
        foreach (var type in powerups.Keys)
            details.virtualGoods.AddPowerupLocally(type.Name, 1);
    }

    private static void PrintChallengeList()
    {
        // Gathers the challenges' data into one JSON array without indentation, so the list stays
        // on a single line below its heading; with no challenges it prints [].
        var documents = new JArray(ChallengeManager.Challenges.Values.Select(challenge => challenge.Data));
        Log("PRINT CHALLENGE LIST:\n" + documents.ToString(Newtonsoft.Json.Formatting.None), ActionCategory);
    }

    /// <summary>
    /// Takes the debugger to open as a delegate, so both entries share the check and the report.
    /// </summary>
    private static void ShowAdsState(Action show)
    {
        if (!AdServices.Mediation.IsInitialized)
        {
            Log("The ads mediation is not initialized yet: its debugger has nothing to show");
            return;
        }

        // Logged before the debugger opens, so the report is in the console even if the debugger
        // fails to appear.
        Log(AdServices.Mediation.StateReport);
        show();
    }
}

/*
 * Carries one remote rule from its JSON to a popup on the screen. Load builds the rule, and
 * CheckTrigger matches the trigger, tests the criteria and then either shows the popup or leaves
 * it waiting for its screen. FlushQueue releases a waiting popup, from a screen change or from the
 * next trigger. Showing writes the time to the player's record and, for several popups, sets the
 * director's currentPopup, which holds back polling until that popup has ended. The notification
 * flows also share a tracker and a previous and current type in the record.
 */
using Console = Bexil.Manager.Console;
using FlowType = Tallix.Popups.NotificationFlowPopup.NotificationFlowType;

namespace Tallix.Popups;

public static partial class PopupDirector
{
    /// <summary>One rule: which popup to show, on which triggers, to whom and on which screen.</summary>
    public sealed partial class DirectedPopup
    {
        private JObject? additionalData;

        /// <summary>
        /// OnEnter is compared with the screen being entered, OnExit with the one being left.
        /// OnEnter comes first and so is the value of QueuedTiming until a rule sets another.
        /// </summary>
        public enum Timing { OnEnter, OnExit }

        /// <summary>
        /// Also the key of the showing time in the player's record, so rules with the same name
        /// share their LastShown.
        /// </summary>
        public required string Name { get; init; }

        public required IReadOnlyList<string> Triggers { get; init; }

        public required PopupCriteria Criteria { get; init; }

        /// <summary>
        /// A rule that does not recur leaves the director's list once CheckTrigger returns true,
        /// and its last_shown option counts only while it has never been shown.
        /// </summary>
        public bool IsRecurring { get; init; }

        public JObject? CustomPopup { get; init; }

        /// <summary>
        /// Load fills this from a "popup" that is not an object and CustomPopup from one that is,
        /// so at most one of the two is set.
        /// </summary>
        public string? PredefinedPopup { get; init; }

        public CriteriaResult lastTriggerResult { get; private set; }

        /// <summary>Describes the options that passed in the latest evaluation, for the report of the showing.</summary>
        public List<string> ListOfFullfilledTriggers { get; } = [];

        /// <summary>The screen that the rule, having passed, waits for; empty when it does not wait.</summary>
        public string QueuedForScreen { get; private set; } = "";

        /// <summary>
        /// Has meaning only while QueuedForScreen is not empty.
        /// </summary>
        public Timing QueuedTiming { get; private set; }

        public DateTime LastShown => DirectorData?.LastShownPopup(Name) ?? DateTime.MinValue;

        /// <returns>Null for a rule that is inactive, or lacks a name, triggers or criteria.</returns>
        internal static DirectedPopup? Load(JObject json)
        {
            // A rule without "active" counts as inactive and is dropped without a log entry.
            if (!json.SafeGetJValueAt("active", false))
                return null;

            // The name must be a JSON string; a number is refused like a missing name.
            if (json["name"] is not JValue { Value: string name }
                || json["triggers"] is not JArray triggers
                || json["criteria"] is not JArray criteria)
            {
                Console.LogError($"Skipped a rule without name, triggers or criteria: {json.Path}", RuleLogCategory);
                return null;
            }

            return new()
            {
                Name = name,
                Triggers = [.. triggers.Select(trigger => trigger.ToString())],
                Criteria = new(criteria),
                IsRecurring = json.SafeGetJValueAt("recurring", false),
                CustomPopup = json["popup"] as JObject,
                PredefinedPopup = json["popup"] is JObject ? null : json["popup"]?.ToString(),
                additionalData = json["additionalData"] as JObject,
            };
        }

        /// <returns>Whether the trigger has shown the popup; one that was only waiting for this screen does not count.</returns>
        internal bool CheckTrigger(string trigger)
        {
            // The queue comes first, so any trigger that fires on the awaited screen releases a
            // waiting popup, even one that the rule does not list. A pass that does so tests
            // nothing further.
            if (FlushQueue(ScreenController.CurrentScreenId, Timing.OnEnter) || !Triggers.Contains(trigger))
                return false;

            lastTriggerResult = FulfillsCriteria();
            if (!lastTriggerResult.Passed)
                return false;

            var screen = ReadAllowedScreen();
            // An empty allowedScreen permits every screen. Otherwise, on a different screen, the
            // rule only notes where to wait, and returning false keeps it in the director's list
            // so that a screen change can find it.
            if (screen.Length > 0 && screen != ScreenController.CurrentScreenId)
            {
                QueuedForScreen = screen;
                return false;
            }

            Show();
            return true;
        }

        /// <summary>Shows the popup if it waits for this moment, without testing the criteria again.</summary>
        internal bool FlushQueue(string screen, Timing timing)
        {
            if (QueuedForScreen.Length == 0 || QueuedForScreen != screen || QueuedTiming != timing)
                return false;

            // Emptied before showing, so that one pass of the criteria leads to one showing.
            QueuedForScreen = "";
            Show();
            return true;
        }

        private string ReadAllowedScreen()
        {
            // Without an allowedScreen the popup belongs to the menu; screenTiming is then not
            // read, and the timing stays OnEnter.
            if (additionalData?["allowedScreen"] is not { } screen)
                return ScreenNames.Menu;

            if (additionalData["screenTiming"]?.ToString() is { } timing)
            {
                // Accepts the exact names only: "OnExit" passes, while "onexit" is logged and
                // leaves the timing as it was. Enum.Parse alone would throw on unknown text and
                // accept a number such as "7".
                if (Enum.IsDefined(typeof(Timing), timing))
                    QueuedTiming = Enum.Parse<Timing>(timing);
                else
                    Console.LogError($"Unknown screenTiming \"{timing}\" in the rule {Name}", RuleLogCategory);
            }

            return screen.ToString();
        }

        private void Show()
        {
            if (DirectorData is not { } data)
                return;

            // Recorded before a popup is asked for, so a pass in which ShowPredefined opens
            // nothing also sets LastShown.
            data.ShownPopup(Name);
            if (CustomPopup is not null)
                currentPopup = PopupManager.ShowCustomPopup(CustomPopup, null, null, false);
            else
                ShowPredefined(data);
            // Must come last, because ShowPredefined sends this list with its tracking.
            ListOfFullfilledTriggers.Clear();
        }

        private void ShowPredefined(PopupDirectorData data)
        {
            Console.Log($"Showing popup '{PredefinedPopup}'", RuleLogCategory);
            var mayAsk = !NotificationPermissionManager.IsNotificationsPermitted;
            // A case whose "when" condition fails falls to the default and returns, so a spin
            // wheel that is switched off, or a flow when notifications are already permitted, is
            // not tracked.
            switch (PredefinedPopup)
            {
                case "allow_notifications":
                    currentPopup = PopupManager.ShowEnableNotifications(null, false);
                    break;
                case "rate_our_app":
                    currentPopup = PopupManager.ShowCheckEnjoyment(null, false);
                    break;
                case "daily_spin" when ABSplitTest.FortuneWheel.IsActive:
                    currentPopup = PopupManager.ShowSpinWheelPopup(null, false);
                    break;
                // The number picks the text of the invitation. Both invite cases return, which
                // skips the tracking at the end.
                case "Invite_Firends_New_Player":
                    InvitePopupNewPlayer.Show(0);
                    return;
                case "Invite_Firends_Existing_Player":
                    InvitePopupNewPlayer.Show(1);
                    return;
                case "Meta_Intro":
                    DailyPuzzleIntro.Show(0);
                    break;
                case "Notification_Flow" or "Notification_Flow_Start" when mayAsk:
                    ContinueTrackedFlow(data);
                    break;
                case "Notification_Flow_Default" or "Notification_Flow_Start_Default" when mayAsk:
                    if (data.NotificationCurrent == FlowType.none)
                        ShowFlow(data, RandomFlow());
                    break;
                case "Notification_Flow_Final" when mayAsk:
                    if (data.NotificationCurrent == FlowType.none)
                        ShowFlow(data, FlowType.final);
                    break;
                default:
                    return;
            }

            Analytics.TriggerTracking(PredefinedPopup, ListOfFullfilledTriggers);
        }

        // The first pass only starts the tracking; the popup follows once the player has done something that it can refer to.
        private static void ContinueTrackedFlow(PopupDirectorData data)
        {
            // With the tracker off, this pass only turns it on. On a later pass, a current type of
            // challenge after a previous purchase is shown as it is; challenge after challenge is
            // replaced by a random draw. While the current type is none, nothing opens.
            if (!data.NotificationFlowTracker)
                data.SetNotificationFlowTracker(true);
            else if (data.NotificationCurrent is var type and not FlowType.none)
                ShowFlow(data, type == data.NotificationPrevious ? RandomFlow() : type);
        }

        /// <summary>
        /// Relies on purchase, challenge and final being neighbours in the enum, as 0, 1 and 2,
        /// which makes the call Range(0, 3). A type inserted between them would join the draw.
        /// </summary>
        private static FlowType RandomFlow() => (FlowType)Chance.Range((int)FlowType.purchase, (int)FlowType.final + 1);

        /// <summary>
        /// Showing a flow also resets the cycle: with the tracker off and the current type none,
        /// the next Notification_Flow pass has to start tracking again.
        /// </summary>
        private static void ShowFlow(PopupDirectorData data, FlowType type)
        {
            NotificationFlowPopup.Show(type);
            data.SetNotificationPrevious(type);
            data.SetShownNotificationFlowPopup();
            data.SetNotificationFlowTracker(false);
            data.SetNotificationCurrent(FlowType.none);
        }
    }
}

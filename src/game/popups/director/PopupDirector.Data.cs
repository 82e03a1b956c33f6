/*
 * Keeps the facts about the signed-in player that popup rules are judged by, such as log-ins,
 * turns and showing times. The values sit in static entries shared by every instance; an instance
 * itself holds only the parsed showing times and the first-launch answers. PopupDirector makes a
 * new instance at each log-in, and counts the log-in and tests rules only once the record has
 * loaded. Rule evaluation reads the properties, and showing a popup writes back through the Shown
 * and Set methods.
 */
using System.Text.RegularExpressions;
using Console = Bexil.Manager.Console;
using FlowType = Tallix.Popups.NotificationFlowPopup.NotificationFlowType;

namespace Tallix.Popups;

public static partial class PopupDirector
{
    /// <summary>What the director remembers of a player. An instance lasts for one log-in; all times are UTC.</summary>
    public sealed partial class PopupDirectorData : UserData<PopupDirectorData>
    {
        /// <summary>
        /// JSON text of the ShownPopups dictionary, written by its setter and read back by
        /// ParseShownPopups.
        /// </summary>
        private static readonly DataEntry<string> lastShownPopups = new("lastShownPopups", "");
        private static readonly DataEntry<DateTime> lastSpin = new("last_spin", DateTime.MinValue);
        private static readonly DataEntry<int> logIns = new("logins", 0);
        private static readonly DataEntry<DateTime> rateApp = new("rate_app", DateTime.MinValue);
        private static readonly DataEntry<int> totalTurns = new("total_turns", 0);
        private static readonly DataEntry<bool> vondamirelFirstLaunch = new("vondamirel_first_launch", true);
        private static readonly DataEntry<bool> metaFirstLaunch = new("meta_first_launch", true);
        private static readonly DataEntry<bool> flowFirstLaunch = new("notification_flow_first_launch", true);
        private static readonly DataEntry<DateTime> lastFlow = new("last_notification_flow", DateTime.MinValue);
        private static readonly DataEntry<FlowType> previousFlow = new("previous_notification_flow", FlowType.none);
        private static readonly DataEntry<FlowType> currentFlow = new("current_notification_flow", FlowType.none);
        private static readonly DataEntry<bool> flowTracker = new("notification_flow_tracker", false);
        private static readonly DataEntry<int> flowCounter = new("notification_flow_counter", 0);
        /// <summary>
        /// The default lies in the future, which marks the time as not yet set: IsFirstLaunch tests
        /// for that, and the hours since it come out negative, so a minimum wait does not pass.
        /// </summary>
        private static readonly DataEntry<DateTime> flowFirstOpen = new("notification_flow_build_first_open", DateTime.MaxValue);

        /// <summary>
        /// Needed because IsFirstLaunch clears the entry on the first ask; later asks in the same
        /// log-in are answered from here.
        /// </summary>
        private readonly Dictionary<DataEntry<bool>, bool> firstLaunchAnswers = [];

        /// <summary>When each rule, by name, was last shown.</summary>
        public Dictionary<string, DateTime> ShownPopups
        {
            // Parsed once, on the first read, then served from memory. That read must come after
            // the record has loaded, or the instance keeps what it found too early.
            get => field ??= ParseShownPopups();
            set => lastShownPopups.Value = JsonConvert.SerializeObject(field = value);
        }

        public int LogIns => logIns.Value;
        public int TurnsTaken => totalTurns.Value;
        public int NotificationFlowCount => flowCounter.Value;
        public DateTime LastSpin => lastSpin.Value;
        public DateTime LastShownRateAppPopup => rateApp.Value;
        public DateTime ShownNotificationFlowPopup => lastFlow.Value;
        public DateTime NotificationFlowBuildFirstOpen => flowFirstOpen.Value;
        public FlowType NotificationPrevious => previousFlow.Value;
        public FlowType NotificationCurrent => currentFlow.Value;
        public bool NotificationFlowTracker => flowTracker.Value;

        // Asking uses a first launch up, though the answer holds until the next log-in.
        public bool VondamirelFirstLaunch => IsFirstLaunch(vondamirelFirstLaunch, sinceVersion: 9.0m);
        public bool MetaFirstLaunch => IsFirstLaunch(metaFirstLaunch, sinceVersion: 9.04m);
        public bool NotificationFlowFirstLaunch => IsFirstLaunch(flowFirstLaunch, sinceVersion: 9.16m);

        /// <summary>
        /// A name that was never shown gives DateTime.MinValue, which the last_shown option takes
        /// to mean "never".
        /// </summary>
        public DateTime LastShownPopup(string name) => ShownPopups.GetValueOrDefault(name);

        /// <summary>
        /// Assigns a changed copy so that the setter runs; adding to the existing dictionary would
        /// alter memory but leave the stored text behind.
        /// </summary>
        public void ShownPopup(string name) => ShownPopups = new(ShownPopups) { [name] = Clock.UtcNow };

        public void IncrementLogIns(int amount) => logIns.Value += amount;

        public void IncrementTurnsTaken(int amount) => totalTurns.Value += amount;

        public int IncrementNotificationFlowCount(int amount) => flowCounter.Value += amount;

        public void TookSpin(DateTime time) => lastSpin.Value = time;

        public void ShownRateAppPopup(DateTime? time = null) => rateApp.Value = time ?? Clock.UtcNow;

        public void SetShownNotificationFlowPopup(DateTime? time = null) => lastFlow.Value = time ?? Clock.UtcNow;

        public DateTime SetNotificationFlowBuildFirstOpen(DateTime? time = null) => flowFirstOpen.Value = time ?? Clock.UtcNow;

        public FlowType SetNotificationPrevious(FlowType type) => previousFlow.Value = type;

        public FlowType SetNotificationCurrent(FlowType type) => currentFlow.Value = type;

        public bool SetNotificationFlowTracker(bool tracking) => flowTracker.Value = tracking;

        /// <summary>
        /// Clears the entry only. If the first launch was already asked about in this log-in, the
        /// remembered answer stands.
        /// </summary>
        public void LaunchedVondamirelIntro() => vondamirelFirstLaunch.Value = false;

        public void LaunchedMetaIntro() => metaFirstLaunch.Value = false;

        public void LaunchedNotificationFlowIntro() => flowFirstLaunch.Value = false;

        /// <summary>
        /// Takes major and minor from the start of the version, so "9.16.2" gives "9.16"; text that
        /// does not start with a digit gives no match, and parsing then fails.
        /// </summary>
        [GeneratedRegex(@"^[0-9]+(\.[0-9]+)?")]
        private static partial Regex LeadingDecimal();

        private static Dictionary<string, DateTime> ParseShownPopups()
        {
            try
            {
                return JsonConvert.DeserializeObject<Dictionary<string, DateTime>>(lastShownPopups.Value ?? "") ?? [];
            }
            catch (JsonException exception)
            {
                // The rules then count as never shown. The unreadable text stays in the entry
                // until the next showing overwrites it.
                Console.LogError($"The popups' showing times are unreadable and start afresh: {exception.Message}");
                return [];
            }
        }

        /// <summary>
        /// Answers from memory if it can; otherwise it checks the app version, then reads and
        /// clears the entry. The early exits for a bad or too old version neither remember an
        /// answer nor clear the entry, so a first launch is still available after an update.
        /// </summary>
        private bool IsFirstLaunch(DataEntry<bool> flag, decimal sinceVersion)
        {
            if (firstLaunchAnswers.TryGetValue(flag, out var answer))
                return answer;

            var number = LeadingDecimal().Match(DeviceFacts.AppVersion).Value;
            // Invariant culture keeps the point as decimal separator on every device. Versions
            // compare as decimals, so 9.04 is below 9.16.
            if (!decimal.TryParse(number, CultureInfo.InvariantCulture, out var version))
            {
                Console.LogError($"Failed to parse version number! {DeviceFacts.AppVersion}");
                return false;
            }

            if (version < sinceVersion)
            {
                if (flag != flowFirstLaunch)
                    Console.LogError($"Invalid version => {version}");
                return false;
            }

            // Stamps the first opening of a build that has the flow, whatever the flag says. The
            // default is later than now, so the first ask stamps it; a stamp in the past is left
            // alone.
            if (flag == flowFirstLaunch && flowFirstOpen.Value > Clock.UtcNow)
                SetNotificationFlowBuildFirstOpen();

            // The answer is remembered before the entry is cleared. A new player gets true, and
            // true again from memory; at the next log-in a new instance reads false.
            answer = firstLaunchAnswers[flag] = flag.Value;
            if (answer)
                flag.Value = false;
            return answer;
        }
    }
}

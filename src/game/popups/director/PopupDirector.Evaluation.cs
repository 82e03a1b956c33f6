/*
 * Decides whether a rule's criteria hold for the signed-in player. FulfillsCriteria walks the
 * groups, wraps each key and its text in an Option and asks Evaluate for a Verdict, or null when
 * the option does not count. Evaluate compares the wanted value with the player's record, the
 * managers or the spoof switches, mostly through Option's Count, Hours and Flag, which parse the
 * text first. Saying and OnlyPassingIf then adjust a verdict. Descriptions of passed options
 * gather in ListOfFullfilledTriggers, which is sent when the popup is shown.
 */
using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

public static partial class PopupDirector
{
    public sealed partial class DirectedPopup
    {
        /// <summary>
        /// The comparison is strict, so exactly 121 days is not enough. A player who was never
        /// prompted has DateTime.MinValue and is far past it.
        /// </summary>
        private const double DaysBetweenRatePrompts = 121;

        /// <summary>Evaluates the criteria now. Asking about a first launch uses it up, even if another group fails.</summary>
        public CriteriaResult FulfillsCriteria()
        {
            CriteriaResult result = default;
            // With nobody logged in, the default result is returned and the descriptions stay as
            // they were.
            if (DirectorData is not { } data)
                return result;

            // Drops what an earlier evaluation left, since one that failed is not followed by the
            // clearing in Show.
            ListOfFullfilledTriggers.Clear();
            foreach (var group in Criteria.Criterias)
            {
                List<CriteriaResult.CriteriaResultEntry> entries = [];
                foreach (var (key, value) in group.options)
                {
                    // The deconstructing pattern does not match null, so an option without a
                    // verdict adds no entry instead of a failed one.
                    if (Evaluate(new Option(key, value), data) is var (passed, description))
                    {
                        entries.Add(new(key, value, passed));
                        // Some options give no description, such as the first launches and the
                        // platform; they count towards the result but are missing from the report.
                        if (passed && description is not null)
                            ListOfFullfilledTriggers.Add(description);
                    }

                    result.AddEntry(entries);
                }
            }

            return result;
        }

        /// <summary>
        /// A time of DateTime.MinValue gives over 17 million hours, so something never done passes
        /// any ordinary wait. A time in the future gives a negative number.
        /// </summary>
        private static double HoursSince(DateTime time) => (Clock.UtcNow - time).TotalHours;

        /// <returns>Null when the option does not count: it is unknown, unreadable or does not apply.</returns>
        private Verdict? Evaluate(Option option, PopupDirectorData data) => option.Key switch
        {
            "log_ins" => option.Count(data.LogIns, static (seen, value) => seen >= value),
            "exact_log_ins" => option.Count(data.LogIns, static (seen, value) => seen == value),
            "total_turns_taken" =>
                option.Count(data.TurnsTaken, static (seen, value) => seen >= value, "turns taken", LOG_CATEGORY),
            "account_age" => UserManager.GetById(PFAccountManager.PlayFabId) is { } user
                ? option.Hours(HoursSince(user.Created), "account age")
                : null,
            "session_time" => option.Read<double>("time") > 0 ? option.Hours(Clock.RealTime / 3600.0) : null,
            "new_user" => option.Flag(PFAccountManager.AccountDetails is { NewPlayer: true }, "new user"),
            "completed_ftue" => option.Flag(SpoofFTUECompletion || ChallengeManager.IsFTUEV2Complete(), "ftue completion")
                .OnlyPassingIf(SpoofFTUECompletion),
            "should_request_notification_permission" => option
                .Flag(SpoofShouldAskNotificationPermission || !NotificationPermissionManager.IsNotificationsPermitted,
                    "permission check")
                .OnlyPassingIf(SpoofShouldAskNotificationPermission)
                .Saying(option.Counted(NotificationPermissionManager.HasPendingPermissionRequest)),
            "last_spin" => option.Read<int>() is { } hours ? new(HoursSince(data.LastSpin) >= hours, option.Plain) : null,
            "seen_spinwheel_this_session" => option.Flag(FortuneWheelManager.AlreadyShownThisLogin).Saying(option.Plain),
            "has_spin_wheel_droptable" => option
                .Flag(FortuneWheelManager.WheelDataResponse is not null && FortuneWheelManager.WheelDataIsValid)
                .Saying(option.Plain),
            "previous_trigger" => FollowsTrigger(option),
            "last_shown" => option.Read<double>("time") is > 0 and var hours && (IsRecurring || LastShown == DateTime.MinValue)
                ? new(HoursSince(LastShown) >= hours, option.Counted(LastShown))
                : null,
            "seen_native_rate_app_prompt" => HasSeenRatePrompt(option, data.LastShownRateAppPopup > DateTime.MinValue),
            "can_show_native_rate_app_prompt" => (Clock.UtcNow - data.LastShownRateAppPopup).TotalDays > DaysBetweenRatePrompts
                ? new(true, option.Counted(true))
                : null,
            "Meta_first_launch" => option.Read<bool>() is { } wanted ? new(wanted == data.MetaFirstLaunch) : null,
            "Vondamirel_first_launch" => option.Read<bool>() is { } wanted ? new(wanted == data.VondamirelFirstLaunch) : null,
            "notification_flow_first_launch" => option.Read<bool>("(Notification_Flow_first_launch) check") is { } wanted
                ? new(wanted == data.NotificationFlowFirstLaunch)
                : null,
            "last_shown_notification_flow" => option.Hours(HoursSince(data.ShownNotificationFlowPopup)),
            "time_since_notification_flow_build_first_open" => option.Hours(HoursSince(data.NotificationFlowBuildFirstOpen)),
            "notification_flow_seen_counter_under" =>
                option.Count(data.NotificationFlowCount, static (seen, value) => seen < value),
            "notification_flow_seen_counter_over" =>
                option.Count(data.NotificationFlowCount, static (seen, value) => seen > value),
            "platform" => new(option.Value == (DeviceFacts.Platform == DevicePlatform.IOS ? "iOS" : "Android")),
            _ => null,
        };

        /// <summary>
        /// Unlike the other options, this one takes an unreadable value as false after logging it,
        /// so it gives a verdict in every case.
        /// </summary>
        private static Verdict HasSeenRatePrompt(Option option, bool seen) =>
            new(seen == (option.Read<bool>(option.Key) ?? false), option.Counted(seen));

        /// <summary>
        /// SingleTrigger sets PreviousTrigger only after testing its rules, so here it still names
        /// the pass before. If A fires and then B, a rule tested on B sees A; a trigger polled
        /// twice in a row sees itself.
        /// </summary>
        private static Verdict? FollowsTrigger(Option option)
        {
            if (option.Value.Length > 0)
                return new(option.Value == PreviousTrigger, option.Plain);

            Console.LogError("Previous trigger value cannot be empty", RuleLogCategory);
            return null;
        }
    }

    /// <summary>
    /// Replaces the description and keeps the outcome. Null passes through, so a chain of calls
    /// needs no check in between.
    /// </summary>
    private static Verdict? Saying(this Verdict? verdict, string description) =>
        verdict is null ? null : verdict with { Description = description };

    // A spoofed option either passes or does not count.
    private static Verdict? OnlyPassingIf(this Verdict? verdict, bool spoofed) =>
        spoofed && verdict is { Passed: false } ? null : verdict;

    /// <summary>
    /// A null Description keeps a passed option out of the report.
    /// </summary>
    private sealed record Verdict(bool Passed, string? Description = null);

    /// <summary>A key and the text of its value. A "subject" names the value in the error for an unreadable one.</summary>
    private readonly record struct Option(string Key, string Value)
    {
        public string Plain => $"{Key}:{Value}";

        /// <summary>
        /// Shows what was observed against what was wanted: 7 log-ins for a value of 5 give
        /// "log_ins:7/5". The invariant culture keeps numbers and dates alike on every device.
        /// </summary>
        public string Counted(object observed) => string.Create(CultureInfo.InvariantCulture, $"{Key}:{observed}/{Value}");

        /// <summary>
        /// Parses the text in the invariant culture, so "2.5" reads as a double on every device but
        /// is refused as an int. Failure is logged and gives null, which most callers pass on as
        /// "does not count"; the subject and category shape only that log entry.
        /// </summary>
        public T? Read<T>(string? subject = null, string category = RuleLogCategory) where T : struct, IParsable<T>
        {
            if (T.TryParse(Value, CultureInfo.InvariantCulture, out var value))
                return value;

            Console.LogError($"Unable to parse {subject ?? $"({Key}) check"} value => {Value}", category);
            return null;
        }

        /// <summary>
        /// The test receives the observed number first and the wanted one second. With 7 log-ins
        /// and a value of 5, "at least" passes and "exactly" fails.
        /// </summary>
        public Verdict? Count(
            int observed, Func<int, int, bool> test, string? subject = null, string category = RuleLogCategory) =>
            Read<int>(subject, category) is { } value ? new(test(observed, value), Counted(observed)) : null;

        /// <summary>
        /// The limit is included: a value of 48 passes from exactly 48 hours on.
        /// </summary>
        public Verdict? Hours(double observed, string? subject = null) =>
            Read<double>(subject) is { } value ? new(observed >= value, Counted(observed)) : null;

        /// <summary>
        /// Compares for equality, so a value of false asks for the opposite: new_user with false
        /// passes for a player who is not new.
        /// </summary>
        public Verdict? Flag(bool observed, string? subject = null) =>
            Read<bool>(subject) is { } value ? new(observed == value, Counted(observed)) : null;
    }
}

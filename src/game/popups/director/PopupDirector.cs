using Console = Bexil.Manager.Console;

namespace Tallix.Popups;

/// <summary>Shows the popups that the remote rules call for, when a rule's trigger fires and its criteria hold.</summary>
public static partial class PopupDirector
{
    public const float TRIGGER_POLL_INTERVAL = 2;
    public const string LOG_CATEGORY = "[PopupDirector]";

    private const string RuleLogCategory = "Popup Director";

    // Plain routines: a task would keep the idle lobby at the full frame rate.
    private static readonly Dictionary<string, Routine> activeTriggers = [];

    // A screen that comes up before the player's record has loaded, as a returning player's lobby does, still gets its polls.
    private static readonly HashSet<string> waitingTriggers = [];
    private static List<DirectedPopup> popups = [];
    private static Popup.PopupToken? currentPopup;
    private static string previousScreen = "";

    public static bool SpoofFTUECompletion { get; set; }

    public static bool SpoofShouldAskNotificationPermission { get; set; }

    public static IReadOnlyList<DirectedPopup> Popups => popups;

    public static IReadOnlyCollection<string> ActiveTriggers => activeTriggers.Keys;

    /// <summary>The signed-in player's record.</summary>
    public static PopupDirectorData? DirectorData { get; private set; }

    /// <summary>Completes when the record has loaded. Each player gets a new one.</summary>
    public static Operation Initialization { get; private set; } = new();

    public static bool Initialized => Initialization.IsCompleted;

    /// <summary>The trigger of the last pass that tested any rule.</summary>
    public static string? PreviousTrigger { get; private set; }

    /// <summary>
    /// Fires the trigger every two seconds, the first time two seconds from now; before the player's record has loaded, from
    /// when it has.
    /// </summary>
    public static void StartTrigger(string trigger)
    {
        if (!Initialized)
            waitingTriggers.Add(trigger);
        else if (!activeTriggers.ContainsKey(trigger))
            activeTriggers[trigger] = CoroutineRunner.StartCoroutine(Poll(trigger));
    }

    public static void EndTrigger(string trigger)
    {
        waitingTriggers.Remove(trigger);
        if (activeTriggers.Remove(trigger, out var poll))
            poll.Stop();
    }

    /// <summary>
    /// Tests every rule once and shows those that pass. Nothing is shown over a running lesson; the lobby's trigger, which
    /// fires every two seconds, shows its popups once the lesson has ended.
    /// </summary>
    public static void SingleTrigger(string trigger)
    {
        if (!Initialized || popups.Count == 0 || FTUEManager.IsLessonRunning)
            return;

        foreach (var rule in popups.ToArray())
        {
            if (rule.CheckTrigger(trigger) && !rule.IsRecurring)
                popups.Remove(rule);
        }

        PreviousTrigger = trigger;
    }

    /// <summary>Loads the active ones of these rules, as soon as the player's record is there.</summary>
    public static void AddDirectedPopups(JArray? rules) => Initialization.ContinueWithOnComplete(() =>
        popups.AddRange((rules ?? []).OfType<JObject>().Select(DirectedPopup.Load).OfType<DirectedPopup>()));

    [StartupHook(StartupPhase.AfterFirstScene)]
    private static void Initialize()
    {
        PFAccountManager.OnUserLogin += DoInitialize;
        PFAccountManager.OnUserRegistration += DoInitialize;
        PFAccountManager.OnUserLogout += DoLogOut;
        ScreenController.OnScreenTransition += OnScreenTransition;
    }

    private static void DoInitialize()
    {
        // A log-in without a logout before it would otherwise load every rule a second time.
        if (Initialization.IsEnded)
            DoLogOut();

        Initialization.Run();
        var data = DirectorData = new PopupDirectorData();
        PopupDirectorData.Initialize.ContinueWithOnEnd(loaded =>
        {
            if (data == DirectorData)
                OnRecordEnded(data, loaded);
        });
    }

    private static void OnRecordEnded(PopupDirectorData data, bool loaded)
    {
        if (!loaded)
        {
            Initialization.Cancel();
            Console.LogError("Failed to Initialize Popup Director");
            Console.LogError("Failed to initialize popup director data");
            return;
        }

        data.IncrementLogIns(1);
        PlayFabManager.GetUserData(PFAccountManager.PlayFabId).ContinueWithOnComplete(userData =>
        {
            var text = userData?.GetValueOrDefault("LastWheelSpin")?.Value;
            if (data == DirectorData && UtcDates.TryParse(text, out var time))
                data.TookSpin(time);
        });
        Initialization.Complete();
        foreach (var trigger in waitingTriggers.ToArray())
            StartTrigger(trigger);
        waitingTriggers.Clear();
        ABSplitTest.PopupDirector.Ready.ContinueWithOnEnd(_ =>
        {
            if (data == DirectorData)
                AddDirectedPopups(ABSplitTest.PopupDirector.Popups);
        });
        Console.Log("Initialized Popup Director");
    }

    private static void DoLogOut()
    {
        Initialization = new();
        DirectorData = null;
        popups = [];
    }

    private static IEnumerator Poll(string trigger)
    {
        while (true)
        {
            yield return Wait.Seconds(TRIGGER_POLL_INTERVAL);
            if (Lifecycle.IsFocused && currentPopup is not { ShowPopup.IsEnded: false })
                EngineLog.Guard(SingleTrigger, trigger);
        }
    }

    private static void OnScreenTransition(string screen)
    {
        foreach (var rule in popups.ToArray())
        {
            rule.FlushQueue(previousScreen, DirectedPopup.Timing.OnExit);
            rule.FlushQueue(screen, DirectedPopup.Timing.OnEnter);
        }

        previousScreen = screen;
    }
}

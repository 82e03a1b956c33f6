namespace Tallix.Reporting;

/// <summary>Times the steps of a player's turn, such as the first touch of a letter, on the real clock.</summary>
public static class UserBehaviourTracker
{
    private static readonly List<UserBehaviourEvent> events = [];

    public static event Action<UserBehaviourEvent>? OnUserBehaviourEventStart;

    public static event Action<UserBehaviourEvent>? OnUserBehaviourEventEnd;

    /// <summary>The steps that can still end, in the order they started.</summary>
    public static UserBehaviourEvent[] Events => [.. events];

    [StartupHook]
    public static void Initialization() => Lifecycle.Quitting += ReportAbandonedSteps;

    public static UserBehaviourEvent StartUserBehaviourEvent(
        int challengeNumber,
        int turnNumber,
        string action,
        string gameType,
        string? difficulty,
        bool logOnQuit = false,
        bool recurring = false)
    {
        var step = new UserBehaviourEvent
        {
            LogOnQuit = logOnQuit,
            Recurring = recurring,
            StartTime = Clock.RealTime,
            ChallengeNumber = challengeNumber,
            TurnNumber = turnNumber,
            Action = action,
            GameType = gameType,
            Difficulty = difficulty,
        };
        events.Add(step);
        OnUserBehaviourEventStart.SaferInvoke(step);
        return step;
    }

    /// <summary>Ignores a step that has already ended, unless it is recurring.</summary>
    public static void EndUserBehaviourEvent(UserBehaviourEvent? step)
    {
        if (step is null || !events.Contains(step) || float.IsNaN(step.StartTime))
            return;

        step.EndTime = Clock.RealTime;
        if (step.Recurring)
            step.Occurrence++;
        else
            events.Remove(step);
        step.LogEvent(quitting: false);
        OnUserBehaviourEventEnd.SaferInvoke(step);
    }

    private static void ReportAbandonedSteps()
    {
        foreach (var step in Events.Where(step => step.LogOnQuit))
            step.LogEvent(quitting: true);
    }

    /// <summary>One timed step. Its times are NaN until they are taken.</summary>
    public sealed class UserBehaviourEvent
    {
        /// <summary>Reports the step as abandoned if the app quits before it ends.</summary>
        public bool LogOnQuit;

        /// <summary>The step can end many times; each ending is measured from the one start.</summary>
        public bool Recurring;

        public float StartTime = float.NaN;
        public float EndTime = float.NaN;
        public int ChallengeNumber;
        public int TurnNumber;
        public string Action = "";
        public string GameType = "";
        public string? Difficulty;
        public int Occurrence;

        public float Elapsed => (float.IsNaN(EndTime) ? Clock.RealTime : EndTime) - StartTime;

        public void EndEvent() => EndUserBehaviourEvent(this);

        public void LogEvent(bool quitting)
        {
            var finished = Recurring ? $"{Action} {Occurrence} occurrence" : Action;
            var action = quitting ? $"Quit before finishing {Action}" : finished;
            Analytics.TurnTime(ChallengeNumber, TurnNumber, action, Elapsed, GameType, Difficulty);
        }
    }
}

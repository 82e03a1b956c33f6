namespace Tallix.Reporting;

/// <summary>
/// Follows the player through a short series of situations and reports what they did, without the screens knowing. It is a state
/// machine that takes at most one exit a frame, and ends by itself.
/// </summary>
public abstract class TrackingFlow(bool enableDebugging)
{
    /// <summary>The next state of an exit that ends the flow.</summary>
    protected const int End = -1;

    private const int IdLength = 12;

    private CoroutineTask? flow;

    public bool IsComplete => flow is { IsCompleted: true };

    /// <summary>An index into <see cref="states"/>.</summary>
    public int CurrentState { get; private set; }

    protected string flowId { get; private set; } = "";

    protected abstract IReadOnlyList<TrackingState> states { get; }

    public void Run()
    {
        flowId = RandomString.GenerateAlphaNum(IdLength);
        OnInitialize();
        flow = CoroutineRunner.StartCoroutineTask(Flow(), useStackTrace: false);
    }

    protected virtual void OnInitialize() => Trace("Started Tracking flow");

    protected void Trace(string step)
    {
        if (enableDebugging)
            EngineLog.Error($"{step} - ID: {flowId}");
    }

    private IEnumerator Flow()
    {
        while (CurrentState >= 0 && CurrentState < states.Count)
        {
            if (states[CurrentState].StateExits.FirstOrDefault(exit => exit.ExitCondition()) is { } taken)
            {
                Trace("Advanced Tracking flow");
                taken.OnStateComplete(flowId);
                CurrentState = taken.NextState;
            }

            yield return Wait.EndOfFrame;
        }

        Trace("Completed Tracking flow");
    }

    /// <summary>A situation, with the ways out of it in the order they are tested.</summary>
    protected sealed record TrackingState(params IReadOnlyList<TrackingState.StateExit> StateExits)
    {
        /// <param name="OnStateComplete">Makes the report; it gets the flow's id.</param>
        public sealed record StateExit(Func<bool> ExitCondition, Action<string> OnStateComplete, int NextState);
    }
}

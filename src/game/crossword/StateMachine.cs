namespace Tallix.Crossword;

/// <summary>A table of states that is moved towards the one its subclass desires, one transition a pass.</summary>
public abstract class StateMachine
{
    /// <summary>A state's answer when it wants to stay.</summary>
    public const int None = -1;

    /// <summary>In every machine, the state in which no game runs.</summary>
    public const int Uninitialized = 0;

    private bool isUpdatingStateMachine;
    private bool hasPendingUpdateStateMachine;
    private bool continuousStateUpdate;

    /// <summary>Raised after each transition, with the index left and the index entered.</summary>
    public event Action<int, int>? OnStateChanged;

    public int currentStateIndex { get; set; }
    public State[] States { get; set; } = [];
    public State CurrentState => States[currentStateIndex];

    /// <summary>Calls <see cref="State.Update"/> every frame, in place of <see cref="State.NoTransitionUpdate"/>.</summary>
    public bool ContinuousStateUpdate
    {
        get => continuousStateUpdate;
        set
        {
            if (continuousStateUpdate == value)
                return;

            continuousStateUpdate = value;
            if (value)
                AppEvents.OnUpdate += UpdateCurrentState;
            else
                AppEvents.OnUpdate -= UpdateCurrentState;
        }
    }

    public abstract string StateIndexToString(int index);

    public abstract int ComputeDesiredState();

    /// <summary>Runs a pass. Any number of requests made during it come to one further pass. A failing state is logged.</summary>
    public void UpdateStateMachine()
    {
        if (isUpdatingStateMachine)
        {
            hasPendingUpdateStateMachine = true;
            return;
        }

        do
        {
            hasPendingUpdateStateMachine = false;
            isUpdatingStateMachine = true;
            Guard(RunPass);
            isUpdatingStateMachine = false;
        }
        while (hasPendingUpdateStateMachine);
    }

    private static void Guard(Action step) => step.SaferInvoke();

    private void RunPass()
    {
        var next = CurrentState.EvaluateStateTransition(ComputeDesiredState());
        if (next == None)
        {
            if (!continuousStateUpdate)
                CurrentState.NoTransitionUpdate();
            return;
        }

        // Each half is guarded alone, or a state that fails on leaving could never be left.
        var previous = currentStateIndex;
        Guard(() => CurrentState.TransitionFrom(next));
        currentStateIndex = next;
        Guard(() => CurrentState.TransitionTo(previous));
        OnStateChanged.SaferInvoke(previous, next);
    }

    private void UpdateCurrentState() => CurrentState.Update();

    public abstract class State
    {
        /// <summary>The index to move to, which need not be the desired one, or <see cref="None"/> to stay.</summary>
        public abstract int EvaluateStateTransition(int desiredState);

        /// <summary>Called on the state that is left, before the index changes.</summary>
        public abstract void TransitionFrom(int nextState);

        /// <summary>Called on the state that is entered, after the index has changed.</summary>
        public abstract void TransitionTo(int previousState);

        public abstract void NoTransitionUpdate();

        public abstract void Update();

        /// <summary>The match's turn number as this state last saw it.</summary>
        public abstract int Turn();
    }
}

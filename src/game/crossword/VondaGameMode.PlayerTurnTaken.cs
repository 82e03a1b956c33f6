namespace Tallix.Crossword;

public partial class VondaGameMode
{
    /// <summary>Presents the turn that was just taken, and then follows the match to the state it wants.</summary>
    public class PlayerTurnTaken(VondaGameMode mode) : VondaState(mode)
    {
        public override void TransitionTo(int previousState)
        {
            TakeSnapshot();
            TopBar.SetActiveTurnSelector(GameScreenTopbar.Participant.None);
            vondaGameMode.SetBackActive(true);
            vondaGameMode.UpdateStateMachine();
        }

        public override void TransitionFrom(int nextState)
        {
            if (nextState != (int)GameState.Exiting)
                vondaGameMode.endTurnAnimationsCoroutineTask?.Cancel();
        }

        protected override GameState Evaluate(GameState desired) => desired;
    }
}

namespace Tallix.TallixRules;

public partial class TallixGameMode
{
    /// <summary>Leaves the play screen for the chat or the screen before, after an interstitial if one is due.</summary>
    public class Exiting(TallixGameMode mode) : ExitingState(mode)
    {
        protected override bool OffersFacebook => true;

        public override CoroutineTask StartExitingCoroutineTask(bool invite) =>
            CoroutineRunner.StartCoroutineTask(Leave(invite, null));
    }
}

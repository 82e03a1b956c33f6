/*
 * Connects the back, resign and lobby controls to the ways out of a match. Each setter hands Wire
 * its remembered state, a way to show the control and a matching subscribe and unsubscribe pair.
 * The handlers end in GoBack or Exit, directly or as a popup's callback, and back and lobby first
 * give way to the quick play resign offer.
 */
using Tallix.TallixUi;

namespace Tallix.TallixRules;

// The controls that lead out of the match: chat, back, resign and lobby.
public partial class TallixGameMode
{
    private bool? resignActive;

    public override void SetChatActive(bool active) => WireChat(active);

    public override void SetBackActive(bool active) => Wire(
        ref backActive,
        active,
        shown => TopBar.SetBackActive(shown, quickPlay: false),
        () => TopBar.OnBackEvent += OnBack,
        () => TopBar.OnBackEvent -= OnBack);

    public virtual void SetResignActive(bool active) => Wire(
        ref resignActive,
        active,
        shown => TopBar.SetResignActive(shown),
        () => TopBar.OnLittleMenuResignEvent += OnResign,
        () => TopBar.OnLittleMenuResignEvent -= OnResign);

    public void SetLobbyActive(bool active) => Wire(
        ref lobbyActive,
        active,
        shown => gameScreen.LobbyButton.Node.SetActive(shown),
        () => gameScreen.LobbyButton.Clicked += OnLobbyClick,
        () => gameScreen.LobbyButton.Clicked -= OnLobbyClick);

    private void OnBack()
    {
        if (OffersQuickPlayResign())
            return;

        // A missing number reads as 0, so an ordinary match leaves at once. With numberOfGames at
        // 3, back does nothing in an unfinished game 2, while game 4 reaches the timer check
        // below.
        var tutorialGame = Challenge.Data.SafeGetJValueAt("scriptData.tutorialGameNumber", 0, JsonObjectUtility.LogType.None);
        if (Challenge.IsFTUE() && !Challenge.IsFinalized())
        {
            Analytics.ShowedPopUp("FTUEPopup", "Resign");
            PopupManager.ShowFTUEResign(Challenge, GoBack);
        }
        else if (tutorialGame <= 0 || Challenge.IsComplete())
        {
            GoBack();
        }
        else if (tutorialGame > FirebaseRemoteConfigManager.DataOrDefault.StartUpGames.numberOfGames)
        {
            // A timer task that is still null also passes this test, so leaving asks for
            // confirmation before the timer has started too.
            if (CurrentState is PlayerTakingTurn && gameScreen.Timer.TurnTimerCoroutineTask is not { IsCompleted: true })
                TallixPopups.ShowReturnToLobby(GoBack);
            else
                GoBack();
        }
    }

    private void OnResign() => PopupManager.ShowResign(Challenge.Opponent.Name, Challenge, _ =>
    {
        // The popup's own argument is ignored: only a match that was really given up is left.
        if (Challenge.WasGivenUp())
            GoBack();
    });

    private void OnLobbyClick()
    {
        if (OffersQuickPlayResign())
            return;

        if (Challenge.IsFTUE())
            PopupManager.ShowFTUEResign(Challenge, () => Exit(toChat: false));
        else
            Exit(toChat: false);
    }
}

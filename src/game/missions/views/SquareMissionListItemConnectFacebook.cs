namespace Tallix.Missions;

/// <summary>Connects the account with Facebook; only a log-in or a link keeps the buttons off.</summary>
public sealed class SquareMissionListItemConnectFacebook : SquareMissionListItemWithAction
{
    protected override void OnAction()
    {
        Popup.ClearPopups();
        Analytics.FirstTimeButtonClickedInLobby("Facebook Connect", "Mission");
        SetInteractability(false);
        FacebookPlayFabConnectionManager.Connect(result =>
        {
            if (result is not (LoginResult or LinkFacebookAccountResult) && !IsDestroyed)
                SetInteractability(true);
        });
    }

    protected override void OnReset()
    {
        base.OnReset();
        SetInteractability(true);
    }
}

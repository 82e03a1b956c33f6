namespace Tallix.TallixUi;

/// <summary>A plain card with a player's name and total score, as the match has them.</summary>
public sealed class UserOverviewTallix : Component
{
    public required Label username, gameScoreElement;
    public Button? profileButton;

    public void Setup(Challenge challenge, bool isLocalPlayer)
    {
        var score = isLocalPlayer ? challenge.GetPlayerTotalScore() : challenge.GetOpponentTotalScore();
        var name = isLocalPlayer ? PFAccountManager.AccountDetails?.DisplayName : challenge.Opponent.Name;
        profileButton?.ClearListeners();
        gameScoreElement.Text = score.ToString(CultureInfo.InvariantCulture);
        username.Text = string.IsNullOrEmpty(name) ? Localization.Get("guest_user") : name;
    }
}

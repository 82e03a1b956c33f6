namespace Tallix.Accounts;

/// <summary>Switches the search's answer between the player found and the word that nobody was.</summary>
public sealed class FindPlayerResult : Component
{
    public required Node found;
    public required Node noResult;

    public enum PlayerResultState { Found, NotFound }

    public PlayerResultState ResultState
    {
        get;
        set
        {
            field = value;
            found.SetActive(value == PlayerResultState.Found);
            noResult.SetActive(value == PlayerResultState.NotFound);
        }
    }
}

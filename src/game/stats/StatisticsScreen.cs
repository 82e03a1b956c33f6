namespace Tallix.Stats;

/// <summary>What other screens need of a player's statistics page. The app has no such page, so access is never granted.</summary>
public sealed class StatisticsScreen : BaseScreen
{
    private string? userId;

    public bool isShowingPlayer => userId == PFAccountManager.PlayFabId;

    /// <param name="callback">Gets whether the page may be opened, and the user if so.</param>
    public static void RequestAccess(string? userId, Action<bool, User?> callback) => callback(false, null);

    public void SetUserId(string? id) => userId = id;

    public void SetUser(User user) => SetUserId(user.Id);
}

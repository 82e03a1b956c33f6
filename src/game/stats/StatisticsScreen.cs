namespace Tallix.Stats;

/// <summary>
/// What other screens need of a player's statistics page. The app has no such page, so access is never granted.
/// </summary>
public sealed class StatisticsScreen : BaseScreen
{
    private string? userId;

    public bool isShowingPlayer => userId == PFAccountManager.PlayFabId;
    public BaseAccountDetails.Difficulty Difficulty { get; private set; }

    /// <param name="callback">Gets whether the page may be opened, and the user if so.</param>
    public static void RequestAccess(string? userId, Action<bool, User?> callback) => callback(false, null);

    /// <summary>Opens the page at the match's difficulty, or at the account's for a quick game.</summary>
    public static void Open(User? user, Challenge match)
    {
        var difficulty = ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium);
        if (difficulty == BaseAccountDetails.Difficulty.quick && PFAccountManager.AccountDetails is { } account)
            difficulty = account.GetDifficulty();

        ScreenController.GoTo(ScreenNames.Statistics, TransitionDirection.LEFT, shown =>
        {
            var screen = (StatisticsScreen)shown;
            screen.SetUserId(user?.Id);
            screen.SetDifficulty(difficulty);
        });
    }

    public void SetDifficulty(BaseAccountDetails.Difficulty difficulty) => Difficulty = difficulty;

    public void SetUserId(string? id) => userId = id;

    public void SetUser(User user) => SetUserId(user.Id);
}

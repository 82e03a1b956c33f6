using Tallix.Stats;

namespace Bexil.UI;

/// <summary>
/// One row of a leaderboard: rank, picture, flag, name and rating. On the language board a stranger's name is masked; on the
/// friends board a tap on the picture opens that player.
/// </summary>
public sealed class LeaderboardItem : Component
{
    public const char HIDDEN_LETTER = '*';
    public const int NUM_HIDDEN_LETTERS = 4;

    public required FetchedTexture avatar;
    public required Button avatarButton;
    public required Label displayNameText;
    public required Label rankText;
    public required Label eloText;
    public required Graphic background;
    public required Color opponentColor;
    public required Color playerColor;
    public required Image flag;
    public required Image rankImage;

    /// <summary>The colours of the first ranks' crowns.</summary>
    public required Color[] rankColors;

    public required Node friendImage;
    public required Node onlineDot;

    public enum UserType { Player, Opponent }

    public User? User { get; private set; }
    public UserType userType { get; private set; }
    public LeaderboardDataManager.LeaderboardEntry? data { get; private set; }

    /// <summary>A name kept whole but for its last four letters; a short or missing one is four stars.</summary>
    public static string MaskedName(string? name) =>
        name is { Length: > 3 } ? name[..^NUM_HIDDEN_LETTERS] + new string(HIDDEN_LETTER, NUM_HIDDEN_LETTERS)
            : new string(HIDDEN_LETTER, NUM_HIDDEN_LETTERS);

    /// <summary>The rating as the row shows it: without its decimals, and "???" for none.</summary>
    public static string RatingText(string? ranking)
    {
        var text = ranking ?? "";
        var point = text.LastIndexOf('.');
        text = point >= 0 ? text[..point] : text;
        return text is "0" or "" ? "???" : text;
    }

    public static string RankText(int rank) => rank < 1 ? "?" : $"#{rank}";

    public void SetItemData(LeaderboardDataManager.LeaderboardEntry entry, LeaderboardDataManager.LeaderboardType type)
    {
        data = entry;
        var isFriendsBoard = type == LeaderboardDataManager.LeaderboardType.Social;
        userType = entry.userId == PFAccountManager.PlayFabId ? UserType.Player : UserType.Opponent;
        background.Color = userType == UserType.Player ? playerColor : opponentColor;
        avatar.SetAvatar(entry);
        var isNamed = isFriendsBoard || userType == UserType.Player;
        displayNameText.Text = isNamed ? entry.displayName ?? "" : MaskedName(entry.displayName);

        var crown = entry.rank >= 1 && entry.rank <= rankColors.Length;
        rankImage.Node.SetActive(crown);
        if (crown)
            rankImage.Color = rankColors[entry.rank - 1];

        var language = entry.localeData is "us" or null or "" ? "en" : entry.localeData;
        flag.Sprite = Sprite.Load($"art/flags/{language}") ?? Sprite.Load("art/flags/en");
        rankText.Text = RankText(entry.rank);
        eloText.Text = RatingText(entry.ranking);

        avatarButton.ClearListeners();
        avatarButton.Interactable = isFriendsBoard && userType == UserType.Opponent
            && ScreenController.GetScreen<StatisticsScreen>(ScreenNames.Statistics) is not null;
        SetUser(UserManager.GetById(entry.userId, (user, _) => SetUser(user)));
    }

    private void SetUser(User? user)
    {
        User = user;
        friendImage.SetActive(user is { IsFriend: true });
        onlineDot.SetActive(user is { IsOnline: true });
        if (user is null || data is not { } entry)
            return;

        // A computer has no upload of its own, but a picture of its kind.
        if (user.IsAI && string.IsNullOrEmpty(entry.profilePictureUploadId))
            avatar.SetAvatarOf(user);

        avatarButton.ClearListeners();
        avatarButton.Clicked += () => StatisticsScreen.RequestAccess(entry.userId, (granted, found) =>
        {
            if (!granted || found is null)
                return;

            ScreenController.GoTo(ScreenNames.Statistics, BaseScreen.TransitionDirection.LEFT, shown =>
            {
                var statistics = (StatisticsScreen)shown;
                statistics.SetUser(found);
                var difficulty = PFAccountManager.AccountDetails?.GetDifficulty() ?? BaseAccountDetails.Difficulty.medium;
                statistics.SetDifficulty(difficulty);
            });
        });
    }
}

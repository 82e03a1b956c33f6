namespace Bexil.UI;

/// <summary>
/// One leaderboard of the rating: the language board shows the best that fit, a separator and the player's own row; the
/// friends board is one list that scrolls. It shows the cached rows at once and the fresh ones when they come.
/// </summary>
public sealed class LeaderboardController : Component
{
    public required Group LeaderboardCanvasGroup;

    /// <summary>The area whose height the lists share.</summary>
    public required Node LeaderboardLayoutTransform;

    public required Node firstContent;
    public required Node seperator;
    public required Node aroundMeContent;
    public required ScrollView aroundMeScrollRect;
    public required Func<LeaderboardItem> itemTemplate;

    /// <summary>Shown while there is nothing to show.</summary>
    public required Node emptyNote;

    public LeaderboardDataManager.LeaderboardType leaderboardType;
    public DifficultyEnum difficulty;

    public float leaderboardItemHeight = 150;
    public float leaderboardItemSpace = 16;
    public float leaderboardItemTop = 16;
    public float leaderboardItemBottom = 16;
    public float leaderboardSeperatorHeight = 60;

    /// <summary>The warning that a private player's friends see him nowhere comes once a run.</summary>
    private static bool didDisplayPublicStatsMessage;

    private float laidOutHeight = -1;
    private LeaderboardScreen? screen;

    public enum DifficultyEnum { Normal, Expert, Quick }

    public enum StateEnum { WaitingForData, DisplayingData, DataUnavailable }

    public StateEnum state { get; private set; }

    /// <summary>Height of one row with the list's margins.</summary>
    private float OneRow => leaderboardItemHeight + leaderboardItemTop + leaderboardItemBottom;

    private float Step => leaderboardItemHeight + leaderboardItemSpace;

    /// <summary>The screen that holds the board.</summary>
    public LeaderboardScreen leaderboardScreen =>
        screen ??= Node.GetInParents<LeaderboardScreen>() ?? throw new InvalidOperationException("A board needs its screen.");

    private bool IsFriendsBoard => leaderboardType == LeaderboardDataManager.LeaderboardType.Social;

    public static string MatchDataType(DifficultyEnum difficulty) => difficulty switch
    {
        DifficultyEnum.Normal => "medium",
        DifficultyEnum.Expert => "hard",
        DifficultyEnum.Quick => "quick",
        _ => throw new ArgumentOutOfRangeException(nameof(difficulty), difficulty, "No such difficulty."),
    };

    /// <summary>The board's key, such as "da.medium"; "us" counts as "en".</summary>
    public static string Shortcode(Localization.Locale locale, DifficultyEnum difficulty) =>
        $"{(locale == Localization.Locale.us ? Localization.Locale.en : locale)}.{MatchDataType(difficulty)}";

    /// <summary>Tells the leaderboard's tutorial which shown row is the player's own, if any is.</summary>
    public void SetFTUEReference(ContextualFTUEHierarchy_VondaScorePart2 tutorial) =>
        tutorial.leaderboardEntry = Node.GetAllInChildren<LeaderboardItem>().FirstOrDefault(row =>
            row.Node.ActiveInHierarchy && row.userType == LeaderboardItem.UserType.Player);

    public float GetScrollViewHeight(int rows) => rows < 1 ? 0 : OneRow + ((rows - 1) * Step);

    public int GetEntriesForHeight(float height) => height > OneRow ? ((int)(height - OneRow) / (int)Step) + 1 : 0;

    public void UpdateLeaderboard()
    {
        var data = LeaderboardDataManager.GetLeaderboardData(
            leaderboardType, Shortcode(leaderboardScreen.Locale, difficulty), OnAnswer, TimeSpan.FromSeconds(30), out _);
        OnLeaderboardData(data);
    }

    /// <summary>
    /// The screen has finished showing. A player without a rated match is told how to get onto the board, unless he asked
    /// not to be; a private one is warned once a run that his friends do not see him. Either comes once a lesson that runs
    /// on the board has ended, whose mascot would lie over its text.
    /// </summary>
    public void OnShowLeaderboardCompletely()
    {
        // Having played a human would never happen in a game without human opponents: a rating is what counts.
        if (!PopupUserData.ShouldNotShowLeaderboardFTUE.Value)
        {
            var board = Shortcode(leaderboardScreen.Locale, difficulty);
            LeaderboardDataManager.GetLeaderboardData(LeaderboardDataManager.LeaderboardType.AroundMe, board, (data, _) =>
            {
                if (data is { AroundMePlayerIndex: -1 } && leaderboardScreen.IsShowing)
                    AfterLessons(PopupManager.ShowLeaderBoardFTUEPopup);
            }, TimeSpan.FromSeconds(30));
        }

        if (PFAccountManager.AccountDetails is not { Guest: false, Hidden: true } || !IsFriendsBoard
            || didDisplayPublicStatsMessage)
        {
            return;
        }

        didDisplayPublicStatsMessage = true;
        AfterLessons(() => PopupManager.ShowPublicStatsWarning());
    }

    private void AfterLessons(Action show) => this.ExecuteWhen(() => !FTUEManager.IsLessonRunning, () =>
    {
        if (leaderboardScreen.IsShowing)
            show();
    });

    protected override void OnEnable()
    {
        leaderboardScreen.onLocaleChanged += OnLocaleChanged;
        if (leaderboardScreen.IsShowing)
            UpdateLeaderboard();
    }

    protected override void OnDisable() => leaderboardScreen.onLocaleChanged -= OnLocaleChanged;

    protected override void LateUpdate()
    {
        var height = LeaderboardLayoutTransform.Height;
        if (height != laidOutHeight && leaderboardScreen.IsShowing)
            Show(LeaderboardDataManager.GetLeaderboardData(leaderboardType, Shortcode(leaderboardScreen.Locale, difficulty)));
    }

    private void OnLocaleChanged(Localization.Locale locale) => UpdateLeaderboard();

    private void OnAnswer(LeaderboardDataManager.LeaderboardData? data, object? response)
    {
        if (data is not null && Node.ActiveInHierarchy)
            OnLeaderboardData(data);
        if (IsFriendsBoard
            && response is PlayFabError { Error: PlayFabErrorCode.InvalidFacebookToken or PlayFabErrorCode.FacebookAPIError })
            leaderboardScreen.OnFacebookTokenError();
    }

    private void OnLeaderboardData(LeaderboardDataManager.LeaderboardData? data)
    {
        var empty = LeaderboardDataManager.LeaderboardData.NullOrEmpty(data);
        state = empty ? StateEnum.WaitingForData : StateEnum.DisplayingData;
        Show(data);
        leaderboardScreen.OnBoardShown(this, !empty);
    }

    private void Show(LeaderboardDataManager.LeaderboardData? data)
    {
        laidOutHeight = LeaderboardLayoutTransform.Height;
        Clear(firstContent);
        Clear(aroundMeContent);
        var empty = LeaderboardDataManager.LeaderboardData.NullOrEmpty(data);
        emptyNote.SetActive(empty);
        LeaderboardCanvasGroup.Alpha = empty ? 0 : 1;
        if (data is null || empty)
            return;

        var language = Shortcode(leaderboardScreen.Locale, difficulty).Split('.')[0];
        if (IsFriendsBoard)
            LayoutSocialLeaderboard(data, language);
        else
            LayoutAroundMeLeaderboard(data, language);
    }

    private void LayoutAroundMeLeaderboard(LeaderboardDataManager.LeaderboardData data, string language)
    {
        // A player among the best that fit is not shown a second time under them.
        var ranked = data.AroundMePlayerIndex != -1 && data.AroundMeCount > 0;
        var rows = Math.Min(GetEntriesForHeight(laidOutHeight), data.FirstCount);
        var withOwnRow = ranked && !data.FirstEntries.Take(rows).Any(entry => entry.PlayFabId == PFAccountManager.PlayFabId);
        if (withOwnRow)
            rows = Math.Min(GetEntriesForHeight(laidOutHeight - leaderboardSeperatorHeight - OneRow), data.FirstCount);
        firstContent.SetActive(true);
        firstContent.Fixed(height: GetScrollViewHeight(rows));
        foreach (var entry in data.FirstEntries.Take(rows))
            Row(entry, language, firstContent);

        seperator.SetActive(withOwnRow);
        aroundMeScrollRect.Node.SetActive(withOwnRow);
        aroundMeScrollRect.Node.Fixed(height: withOwnRow ? OneRow : 0);
        if (withOwnRow)
            Row(data.AroundMeEntries[data.AroundMePlayerIndex], language, aroundMeContent);
        aroundMeScrollRect.Vertical = false;
    }

    private void LayoutSocialLeaderboard(LeaderboardDataManager.LeaderboardData data, string language)
    {
        firstContent.SetActive(false);
        seperator.SetActive(false);
        aroundMeScrollRect.Node.SetActive(true);
        aroundMeScrollRect.Node.Fixed(height: laidOutHeight);
        aroundMeScrollRect.Vertical = true;
        var entries = data.AroundMeCount > 0 ? data.AroundMeEntries : data.FirstEntries;
        foreach (var entry in entries)
            Row(entry, language, aroundMeContent);
    }

    private void Row(PlayerLeaderboardEntry entry, string language, Node list)
    {
        var row = itemTemplate().Under(list);
        row.Node.Fixed(height: leaderboardItemHeight);
        row.SetItemData(LeaderboardDataManager.LeaderboardEntry.From(entry, language), leaderboardType);
    }

    private static void Clear(Node list)
    {
        foreach (var child in list.Children.ToArray())
            child.DestroyNow();
    }
}

using NS_StatisticsScreen;
using Console = Bexil.Manager.Console;

namespace Tallix.Stats;

/// <summary>
/// One player's statistics for the language and kind of match chosen in the filter: one's own sections, or for another
/// player the comparison with oneself and a button that challenges him. A player whom one has blocked, or who keeps his
/// figures private, shows a block in place of the figures.
/// </summary>
public sealed class StatisticsScreen : BaseScreen
{
    private const string Where = "StatisticsScreen";

    /// <summary>A user record younger than this is shown without asking the backend.</summary>
    private static readonly TimeSpan accessAge = TimeSpan.FromMinutes(5);

    private static readonly TimeSpan userIdAge = TimeSpan.FromSeconds(30);

    public required TopBarLarge topBarLarge;
    public required NS_StatisticsScreen.UserStats userStats;
    public required OpponentStats opponentStats;
    public required Node userBlockedBlock, opponentStatsArePrivateBlock;
    public required Button challengeOpponentButton;
    public required ScrollView scrollRect;

    /// <summary>Shows while the page is not at its top, and takes it there.</summary>
    public required Button upButton;
    public required FilterOverlayController filter;

    /// <summary>Told whose figures are shown and whether they may be seen.</summary>
    public ContextualFTUEHierarchy_BaseProfile? playerTutorial, opponentTutorial;

    private User? storedUser;
    private bool currentLocalUserIsGuest;
    private TokenList.Token? screenBlockerVetoToken;
    private int expectedCallbackID;
    private Routine? scrollingToTop;

    /// <summary>Whether the shown player's figures are hidden behind the blocked or the private block.</summary>
    public static bool isShowingSpecial { get; private set; }

    public User? currentUser { get; private set; }
    public bool isShowingPlayer { get; private set; }
    public BaseAccountDetails.Difficulty Difficulty => filter.AppliedFilterParameters.Difficulty;

    /// <summary>Whether this game lets one challenge a player from his statistics.</summary>
    public bool CanChallenge { get; init; } = true;

    /// <summary>
    /// Loads the player before his statistics are opened, and answers once: granted with the player, or refused after the
    /// no-connection popup. Input waits meanwhile. A private or blocked player is granted: the screen shows the block.
    /// </summary>
    public static void RequestAccess(string? userId, Action<bool, User?> callback)
    {
        TokenList.Token? token = null;
        ScreenBlocker.instance?.ActiveTokenList.RequestVetoToken(ref token);
        var answered = false;
        UserManager.GetById(userId, (user, failed) =>
        {
            if (answered)
                return;

            answered = true;
            ScreenBlocker.instance?.ActiveTokenList.ReturnVetoToken(token);
            if (failed || user is null)
            {
                PopupManager.ShowNoConnection();
                callback(false, null);
            }
            else
            {
                callback(true, user);
            }
        }, accessAge);
    }

    /// <summary>Opens the page at the match's difficulty, or at the account's for a quick game.</summary>
    public static void Open(User? user, Challenge match)
    {
        var difficulty = ChallengeExtension.Difficulty(match, BaseAccountDetails.Difficulty.medium);
        if (difficulty == BaseAccountDetails.Difficulty.quick && PFAccountManager.AccountDetails is { } account)
            difficulty = account.GetDifficulty();

        ScreenController.GoTo(ScreenNames.Statistics, TransitionDirection.LEFT, shown =>
        {
            var screen = (StatisticsScreen)shown;
            if (user is not null)
                screen.SetUser(user);
            else
                screen.SetUserId(PFAccountManager.PlayFabId);
            screen.SetDifficulty(difficulty);
        });
    }

    public void SetDifficulty(BaseAccountDetails.Difficulty difficulty) => filter.ChangeDifficulty(difficulty);

    public void SetUserId(string? id)
    {
        var cached = UserManager.GetById(id, (user, failed) =>
        {
            if (!failed && user is not null && IsLive)
                Refresh(user);
        }, userIdAge);
        SetUser(cached);
    }

    public void SetUser(User? user)
    {
        if (user is not null && user == currentUser)
            return;

        Refresh(user);
    }

    /// <summary>Shows the user again, with what the account now says of him: after blocking him, say.</summary>
    public void ReevaluateUser() => Refresh(currentUser);

    public void BringToTopFromFTUE() => OnUpButtonClicked();

    /// <summary>Scrolls up at one page's height a second, until the top or until the player takes hold of the page.</summary>
    public void OnUpButtonClicked()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        if (scrollRect.VerticalPosition < 1 && scrollingToTop is null)
            scrollingToTop = StartRoutine(ScrollToTop());
    }

    protected override void OnAwake()
    {
        challengeOpponentButton.Clicked += OnChallengeOpponentClicked;
        upButton.Clicked += OnUpButtonClicked;
        filter.OnFilterApplied += OnFilterChanged;
        filter.languageItemToggleGroup.AllowSwitchOff = true;
    }

    protected override void OnShow()
    {
        EnsureFilter();
        filter.EnabledLocalesDefault = false;
        filter.EnabledLocales = null;
        filter.ResetFilterParameters();
        scrollRect.VerticalPosition = 1;
        scrollRect.ValueChanged += OnScrolled;
        upButton.Node.SetActive(false);
    }

    public override void OnShowBack()
    {
        var ownSignedUp = storedUser is not null && storedUser.Id == PFAccountManager.PlayFabId && currentLocalUserIsGuest
            && PFAccountManager.AccountDetails is { Guest: false };
        if (ownSignedUp)
            SetUserId(PFAccountManager.PlayFabId);
        else
            SetUser(storedUser);
    }

    protected override void OnHide()
    {
        filter.SetInactive();
        scrollRect.ValueChanged -= OnScrolled;
        scrollingToTop?.Stop();
        scrollingToTop = null;

        // Hidden from the start, until a player is set.
        userStats.Hide();
        opponentStats.Hide();
        topBarLarge.opponentOptionsBlock.ResetOptions();
    }

    protected override void OnHideComplete()
    {
        currentUser = null;
        isShowingSpecial = false;
        UpdateFilterLanguages();
    }

    public override void HighlightNavigationBar() =>
        NavigationBar.instance?.HighlightButton(
            ScreenController.currentScreen is StatisticsScreen { isShowingPlayer: true } ? Node.Name : "");

    private void OnScrolled(Vector2 _) => upButton.Node.SetActive(scrollRect.VerticalPosition < 0.999f);

    private IEnumerator ScrollToTop()
    {
        while (scrollRect.VerticalPosition < 1 && !scrollRect.IsDragging)
        {
            scrollRect.VerticalPosition = MathF.Min(1, scrollRect.VerticalPosition + Clock.DeltaTime);
            Engine.KeepMoving();
            yield return null;
        }

        scrollingToTop = null;
    }

    /// <summary>Steps 2 to 7 of showing a user: whoever he is, his languages, his figures and the view.</summary>
    private void Refresh(User? user)
    {
        EnsureFilter();
        isShowingPlayer = user is not null && user.Id == PFAccountManager.PlayFabId;
        (currentUser, storedUser) = (user, user ?? storedUser);
        currentLocalUserIsGuest = PFAccountManager.AccountDetails?.Guest == true;

        // The fetched record of the local player is the one to show only when he is the one shown.
        if (user is not null && UserManager.GetById(PFAccountManager.PlayFabId) is null)
        {
            UserManager.GetById(PFAccountManager.PlayFabId, (local, failed) =>
            {
                if (!failed && local is not null && currentUser is not null && IsLive)
                    Refresh(isShowingPlayer ? local : currentUser);
            });
        }

        UpdateFilterLanguages();
        var applied = filter.AppliedFilterParameters;
        RefreshStatistics(applied.LanguageName, applied.BackendDifficulty);
        UpdateVisuals();
        if (user is not null)
            TellTutorials();
    }

    private void TellTutorials()
    {
        var hasAccess = !isShowingSpecial;
        foreach (var tutorial in new[] { playerTutorial, opponentTutorial })
        {
            tutorial?.NotifyUserIsOpponent(!isShowingPlayer);
            tutorial?.NotifyUserHasAccess(hasAccess);
        }
    }

    private void EnsureFilter()
    {
        if (!filter.isInitialized)
            filter.Initialize();
    }

    private void OnFilterChanged(FilterParameters parameters)
    {
        UpdateVisuals();
        RefreshStatistics(parameters.LanguageName, parameters.BackendDifficulty);
    }

    /// <summary>Only the latest refresh updates the view, once both players' figures are in.</summary>
    private void RefreshStatistics(string language, BackendDifficulty difficulty)
    {
        var id = expectedCallbackID = Chance.Range(0, int.MaxValue);
        if (currentUser is not { } user)
            return;

        var local = UserManager.GetById(PFAccountManager.PlayFabId);
        var loads = new List<User> { user };
        if (!isShowingPlayer && local is not null)
            loads.Add(local);

        var left = loads.Count;
        foreach (var player in loads)
        {
            UserManager.LoadAndUpdateStatistics(player, language, difficulty, () =>
            {
                if (--left > 0 || id != expectedCallbackID || !IsLive)
                    return;

                UpdateFilterLanguages();
                UpdateVisuals();
            });
        }
    }

    private void UpdateVisuals()
    {
        if (currentUser is not { } user || !Node.ActiveInHierarchy)
            return;

        var applied = filter.AppliedFilterParameters;
        var (difficulty, language) = (applied.BackendDifficulty, applied.LanguageName);
        DetermineSpecialStates(user);
        topBarLarge.SetValues(user, ReevaluateUser, difficulty, language);
        if (isShowingPlayer)
        {
            opponentStats.Hide();
            challengeOpponentButton.Node.SetActive(false);
            userStats.Show();
            userStats.SetValues(user, language, difficulty);
        }
        else
        {
            userStats.Hide();
            challengeOpponentButton.Node.SetActive(!user.IsAI && ScreenController.HasScreen(ScreenNames.NewGame) && CanChallenge);
            challengeOpponentButton.Interactable = PFAccountManager.AccountDetails?.IsPlayerBlocked(user.Id) != true;
            opponentStats.Show();
            opponentStats.SetValues(user, language, difficulty);
        }

        if (isShowingSpecial)
            scrollRect.VerticalPosition = 1;
    }

    private void DetermineSpecialStates(User user)
    {
        userBlockedBlock.SetActive(false);
        opponentStatsArePrivateBlock.SetActive(false);
        isShowingSpecial = false;
        if (isShowingPlayer)
            return;

        if (PFAccountManager.AccountDetails?.IsPlayerBlocked(user.Id) == true)
        {
            userBlockedBlock.SetActive(true);
            isShowingSpecial = true;
        }
        else if (user.HiddenStatistics && !user.IsAI)
        {
            opponentStatsArePrivateBlock.SetActive(true);
            isShowingSpecial = true;
        }
    }

    private void UpdateFilterLanguages()
    {
        if (currentUser is not { } user)
        {
            filter.EnabledLocalesDefault = false;
            filter.EnabledLocales = null;
            return;
        }

        var languages = user.GetLanguagesWithStats().Select(FilterParameters.LocaleOf).ToHashSet();

        // One's own language can always be chosen, even before a first finished match.
        if (isShowingPlayer)
            languages.Add(FilterParameters.GetDefault().Locale);
        var map = languages.ToDictionary(locale => locale, _ => true);
        filter.EnabledLocales = new()
        {
            [BaseAccountDetails.Difficulty.medium] = map,
            [BaseAccountDetails.Difficulty.hard] = map,
        };
    }

    private void OnChallengeOpponentClicked()
    {
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Primary);
        var applied = filter.AppliedFilterParameters;
        if (currentUser is { } user && !isShowingPlayer)
        {
            if (GameBoardCharge.IsAffordable)
            {
                ScreenBlocker.instance?.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
                var charge = GameBoardCharge.Take();
                var type = (PFAccountManager.AccountDetails?.GetDifficulty() == BaseAccountDetails.Difficulty.quick
                    ? BaseAccountDetails.Difficulty.quick
                    : applied.Difficulty).ToString();
                PlayFabManager.ChallengePlayer(user, applied.LanguageName, type, isRematch: false)
                    .ContinueWithOnEnd((completed, reply) => OnChallengeSent(completed ? reply : null, charge));
            }
            else
            {
                AudioHelper.PlayErrorAudio();
                PopupManager.ShowOutOfGameboards();
            }
        }
        else
        {
            Console.LogWarning("StatisticsScreen.OnChallengeOpponentClicked: User clicked the challenge button while the user "
                + "wasn't an opponent. This should not be possible");
        }

        Analytics.ButtonClicked($"{Where}.ChallengeOpponent", "StartNew");
    }

    private void OnChallengeSent(object? reply, GameBoardCharge charge)
    {
        ScreenBlocker.instance?.ActiveTokenList.ReturnVetoToken(screenBlockerVetoToken);
        if (reply is null or PlayFabError)
        {
            charge.Refund();
            Console.Log("StatisticsScreen.OnChallengeOpponentClicked.HandleResponse: Response contained errors: "
                + (reply as PlayFabError)?.ErrorMessage);
            return;
        }

        charge.Spent("Challenged Opponent Stats");
        PopupManager.ShowChallengeSent(
            _ => ScreenController.WarpTo(ScreenNames.Menu, TransitionDirection.LEFT),
            matchId: PlayFabManager.StartedMatchId(reply));
    }
}

/*
 * Picks which of four boards is visible from the slider and the difficulty tabs, and holds the
 * chosen language. A change of either control runs UpdateActiveLeaderboard, which turns both
 * states into a LeaderboardType and activates the content at that index. OnShow settles language,
 * tab and slider before it refreshes the active board, and OnShowComplete tells that board once
 * the show is done. SelectLanguage takes the popup's choice and passes it to onLocaleChanged.
 * OnBoardShown hands a board's state on to the tutorials.
 */
namespace Bexil.UI;

/// <summary>
/// The leaderboards of the rating: friends or everybody of a language, at the normal or the expert difficulty. The slider
/// starts on friends at every show; the expert tab is open only where the language has expert matches.
/// </summary>
public sealed class LeaderboardScreen : BaseScreen
{
    public required Button infoButton;
    public required Button LanguageDropdownButton;
    public required Image languageDropdownImage;
    public required LocalizedTextLabel[] languageTexts;
    public required Tallix.Platform.Toggle normalToggle;
    public required Tallix.Platform.Toggle expertToggle;
    public required QZN_ToggleBase friendsLanguageToggle;

    /// <summary>Indexed by <see cref="LeaderboardType"/>.</summary>
    public required Node?[] leaderboardContent;

    /// <summary>
    /// Raised by SelectLanguage alone; OnShow takes over the account's language without it and
    /// refreshes the active board directly.
    /// </summary>
    public Action<Localization.Locale>? onLocaleChanged;

    /// <summary>The rating tutorials, told whenever the shown board has what it needs to be pointed at.</summary>
    public ContextualFTUEHierarchy_VondaScorePart1? warningTutorial;
    public ContextualFTUEHierarchy_VondaScorePart2? rankTutorial;

    private bool wasShown;

    /// <summary>
    /// The values are indexes into leaderboardContent, so a new order here needs the same order
    /// where that array is filled.
    /// </summary>
    public enum LeaderboardType { NormalFriends, NormalLanguage, ExpertFriends, ExpertLanguage }

    /// <summary>
    /// Starts at -1, which is no locale: the first real one then counts as a change, and the expert
    /// tab stays closed until it comes.
    /// </summary>
    public Localization.Locale Locale { get; private set; } = (Localization.Locale)(-1);

    public LeaderboardType ActiveLeaderboard { get; private set; }

    /// <summary>The shown board has rows to show, or has none.</summary>
    public void OnBoardShown(LeaderboardController board, bool hasAccess)
    {
        if (!IsShowing || !board.Node.ActiveInHierarchy)
            return;

        // The board is set first, so that the tutorial already has it when it hears of the access.
        rankTutorial?.controller = board;
        warningTutorial?.NotifyUserHasAccess(hasAccess);
        rankTutorial?.NotifyUserHasAccess(hasAccess);
    }

    public void SelectLanguage(Localization.Locale locale)
    {
        if (locale == Locale)
            return;

        Locale = locale;
        onLocaleChanged.SaferInvoke(locale);
        UpdateLanguageDropdownImage();
        UpdateExpertTab();
    }

    /// <summary>A friends board that Facebook refused gives way to the language's.</summary>
    public void OnFacebookTokenError()
    {
        // The click flips the slider, so it may only be sent while friends are chosen; from the
        // language side it would lead back to them.
        if (friendsLanguageToggle.toggleState == QZN_ToggleBase.ToggleState.Left)
            friendsLanguageToggle.HandleSliderBgClick();
    }

    protected override void OnAwake()
    {
        infoButton.Clicked += () =>
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            PopupManager.ShowVondaScoreInformation();
        };
        LanguageDropdownButton.Clicked += () => LanguageDropdownPopup.Show(Locale, SelectLanguage);
        normalToggle.ValueChanged += _ => UpdateActiveLeaderboard();
        expertToggle.ValueChanged += _ => UpdateActiveLeaderboard();
        friendsLanguageToggle.OnToggleStateChanged += _ => UpdateActiveLeaderboard();
        UpdateActiveLeaderboard();
    }

    protected override void OnShow()
    {
        if (PFAccountManager.AccountDetails is { } account
            && Enum.TryParse<Localization.Locale>(account.Language, out var language) && language != Locale)
        {
            Locale = language;
            UpdateLanguageDropdownImage();
        }

        if (!wasShown)
        {
            normalToggle.IsOn = true;
            wasShown = true;
        }

        // The order matters: closing the expert tab can change the board, and Controllers finds
        // only boards that are already active, so the refresh comes last.
        UpdateExpertTab();
        friendsLanguageToggle.Init(QZN_ToggleBase.ToggleState.Left);
        UpdateActiveLeaderboard();
        foreach (var controller in Controllers())
            controller.UpdateLeaderboard();
    }

    protected override void OnShowComplete()
    {
        foreach (var controller in Controllers())
            controller.OnShowLeaderboardCompletely();
    }

    private IEnumerable<LeaderboardController> Controllers() => leaderboardContent
        .Select(content => content?.GetInChildren<LeaderboardController>())
        .OfType<LeaderboardController>()
        .Where(controller => controller.Node.ActiveInHierarchy);

    private void UpdateActiveLeaderboard()
    {
        var expert = expertToggle.IsOn;
        var language = friendsLanguageToggle.toggleState == QZN_ToggleBase.ToggleState.Right;
        // Slider right with expert on gives ExpertLanguage, index 3.
        ActiveLeaderboard = (language, expert) switch
        {
            (true, false) => LeaderboardType.NormalLanguage,
            (true, true) => LeaderboardType.ExpertLanguage,
            (false, true) => LeaderboardType.ExpertFriends,
            _ => LeaderboardType.NormalFriends,
        };
        SetActiveLeaderboard(ActiveLeaderboard);
    }

    private void SetActiveLeaderboard(LeaderboardType type)
    {
        if (rankTutorial is { } tutorial && type is LeaderboardType.NormalFriends or LeaderboardType.ExpertFriends)
        {
            tutorial.currentButtonHolder =
                type == LeaderboardType.NormalFriends ? tutorial.normalButtonHolder : tutorial.expertButtonHolder;
        }

        foreach (var (index, content) in leaderboardContent.Index())
            content?.SetActive(index == (int)type);
    }

    private void UpdateExpertTab()
    {
        var available = Locale >= 0 && Localization.HasGameType(Locale, BaseAccountDetails.Difficulty.hard);
        expertToggle.Interactable = available;
        // The board follows expertToggle alone, so this counts on the tab group to switch expert
        // off when normal comes on.
        if (!available && expertToggle.IsOn)
            normalToggle.IsOn = true;
    }

    private void UpdateLanguageDropdownImage()
    {
        // The us locale borrows the flag of en, while its label keeps its own key, language_us.
        var code = Locale is Localization.Locale.us ? Localization.Locale.en : Locale;
        languageDropdownImage.Sprite = Sprite.Load($"art/flags/{code}");
        foreach (var label in languageTexts)
            label.Key = $"language_{Locale}";
    }
}

namespace Bexil.UI;

/// <summary>
/// The choices of the statistics screen: the kind of match, normal or expert, and the language. A choice applies at once.
/// Only the languages in which the shown player has statistics can be chosen.
/// </summary>
public sealed class FilterOverlayController : Component
{
    public required Tallix.Platform.Toggle gameModeStandardButton, gameModePracticeButton, normalButton, expertButton;
    public Tallix.Platform.Toggle? gameModeQuickPlayButton;
    public required Node languageItemTransform;
    public required ToggleGroup languageItemToggleGroup;

    /// <summary>Builds one language's item.</summary>
    public required Func<Localization.Locale, Tallix.Platform.Toggle> languageItem;

    /// <summary>Whether the game offers expert matches at all.</summary>
    public bool expertAvailable = true;

    private readonly List<Tallix.Platform.Toggle> languageToggles = [];
    private bool settingToggles;

    public event Action<FilterParameters>? OnFilterApplied;

    public FilterParameters AppliedFilterParameters { get; private set; } = new(
        BaseAccountDetails.Difficulty.medium, Challenge.ChallengeMode.Normal, false, Localization.Locale.en);

    public bool isInitialized { get; private set; }

    /// <summary>For each difficulty, whether each language can be chosen; none until a player's languages are known.</summary>
    public Dictionary<BaseAccountDetails.Difficulty, Dictionary<Localization.Locale, bool>>? EnabledLocales
    {
        get;
        set
        {
            field = value;
            ApplyLanguageItemsState(AppliedFilterParameters);
        }
    }

    /// <summary>Whether a language that <see cref="EnabledLocales"/> does not list can be chosen.</summary>
    public bool EnabledLocalesDefault { get; set; } = true;

    public void Initialize()
    {
        foreach (var toggle in languageToggles)
            toggle.Node.Destroy();
        languageToggles.Clear();
        foreach (var locale in Enum.GetValues<Localization.Locale>().Where(locale => locale != Localization.Locale.us))
        {
            var toggle = languageItem(locale).Under(languageItemTransform);
            toggle.Identifier = locale.ToString();
            toggle.Group = languageItemToggleGroup;
            toggle.ValueChanged += on => OnToggleChanged(on);
            languageToggles.Add(toggle);
        }

        Tallix.Platform.Toggle?[] choices =
            [gameModeStandardButton, gameModeQuickPlayButton, gameModePracticeButton, normalButton, expertButton];
        foreach (var toggle in choices)
            toggle?.ValueChanged += on => OnToggleChanged(on);
        isInitialized = true;
        ResetFilterParameters();
    }

    public void ResetFilterParameters() => Apply(FilterParameters.GetDefault(), announce: true);

    /// <summary>Applies another difficulty; the same one changes nothing.</summary>
    public void ChangeDifficulty(BaseAccountDetails.Difficulty difficulty)
    {
        if (difficulty != AppliedFilterParameters.Difficulty)
            Apply(AppliedFilterParameters with { Difficulty = difficulty }, announce: true);
    }

    /// <summary>What the toggles say now.</summary>
    public FilterParameters ReadToggles()
    {
        var (mode, ai) = gameModeQuickPlayButton is { IsOn: true }
            ? (Challenge.ChallengeMode.QuickPlay, false)
            : (Challenge.ChallengeMode.Normal, gameModePracticeButton.IsOn);
        var difficulty = expertButton.IsOn ? BaseAccountDetails.Difficulty.hard : BaseAccountDetails.Difficulty.medium;
        var language = languageToggles.Find(toggle => toggle.IsOn) is { } chosen
            ? FilterParameters.LocaleOf(chosen.Identifier)
            : PFAccountManager.AccountDetails?.Locale ?? Localization.Locale.en;
        return new(difficulty, mode, ai, language);
    }

    private void OnToggleChanged(bool on)
    {
        // Of the two toggles that a group switches, the one that comes on speaks for both.
        if (settingToggles || !isInitialized || !on)
            return;

        var wanted = ReadToggles();
        if (!CanBeExpert(wanted))
            wanted = wanted with { Difficulty = BaseAccountDetails.Difficulty.medium };
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        Apply(wanted, announce: wanted != AppliedFilterParameters);
    }

    private void Apply(FilterParameters parameters, bool announce)
    {
        AppliedFilterParameters = parameters;
        SetToggles(parameters);
        if (announce)
            EngineLog.Guard(OnFilterApplied, parameters);
    }

    private void SetToggles(FilterParameters parameters)
    {
        settingToggles = true;
        try
        {
            var expert = parameters.Difficulty == BaseAccountDetails.Difficulty.hard;
            (expert ? expertButton : normalButton).IsOn = true;
            var mode = parameters.Ai ? gameModePracticeButton
                : parameters.ChallengeMode == Challenge.ChallengeMode.QuickPlay && gameModeQuickPlayButton is not null
                    ? gameModeQuickPlayButton
                    : gameModeStandardButton;
            mode.IsOn = true;
            languageToggles.Find(toggle => toggle.Identifier == parameters.LanguageName)?.IsOn = true;
        }
        finally
        {
            settingToggles = false;
        }

        ApplyLanguageItemsState(parameters);
    }

    private void ApplyLanguageItemsState(FilterParameters parameters)
    {
        var hard = parameters.Difficulty == BaseAccountDetails.Difficulty.hard;
        var map = EnabledLocales?.GetValueOrDefault(
            hard ? BaseAccountDetails.Difficulty.hard : BaseAccountDetails.Difficulty.medium);
        foreach (var toggle in languageToggles)
        {
            var locale = FilterParameters.LocaleOf(toggle.Identifier);
            var enabled = map is not null && map.TryGetValue(locale, out var listed) ? listed : EnabledLocalesDefault;
            toggle.Interactable = enabled || toggle.IsOn;
        }

        var expertPossible = CanBeExpert(parameters);
        expertButton.Interactable = expertPossible;
        normalButton.Interactable = expertPossible;
    }

    private bool CanBeExpert(FilterParameters parameters) =>
        expertAvailable && parameters.ChallengeMode != Challenge.ChallengeMode.QuickPlay
        && Localization.HasGameType(parameters.Locale, BaseAccountDetails.Difficulty.hard);
}

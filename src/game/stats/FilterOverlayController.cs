namespace Bexil.UI;

/// <summary>
/// The overlay in which the player chooses which statistics a screen shows: the kind of match, normal or expert, and the
/// language. Choices take effect on Apply; Close leaves the applied ones. It opens and closes over a blur, and only the
/// languages in which the shown player has statistics can be chosen.
/// </summary>
public sealed class FilterOverlayController : Component
{
    public required Tallix.Platform.Toggle gameModeStandardButton, gameModePracticeButton, normalButton, expertButton;
    public Tallix.Platform.Toggle? gameModeQuickPlayButton;
    public required Node languageItemTransform;
    public required ToggleGroup languageItemToggleGroup;
    public required Button applyButton, closeButton;

    /// <summary>Blurs the screen behind the open overlay.</summary>
    public required UIBlur uiBlur;

    /// <summary>Fades the overlay, and lets it take the pointer only while it shows.</summary>
    public required Group canvasGroup;

    /// <summary>Builds one language's item.</summary>
    public required Func<Localization.Locale, Tallix.Platform.Toggle> languageItem;

    /// <summary>Whether the game offers expert matches at all.</summary>
    public bool expertAvailable = true;

    /// <summary>Seconds of a whole opening or closing; a part of the way takes its part of the time.</summary>
    public float activationBaseDuration = 0.4f;

    private readonly List<Tallix.Platform.Toggle> languageToggles = [];
    private bool settingToggles;
    private CoroutineTask? animation;

    /// <summary>From 0, closed, to 1, open.</summary>
    public event Action<float>? OnAtivationDegreeChanged;

    /// <summary>What the toggles say now, not yet applied.</summary>
    public event Action<FilterParameters>? OnFilterParametersChanged;

    public event Action<FilterParameters>? OnFilterApplied;

    public FilterParameters AppliedFilterParameters { get; private set; } = new(
        BaseAccountDetails.Difficulty.medium, Challenge.ChallengeMode.Normal, false, Localization.Locale.en);

    public float ActivationDegree => activationDegree;

    public float ActivationBaseDuration { get => activationBaseDuration; set => activationBaseDuration = value; }

    /// <summary>Whether the overlay is opening or open.</summary>
    public bool IsActiveDesired { get; private set; }

    public bool isInitialized { get; private set; }

    private float activationDegree;

    /// <summary>For each difficulty, whether each language can be chosen; none until a player's languages are known.</summary>
    public Dictionary<BaseAccountDetails.Difficulty, Dictionary<Localization.Locale, bool>>? EnabledLocales
    {
        get;
        set
        {
            field = value;
            ApplyLanguageItemsState(isInitialized ? ReadToggles() : AppliedFilterParameters);
        }
    }

    /// <summary>Whether a language that <see cref="EnabledLocales"/> does not list can be chosen.</summary>
    public bool EnabledLocalesDefault { get; set; } = true;

    protected override void Wake()
    {
        SetInactive();
        applyButton.Clicked += () =>
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Secondary);
            ApplyToggles();
        };
        closeButton.Clicked += () =>
        {
            AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
            AnimateActivity(false);
        };
    }

    protected override void OnDestroy() => animation?.Cancel();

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
            toggle.ValueChanged += OnToggleChanged;
            languageToggles.Add(toggle);
        }

        Tallix.Platform.Toggle?[] choices =
            [gameModeStandardButton, gameModeQuickPlayButton, gameModePracticeButton, normalButton, expertButton];
        foreach (var toggle in choices)
            toggle?.ValueChanged += OnToggleChanged;
        isInitialized = true;
        ResetFilterParameters();
    }

    /// <summary>Applies the defaults at once, open or closed.</summary>
    public void ResetFilterParameters()
    {
        AppliedFilterParameters = FilterParameters.GetDefault();
        SetToggles(AppliedFilterParameters);
        EngineLog.Guard(OnFilterParametersChanged, AppliedFilterParameters);
        EngineLog.Guard(OnFilterApplied, AppliedFilterParameters);
    }

    /// <summary>Applies another difficulty and closes the overlay; the same one changes nothing.</summary>
    public void ChangeDifficulty(BaseAccountDetails.Difficulty difficulty)
    {
        if (difficulty == AppliedFilterParameters.Difficulty)
            return;

        AppliedFilterParameters = AppliedFilterParameters with { Difficulty = difficulty };
        SetToggles(AppliedFilterParameters);
        ApplyToggles();
    }

    /// <summary>
    /// Opens or closes the overlay from where it stands, in the share of the time that is left of the way. An opening from
    /// shut shows the applied choices first. The wanted state again returns the running animation.
    /// </summary>
    public CoroutineTask? AnimateActivity(bool open)
    {
        if (open == IsActiveDesired)
            return animation;

        IsActiveDesired = open;
        animation?.Cancel();
        if (open && activationDegree <= 0)
            SetToggles(AppliedFilterParameters);
        var (from, to) = (activationDegree, open ? 1f : 0f);
        var seconds = activationBaseDuration * MathF.Abs(to - from);
        animation = Timeline.Run(Timeline.Over(seconds, Ease.QuadInOut, t => SetActivationDegree(from + ((to - from) * t))));
        return animation;
    }

    /// <summary>Opens at once, showing the applied choices.</summary>
    public void SetActive()
    {
        animation?.Cancel();
        IsActiveDesired = true;
        SetToggles(AppliedFilterParameters);
        SetActivationDegree(1);
    }

    /// <summary>Closes at once.</summary>
    public void SetInactive()
    {
        animation?.Cancel();
        IsActiveDesired = false;
        SetActivationDegree(0);
    }

    /// <summary>What the toggles say now.</summary>
    public FilterParameters ReadToggles()
    {
        var (mode, ai) = gameModeStandardButton.IsOn ? (Challenge.ChallengeMode.Normal, false)
            : gameModeQuickPlayButton is { IsOn: true } ? (Challenge.ChallengeMode.QuickPlay, false)
            : (Challenge.ChallengeMode.Normal, gameModePracticeButton.IsOn);
        var difficulty = expertButton.IsOn ? BaseAccountDetails.Difficulty.hard : BaseAccountDetails.Difficulty.medium;
        var language = languageToggles.Find(toggle => toggle.IsOn) is { } chosen
            ? FilterParameters.LocaleOf(chosen.Identifier)
            : PFAccountManager.AccountDetails?.Locale ?? Localization.Locale.en;
        return new(difficulty, mode, ai, language);
    }

    private void ApplyToggles()
    {
        AppliedFilterParameters = ReadToggles();
        EngineLog.Guard(OnFilterApplied, AppliedFilterParameters);
        AnimateActivity(false);
    }

    private void SetActivationDegree(float degree)
    {
        activationDegree = Maths.Clamp01(degree);
        uiBlur.SetBlurAmount(activationDegree);
        canvasGroup.Alpha = activationDegree;
        canvasGroup.BlocksHits = activationDegree > 0;
        canvasGroup.Interactable = activationDegree > 0;
        Node.SetActive(activationDegree > 0);
        EngineLog.Guard(OnAtivationDegreeChanged, activationDegree);
    }

    private void OnToggleChanged(bool on)
    {
        // Of the two toggles that a group switches, the one that comes on speaks for both.
        if (settingToggles || !isInitialized || !on)
            return;

        var wanted = ReadToggles();
        if (!CanBeExpert(wanted) && expertButton.IsOn)
            SetSilently(normalButton);
        AudioHelper.PlayButtonAudioByType(AudioHelper.EButtonType.Tertiary);
        EngineLog.Guard(OnFilterParametersChanged, wanted);
        ApplyLanguageItemsState(wanted);
    }

    private void SetSilently(Tallix.Platform.Toggle toggle)
    {
        settingToggles = true;
        try
        {
            toggle.IsOn = true;
        }
        finally
        {
            settingToggles = false;
        }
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

namespace Bexil.UI;

/// <summary>
/// The choice of language, at a new player's first start or from the settings. Its buttons change the app's language at once;
/// the screen decides when the choice is final and tells the account.
/// </summary>
public sealed class LanguageSettingsScreen : BaseScreen
{
    public required BackButton backButton;
    public required NavigationButton continueButton;
    public required Node languageSelectactivitySpinner;

    private TokenList.Token? screenBlockerVetoToken;
    private string? previousLanguage;

    public enum LanguageSelectionContextEnum { Settings, Initial, None }

    /// <summary>Completes with the signed-in player's language, and waits again after a logout.</summary>
    public static Operation<string> SettleLanguage { get; } = new();

    public LanguageSelectionContextEnum LanguageSelectionContext
    {
        get;
        set
        {
            field = value;
            backButton.Node.SetActive(value == LanguageSelectionContextEnum.Settings);
            continueButton.Node.SetActive(IsInitial);
        }
    } = LanguageSelectionContextEnum.None;

    private bool IsInitial => LanguageSelectionContext == LanguageSelectionContextEnum.Initial;

    /// <summary>Settles on the present language, for a player who is not asked.</summary>
    public static void SetLanguageSettled() => SettleLanguage.Complete(Localization.Language);

    /// <summary>Sends the app's language to the account. The app is blocked until the answer; a refusal cancels.</summary>
    public Operation ChangeLanguage()
    {
        var operation = new Operation();
        var where = IsInitial ? "Initial" : "Settings";
        ScreenBlocker.instance.ActiveTokenList.RequestVetoToken(ref screenBlockerVetoToken);
        CoroutineRunner.ExecuteWhen(() => PFAccountManager.AccountDetailsState != BaseAccountDetails.State.Null, () =>
        {
            operation.Run();
            var language = Localization.Language;
            var change = PFAccountManager.AccountDetails!.ChangeLanguage(language);
            Analytics.ChangedLanguage(where, language, language == previousLanguage);
            change.ContinueWithOnEnd(accepted =>
            {
                screenBlockerVetoToken?.SetVetoTokenAdded(false);
                InteractableUser = false;
                End(operation, accepted);
            });
        });
        return operation;
    }

    public override void HighlightNavigationBar() =>
        NavigationBar.instance?.HighlightButton(featureNavigationBar ? ScreenNames.Settings : "");

    protected override void OnAwake()
    {
        continueButton.NavigationTarget = "";
        continueButton.determineNavigationPrerequisites += OnContinue;
    }

    protected override void OnShow()
    {
        InteractableUser = true;

        // Once the language is settled nobody waits to lead the player on, so the screen must have its back button.
        LanguageSelectionContext = PFAccountManager.shouldAskForLanguage && !SettleLanguage.IsCompleted
            ? LanguageSelectionContextEnum.Initial
            : LanguageSelectionContextEnum.Settings;
        featureNavigationBar = !IsInitial;
        LayoutManager.ScheduleForLayoutUpdate(LayoutTransform.Require<ScreenLayout>());
        previousLanguage = Localization.Language;
        if (IsInitial)
            Analytics.Track("Showed_Screen", "InitialLanguageScreen", previousLanguage);
    }

    protected override void OnHide()
    {
        languageSelectactivitySpinner.SetActive(false);
        if (LanguageSelectionContext == LanguageSelectionContextEnum.Settings && Localization.Language != previousLanguage)
            ChangeLanguage();
    }

    [StartupHook]
    private static void Initialization() => PFAccountManager.OnUserLogout += SettleLanguage.Wait;

    private static void End(Operation operation, bool success)
    {
        if (success)
            operation.Complete();
        else
            operation.Cancel();
    }

    private void OnContinue(Operation prerequisite)
    {
        Analytics.ButtonClicked($"Language{LanguageSelectionContext}", "Tap_Continue");
        prerequisite.Wait();
        languageSelectactivitySpinner.SetActive(true);
        InteractableUser = false;
        ChangeLanguage().ContinueWithOnEnd(accepted => End(prerequisite, accepted));
        SetLanguageSettled();
    }
}

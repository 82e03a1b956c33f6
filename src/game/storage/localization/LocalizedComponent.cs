namespace Tallix.Persistence;

/// <summary>Shows something in the current language: refreshes when it is enabled and whenever the language is set.</summary>
public abstract class LocalizedComponent : Component
{
    protected abstract void UpdateContent();

    protected override void OnEnable()
    {
        // Asking settles the language, so that nothing is shown in the last run's.
        _ = Localization.Language;
        UpdateContent();
        Localization.OnLanguageChanged += OnLanguageChanged;
    }

    protected override void OnDisable() => Localization.OnLanguageChanged -= OnLanguageChanged;

    /// <summary>The key listed for the signed-in account's language, which may differ from the one on screen.</summary>
    protected static string? OverrideKey(List<StringStringPair> overrides) =>
        overrides.Count > 0 && PFAccountManager.AccountDetails is { } account
            ? overrides.Find(pair => pair.languageID == account.Language)?.localizationKey
            : null;

    private void OnLanguageChanged(string code) => UpdateContent();

    public sealed record StringStringPair(string languageID, string localizationKey);
}

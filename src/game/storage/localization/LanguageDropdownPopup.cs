/*
 * Fills a popup with one language row per Locale value except us, and reports the row that is
 * switched on. Show queues the popup, Setup rebuilds the rows from scratch, and OnToggled passes
 * the choice to the callback before it schedules the closing. The close and background buttons
 * dismiss without calling back.
 */
namespace Tallix.Persistence;

/// <summary>A list of the languages, which reports the one chosen and closes.</summary>
public sealed class LanguageDropdownPopup : Popup<LanguageDropdownPopup>
{
    private const float CloseDelaySeconds = 0.15f;

    public required Button backgroundButton;
    public required Button closeButton;
    public required Func<LanguageDropdownItem> languageDropdownItemTemplate;
    public required Node dropdownContent;
    public required ToggleGroup languageToggleGroup;

    private Action<Localization.Locale>? onLocaleChanged;

    public static PopupToken? Show(Localization.Locale selected, Action<Localization.Locale>? callback) =>
        Enqueue(popup => popup.Setup(selected, callback));

    public void Setup(Localization.Locale selected, Action<Localization.Locale>? callback)
    {
        dismissOnBackEvent = true;
        onLocaleChanged = callback;
        foreach (var child in dropdownContent.Children.ToArray())
            child.DestroyNow();

        foreach (var locale in Enum.GetValues<Localization.Locale>().Where(locale => locale != Localization.Locale.us))
        {
            var item = languageDropdownItemTemplate().Under(dropdownContent);
            item.SetLocale(locale);
            item.SetToggleGroup(languageToggleGroup);
            // With us selected the en row is marked, because us has no row of its own.
            if (locale == selected || (locale, selected) is (Localization.Locale.en, Localization.Locale.us))
                item.SetSelected();
            // Subscribed after SetSelected, so that marking the current language is not reported
            // as a choice.
            item.Toggle.ValueChanged += on => OnToggled(locale, on);
        }

        closeButton.Clicked += Dismiss;
        backgroundButton.Clicked += Dismiss;
    }

    private void OnToggled(Localization.Locale locale, bool on)
    {
        if (!on)
            return;

        onLocaleChanged.SaferInvoke(locale);
        After(CloseDelaySeconds, Dismiss);
    }
}

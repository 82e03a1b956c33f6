namespace Tallix.Persistence;

/// <summary>
/// Writes a label's text again at each change of the language, for a text that is put together from a document rather
/// than looked up by one key, as a mission's own words are.
/// </summary>
public sealed class RetranslatedText : Component
{
    public required Label label;

    /// <summary>The text in the current language.</summary>
    public required Func<string> text;

    protected override void OnEnable()
    {
        Localization.OnLanguageChanged += Refresh;
        label.Text = text();
    }

    protected override void OnDisable() => Localization.OnLanguageChanged -= Refresh;

    private void Refresh(string _) => label.Text = text();
}

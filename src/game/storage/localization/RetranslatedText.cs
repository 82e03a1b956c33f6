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

    private string? writtenIn;

    /// <summary>Writes the text now, as a template does before the label is laid out.</summary>
    public RetranslatedText Write()
    {
        label.Text = text();
        writtenIn = Localization.Language;
        return this;
    }

    // A label that was asleep while the language changed catches up when it wakes.
    protected override void OnEnable()
    {
        Localization.OnLanguageChanged += Refresh;
        if (writtenIn != Localization.Language)
            Write();
    }

    protected override void OnDisable() => Localization.OnLanguageChanged -= Refresh;

    private void Refresh(string _) => Write();
}

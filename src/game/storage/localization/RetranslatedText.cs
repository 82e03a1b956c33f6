namespace Tallix.Persistence;

/// <summary>
/// Writes a label's text again at each change of the language, for a text that is put together from a document or from
/// the state of a match rather than looked up by one key, as a mission's own words or "Round 2 of 5" are. Once other code
/// has written the label, it is left alone.
/// </summary>
public sealed class RetranslatedText : Component
{
    public required Label label;

    /// <summary>The text in the current language.</summary>
    public required Func<string> text;

    private string? writtenIn;
    private string? written;

    /// <summary>Writes the text now, as a template does before the label is laid out.</summary>
    public RetranslatedText Write()
    {
        label.Text = text();
        (written, writtenIn) = (label.Text, Localization.Language);
        return this;
    }

    // A label that was asleep while the language changed catches up when it wakes.
    protected override void OnEnable()
    {
        Localization.OnLanguageChanged += Refresh;
        if (writtenIn != Localization.Language)
            Refresh(Localization.Language);
    }

    protected override void OnDisable() => Localization.OnLanguageChanged -= Refresh;

    private void Refresh(string _)
    {
        if (written is null || label.Text == written)
            Write();
    }
}

public static class RetranslatedTexts
{
    /// <summary>
    /// Writes a text made from the language's words, and writes it again in each language chosen while the label still
    /// shows it.
    /// </summary>
    public static void Translate(this Label label, Func<string> text)
    {
        var keeper = label.Node.Get<RetranslatedText>() ?? label.Node.Add(new RetranslatedText { label = label, text = text });
        keeper.text = text;
        keeper.Write();
    }
}

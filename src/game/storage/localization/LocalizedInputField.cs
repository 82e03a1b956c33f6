namespace Tallix.Persistence;

/// <summary>Keeps a text field's placeholder in the current language.</summary>
public sealed class LocalizedInputField : LocalizedComponent
{
    public List<StringStringPair> languageOverrideKeys = [];
    public TextField? inputField;

    [Copied]
    private string placeholderKey = "";

    /// <summary>An override that has once matched stays in force. Setting it refreshes.</summary>
    public string key
    {
        get => placeholderKey = OverrideKey(languageOverrideKeys) ?? placeholderKey;
        set
        {
            placeholderKey = value;
            UpdateContent();
        }
    }

    /// <summary>A placeholder takes no arguments; only the key counts.</summary>
    public void SetFormatted(string key, string[]? arguments, int truncatableArgumentIndex = -1) => this.key = key;

    protected override void UpdateContent()
    {
        if (key.Length > 0)
            inputField?.Placeholder?.Text = Localization.Get(key);
    }
}

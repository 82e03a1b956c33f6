namespace Tallix.Popups;

/// <summary>A match language's name and flag.</summary>
/// <param name="key">The language as a match names it.</param>
/// <param name="localizationKey">The text key of its name.</param>
public readonly record struct LanguageData(string key, string localizationKey, Sprite? flag)
{
    public string Language => localizationKey;
    public Sprite? Flag => flag;

    public (string Key, Sprite? Flag) Get() => (localizationKey, flag);
}

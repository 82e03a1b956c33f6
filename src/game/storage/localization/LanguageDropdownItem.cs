using Toggle = Tallix.Platform.Toggle;

namespace Tallix.Persistence;

/// <summary>One row of a language list: a flag, the language's name, and a toggle that carries its code.</summary>
public sealed class LanguageDropdownItem : Component
{
    public required Image flag;
    public Label? languageText;
    public required Toggle toggle;
    public Sprite? enUSOverrideSprite;
    public string flagLocalizationKey = "flag_small";

    public Toggle Toggle => toggle;

    public void SetLocale(Localization.Locale locale)
    {
        var code = locale.ToString();
        flag.Sprite = (locale == Localization.Locale.en ? enUSOverrideSprite : null)
            ?? Localization.GetLocaleData(code).GetSprite(flagLocalizationKey);
        languageText?.Text = Localization.Get($"language_{code}");
        toggle.Identifier = code;
    }

    public void SetToggleGroup(ToggleGroup group) => toggle.Group = group;

    public void SetSelected() => toggle.IsOn = true;
}

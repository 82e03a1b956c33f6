using AppTexts = Tallix.Persistence.Localization;

namespace Tallix.Missions;

public partial class VisualData
{
    /// <summary>
    /// The data's own texts. A key is sought in the language asked for, then in English, then among the app's texts.
    /// </summary>
    public sealed class Localizations
    {
        public const string FALLBACK_LANG = "en";

        private readonly Dictionary<string, Dictionary<string, string>> localizationTables = [];

        /// <param name="localizationData">An object of keys and texts for each language code.</param>
        public Localizations(JObject? localizationData)
        {
            foreach (var language in localizationData?.Properties() ?? [])
            {
                localizationTables[language.Name] =
                    ((JObject)language.Value).Properties().ToDictionary(text => text.Name, text => TextOf(text.Value));
            }
        }

        private static string LookupLanguage =>
            PFAccountManager.AccountDetails?.Language is { Length: > 0 } language ? language : AppTexts.Language;

        public bool HasKey(string key, out string translation) => HasKey(LookupLanguage, key, out translation);

        /// <param name="translation">The key itself when there is no text.</param>
        public bool HasKey(string language, string key, out string translation)
        {
            var text = Own(language, key) ?? Own(FALLBACK_LANG, key) ?? (AppTexts.Has(key) ? AppTexts.Get(key) : null);
            translation = text ?? key;
            return text is not null;
        }

        public string Get(string key) => Get(LookupLanguage, key);

        public string Get(string language, string key)
        {
            HasKey(language, key, out var translation);
            return translation;
        }

        private string? Own(string language, string key) =>
            localizationTables.GetValueOrDefault(language)?.GetValueOrDefault(key);
    }
}
